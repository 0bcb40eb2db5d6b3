using Engine.Inputs;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>Every button of the main screen leads somewhere, and Esc closes what is on top.</summary>
public sealed class MainScreenNavigationTests : MainScreenTestBase
{
    public static TheoryData<string, string> Buttons => new()
    {
        { "bottomNode/btns/btnShop", nameof(UIShop) },
        { "bottomNode/btns/btnSpeed", nameof(UISpeed) },
        { "leftTopNode/img_gold_res_bg/moneybutton", nameof(UIFreeMoney) },
        { "rightTopNode/SpinBtn", nameof(UIWheelsurf) },
        { "centerNode/Image/ChangeCarBtn", nameof(UISelectItem) },
        { "leftExpandNode/ChangeCar", nameof(UISelectItem) },
        { "leftTopNode/img_diamond_res_bg/moneybutton", nameof(UIGetGem) },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_main_screen_button_opens_its_page_and_the_pages_close_button_or_Esc_closes_it_again(string button, string page)
    {
        BootWith(r => r.m_iPlayerLv = 5);

        Press(button);
        Seconds(0.5);
        UIPage shown = PageMgr.allPages[page];
        Assert.True(shown.isActived);

        Pointer.Click(Centre(shown.transform!.Find(CloseButtonOf(shown))!));
        Seconds(1);
        Assert.False(shown.isActived);
        Assert.True(Shown<UIGameMain>());

        // Esc is the desktop's back key: the same page opened again closes with it too.
        Press(button);
        Seconds(1);
        Assert.True(shown.isActived);
        PressEscape();
        Seconds(0.5);
        Assert.False(shown.isActived);
        Assert.True(Shown<UIGameMain>());
    }

    private static string CloseButtonOf(UIPage page) => page switch
    {
        UIShop => UIShop.ClosePath,
        UISpeed => UISpeed.ClosePath,
        UIFreeMoney => UIFreeMoney.ClosePath,
        UIGetGem => UIGetGem.ClosePath,
        UIWheelsurf => "Content/CloseBtn",
        UISelectItem => "CloseBtn",
        _ => throw new ArgumentOutOfRangeException(nameof(page), page.GetType().Name, "no close button known for this page"),
    };

    [Fact]
    public void Esc_closes_the_page_on_top_first_and_does_nothing_on_the_main_screen_alone()
    {
        BootWith(r => r.m_iPlayerLv = 5);
        Press("bottomNode/btns/btnShop");
        PageMgr.ShowPage<UIFreeMoney>();
        Seconds(0.5);

        PressEscape();
        Assert.False(Shown<UIFreeMoney>());
        Assert.True(Shown<UIShop>());

        PressEscape();
        Assert.False(Shown<UIShop>());

        PressEscape();
        PressEscape();
        Assert.True(Shown<UIGameMain>());
        Assert.True(Shown<UIbroadside>());
    }

    [Fact]
    public void Esc_folds_the_side_panel_away_and_leaves_the_tutorial_overlay_up()
    {
        BootWith(r => r.iGuideId = GuideEnum.Guide03);
        Assert.True(GuideShown);

        PressEscape();
        Assert.True(GuideShown);

        PageMgr.ClosePage<UIGuide>();
        UIbroadside side = PageMgr.GetPage<UIbroadside>()!;
        Pointer.Click(Centre(side.transform!.Find(UIbroadside.HandlePath)!));
        Frames(2);
        Assert.True(side.IsPanelOpen);

        PressEscape();
        Assert.False(side.IsPanelOpen);
        Assert.True(side.isActived);
    }

    private void PressEscape()
    {
        Host.Input.SetKey(Key.Escape, true);
        Frames(1);
        Host.Input.SetKey(Key.Escape, false);
        Seconds(0.5);
    }
}
