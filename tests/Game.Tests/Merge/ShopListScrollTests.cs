using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Merge;
using Game.Tests.UI.Buttons;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.Merge;

/// <summary>
/// The shop's car list draws its few rows again for other cars as it scrolls. Wheeled down through coin, diamond
/// and locked cars and back up, every row on the screen shows exactly what a row drawn fresh for its car shows:
/// its picture, its price and currency icon, whether its buy button can be pressed, its lock.
/// </summary>
public sealed class ShopListScrollTests : ButtonTestBase
{
    private static string On(SceneObject? part) => part == null ? "none" : part.ActiveSelf ? "shown" : "hidden";

    private static string Picture(SceneObject? icon)
    {
        RawImage? picture = icon?.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>();
        if (picture == null) return "none";
        string tint = picture.Color == Color.Black ? "black" : picture.Color == Color.White ? "white" : picture.Color.ToString();
        return (picture.Texture == null ? "no picture" : "picture " + RuntimeHelpers.GetHashCode(picture.Texture)) + " " + tint;
    }

    /// <summary>The row as the player reads it.</summary>
    private static string Shown(ShopItem row) => string.Join(" | ",
        row.idText!.Value + " " + row.nameText!.Value,
        Picture(row.iconImg),
        "price " + row.priceText!.Value,
        // A hidden currency icon keeps whatever sprite it had; only a shown one is read.
        "icon " + (row.diamondIconImg!.SceneObject.ActiveSelf ? row.diamondIconImg.Sprite?.Name ?? "none" : "hidden"),
        "buy " + On(row.shopButton!.SceneObject) + (row.shopButton.Interactable ? " on" : " off"),
        "discount " + On(row.m_DiscountObj),
        "lock " + On(row.m_DescText!.SceneObject) + " " + row.m_DescText.Value,
        "video " + On(row._VideoBtn!.SceneObject));

    private static string Fresh(int index)
    {
        var row = new ShopItem();
        row.Init(ShopRowTemplates.BuildShopItem(UiFactory.CreateCanvas("Fresh", 30).Transform));
        row.updateItem(index);
        string shown = Shown(row);
        EngineObject.Destroy(row.gameObject!.Transform.Parent!.SceneObject);
        return shown;
    }

    private static List<ShopItem> OnScreen(VerticalScrollMove list) =>
        list.loopRowList!.allItemList.SelectMany(r => r).OfType<ShopItem>()
            .Where(c => c.gameObject!.ActiveInHierarchy && ScreenWidgets.Visible(c.gameObject.Transform)).OrderBy(c => c.Index).ToList();

    [Theory]
    [InlineData(1_000_000_000, 1000)]
    [InlineData(0, 0)]
    public void Every_row_on_the_screen_shows_its_own_car_while_the_list_is_wheeled_down_and_back_up(long coins, int diamonds)
    {
        BootWith(Player(coins, diamonds));
        Press("bottomNode/btns/btnShop");
        Seconds(0.5);
        VerticalScrollMove list = PageMgr.GetPage<UIShop>()!.m_ShopScrollMove!.UiList!;
        var seen = new HashSet<ShopLockEnum>();
        var checkedRows = new HashSet<int>();
        var pictures = new Dictionary<int, string>();

        // Down to the last car, then back up to the first.
        foreach (float step in new[] { -4f, 4f })
        {
            int end = step < 0 ? list.itemYCount - 1 : 0;
            for (int pass = 0; pass < 80; pass++)
            {
                List<ShopItem> rows = OnScreen(list);
                foreach (ShopItem row in rows)
                {
                    Assert.Equal(Fresh(row.Index), Shown(row));
                    seen.Add(row.curState);
                    checkedRows.Add(row.Index);
                    pictures[row.carData.ID] = Picture(row.iconImg).Split(' ')[1];
                }

                if (rows.Any(r => r.Index == end)) break;
                Pointer.Scroll(ScreenWidgets.ScreenRect(list.scrollRect!.Viewport ?? list.scrollRect.RectTransform!).Center, step);
                Seconds(0.3);
            }

            Assert.Contains(end, checkedRows);
        }

        Assert.Equal(new[] { ShopLockEnum.Coin, ShopLockEnum.Diamond, ShopLockEnum.UnLock }.Order(), seen.Order());

        // Each car shows a picture of its own.
        Assert.Equal(pictures.Count, pictures.Values.Distinct().Count());
    }

    [Theory]
    [InlineData(14)]
    [InlineData(20)]
    public void A_locked_car_shows_its_picture_in_black_until_the_player_has_reached_it(int best)
    {
        BootWith(Player(0m, 0) + (r => r.m_iMaxLockedCarId = best));
        Press("bottomNode/btns/btnShop");
        Seconds(0.5);
        VerticalScrollMove list = PageMgr.GetPage<UIShop>()!.m_ShopScrollMove!.UiList!;
        var tints = new SortedDictionary<int, bool>();

        for (int pass = 0; pass < 80 && !tints.ContainsKey(best + 1); pass++)
        {
            foreach (ShopItem row in OnScreen(list).Where(r => r.curState == ShopLockEnum.UnLock))
            {
                tints[row.carData.ID] = Picture(row.iconImg).EndsWith(" black", StringComparison.Ordinal);
            }

            Pointer.Scroll(ScreenWidgets.ScreenRect(list.scrollRect!.Viewport ?? list.scrollRect.RectTransform!).Center, -4f);
            Seconds(0.3);
        }

        Assert.True(tints.ContainsKey(best) && tints.ContainsKey(best + 1), "the locked rows around car " + best + " did not come on the screen");
        Assert.All(tints, t => Assert.Equal(t.Key > best, t.Value));
    }
}
