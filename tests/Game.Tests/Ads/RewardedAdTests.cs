using Engine.StandIns;
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class RewardedAdTests : AdsTestBase
{
    public static TheoryData<bool, float, bool, string?, string?> Routes => new()
    {
        // second network loaded, time since its last close, mediation available -> shown, event
        { false, 10f, false, null, null },
        { false, 10f, true, "mediation", "ShowRewardedAds_IS" },
        { true, 10f, false, null, null },
        { true, 10f, true, "mediation", "ShowRewardedAds_IS" },
        { true, 45f, true, "mediation", "ShowRewardedAds_IS" },
        { true, 45.5f, false, "Direct RewardedVideo", "ShowRewardedAds_admob" },
        { true, 200f, true, "Direct RewardedVideo", "ShowRewardedAds_admob" },
        { false, 200f, true, "mediation", "ShowRewardedAds_IS" },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_rewarded_request_goes_to_the_second_network_only_when_loaded_and_spaced_else_to_mediation(
        bool secondLoaded, float sinceClose, bool mediationAvailable, string? shown, string? eventName)
    {
        StartMusic();
        if (!secondLoaded) Settings.Fill[AdFormat.RewardedVideo] = 0;
        StartManager();
        FillLoads();
        Assert.Equal(secondLoaded, Manager.rewardBasedVideo!.IsLoaded());
        Mediation.RewardedAvailable = mediationAvailable;
        Manager._timeInterval = sinceClose;
        Action reward = () => { };
        Assert.Equal(secondLoaded || mediationAvailable, Manager.isRewardedAdsReady());

        Manager.ShowRewardedAds(reward);

        string? actual = Mediation.Calls.Contains("ShowRewardedVideo") ? "mediation" : ShownAd;
        Assert.Equal(shown, actual);
        Assert.Equal(eventName == null ? new List<string>() : new List<string> { eventName }, AttributionEvents());
        Assert.Equal(shown == null, MusicPlaying);
        Assert.Same(reward, Manager.onAdResult);
    }

    [Fact]
    public void The_spacing_clock_wraps_past_300_seconds_so_the_next_45_seconds_go_to_mediation()
    {
        StartManager();
        FillLoads();
        Mediation.RewardedAvailable = true;
        Manager._timeInterval = 299.99f;
        Frames(1);
        Assert.Equal(0f, Manager._timeInterval);

        Seconds(44.9);
        Manager.ShowRewardedAds(null);
        Assert.Equal(1, Mediation.Count("ShowRewardedVideo"));
        Assert.Null(Ads.Showing);

        Seconds(0.2);
        Manager.ShowRewardedAds(null);
        Assert.Equal("Direct RewardedVideo", ShownAd);
    }

    [Fact]
    public void A_rewarded_video_hands_its_reward_over_exactly_a_quarter_second_of_game_time_after_the_report()
    {
        StartManager();
        Mediation.RewardedAvailable = true;
        double paidAt = -1;
        Manager.ShowRewardedAds(() => paidAt = GameTime);

        double reportedAt = GameTime;
        Mediation.ReportReward();
        while (paidAt < 0 && GameTime < reportedAt + 1) Frames(1);

        Assert.InRange(paidAt - reportedAt, AdsManager.RewardHandOverSeconds - 1e-6, AdsManager.RewardHandOverSeconds + FrameSeconds);
        Assert.Null(Manager.onAdResult);
    }

    [Fact]
    public void A_repeated_reward_report_pays_once_and_a_report_without_a_request_pays_nothing()
    {
        StartManager();
        Mediation.RewardedAvailable = true;
        int paid = 0;

        Mediation.ReportReward();
        Seconds(1);
        Manager.ShowRewardedAds(() => paid++);
        Mediation.ReportReward();
        Mediation.ReportReward();
        Seconds(1);
        Mediation.ReportReward();
        Seconds(1);

        Assert.Equal(1, paid);
    }

    [Fact]
    public void Mediation_handlers_are_added_once_so_a_disabled_and_enabled_manager_pays_once()
    {
        StartManager();
        Manager.SceneObject.SetActive(false);
        Manager.SceneObject.SetActive(true);
        Frames(2);
        Mediation.RewardedAvailable = true;
        int paid = 0;

        Manager.ShowRewardedAds(() => paid++);
        Mediation.ReportReward();
        Seconds(1);

        Assert.Equal(1, Mediation.RewardedHandlers);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_second_manager_neither_starts_the_networks_again_nor_takes_over()
    {
        StartManager();
        AdsManager first = Manager;
        AddManager("AdsManager (2)");
        Frames(3);

        Assert.Same(first, AdsManager.instance);
        Assert.Single(Mediation.Calls, c => c.StartsWith("Init", StringComparison.Ordinal));
        Assert.Equal(1, Mediation.RewardedHandlers);
    }

    [Fact]
    public void The_second_network_rewarded_ad_reloads_at_once_after_close_and_half_a_minute_after_a_failed_load()
    {
        StartMusic();
        StartManager();
        FillLoads();
        Manager._timeInterval = 100f;
        Manager.ShowRewardedAds(null);
        Assert.False(MusicPlaying);

        Ads.CloseEarly();
        Frames(1);
        Assert.Equal(0.0, Manager._timeInterval, 3);
        Assert.True(MusicPlaying);

        // Every rewarded load fails from now on; each failure is logged once, the retry follows 30 s later.
        Settings.Fill[AdFormat.RewardedVideo] = 0;
        FillLoads();
        Assert.Equal(1, Failures());
        Seconds(AdsManager.RewardedAfterFailureSeconds - 0.1);
        FillLoads();
        Assert.Equal(1, Failures());
        Seconds(0.2);
        FillLoads();
        Assert.Equal(2, Failures());

        int Failures() => Log.Lines.Count(l => l.Contains("HandleRewardBasedVideoFailedToLoad event received with message: No fill", StringComparison.Ordinal));
    }

    [Fact]
    public void A_watched_second_network_video_pays_after_the_hand_over_delay()
    {
        StartManager();
        FillLoads();
        Manager._timeInterval = 100f;
        int paid = 0;
        Manager.ShowRewardedAds(() => paid++);

        Ads.CompleteWatch();
        Frames(1);
        Assert.Equal(0, paid);
        Seconds(AdsManager.RewardHandOverSeconds + FrameSeconds);

        Assert.Equal(1, paid);
    }
}
