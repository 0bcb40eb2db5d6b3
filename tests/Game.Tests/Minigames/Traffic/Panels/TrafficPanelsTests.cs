using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Engine.StandIns;
using Engine.UI.Canvases;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.Storage;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;
using Game.Minigames.Traffic.Templates;
using Game.UI.Pages;

namespace Game.Tests.Minigames.Traffic.Panels;

/// <summary>The traffic panels in the booted game, their pages asked for by message as the run controller asks.</summary>
public sealed class TrafficPanelsTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    // The cross traffic draws its delays and speeds: one seed makes every run of the test the same.
    public TrafficPanelsTests() => RandomRange.Use(new Random(21));

    private DataLevels Levels => ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes)!;

    private GameControllerTraffic Controller => ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;

    private static T Panel<T>()
        where T : Window => SceneObject.FindFirst<T>(includeInactive: true)!;

    private static void Request(params object?[] parameters) => ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, parameters);

    private bool Sent(string name) => Attribution.Any(e => e.Name == name);

    private int Interstitials => Log.Lines.Count(l => l.Contains("ShowInterstitialAd", StringComparison.Ordinal) && !l.Contains('_', StringComparison.Ordinal));

    /// <summary>Boots, leaves the merge pages by the stage button and lets the ads load.</summary>
    private void AtTheStartPanel(Action<PlayerData>? setUp = null)
    {
        BootWith(setUp);
        Seconds(2);
        for (int i = 0; i < 3; i++)
        {
            Ads.AdvanceLoads();
            Frames(1);
        }

        Press("centerNode/btnFight");
        Seconds(0.5);
    }

    private void Click(Button? button)
    {
        Pointer.Click(Centre(button!.Transform));
        Frames(2);
    }

    [Fact]
    public void A_win_by_ok_pays_3_diamonds_moves_both_counters_on_and_asks_for_an_interstitial()
    {
        AtTheStartPanel();
        int diamonds = Record.iOwnDiamond;
        Request(Page.Result);
        Frames(2);
        PanelMainTraffic hud = Panel<PanelMainTraffic>();
        Assert.Equal("1", hud.currentLevel!.Value);
        Assert.Equal("2", hud.nextLevel!.Value);
        Assert.Equal(1f, hud.sliderLevel!.Value);
        int before = Interstitials;

        Click(Panel<PanelResultTraffic>().okButton);

        Assert.Equal(diamonds + 3, Record.iOwnDiamond);
        Assert.Equal(1, Levels.Current);
        Assert.Equal(2, Record.iStageLevel);
        Assert.Equal(before + 1, Interstitials);
        Assert.Equal("Stage 2", Panel<PanelMainMenuTraffic>().stage!.Value);
        Assert.True(Shown<UIGameMain>());
    }

    [Fact]
    public void A_win_writes_the_merge_record_and_the_profile_at_once()
    {
        AtTheStartPanel();
        Request(Page.Result);
        Frames(2);

        Click(Panel<PanelResultTraffic>().okButton);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));

        var saved = new PlayerData();
        StorageTool.LoadClassFromLocal(ref saved);
        Assert.Equal(2, saved.iStageLevel);
        Assert.Equal(Record.iOwnDiamond, saved.iOwnDiamond);
        string levels = File.ReadAllText(Path.Combine(Data.Path, "Profile", "levels.json"));
        Assert.Contains("\"current\": 1", levels, StringComparison.Ordinal);
    }

    [Fact]
    public void A_revive_video_that_ends_after_giving_up_revives_nothing()
    {
        AtTheStartPanel();
        Request(Page.Fail, 0.9f);
        Frames(1);
        PanelFailTraffic fail = Panel<PanelFailTraffic>();
        Click(fail.reviveButton);
        fail.OnOkClick();
        Frames(2);
        Ads.CompleteWatch();
        Seconds(1);

        Assert.False(Controller.Running);
        Assert.True(Panel<PanelMainMenuTraffic>().SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Winning_the_tenth_stage_sends_its_stage_event()
    {
        AtTheStartPanel(r => r.iStageLevel = 9);
        Levels.Current = 8;
        Request(Page.Result);
        Frames(2);

        Click(Panel<PanelResultTraffic>().okButton);
        Seconds(AdsManager.EventDelaySeconds + 0.2);

        Assert.Equal(10, Record.iStageLevel);
        Assert.True(Sent(AdsManager.STAGE_LEVEL_KEY + "10"));
    }

    [Fact]
    public void A_win_through_the_ad_pays_15_and_asks_for_no_interstitial_and_a_late_second_reward_pays_nothing()
    {
        AtTheStartPanel();
        int diamonds = Record.iOwnDiamond;
        Request(Page.Result);
        Frames(2);
        PanelResultTraffic result = Panel<PanelResultTraffic>();
        int before = Interstitials;

        Click(result.x2Button);
        Ads.CompleteWatch();
        Seconds(1);
        Assert.Equal(diamonds + 15, Record.iOwnDiamond);
        Assert.Equal(1, Levels.Current);
        Assert.Equal(2, Record.iStageLevel);
        Assert.Equal(before, Interstitials);

        result.OnOkClick();
        Frames(2);
        Assert.Equal(diamonds + 15, Record.iOwnDiamond);
        Assert.Equal(1, Levels.Current);
    }

    [Fact]
    public void An_ad_reward_that_arrives_after_ok_pays_nothing_twice()
    {
        AtTheStartPanel();
        int diamonds = Record.iOwnDiamond;
        Request(Page.Result);
        Frames(2);
        PanelResultTraffic result = Panel<PanelResultTraffic>();
        Click(result.x2Button);
        result.OnOkClick();
        Ads.CompleteWatch();
        Seconds(1);

        Assert.Equal(diamonds + 3, Record.iOwnDiamond);
        Assert.Equal(1, Levels.Current);
        Assert.Equal(2, Record.iStageLevel);
    }

    [Fact]
    public void Without_level_data_the_result_pays_nothing_changes_no_stage_and_still_returns_to_the_merge_pages()
    {
        AtTheStartPanel();
        int diamonds = Record.iOwnDiamond;
        Request(Page.Result);
        Frames(2);
        PanelResultTraffic result = Panel<PanelResultTraffic>();
        result.dataLevels = null;

        Click(result.okButton);

        Assert.Equal(diamonds, Record.iOwnDiamond);
        Assert.Equal(0, Levels.Current);
        Assert.Equal(1, Record.iStageLevel);
        Assert.True(Shown<UIGameMain>());
        Assert.True(Shown<UIbroadside>());
        Assert.True(Logged("no current level"));
    }

    [Theory]
    [InlineData(0.5f, "Completed 50%", false)]
    [InlineData(0.625f, "Completed 62%", true)]
    [InlineData(0.375f, "Completed 38%", false)]
    public void The_fail_panel_shows_the_share_driven_and_offers_a_revive_only_past_half(float share, string text, bool offered)
    {
        AtTheStartPanel();
        Request(Page.Fail, share);
        Frames(1);
        PanelFailTraffic fail = Panel<PanelFailTraffic>();

        Assert.Equal(text, fail.completedText!.Value);
        Assert.Equal(offered, fail.ReviveOffered);
        Assert.True(Sent("TrafficRunFailed"));
    }

    [Fact]
    public void The_revive_countdown_shows_the_hint_at_three_quarters_of_a_second_and_withdraws_the_offer_at_five()
    {
        AtTheStartPanel();
        Request(Page.Fail, 0.75f);
        Frames(1);
        PanelFailTraffic fail = Panel<PanelFailTraffic>();
        Assert.False(fail.tapText!.ActiveSelf);

        Seconds(0.68);
        Assert.False(fail.tapText.ActiveSelf);
        Seconds(0.1);
        Assert.True(fail.tapText.ActiveSelf);
        Assert.True(fail.ReviveOffered);
        Assert.InRange(fail.reviveProgress!.FillAmount, 0.8f, 0.86f);
        Seconds(4.1);
        Assert.True(fail.ReviveOffered);
        Seconds(0.2);
        Assert.False(fail.ReviveOffered);
    }

    [Theory]
    [InlineData(1.0, 1.0, true)]
    [InlineData(0.0, 1.0, true)]
    [InlineData(0.0, 0.0, false)]
    public void A_revive_uses_a_video_or_else_a_rewarded_interstitial_or_else_nothing(double video, double rewardedInterstitial, bool revives)
    {
        Settings.Fill[AdFormat.RewardedVideo] = video;
        Settings.Fill[AdFormat.RewardedInterstitial] = rewardedInterstitial;
        AtTheStartPanel();
        Request(Page.Fail, 0.9f);
        Frames(1);
        PanelFailTraffic fail = Panel<PanelFailTraffic>();

        Click(fail.reviveButton);
        Assert.Equal(revives, Sent("Revive"));
        bool videoShown = Sent("ShowRewardedAds_IS") || Sent("ShowRewardedAds_admob");
        Assert.Equal(revives && video > 0, videoShown);
        Assert.Equal(revives && video == 0, Sent("ShowRewardInterstitial"));
        if (!videoShown) return;
        Ads.CompleteWatch();
        Seconds(0.5);
        Assert.True(Controller.Running, "the watched video did not revive the run");
        Assert.False(fail.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Giving_up_goes_back_to_the_start_panel_and_not_to_the_merge_pages()
    {
        AtTheStartPanel();
        Request(Page.Fail, 0.3f);
        Frames(2);

        Click(Panel<PanelFailTraffic>().okButton);
        Frames(2);

        Assert.True(Panel<PanelMainMenuTraffic>().SceneObject.ActiveInHierarchy);
        Assert.False(Shown<UIGameMain>());
        Assert.Equal(1, PanelFailTraffic.failedCount);
    }

    [Fact]
    public void The_near_miss_pop_up_holds_fades_is_cut_by_the_next_and_vanishes_with_its_car_or_a_crash()
    {
        AtTheStartPanel();
        Send(Message.ToBattle);
        Frames(2);
        PanelMainTraffic hud = Panel<PanelMainTraffic>();
        CanvasGroup popup = hud.nearMissCanvasGroup!;
        Transform car = Controller.Vehicle!.Transform;

        Send(Message.Annoncement, 10.0, "Near miss!", car);
        Frames(1);
        Assert.Equal(1f, popup.Alpha);
        Vector2 at = hud.nearMissParent!.AnchoredPosition;
        Assert.True(hud.rect.Width > 0f && at.X > 0f && at.X < hud.rect.Width && at.Y > 0f && at.Y < hud.rect.Height, "the pop-up is off the car: " + at);
        Assert.Equal("+10", hud.nearMissValue!.Value);
        Seconds(0.3);
        Send(Message.Annoncement, 20.0, "Close one!", car);
        Frames(1);
        Assert.Equal("Close one!", hud.nearMissCaption!.Value);
        Seconds(0.7);
        Assert.Equal(1f, popup.Alpha);
        Seconds(0.4);
        Assert.InRange(popup.Alpha, 0.01f, 0.9f);
        Seconds(0.5);
        Assert.Equal(0f, popup.Alpha);

        var doomed = new SceneObject("doomed");
        Send(Message.Annoncement, 5.0, "Near miss!", doomed.Transform);
        Frames(1);
        EngineObject.Destroy(doomed);
        Frames(2);
        Assert.Equal(0f, popup.Alpha);

        Send(Message.Annoncement, 5.0, "Near miss!", car);
        Frames(1);
        Request(Page.Fail, 0.2f);
        Frames(1);
        Assert.Equal(0f, popup.Alpha);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_crossing_bell_obeys_the_merge_game_s_sound_switch(bool soundOn)
    {
        AtTheStartPanel(r => r.PlaySound = soundOn);
        SceneObject post = Assets.Instantiate(CrossingProps.SignalPath)!;
        post.Transform.Position = Controller.Vehicle!.Transform.Position;
        Sound.Played.Clear();

        post.GetComponent<SignalLogic>()!.Play(Controller.Vehicle.Transform);
        Seconds(2.5);

        Assert.Equal(soundOn, Sound.Played.Any(p => p.Clip == "crossing_bell" && Sound.Volumes[p.Voice] > 0f));
    }

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void Closing_the_start_panel_brings_the_merge_pages_back_with_an_interstitial_from_stage_15(int stage, bool interstitial)
    {
        AtTheStartPanel(r => r.iStageLevel = stage);
        int before = Interstitials;

        Click(Panel<PanelMainMenuTraffic>().closeButton);
        Frames(2);

        Assert.True(Shown<UIGameMain>());
        Assert.True(Shown<UIbroadside>());
        Assert.Equal(interstitial, Interstitials > before);
    }

    private static void Send(Message message, params object?[] parameters) => ExtensionsBase.Reaction(StaticType.UI, message, parameters);
}
