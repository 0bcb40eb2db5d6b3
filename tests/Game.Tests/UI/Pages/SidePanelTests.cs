using Game.Foundation.EventBus;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class SidePanelTests : SidePageTestBase
{
    private static UIbroadside Side => PageMgr.GetPage<UIbroadside>()!;

    private float X => Side.m_ContentTrans!.AnchoredPosition.X;

    private void TapHandle()
    {
        Pointer.Click(Centre(Side.transform!.Find(UIbroadside.HandlePath)!));
        Frames(1);
    }

    /// <summary>The panel closed and shown again, as the main screen does when it comes back.</summary>
    private static void Reshow()
    {
        PageMgr.ClosePage<UIbroadside>();
        PageMgr.ShowPage<UIbroadside>();
    }

    private void Open()
    {
        TapHandle();
        Seconds(0.35);
        Assert.True(Side.isOpen);
    }

    [Fact]
    public void The_drawer_starts_closed_with_its_backdrop_gone()
    {
        Assert.True(Side.isActive());
        Assert.False(Side.isOpen);
        Assert.Equal(-47f, X);
        Assert.False(Side.m_BgImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_handle_taps_within_the_fade_open_the_drawer_once()
    {
        TapHandle();
        Seconds(0.1);
        TapHandle();
        Assert.True(Side.isOpen);
        Seconds(0.3);
        Assert.True(Side.isOpen);
        Assert.Equal(114f, X, 0.01f);
        Assert.Equal(UIbroadside.OpenAlpha, Side.m_BgImage!.Alpha, 0.01f);
        Assert.True(Side.m_BgImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_the_backdrop_closes_the_drawer()
    {
        Open();
        Pointer.Click(new System.Numerics.Vector2(Engine.Core.Screen.Width * 0.8f, Engine.Core.Screen.Height * 0.3f));
        Seconds(0.35);
        Assert.False(Side.isOpen);
        Assert.Equal(-47f, X, 0.01f);
        Assert.False(Side.m_BgImage!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("LoginBtn", typeof(UISignIn))]
    [InlineData("TaskBtn", typeof(UITask))]
    [InlineData("SettingsBtn", typeof(UISettings))]
    [InlineData("TimeBtn", typeof(UITimeItem))]
    public void A_page_button_on_the_open_drawer_shows_its_page_and_slides_the_drawer_closed_from_the_open_end(string button, Type page)
    {
        Record.m_iPlayerLv = 10;
        Open();
        Pointer.Click(Centre(Side.transform!.Find(UIbroadside.GroupPath + "/" + button)!));
        Frames(1);
        Assert.False(Side.isOpen);
        Assert.InRange(X, 0f, 114f);
        Seconds(0.35);
        Assert.Equal(-47f, X, 0.01f);
        Assert.True(PageMgr.allPages[page.Name].isActive());
    }

    [Theory]
    [InlineData(true, false, false, true, false, true)]
    [InlineData(true, true, false, false, false, false)]
    [InlineData(true, false, true, true, true, true)]
    [InlineData(true, true, true, false, true, true)]
    [InlineData(false, false, false, false, false, false)]
    [InlineData(false, false, true, false, true, true)]
    [InlineData(false, true, true, false, true, true)]
    [InlineData(false, true, false, false, false, false)]
    public void The_red_dots_follow_the_network_today_s_sign_in_and_a_claimable_task(bool net, bool signedIn, bool claimable, bool loginDot, bool taskDot, bool handleDot)
    {
        Settings.Reachable = net;
        SignInMgr.GetInstance().IsSignIn = signedIn;
        foreach (TaskProgressInfo t in Record.TaskInfoDic.Values) t.currentNum = 0;
        TaskProgressInfo task = Record.TaskInfoDic[1];
        task.currentNum = claimable ? task.targetNum : 0;
        Reshow();
        Assert.Equal(loginDot, Side.m_SignInRedPoint!.SceneObject.ActiveSelf);
        Assert.Equal(taskDot, Side.m_TaskRedPoint!.SceneObject.ActiveSelf);
        Assert.Equal(handleDot, Side.m_TotalRedPoint!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_dots_follow_their_events_while_the_panel_shows()
    {
        foreach (TaskProgressInfo t in Record.TaskInfoDic.Values) t.currentNum = 0;
        TaskProgressInfo task = Record.TaskInfoDic[1];
        SignInMgr.GetInstance().IsSignIn = true;
        Reshow();
        Assert.False(Side.m_TotalRedPoint!.SceneObject.ActiveSelf);
        task.currentNum = task.targetNum;
        EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
        Assert.True(Side.m_TaskRedPoint!.SceneObject.ActiveSelf);
        Assert.True(Side.m_TotalRedPoint.SceneObject.ActiveSelf);
        SignInMgr.GetInstance().IsSignIn = false;
        EventManager.Trigger(EventEnum.RefreshLoginRedPoint);
        Assert.True(Side.m_SignInRedPoint!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    public void The_timed_item_button_shows_from_the_configured_level_on_every_open_and_close(int level, bool shown)
    {
        Record.m_iPlayerLv = level;
        Open();
        Assert.Equal(shown, Side.m_TimeBtn!.SceneObject.ActiveSelf);
        Record.m_iPlayerLv = level >= 3 ? 1 : 5;
        TapHandle();
        Assert.Equal(!shown, Side.m_TimeBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_the_panel_again_closes_it_at_once_and_leaves_no_backdrop_over_the_main_screen()
    {
        Open();
        Reshow();
        Assert.False(Side.isOpen);
        Assert.Equal(-47f, X);
        Assert.False(Side.m_BgImage!.SceneObject.ActiveSelf);
        Frames(5);
        Assert.Equal(-47f, X);

        // A tap on the grid reaches the grid, not a hidden backdrop that would open the drawer again.
        Pointer.Click(SlotPoint(0));
        Frames(2);
        Assert.False(Side.isOpen);
    }

    [Fact]
    public void The_back_key_closes_an_open_drawer()
    {
        Open();
        Assert.True(EscapeKey.CloseTopPage());
        Seconds(0.35);
        Assert.False(Side.isOpen);
    }
}
