using Engine.Core;
using Engine.StandIns;
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class InterstitialTests : AdsTestBase
{
    [Fact]
    public void The_second_network_interstitial_is_first_requested_ten_seconds_after_its_start()
    {
        StartManager();
        Seconds(AdsManager.InterstitialFirstRequestSeconds - 0.1);
        Assert.Null(Manager.interstitial);
        Seconds(0.2);
        Assert.NotNull(Manager.interstitial);
    }

    [Fact]
    public void A_failed_interstitial_load_is_requested_again_25_seconds_later()
    {
        Settings.Fill[AdFormat.Interstitial] = 0;
        StartManager();
        Seconds(AdsManager.InterstitialFirstRequestSeconds + 0.1);
        IInterstitialAd first = Manager.interstitial!;
        FillLoads();

        Seconds(AdsManager.InterstitialAfterFailureSeconds - 0.1);
        Assert.Same(first, Manager.interstitial);
        Seconds(0.2);
        Assert.NotSame(first, Manager.interstitial);
        Assert.NotNull(Manager.interstitial);
    }

    [Fact]
    public void A_shown_second_network_interstitial_holds_the_next_one_for_45_seconds_of_physics_time_even_after_it_closed()
    {
        StartManager();
        Seconds(AdsManager.InterstitialFirstRequestSeconds + 0.1);
        FillLoads();
        double shownAt = GameTime;
        int closed = 0;
        Manager.ShowInterstitialAd(() => closed++);
        Assert.Equal("Direct Interstitial", ShownAd);
        Assert.True(Manager._FullScreenAdPlaying);

        Ads.CloseEarly();
        Frames(1);
        Assert.Equal(1, closed);
        Assert.Null(Manager.interstitial);
        Seconds(AdsManager.InterstitialAfterCloseSeconds - 0.1);
        Assert.Null(Manager.interstitial);
        Seconds(0.2);
        Assert.NotNull(Manager.interstitial);
        FillLoads();

        Seconds(AdsManager.FullScreenHoldSeconds - 1 - (GameTime - shownAt));
        Manager.ShowInterstitialAd(null);
        Assert.Null(Ads.Showing);
        Assert.True(Logged("ShowInterstitialAd"));

        Seconds(1.1);
        Assert.False(Manager._FullScreenAdPlaying);
        Manager.ShowInterstitialAd(null);
        Assert.Equal("Direct Interstitial", ShownAd);
        Assert.Equal(new[] { "ShowInterstitialAd_admob", "ShowInterstitialAd_admob" }, AttributionEvents());
    }

    [Fact]
    public void The_mediation_interstitial_comes_first_is_never_held_and_keeps_no_close_action()
    {
        StartManager();
        Seconds(AdsManager.InterstitialFirstRequestSeconds + 0.1);
        FillLoads();
        int closed = 0;

        Mediation.InterstitialIsReady = true;
        Manager.ShowInterstitialAd(() => closed++);
        Mediation.InterstitialIsReady = true;
        Manager.ShowInterstitialAd(() => closed++);
        Mediation.CloseInterstitial();

        Assert.Equal(2, Mediation.Count("ShowInterstitial"));
        Assert.Null(Ads.Showing);
        Assert.False(Manager._FullScreenAdPlaying);
        Assert.Equal(0, closed);
        Assert.Equal(new[] { "ShowInterstitialAd_IS", "ShowInterstitialAd_IS" }, AttributionEvents());
    }

    [Fact]
    public void Nothing_ready_only_logs_and_leaves_music_events_and_callback_alone()
    {
        StartMusic();
        StartManager();
        int closed = 0;

        Manager.ShowInterstitialAd(() => closed++);

        Assert.True(MusicPlaying);
        Assert.Empty(AttributionEvents());
        Assert.Equal(0, closed);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Line.EndsWith("ShowInterstitialAd", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mediation_interstitial_is_loaded_again_after_it_closes_and_25_seconds_after_a_failed_load()
    {
        StartManager();
        Mediation.CompleteInitialization();
        Assert.Equal(1, Mediation.Count("LoadInterstitial"));

        Mediation.CloseInterstitial();
        Assert.Equal(2, Mediation.Count("LoadInterstitial"));

        Mediation.FailInterstitialLoad();
        Seconds(AdsManager.MediationInterstitialRetrySeconds - 0.1);
        Assert.Equal(2, Mediation.Count("LoadInterstitial"));
        Seconds(0.2);
        Assert.Equal(3, Mediation.Count("LoadInterstitial"));
    }

    [Fact]
    public void Mediation_start_up_loads_an_interstitial_then_a_bottom_banner_which_is_hidden_once_loaded()
    {
        StartManager();
        Assert.Equal(new[] { "Init RewardedVideo,Interstitial,Banner", "ValidateIntegration" }, Mediation.Calls);

        Mediation.CompleteInitialization();
        Mediation.ReportBannerLoaded();

        Assert.Equal(new[] { "LoadInterstitial", "LoadBanner Banner Bottom", "HideBanner" }, Mediation.Calls.Skip(2));
    }
}
