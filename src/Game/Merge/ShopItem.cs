using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Merge;

/// <summary>
/// A car row of the shop: the car, its price in coins or diamonds (or its lock), and its purchase. A bought car
/// arrives as a closed box on a random free slot and is charged only once it is placed. The row of the highest
/// car's bonus car offers it for a video instead while the free-car timer is at 0.
/// </summary>
public sealed class ShopItem : ItemCell
{
    public const float ArrivalSeconds = 0.2f;
    public const float ArrivalOvershoot = 1.05f;

    public Text? idText;
    public SceneObject? iconImg;
    public Text? nameText;
    public Button? shopButton;
    public Button? _VideoBtn;
    public Text? priceText;
    public Image? diamondIconImg;
    public SceneObject? m_DiscountObj;
    public Text? m_ValueText;
    public Text? m_DescText;
    public ShopLockEnum curState;
    public ItemCellDesc carData;
    public CacheCarData? m_CacheCarData;
    public Tween? tweenCreateBox;
    public Tween? tweenCreateBox1;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        Transform t = go.Transform;
        idText = t.Find("Id")?.SceneObject.GetComponent<Text>();
        iconImg = t.Find("Icon")?.SceneObject;
        nameText = t.Find("name")?.SceneObject.GetComponent<Text>();
        m_DiscountObj = t.Find("discount")?.SceneObject;
        m_ValueText = t.Find("discount/value")?.SceneObject.GetComponent<Text>();
        m_DiscountObj?.SetActive(false);
        shopButton = t.Find("UIShopButton")?.SceneObject.GetComponent<Button>();
        priceText = t.Find("UIShopButton/priceText")?.SceneObject.GetComponent<Text>();
        diamondIconImg = t.Find("UIShopButton/DiamondIcon")?.SceneObject.GetComponent<Image>();
        shopButton?.OnClick.AddListener(_ => onBuyClick());
        _VideoBtn = t.Find("UIVideoButton")?.SceneObject.GetComponent<Button>();
        _VideoBtn?.OnClick.AddListener(_ => onVideoBtnClick());
        Text? videoText = t.Find("UIVideoButton/priceText")?.SceneObject.GetComponent<Text>();
        if (videoText != null) videoText.Value = "Free";
        m_DescText = t.Find("descText")?.SceneObject.GetComponent<Text>();
        if (m_DescText != null) m_DescText.Value = TextKeys.UnLock;
        m_CacheCarData = new CacheCarData();
    }

    public override void updateItem(int index)
    {
        List<ItemCellDesc> cars = TableMgr.GetInstance().GetCarDescList();
        if (index < 0 || index >= cars.Count)
        {
            _go?.SetActive(false);
            return;
        }

        _go?.SetActive(true);
        base.updateItem(index);
        PlayerData record = Global.gPlayerData;
        if (idText != null) idText.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        carData = cars[index];
        CarIcons.Show(carData.ID, iconImg);
        if (nameText != null) nameText.Value = carData.name;
        decimal price = CoinPrice();
        curState = ShopMgr.GetInstance().isShopUnLock(carData.ID);

        diamondIconImg?.SceneObject.SetActive(true);
        shopButton?.SceneObject.SetActive(true);
        if (shopButton != null) shopButton.Interactable = true;
        m_DiscountObj?.SetActive(false);
        m_DescText?.SceneObject.SetActive(false);
        TintPicture(Color.White);

        switch (curState)
        {
            case ShopLockEnum.Coin:
                diamondIconImg?.SetSprite("UIAtlas/Common/money");
                if (priceText != null) priceText.Value = ExtendTool.GetFormatCoin(price, 2);
                if (shopButton != null) shopButton.Interactable = record.JudgeMoneyIsFull(price);

                // The badge shows the bought level's own whole percentage; the float buff times 100 can print "15.000001".
                int discount = ShopMgr.GetInstance().GetOtherShopBuffValue((int)ShopItemEffectType.Discount);
                if (discount > 0)
                {
                    m_DiscountObj?.SetActive(true);
                    if (m_ValueText != null) m_ValueText.Value = discount.ToString(CultureInfo.InvariantCulture) + "%";
                }

                break;
            case ShopLockEnum.Diamond:
                diamondIconImg?.SetSprite("UIAtlas/Common/diamond");
                if (priceText != null) priceText.Value = ExtendTool.GetFormatCoin(carData.buy_diamond, 2);
                break;
            default:
                TintPicture(record.m_iMaxLockedCarId < index + 1 ? Color.Black : Color.White);
                diamondIconImg?.SceneObject.SetActive(false);
                if (priceText != null) priceText.Value = string.Empty;
                m_DescText?.SceneObject.SetActive(true);
                if (shopButton != null) shopButton.Interactable = false;
                break;
        }

        int bonus = TableMgr.GetInstance().GetCarDesc(record.m_iMaxLockedCarId).bonusItem_level;
        bool video = record.fFreeGetCarTime == 0f && bonus != -1 && bonus == index + 1;
        if (video)
        {
            shopButton?.SceneObject.SetActive(false);
            m_DiscountObj?.SetActive(false);
        }

        _VideoBtn?.SceneObject.SetActive(video);
    }

    public void onBuyClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        PlayerData record = Global.gPlayerData;
        TipsMgr tips = TipsMgr.GetInstance();
        switch (curState)
        {
            case ShopLockEnum.Diamond:
                if (!record.JudgeDiamondIsFull(carData.buy_diamond))
                {
                    tips.IsRandomShowMrec = true;
                    tips.ShowTips(TextKeys.DiamondUnEnough);
                    return;
                }

                EventManager.Trigger(EventEnum.CreateBoxCar, NewBox(), (Action<CarItem?>)OnDiamondBoxPlaced);
                break;
            case ShopLockEnum.Coin:
                decimal price = CoinPrice();
                if (!record.JudgeMoneyIsFull(price))
                {
                    PageMgr.ShowPage<UIFreeMoney>();
                    return;
                }

                // The price is fixed at the click: the box is charged at what the player saw.
                EventManager.Trigger(EventEnum.CreateBoxCar, NewBox(), (Action<CarItem?>)(slot => OnCoinBoxPlaced(slot, price)));
                break;
        }
    }

    public void onVideoBtnClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
        ThirdPartMgr.GetInstance().ShowRewardedAd(RewardResut, null);
    }

    public void RewardResut(bool isSuccess)
    {
        if (!isSuccess) return;
        PlayerData record = Global.gPlayerData;
        record.fFreeGetCarTime = Excel_Conf.GetConfigIntValue(Excel_Conf.FreeGetCarTime);
        int bonus = TableMgr.GetInstance().GetCarDesc(record.m_iMaxLockedCarId).bonusItem_level;
        EventManager.Trigger(EventEnum.RefreshFreeGetCar, bonus);
        EventManager.Trigger(EventEnum.RefreshShopRedPoint);
        updateItem(bonus - 1);
    }

    private decimal CoinPrice() =>
        MoneyMath.Multiply(PowerUpMgr.getShopPirce(carData.ID), 1f - ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Discount));

    // Each purchase gets its own record: a slot keeps the one it received.
    private CacheCarData NewBox()
    {
        m_CacheCarData = new CacheCarData();
        m_CacheCarData.Init(carData.ID, CarBoxType.Type01, false);
        return m_CacheCarData;
    }

    private void OnCoinBoxPlaced(CarItem? slot, decimal price)
    {
        TipsMgr tips = TipsMgr.GetInstance();
        tips.IsRandomShowMrec = true;
        if (slot == null)
        {
            tips.ShowTips(TextKeys.GarageFull);
            return;
        }

        PlayerData record = Global.gPlayerData;
        record.ConsumeMoney(price);
        tips.ShowTips(TextKeys.BuySucessed);
        if (carData.ID >= 1 && carData.ID <= record.buyCarsNum.Length) record.buyCarsNum[carData.ID - 1] += 1;
        EventManager.Trigger(EventEnum.GetCar, carData.level);
        EventManager.Trigger(EventEnum.RefreshBuyGunBtn, PowerUpMgr.getMostCostEffectiveCar());
        EventManager.Trigger(EventEnum.RefreshShopCarList);
        PlayArrival(slot);
        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(slot);
    }

    private void OnDiamondBoxPlaced(CarItem? slot)
    {
        TipsMgr tips = TipsMgr.GetInstance();
        if (slot == null)
        {
            tips.IsRandomShowMrec = true;
            tips.ShowTips(TextKeys.GarageFull);
            return;
        }

        Global.gPlayerData.ConsumeDiamond(carData.buy_diamond);
        tips.ShowTips(TextKeys.BuySucessed);
        EventManager.Trigger(EventEnum.GetCar, carData.level);
        PlayArrival(slot);
    }

    private void PlayArrival(CarItem slot)
    {
        SceneObject? icon = slot.gunIconObj;
        if (icon == null) return;
        Transform t = icon.Transform;
        // A car still popping in finishes at full size first; a killed pop-in would leave it shrunk.
        tweenCreateBox?.Complete();
        tweenCreateBox1?.Complete();
        tweenCreateBox = Tweens.FromTo(v => t.LocalScale = new Vector3(v), 0f, ArrivalOvershoot, ArrivalSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            tweenCreateBox1 = Tweens.FromTo(v => t.LocalScale = new Vector3(v), ArrivalOvershoot, 1f, ArrivalSeconds).SetEase(Ease.InSine);
        });
    }

    private void TintPicture(Color color)
    {
        if (iconImg == null) return;
        if (iconImg.GetComponent<Image>() is { } own) own.Color = color;
        if (iconImg.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>() is { } picture) picture.Color = color;
    }
}
