using Engine.StandIns;
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class RewardInterstitialTests : AdsTestBase
{
    /// <summary>Starts the manager, fills its first loads and runs to the first rewarded-interstitial load.</summary>
    private void LoadRewardInterstitial()
    {
        StartManager();
        FillLoads();
        Seconds(AdsManager.RewardInterstitialRequestSeconds);
        FillLoads();
        Assert.True(Manager.IsRewardInterstitialReady());
    }

    /// <summary>No rewarded interstitial arrives until <paramref name="seconds"/> have passed, then one does.</summary>
    private void AssertLoadedAfter(float seconds)
    {
        Seconds(seconds - 0.1);
        FillLoads();
        Assert.False(Manager.isRewardInterstitialLoaded);
        Seconds(0.1);
        FillLoads();
        Assert.True(Manager.isRewardInterstitialLoaded);
    }

    [Fact]
    public void The_rewarded_interstitial_is_requested_six_seconds_after_the_second_network_starts()
    {
        StartManager();
        FillLoads();
        AssertLoadedAfter(AdsManager.RewardInterstitialRequestSeconds);
    }

    [Fact]
    public void Its_reward_is_handed_over_the_moment_it_is_reported_without_touching_the_music()
    {
        StartMusic();
        LoadRewardInterstitial();
        double paidAt = -1;

        Manager.ShowRewardInterstitial(() => paidAt = GameTime, null);
        Assert.Equal("Direct RewardedInterstitial", ShownAd);
        Assert.True(MusicPlaying);
        Ads.CompleteWatch();
        double reportedAt = GameTime + FrameSeconds;
        Frames(1);

        Assert.Equal(reportedAt, paidAt, 6);
        Assert.True(MusicPlaying);
        Assert.Equal(new[] { "ShowRewardInterstitial" }, AttributionEvents());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_dismissed_or_failed_rewarded_interstitial_is_dropped_and_requested_again_six_seconds_later(bool failToPresent, int closes)
    {
        LoadRewardInterstitial();
        int closed = 0;
        if (failToPresent) Settings.FailNextPresent = true;

        Manager.ShowRewardInterstitial(null, () => closed++);
        if (!failToPresent) Ads.CloseEarly();
        Frames(1);

        Assert.Equal(closes, closed);
        Assert.False(Manager.isRewardInterstitialLoaded);
        Assert.Null(Manager.rewardedInterstitialAd);
        AssertLoadedAfter(AdsManager.RewardInterstitialRequestSeconds);
    }

    [Fact]
    public void A_failed_rewarded_interstitial_load_is_retried_on_a_timer()
    {
        Settings.Fill[AdFormat.RewardedInterstitial] = 0;
        StartManager();
        FillLoads();
        Seconds(AdsManager.RewardInterstitialRequestSeconds);
        FillLoads();
        Assert.False(Manager.isRewardInterstitialLoaded);

        Settings.Fill[AdFormat.RewardedInterstitial] = 1;
        AssertLoadedAfter(AdsManager.RewardInterstitialAfterFailureSeconds);
    }

    [Fact]
    public void Showing_with_nothing_held_only_replaces_the_waiting_actions()
    {
        StartManager();
        Action reward = () => { };
        Manager.onAdClose = () => { };

        Manager.ShowRewardInterstitial(reward, null);

        Assert.Same(reward, Manager.onAdResult);
        Assert.Null(Manager.onAdClose);
        Assert.Null(Ads.Showing);
        Assert.Empty(AttributionEvents());
    }
}
