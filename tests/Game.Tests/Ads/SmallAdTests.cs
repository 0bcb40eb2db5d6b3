using Engine.Scene;
using Engine.StandIns;
using Game.Ads;
using Game.Tests.Framework;

namespace Game.Tests.Ads;

public sealed class SmallAdTests : AdsTestBase
{
    private NativeAdManager StartNativeManager() => new SceneObject(nameof(NativeAdManager)).AddComponent<NativeAdManager>();

    [Fact]
    public void The_native_manager_loads_its_first_ad_three_seconds_after_waking()
    {
        StartNativeManager();
        Seconds(NativeAdManager.FirstLoadSeconds - 0.1);
        Assert.Equal(0, Ads.AdvanceLoads());
        Seconds(0.2);
        FillLoads();

        Assert.True(NativeAdManager.IsNativeReady());
        Assert.False(NativeAdManager.isLoading);
        INativeAd ad = NativeAdManager.GetNativeAdData()!;
        Assert.Equal("Install", ad.CallToAction);
        Assert.Equal(4.5, ad.StarRating);
    }

    [Fact]
    public void A_failed_native_load_is_retried_six_seconds_later_one_load_at_a_time()
    {
        Settings.Fill[AdFormat.Native] = 0;
        StartNativeManager();
        Seconds(NativeAdManager.FirstLoadSeconds + 0.1);
        NativeAdManager.LoadNewNative(true);
        Assert.Equal(1, Ads.AdvanceLoads());
        Frames(1);
        Assert.True(Logged("Native ad failed to load: No fill"));
        Assert.True(NativeAdManager.isLoading);

        NativeAdManager.LoadNewNative(true);
        Seconds(NativeAdManager.RetrySeconds - 0.1);
        Assert.Equal(0, Ads.AdvanceLoads());
        Seconds(0.2);
        Assert.Equal(1, Ads.AdvanceLoads());
    }

    [Fact]
    public void Hiding_a_native_ad_asks_for_a_new_one_only_when_no_unshown_ad_is_held()
    {
        StartNativeManager();
        Seconds(NativeAdManager.FirstLoadSeconds + 0.1);
        FillLoads();

        NativeAdManager.HideNativeAd();
        Assert.False(NativeAdManager.isLoading);

        NativeAdManager.SetNativeHasUsed();
        NativeAdManager.HideNativeAd();
        Assert.True(NativeAdManager.isLoading);
        Seconds(NativeAdManager.FirstLoadSeconds + 0.1);
        Assert.Equal(1, Ads.AdvanceLoads());
    }

    [Fact]
    public void A_delayed_banner_is_not_shown_when_its_object_is_disabled_before_the_delay_ends()
    {
        StartManager();
        AdRandom.Source = new ScriptedRandom(0.5, 0.5);
        var panel = new SceneObject("TrafficStart");
        panel.SetActive(false);
        panel.AddComponent<BannerOnEnable>().needDelayShow = true;

        panel.SetActive(true);
        Seconds(1.2);
        panel.SetActive(false);
        Seconds(2);
        Assert.False(Mediation.BannerShown);

        panel.SetActive(true);
        Seconds(1.3);
        Assert.False(Mediation.BannerShown);
        Seconds(0.2);
        Assert.True(Mediation.BannerShown);
    }

    [Fact]
    public void A_banner_without_delay_shows_each_time_its_object_is_enabled()
    {
        StartManager();
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        panel.AddComponent<BannerOnEnable>();

        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(2, Mediation.Count("DisplayBanner"));
    }

    [Fact]
    public void The_medium_rectangle_placeholder_turns_at_100_degrees_a_second_and_hides_after_its_random_time()
    {
        AdRandom.Source = new ScriptedRandom(0.0);
        var slot = new SceneObject("MREC");
        slot.SetActive(false);
        var spinner = new SceneObject("loading");
        spinner.Transform.SetParent(slot.Transform, keepWorld: false);
        spinner.SetActive(false);
        slot.AddComponent<MREC>()._loadingObj = spinner;

        slot.SetActive(true);
        Assert.True(spinner.ActiveSelf);
        Seconds(0.5);

        Assert.Equal(50f, NormalisedZ(spinner), 1);
        Assert.True(spinner.ActiveSelf);
        Seconds(0.1);
        Assert.False(spinner.ActiveSelf);
    }

    private static float NormalisedZ(SceneObject o)
    {
        float z = o.Transform.LocalEulerAngles.Z;
        return z > 180 ? z - 360 : z;
    }
}
