using System.Globalization;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.UI.Widgets;

namespace Game.Merge;

/// <summary>A level of an item-shop buff: its name, effect and price, bought for coins once its level below is bought.</summary>
public sealed class ShopOtherItem : ItemCell
{
    public Text? descText;
    public Text? nameText;
    public Button? shopButton;
    public Text? priceText;
    public Text? lockText;
    public Image? diamondIconImg;
    public Image? m_Icon;
    public Text? m_numTxt;
    public Text? m_BuyText;
    public ItemMgr.BuyTypeEnum curState;
    public ItemMgr.Item carData;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        Transform t = go.Transform;
        nameText = t.Find("name")?.SceneObject.GetComponent<Text>();
        descText = t.Find("desc")?.SceneObject.GetComponent<Text>();
        m_Icon = t.Find("icon")?.SceneObject.GetComponent<Image>();
        m_numTxt = t.Find("num")?.SceneObject.GetComponent<Text>();
        shopButton = t.Find("ShopButton")?.SceneObject.GetComponent<Button>();
        shopButton?.OnClick.AddListener(_ => onBuyClick());
        priceText = t.Find("ShopButton/priceText")?.SceneObject.GetComponent<Text>();
        diamondIconImg = t.Find("ShopButton/DiamondIcon")?.SceneObject.GetComponent<Image>();
        lockText = t.Find("descText")?.SceneObject.GetComponent<Text>();
        ExtendTool.SetText(lockText, TextKeys.UnLock);
        m_BuyText = t.Find("buyText")?.SceneObject.GetComponent<Text>();
        ExtendTool.SetText(m_BuyText, TextKeys.Buyed);
    }

    public override void updateItem(int index)
    {
        List<ItemMgr.Item> offers = ItemMgr.GetInstance().GetItemList();
        if (index < 0 || index >= offers.Count)
        {
            _go?.SetActive(false);
            return;
        }

        _go?.SetActive(true);
        base.updateItem(index);
        carData = offers[index];
        ItemDesc item = carData.item;
        ExtendTool.SetText(nameText, item.name, new object?[] { item.level.ToString(CultureInfo.InvariantCulture) });
        ExtendTool.SetText(descText, item.desc, new object?[] { item.value.ToString(CultureInfo.InvariantCulture) });
        m_Icon?.SetSprite("UIAtlas/Common/" + item.icon);
        if (m_numTxt != null) m_numTxt.Value = item.value.ToString(CultureInfo.InvariantCulture) + "%";
        curState = carData.curType;

        diamondIconImg?.SceneObject.SetActive(true);
        shopButton?.SceneObject.SetActive(true);
        if (shopButton != null) shopButton.Interactable = true;
        m_BuyText?.SceneObject.SetActive(false);
        priceText?.SceneObject.SetActive(true);
        lockText?.SceneObject.SetActive(false);
        switch (curState)
        {
            case ItemMgr.BuyTypeEnum.CanBuy:
                diamondIconImg?.SetSprite("UIAtlas/Common/money");
                if (priceText != null) priceText.Value = ExtendTool.GetFormatCoin(item.price, 2);
                break;
            case ItemMgr.BuyTypeEnum.HaveBuy:
                diamondIconImg?.SceneObject.SetActive(false);
                priceText?.SceneObject.SetActive(false);
                shopButton?.SceneObject.SetActive(false);
                m_BuyText?.SceneObject.SetActive(true);
                break;
            default:
                diamondIconImg?.SceneObject.SetActive(false);
                priceText?.SceneObject.SetActive(false);
                lockText?.SceneObject.SetActive(true);
                if (shopButton != null) shopButton.Interactable = false;
                break;
        }
    }

    public void onBuyClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        PlayerData record = Global.gPlayerData;
        ItemDesc item = carData.item;
        if (!record.JudgeMoneyIsFull(item.price))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.CoinEnough);
            return;
        }

        record.ConsumeMoney(item.price);
        record.buyItemDic[item.ID] = record.buyItemDic.TryGetValue(item.ID, out int times) ? times + 1 : 1;
        EventManager.Trigger(EventEnum.RefreshShopOtherList);
    }
}
