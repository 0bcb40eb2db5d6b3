using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Tests.UI.Buttons;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.Merge;

/// <summary>
/// The ad box under a shop tip: a coin purchase, a full garage and a diamond car the player cannot pay show it only
/// on a lucky draw; a diamond purchase shows it always.
/// </summary>
public sealed class ShopTipAdSlotTests : ButtonTestBase
{
    private static UITips Tips => PageMgr.GetPage<UITips>()!;

    private static List<ShopItem> VisibleRows(VerticalScrollMove list) =>
        list.loopRowList!.allItemList.SelectMany(r => r).OfType<ShopItem>()
            .Where(c => c.gameObject!.ActiveSelf && c.shopButton!.SceneObject.ActiveInHierarchy && ScreenWidgets.Visible(c.shopButton.Transform))
            .OrderBy(c => c.Index).ToList();

    /// <summary>
    /// Opens the shop with the main screen's button and wheels its car list down until a row of
    /// <paramref name="state"/> shows its buy button on the screen.
    /// </summary>
    private ShopItem RowOf(ShopLockEnum state)
    {
        Press("bottomNode/btns/btnShop");
        Seconds(0.5);
        VerticalScrollMove list = PageMgr.GetPage<UIShop>()!.m_ShopScrollMove!.UiList!;
        for (int pass = 0; pass < 60; pass++)
        {
            if (VisibleRows(list).FirstOrDefault(r => r.curState == state) is { } row) return row;
            Pointer.Scroll(ScreenWidgets.ScreenRect(list.scrollRect!.Viewport ?? list.scrollRect.RectTransform!).Center, -4f);
            Seconds(0.3);
        }

        throw new InvalidOperationException("no " + state + " row came on the screen");
    }

    public static TheoryData<string, int, string, bool> Purchases => new()
    {
        { "coin car bought", 79, TextKeys.BuySucessed, false },
        { "coin car bought", 80, TextKeys.BuySucessed, true },
        { "coin car, garage full", 0, TextKeys.GarageFull, false },
        { "coin car, garage full", 99, TextKeys.GarageFull, true },
        { "diamond car, too few diamonds", 50, TextKeys.DiamondUnEnough, false },
        { "diamond car, too few diamonds", 85, TextKeys.DiamondUnEnough, true },
        { "diamond car, garage full", 0, TextKeys.GarageFull, false },
        { "diamond car bought", 0, TextKeys.BuySucessed, true },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_shop_tip_shows_the_ad_box_as_its_purchase_and_the_draw_decide(string purchase, int draw, string tip, bool adBox)
    {
        bool full = purchase.Contains("garage full", StringComparison.Ordinal);
        int diamonds = purchase.Contains("too few", StringComparison.Ordinal) ? 0 : 1000;
        BootWith(Player(1_000_000_000m, diamonds), full ? Enumerable.Repeat(1, 12).ToArray() : new[] { 1 });
        UITips.MrecRoll = new Framework.ScriptedRandom(draw);
        ShopItem row = RowOf(purchase.StartsWith("coin", StringComparison.Ordinal) ? ShopLockEnum.Coin : ShopLockEnum.Diamond);

        Pointer.Press(row.shopButton!.Transform);
        Seconds(0.2);

        Assert.True(Tips.isActive(), purchase + ": no tip came up");
        Assert.Equal(Util.GetTranslationStr(tip), Tips.m_ContentText!.Value);
        Assert.Equal(adBox, Tips.m_MREC!.ActiveSelf);

        Seconds(3.5);
        Assert.False(Tips.m_MREC.ActiveSelf);
    }
}
