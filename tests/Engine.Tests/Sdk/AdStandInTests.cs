using System.Numerics;
using Engine;

namespace Engine.Tests.Sdk;

public sealed class AdStandInTests
{
    [Fact]
    public void Callbacks_come_at_least_one_frame_after_the_call_on_the_main_loop()
    {
        using var t = new TestHost();
        AdSimulator sim = Engine.Sdk.UseScripted();
        var log = new List<string>();
        Engine.Sdk.Network.Initialize(status => log.Add("init:" + status));
        Assert.Empty(log);
        t.Frames(1);
        Assert.Equal(new[] { "init:Ready" }, log);

        IRewardedAd ad = Engine.Sdk.Network.CreateRewardedAd("unit");
        ad.Load(Engine.Sdk.Network.NewRequest());
        t.Frames(3);
        Assert.False(ad.IsLoaded()); // scripted loads wait for the test
        sim.AdvanceLoads();
        Assert.False(ad.IsLoaded());
        t.Frames(1);
        Assert.True(ad.IsLoaded());
    }

    [Theory]
    [InlineData(true, new[] { "earned", "closed" })]
    [InlineData(false, new[] { "closed" })]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(bool watched, string[] expected)
    {
        using var t = new TestHost();
        AdSimulator sim = Engine.Sdk.UseScripted();
        var log = new List<string>();
        IRewardedAd ad = Engine.Sdk.Network.CreateRewardedAd("unit");
        ad.UserEarnedReward += _ => log.Add("earned");
        ad.Closed += () => log.Add("closed");
        ad.Load(new AdRequest());
        sim.AdvanceLoads();
        t.Frames(1);

        ad.Show();
        Assert.NotNull(sim.Showing);
        Assert.True(Engine.Input.State.IsCaptured);
        if (watched) sim.CompleteWatch();
        else sim.CloseEarly();
        t.Frames(1);

        Assert.Equal(expected, log);
        Assert.Null(sim.Showing);
        Assert.False(Engine.Input.State.IsCaptured);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void The_desktop_overlay_blocks_the_game_and_pays_after_its_countdown_when_the_player_claims()
    {
        using var t = new TestHost(frameTime: 0.25);
        var settings = new AdSettings { LoadDelay = 0.5f, RewardedSeconds = 5f };
        Engine.Sdk.UseDesktop(settings, attributionFile: null);
        var log = new List<string>();
        IMediationAds mediation = Engine.Sdk.Mediation;
        mediation.RewardedVideoRewarded += _ => log.Add("rewarded");
        mediation.RewardedVideoClosed += () => log.Add("closed");
        mediation.Init("", MediationUnit.RewardedVideo);
        t.Frames(4);
        Assert.True(mediation.IsRewardedVideoAvailable());

        mediation.ShowRewardedVideo();
        AdOverlayLayout layout = AdOverlayLayout.For(Screen.Width, Screen.Height);
        t.Host.Pointer.Click(layout.Action.Center); // too early: the claim button is not live yet
        Assert.Empty(log);
        Assert.False(Engine.Input.GetMouseButtonDown(0));

        t.Host.Seconds(5);
        t.Host.Pointer.Click(layout.Action.Center);
        t.Frames(2);
        Assert.Equal(new[] { "rewarded", "closed" }, log);

        t.Host.Seconds(1);
        Assert.True(mediation.IsRewardedVideoAvailable()); // the network keeps one loaded by itself
    }

    [Fact]
    public void Closing_a_desktop_rewarded_ad_early_reports_only_the_close()
    {
        using var t = new TestHost(frameTime: 0.25);
        Engine.Sdk.UseDesktop(new AdSettings { LoadDelay = 0f }, attributionFile: null);
        var log = new List<string>();
        IRewardedAd ad = Engine.Sdk.Network.CreateRewardedAd("unit");
        ad.UserEarnedReward += _ => log.Add("earned");
        ad.Closed += () => log.Add("closed");
        ad.Load(new AdRequest());
        t.Frames(2);
        ad.Show();
        t.Frames(1);

        t.Host.Pointer.Click(AdOverlayLayout.For(Screen.Width, Screen.Height).Close.Center);
        t.Frames(1);
        Assert.Equal(new[] { "closed" }, log);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_countdown_ends()
    {
        using var t = new TestHost(frameTime: 0.25);
        Engine.Sdk.UseDesktop(new AdSettings { LoadDelay = 0f, InterstitialSeconds = 2f }, attributionFile: null);
        bool closed = false;
        IInterstitialAd ad = Engine.Sdk.Network.CreateInterstitial("unit");
        ad.Closed += () => closed = true;
        ad.Load(new AdRequest());
        t.Frames(2);
        ad.Show();
        Vector2 close = AdOverlayLayout.For(Screen.Width, Screen.Height).Close.Center;

        t.Host.Pointer.Click(close);
        t.Frames(1);
        Assert.False(closed);
        t.Host.Seconds(2);
        t.Host.Pointer.Click(close);
        t.Frames(1);
        Assert.True(closed);
    }

    [Fact]
    public void Fill_and_one_shot_failures_follow_the_settings()
    {
        using var t = new TestHost();
        var settings = new AdSettings { FailNextLoad = true };
        AdSimulator sim = Engine.Sdk.UseScripted(settings);
        var results = new List<string>();
        void LoadOnce() => Engine.Sdk.Network.LoadRewardedInterstitial("u", new AdRequest(), (ad, error) => results.Add(ad != null ? "ad" : "error:" + error));

        LoadOnce();
        LoadOnce();
        sim.AdvanceLoads();
        t.Frames(1);
        settings.Fill[AdFormat.RewardedInterstitial] = 0;
        LoadOnce();
        sim.AdvanceLoads();
        t.Frames(1);

        Assert.Equal(new[] { "error:No fill", "ad", "error:No fill" }, results);
    }

    [Fact]
    public void A_banner_shows_only_once_loaded_and_while_wanted()
    {
        using var t = new TestHost();
        AdSimulator sim = Engine.Sdk.UseScripted();
        IBannerView banner = Engine.Sdk.Network.CreateBannerView("u", AdSize.MediumRectangle, AdPosition.Bottom);
        banner.Load(new AdRequest());
        banner.Show();
        Assert.Empty(sim.VisibleBanners);
        sim.AdvanceLoads();
        t.Frames(1);
        Assert.Equal(new[] { new VisibleBanner(AdNetworkKind.Direct, AdSize.MediumRectangle) }, sim.VisibleBanners);
        banner.Hide();
        Assert.Empty(sim.VisibleBanners);
    }

    [Fact]
    public void Settings_come_from_the_file_then_the_command_line_and_a_bad_file_keeps_the_defaults()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, AdSettings.FileName);
        File.WriteAllText(path, "{ \"loadDelay\": 2.5, \"fill\": { \"Interstitial\": 0.25, \"Bogus\": 1 }, \"reachable\": true }");
        AdSettings s = AdSettings.Load(path);
        List<string> rest = s.ApplyCommandLine(new[] { "--offline", "--ads-fill", "never", "--width", "400" });

        Assert.Equal(2.5f, s.LoadDelay);
        Assert.False(s.Reachable);
        Assert.All(s.Fill.Values, v => Assert.Equal(0, v));
        Assert.Equal(new[] { "--width", "400" }, rest);

        File.WriteAllText(path, "{ broken");
        AdSettings fallback = AdSettings.Load(path);
        Assert.True(fallback.Reachable);
        Assert.Equal(new AdSettings().LoadDelay, fallback.LoadDelay);
        Assert.True(t.Logged(LogLevel.Warning, "ads settings"));

        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{ \"loadDelay\": 4 }"u8]);
        Assert.Equal(4f, AdSettings.Load(path).LoadDelay);
    }

    [Theory]
    [InlineData("{ \"rewardedSeconds\": 7, \"interstitialSeconds\": -3, \"failNextLoad\": true, \"failNextPresent\": true, \"reachable\": false }", "", "0.5 7 0 True True False")]
    [InlineData("{ \"loadDelay\": \"soon\", \"rewardedSeconds\": 7 }", "", "0.5 5 2 False False True")]
    [InlineData("{ \"loadDelay\": -1, \"failNextLoad\": \"yes\", \"reachable\": 0 }", "", "0 5 2 False False True")]
    [InlineData("{}", "--ads-load-delay 1.5 --ads-rewarded-seconds 9 --ads-fail-next-load --ads-fail-next-present", "1.5 9 2 True True True")]
    [InlineData("{ \"loadDelay\": 3, \"rewardedSeconds\": 8 }", "--ads-load-delay -2 --ads-rewarded-seconds soon", "0 8 2 False False True")]
    [InlineData("{ \"loadDelay\": 3 }", "--ads-load-delay", "3 5 2 False False True")]
    public void Each_setting_is_read_from_the_file_then_the_command_line_and_bad_values_keep_what_was_there(string file, string commandLine, string expected)
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, AdSettings.FileName);
        File.WriteAllText(path, file);

        AdSettings s = AdSettings.Load(path);
        List<string> rest = s.ApplyCommandLine(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(expected, FormattableString.Invariant($"{s.LoadDelay} {s.RewardedSeconds} {s.InterstitialSeconds} {s.FailNextLoad} {s.FailNextPresent} {s.Reachable}"));
        Assert.Empty(rest);
    }

    [Fact]
    public void Attribution_events_go_to_memory_and_a_json_lines_file_and_keys_are_never_written()
    {
        using var t = new TestHost();
        string file = Path.Combine(t.Folder, AttributionLog.FileName);
        Engine.Sdk.UseDesktop(new AdSettings(), file);
        Engine.Sdk.Attribution.Init("SECRET-DEV-KEY");
        Engine.Sdk.Attribution.Start();
        Engine.Sdk.Attribution.SendEvent("P_LEVEL12", new Dictionary<string, string> { ["P_LEVEL12"] = "1" });
        IInstallAttribution install = Engine.Sdk.InstallAttribution.GetInstance("SECRET-API-KEY");
        install.OptInParams(new[] { "ip_address", "referrer" });
        install.SendEvent("P_LEVEL18");

        Assert.Contains(Engine.Sdk.AttributionLog.Entries, e => e.Name == "P_LEVEL12" && e.Values["P_LEVEL12"] == "1");
        Assert.Contains(Engine.Sdk.AttributionLog.Entries, e => e.Service == "install" && e.Name == "P_LEVEL18");
        string text = File.ReadAllText(file);
        Assert.Equal(5, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.DoesNotContain("SECRET", text);
    }
}
