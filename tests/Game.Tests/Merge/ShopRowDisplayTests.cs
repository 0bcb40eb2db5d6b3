using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// What a shop row shows for each state of its car or item, also when a scrolled list draws the row again for
/// another entry: nothing of the entry it showed before may stay on it.
/// </summary>
public sealed class ShopRowDisplayTests : GridTestBase
{
    public ShopRowDisplayTests() => MergeRandom.Source = new FixedRandom(0.0);

    private Transform List => UiFactory.CreateCanvas("Shop", 30).Transform;

    private static string On(SceneObject? part) => part == null ? "none" : part.ActiveSelf ? "shown" : "hidden";

    private static string Sprite(Image? image) => image?.Sprite?.Name ?? "none";

    private static string Tint(SceneObject? icon) =>
        icon?.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>()?.Color == Color.Black ? "black" : "white";

    /// <summary>The row as the player reads it.</summary>
    private static string Shown(ShopItem row) => string.Join(" | ",
        row.idText!.Value + " " + row.nameText!.Value,
        "price " + row.priceText!.Value,
        "icon " + On(row.diamondIconImg!.SceneObject) + " " + Sprite(row.diamondIconImg),
        "buy " + On(row.shopButton!.SceneObject) + (row.shopButton.Interactable ? " on" : " off"),
        "discount " + On(row.m_DiscountObj),
        "lock " + On(row.m_DescText!.SceneObject) + " " + row.m_DescText.Value,
        "video " + On(row._VideoBtn!.SceneObject) + " " + row._VideoBtn.Transform.Find("priceText")!.SceneObject.GetComponent<Text>()!.Value,
        Tint(row.iconImg));

    private ShopItem Row()
    {
        var row = new ShopItem();
        row.Init(ShopRowTemplates.BuildShopItem(List));
        return row;
    }

    private static string Expected(int car, string price, string icon, string buy, string discount, string locked, string video, string tint)
    {
        ItemCellDesc desc = TableMgr.GetInstance().GetCarDesc(car);
        return string.Join(" | ", car.ToString(CultureInfo.InvariantCulture) + " " + desc.name, "price " + price, "icon " + icon, "buy " + buy,
            "discount " + discount, "lock " + locked, "video " + video, tint);
    }

    private void Start(decimal coins, int diamonds, bool discount = false) => StartGrid(r =>
    {
        r.m_iMaxLockedCarId = 14;
        r.nOwnMoney = coins;
        r.iOwnDiamond = diamonds;
        r.fFreeGetCarTime = 60f;
        if (discount) r.buyItemDic[201] = 1;
    });

    [Fact]
    public void Each_car_row_shows_its_price_in_its_currency_or_its_lock()
    {
        Start(coins: 1_000_000m, diamonds: 0);
        ShopItem row = Row();
        string coinPrice = ExtendTool.GetFormatCoin(PowerUpMgr.getShopPirce(3), 2);
        string lockText = Row().m_DescText!.Value;

        row.updateItem(2);
        Assert.Equal(Expected(3, coinPrice, "shown UIAtlas/money", "shown on", "hidden", "hidden " + lockText, "hidden Free", "white"), Shown(row));

        row.updateItem(10);
        Assert.Equal(Expected(11, "26", "shown UIAtlas/diamond", "shown on", "hidden", "hidden " + lockText, "hidden Free", "white"), Shown(row));

        // Locked: a car reached already keeps its picture, one beyond the highest shows only its outline.
        row.updateItem(12);
        Assert.Equal(Expected(13, string.Empty, "hidden UIAtlas/diamond", "shown off", "hidden", "shown " + lockText, "hidden Free", "white"), Shown(row));
        row.updateItem(14);
        Assert.Equal(Expected(15, string.Empty, "hidden UIAtlas/diamond", "shown off", "hidden", "shown " + lockText, "hidden Free", "black"), Shown(row));
    }

    [Fact]
    public void A_row_drawn_again_for_another_car_shows_only_that_car()
    {
        Start(coins: 0m, diamonds: 100, discount: true);
        ShopItem reused = Row();
        reused.updateItem(14);
        reused.updateItem(2);
        ShopItem fresh = Row();
        fresh.updateItem(2);
        Assert.Equal(Shown(fresh), Shown(reused));
        Assert.False(reused.shopButton!.Interactable);

        reused.updateItem(10);
        fresh.updateItem(10);
        Assert.Equal(Shown(fresh), Shown(reused));
        Assert.False(reused.m_DiscountObj!.ActiveSelf);
    }

    [Fact]
    public void The_video_car_row_shows_the_free_video_in_place_of_the_buy_button_and_the_discount()
    {
        StartGrid(r => { r.m_iMaxLockedCarId = 14; r.fFreeGetCarTime = 0f; r.buyItemDic[201] = 1; r.nOwnMoney = 1_000_000m; });
        ShopItem row = Row();
        row.updateItem(10);
        Assert.True(row._VideoBtn!.SceneObject.ActiveSelf);
        Assert.False(row.shopButton!.SceneObject.ActiveSelf);
        Assert.False(row.m_DiscountObj!.ActiveSelf);
        Assert.Equal("Free", row._VideoBtn.Transform.Find("priceText")!.SceneObject.GetComponent<Text>()!.Value);

        row.updateItem(9);
        Assert.False(row._VideoBtn.SceneObject.ActiveSelf);
        Assert.True(row.shopButton.SceneObject.ActiveSelf);
    }

    private ShopOtherItem ItemRow()
    {
        var row = new ShopOtherItem();
        row.Init(ShopRowTemplates.BuildShopOtherItem(List));
        return row;
    }

    /// <summary>The item row as the player reads it.</summary>
    private static string Shown(ShopOtherItem row) => string.Join(" | ",
        row.nameText!.Value, row.descText!.Value, "icon " + Sprite(row.m_Icon), row.m_numTxt!.Value,
        "price " + On(row.priceText!.SceneObject) + " " + row.priceText.Value,
        "currency " + On(row.diamondIconImg!.SceneObject) + " " + Sprite(row.diamondIconImg),
        "buy " + On(row.shopButton!.SceneObject) + (row.shopButton.Interactable ? " on" : " off"),
        "owned " + On(row.m_BuyText!.SceneObject) + " " + row.m_BuyText.Value,
        "lock " + On(row.lockText!.SceneObject) + " " + row.lockText.Value);

    [Fact]
    public void Each_item_row_shows_its_level_its_value_and_its_price_or_that_it_is_owned_or_locked()
    {
        StartGrid(r => r.buyItemDic[101] = 1);
        List<ItemMgr.Item> offers = ItemMgr.GetInstance().GetItemList();
        int Index(ItemMgr.BuyTypeEnum state, int id) => offers.FindIndex(o => o.curType == state && o.item.ID == id);
        ShopOtherItem row = ItemRow();
        string Text(string key, object value) => Util.GetTranslationStr(key, new object?[] { value.ToString() });
        ItemDesc second = TableMgr.GetInstance().GetItemDesc(102);

        row.updateItem(Index(ItemMgr.BuyTypeEnum.CanBuy, 102));
        Assert.Equal(string.Join(" | ", Text(second.name, 2), Text(second.desc, 20), "icon UIAtlas/item_income", "20%",
            "price shown " + ExtendTool.GetFormatCoin(second.price, 2), "currency shown UIAtlas/money", "buy shown on",
            "owned hidden Owned", "lock hidden Locked"), Shown(row));

        row.updateItem(Index(ItemMgr.BuyTypeEnum.HaveBuy, 101));
        Assert.EndsWith("price hidden " + ExtendTool.GetFormatCoin(second.price, 2) + " | currency hidden UIAtlas/money | buy hidden on | owned shown Owned | lock hidden Locked", Shown(row));

        row.updateItem(Index(ItemMgr.BuyTypeEnum.UnLock, 103));
        Assert.EndsWith("| currency hidden UIAtlas/money | buy shown off | owned hidden Owned | lock shown Locked", Shown(row));
        Assert.False(row.priceText!.SceneObject.ActiveSelf);

        ShopOtherItem fresh = ItemRow();
        fresh.updateItem(Index(ItemMgr.BuyTypeEnum.CanBuy, 102));
        row.updateItem(Index(ItemMgr.BuyTypeEnum.CanBuy, 102));
        Assert.Equal(Shown(fresh), Shown(row));

        row.updateItem(offers.Count);
        Assert.False(row.gameObject!.ActiveSelf);
        row.updateItem(0);
        Assert.True(row.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_timed_item_row_shows_its_title_its_hours_of_income_its_text_picture_and_diamond_price()
    {
        StartGrid(5, 7);
        var row = new TimeItem();
        row.Init(ShopRowTemplates.BuildTimeItem(List));
        List<BoostPriceDesc> rows = TableMgr.GetInstance().GetBoostPriceDescList();

        row.updateItem(1);

        BoostPriceDesc four = rows[1];
        decimal income = PowerUpMgr.getEarnings(Grid._curArrItem) * 3600m * (decimal)four.time_hour;
        Assert.Equal(
            (Util.GetTranslationStr(four.text_name), ExtendTool.GetFormatCoin(income, 2), Util.GetTranslationStr(four.text_desc), "UIAtlas/" + four.icon, four.diamond_price.ToString(CultureInfo.InvariantCulture)),
            (row.titleText!.Value, row.MoneyText!.Value, row.DescText!.Value, Sprite(row.icon), row.priceText!.Value));
        Assert.True(row.gameObject!.ActiveSelf);
        row.updateItem(rows.Count);
        Assert.False(row.gameObject.ActiveSelf);
        row.updateItem(0);
        Assert.True(row.gameObject.ActiveSelf);
    }
}
