using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Foundation.Helpers;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.UI.Pages;

/// <summary>The currency strip on top of a page is the main screen's own strip, as the player sees it: same place, same balances.</summary>
public sealed class CurrencyStripTests : MainScreenTestBase
{
    public static TheoryData<string, int, int> PagesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (string page in new[] { nameof(UITask), nameof(UISignIn), nameof(UINewCar) })
        {
            foreach ((int w, int h) in new[] { (540, 960), (360, 640), (1200, 1000) }) data.Add(page, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PagesAndWindows))]
    public void A_page_s_strip_lies_exactly_over_the_main_screen_s_counters_and_both_show_the_record(string pageName, int width, int height)
    {
        BootWith(r => r.m_iPlayerLv = 6, 5, 3);
        var window = (NullGraphicsDevice)Host.Loop.Device;
        window.Width = width;
        window.Height = height;
        Frames(2);

        // Coins the cars earned since the main screen's counter last moved.
        Record.nOwnMoney += 5_390_000m;
        UIPage page = Show(pageName);
        Seconds(0.5);
        UICurrency strip = page.GetCurrency()!;

        AssertSameRect(Main.MoneyTrans!, strip.MoneyTrans!);
        AssertSameRect(Main.DiamondTrans!, strip.DiamondTrans!);
        string coins = ExtendTool.GetFormatCoin(Record.nOwnMoney, 2);
        Assert.Equal(coins, strip.MoneyText!.Value);
        Assert.Equal(coins, Main._playerMoneyText!.Value);
        Assert.Equal(ExtendTool.GetFormatCoin(Record.iOwnDiamond, 2), strip.DiamondText!.Value);
    }

    private static UIPage Show(string name)
    {
        switch (name)
        {
            case nameof(UITask):
                PageMgr.ShowPage<UITask>();
                break;
            case nameof(UISignIn):
                PageMgr.ShowPage<UISignIn>();
                break;
            default:
                PageMgr.ShowPage<UINewCar>();
                break;
        }

        return PageMgr.allPages[name];
    }

    private static void AssertSameRect(RectTransform expected, RectTransform actual)
    {
        Span<Vector3> a = stackalloc Vector3[4];
        Span<Vector3> b = stackalloc Vector3[4];
        expected.GetWorldCorners(a);
        actual.GetWorldCorners(b);
        for (int i = 0; i < 4; i++)
        {
            Assert.InRange(b[i].X - a[i].X, -0.5f, 0.5f);
            Assert.InRange(b[i].Y - a[i].Y, -0.5f, 0.5f);
        }
    }
}
