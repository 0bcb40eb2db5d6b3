using System.Globalization;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.UI.Widgets;

namespace Game.Merge;

/// <summary>A timed item: some hours of the grid's current income, paid at once for diamonds.</summary>
public sealed class TimeItem : ItemCell
{
    public Text? titleText;
    public Text? MoneyText;
    public Text? DescText;
    public Image? icon;
    public Button? button;
    public Text? priceText;
    public decimal earnings;
    public BoostPriceDesc data;

    public override void Init(SceneObject go)
    {
        base.Init(go);
        Transform t = go.Transform;
        titleText = t.Find("titleText")?.SceneObject.GetComponent<Text>();
        MoneyText = t.Find("MoneyText")?.SceneObject.GetComponent<Text>();
        DescText = t.Find("DescText")?.SceneObject.GetComponent<Text>();
        icon = t.Find("icon")?.SceneObject.GetComponent<Image>();
        button = t.Find("Button")?.SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(_ => onButtonClick());
        priceText = t.Find("Button/priceText")?.SceneObject.GetComponent<Text>();
    }

    /// <summary>Draws timed item <paramref name="index"/>; its coins are the income at this moment, paid as drawn.</summary>
    public override void updateItem(int index)
    {
        List<BoostPriceDesc> rows = TableMgr.GetInstance().GetBoostPriceDescList();
        if (index < 0 || index >= rows.Count)
        {
            _go?.SetActive(false);
            return;
        }

        _go?.SetActive(true);
        base.updateItem(index);
        data = rows[index];
        ExtendTool.SetText(titleText, data.text_name);
        if (priceText != null) priceText.Value = data.diamond_price.ToString(CultureInfo.InvariantCulture);
        decimal perSecond = PowerUpMgr.getEarnings(PowerUpMgr.Grid?._curArrItem);
        earnings = MoneyMath.Multiply(MoneyMath.Multiply(perSecond, 3600m), (decimal)data.time_hour);
        if (MoneyText != null) MoneyText.Value = ExtendTool.GetFormatCoin(earnings, 2);
        ExtendTool.SetText(DescText, data.text_desc);
        icon?.SetSprite("UIAtlas/NewMain/" + data.icon);
    }

    public void onButtonClick()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        PlayerData record = Global.gPlayerData;
        if (!record.JudgeDiamondIsFull(data.diamond_price))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough);
            return;
        }

        record.ChangeMoney(earnings);
        GameInit.BalanceChanged();
        record.ConsumeDiamond(data.diamond_price);
        TipsMgr.GetInstance().ShowTips(TextKeys.BuySucessed);
    }
}
