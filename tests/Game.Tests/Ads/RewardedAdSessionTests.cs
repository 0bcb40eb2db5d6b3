using Engine.Core;
using Engine.Inputs;
using Engine.Loop;
using Engine.Scene;
using Engine.StandIns;
using Game.Ads;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.Ads;

/// <summary>A player's session on the desktop stand-ins: the game boots, a rewarded ad is asked for, watched and claimed.</summary>
public sealed class RewardedAdSessionTests : GameStateTestBase
{
    public RewardedAdSessionTests()
    {
        Engine.StandIns.Sdk.UseDesktop(new AdSettings { LoadDelay = 0.2f, RewardedSeconds = 5f }, attributionFile: null);
        Boot();
        Assert.Equal(GameInit.SceneName, Scenes.ActiveName);
    }

    private static AdOverlayLayout Layout => AdOverlayLayout.For(Screen.Width, Screen.Height);

    private void PressTestKey()
    {
        Host.Input.SetKey(Key.F8, true);
        Frames(1);
        Host.Input.SetKey(Key.F8, false);
        Frames(1);
    }

    /// <summary>Waits out the rewarded countdown, taps the claim button and lets the reward be handed over.</summary>
    private void WatchToTheEndAndClaim()
    {
        Seconds(5);
        Host.Pointer.Click(Layout.Action.Center);
        Seconds(0.5);
    }

    [Fact]
    public void The_main_page_video_button_asks_for_a_rewarded_ad_and_a_watched_one_pays_three_diamonds()
    {
        // The tutorial's overlay would cover the button; this player is past it.
        GuideMgr.Inst.EndThirdGuide();
        Seconds(2);
        int before = Global.gPlayerData.iOwnDiamond;
        SceneObject button = UIGameMain.Instance!.m_AdsBtn!.SceneObject;

        Host.Pointer.Click(Engine.UI.UiSpace.ScreenBounds(button.GetComponent<RectTransform>()!).Center);
        Frames(2);
        Assert.NotNull(Engine.StandIns.Sdk.Ads.Showing);

        WatchToTheEndAndClaim();
        Seconds(1.5);

        Assert.Null(Engine.StandIns.Sdk.Ads.Showing);
        Assert.Equal(before + UIGameMain.FreeVideoDiamonds, Global.gPlayerData.iOwnDiamond);
        Assert.Equal((before + UIGameMain.FreeVideoDiamonds).ToString(System.Globalization.CultureInfo.InvariantCulture), UIGameMain.Instance._diamondText!.Value);
    }

    [Fact]
    public void A_rewarded_ad_asked_for_in_the_main_scene_shows_the_overlay_and_pays_once_claimed()
    {
        int before = Global.gPlayerData.iOwnDiamond;

        PressTestKey();
        Assert.NotNull(Engine.StandIns.Sdk.Ads.Showing);
        Assert.True(Input.State.IsCaptured);

        Host.Pointer.Click(Layout.Action.Center);
        Frames(2);
        Assert.Equal(before, Global.gPlayerData.iOwnDiamond);

        WatchToTheEndAndClaim();

        Assert.Null(Engine.StandIns.Sdk.Ads.Showing);
        Assert.Equal(before + AdTestKey.RewardDiamonds, Global.gPlayerData.iOwnDiamond);
        Assert.True(Logged("test rewarded ad: reward paid"));
        Assert.Contains(Engine.StandIns.Sdk.AttributionLog.Entries, e => e.Name == "ShowRewardedAds_IS");
    }

    [Fact]
    public void Closing_the_overlay_early_pays_nothing()
    {
        int before = Global.gPlayerData.iOwnDiamond;

        PressTestKey();
        Seconds(1);
        Host.Pointer.Click(Layout.Close.Center);
        Seconds(1);

        Assert.Null(Engine.StandIns.Sdk.Ads.Showing);
        Assert.Equal(before, Global.gPlayerData.iOwnDiamond);
        Assert.False(Logged("test rewarded ad: reward paid"));
    }

    [Fact]
    public void Offline_the_request_is_answered_false_with_the_no_network_tip()
    {
        Engine.StandIns.Sdk.Settings.Reachable = false;

        PressTestKey();

        Assert.Null(Engine.StandIns.Sdk.Ads.Showing);
        Assert.True(Logged("test rewarded ad: no reward"));
        Assert.True(Logged("tip: NoNetwork"));
    }
}
