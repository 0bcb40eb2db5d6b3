using System.Numerics;
using Engine.Core;
using Engine.StandIns;

namespace Engine.Tests.StandIns;

public sealed class AdStandInTests
{
    [Fact]
    public void Callbacks_come_at_least_one_frame_after_the_call_on_the_main_loop()
    {
        using var t = new TestHost();
        AdSimulator sim = Engine.StandIns.Sdk.UseScripted();
        var log = new List<string>();
        Engine.StandIns.Sdk.Network.Initialize(status => log.Add("init:" + status));
        Assert.Empty(log);
        t.Frames(1);
        Assert.Equal(new[] { "init:Ready" }, log);

        IRewardedAd ad = Engine.StandIns.Sdk.Network.CreateRewardedAd("unit");
        ad.Load(Engine.StandIns.Sdk.Network.NewRequest());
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
        AdSimulator sim = Engine.StandIns.Sdk.UseScripted();
        var log = new List<string>();
        IRewardedAd ad = Engine.StandIns.Sdk.Network.CreateRewardedAd("unit");
        ad.UserEarnedReward += _ => log.Add("earned");
        ad.Closed += () => log.Add("closed");
        ad.Load(new AdRequest());
        sim.AdvanceLoads();
        t.Frames(1);

        ad.Show();
        Assert.NotNull(sim.Showing);
        Assert.True(Engine.Inputs.Input.State.IsCaptured);
        if (watched) sim.CompleteWatch();
        else sim.CloseEarly();
        t.Frames(1);

        Assert.Equal(expected, log);
        Assert.Null(sim.Showing);
        Assert.False(Engine.Inputs.Input.State.IsCaptured);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void The_desktop_overlay_blocks_the_game_and_pays_after_its_countdown_when_the_player_claims()
    {
        using var t = new TestHost(frameTime: 0.25);
        var settings = new AdSettings { LoadDelay = 0.5f, RewardedSeconds = 5f };
        Engine.StandIns.Sdk.UseDesktop(settings, attributionFile: null);
        var log = new List<string>();
        IMediationAds mediation = Engine.StandIns.Sdk.Mediation;
        mediation.RewardedVideoRewarded += _ => log.Add("rewarded");
        mediation.RewardedVideoClosed += () => log.Add("closed");
        mediation.Init("", MediationUnit.RewardedVideo);
        t.Frames(4);
        Assert.True(mediation.IsRewardedVideoAvailable());

        mediation.ShowRewardedVideo();
        AdOverlayLayout layout = AdOverlayLayout.For(Screen.Width, Screen.Height);
        t.Host.Pointer.Click(layout.Action.Center); // too early: the claim button is not live yet
        Assert.Empty(log);
        Assert.False(Engine.Inputs.Input.GetMouseButtonDown(0));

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
        Engine.StandIns.Sdk.UseDesktop(new AdSettings { LoadDelay = 0f }, attributionFile: null);
        var log = new List<string>();
        IRewardedAd ad = Engine.StandIns.Sdk.Network.CreateRewardedAd("unit");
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
        Engine.StandIns.Sdk.UseDesktop(new AdSettings { LoadDelay = 0f, InterstitialSeconds = 2f }, attributionFile: null);
        bool closed = false;
        IInterstitialAd ad = Engine.StandIns.Sdk.Network.CreateInterstitial("unit");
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
        AdSimulator sim = Engine.StandIns.Sdk.UseScripted(settings);
        var results = new List<string>();
        void LoadOnce() => Engine.StandIns.Sdk.Network.LoadRewardedInterstitial("u", new AdRequest(), (ad, error) => results.Add(ad != null ? "ad" : "error:" + error));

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
        AdSimulator sim = Engine.StandIns.Sdk.UseScripted();
        IBannerView banner = Engine.StandIns.Sdk.Network.CreateBannerView("u", AdSize.MediumRectangle, AdPosition.Bottom);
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
        File.WriteAllText(path, "{ \"loadDelay\": 2.5, \"fill\": { \"Interstitial\": 0.25 }, \"reachable\": true }");
        AdSettings s = AdSettings.Load(path);
        Assert.Equal(0.25, s.Fill[AdFormat.Interstitial]);
        List<string> rest = s.ApplyCommandLine(new[] { "--offline", "--ads-fill", "never", "--width", "400" });

        Assert.Equal(2.5f, s.LoadDelay);
        Assert.False(s.Reachable);
        Assert.All(s.Fill.Values, v => Assert.Equal(0, v));
        Assert.Equal(new[] { "--width", "400" }, rest);

        File.WriteAllText(path, "{ broken");
        AdSettings fallback = AdSettings.Load(path);
        Assert.True(fallback.Reachable);
        Assert.Equal(new AdSettings().LoadDelay, fallback.LoadDelay);
        Assert.True(t.Logged(LogLevel.Warning, "ads settings file " + path + " is not applied, using defaults: "));

        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{ \"loadDelay\": 4 }"u8]);
        Assert.Equal(4f, AdSettings.Load(path).LoadDelay);
    }

    [Theory]
    [InlineData("{ \"fill\": { \"Banner\": 0 } }", "1 1 1 0 1 1")]
    [InlineData("{ \"fill\": { \"banner\": 0, \"REWARDEDVIDEO\": 0.5 } }", "0.5 1 1 0 1 1")]
    [InlineData("{ \"fill\": 0.25 }", "0.25 0.25 0.25 0.25 0.25 0.25")]
    [InlineData("{ \"fill\": 0 }", "0 0 0 0 0 0")]
    [InlineData("{ \"fill\": {} }", "1 1 1 1 1 1")]
    public void Fill_is_one_chance_for_every_format_or_an_object_of_chances_by_format(string file, string expected)
    {
        Assert.True(AdSettings.TryRead(System.Text.Encoding.UTF8.GetBytes(file), out AdSettings? s, out string why), why);

        Assert.Equal(expected, string.Join(" ", Enum.GetValues<AdFormat>().Select(f => s.Fill[f].ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Theory]
    [InlineData("{ \"loadDelay\": 1e39, \"rewardedSeconds\": 7 }", "'loadDelay' is not a number of seconds")]
    [InlineData("{ \"rewardedSeconds\": 7, \"loadDelay\": 1e30 }", "'loadDelay' is 1E+30 s, not from 0 to 3600")]
    [InlineData("{ \"rewardedSeconds\": 7, \"interstitialSeconds\": -3 }", "'interstitialSeconds' is -3 s, not from 0 to 3600")]
    [InlineData("{ \"rewardedSeconds\": 7, \"loadDelay\": \"soon\" }", "'loadDelay' is not a number of seconds")]
    [InlineData("{ \"rewardedSeconds\": 7, \"failNextLoad\": \"yes\" }", "'failNextLoad' is not true or false")]
    [InlineData("{ \"rewardedSeconds\": 7, \"reachable\": 0 }", "'reachable' is not true or false")]
    [InlineData("{ \"rewardedSeconds\": 7, \"fill\": { \"Interstitial\": 0.25, \"Bogus\": 1 } }", "'fill' names no ad format: 'Bogus'")]
    [InlineData("{ \"rewardedSeconds\": 7, \"fill\": { \"1\": 0 } }", "'fill' names no ad format: '1'")]
    [InlineData("{ \"rewardedSeconds\": 7, \"fill\": { \"Banner\": 2 } }", "'fill' of Banner is 2, not a chance from 0 to 1")]
    [InlineData("{ \"rewardedSeconds\": 7, \"fill\": \"always\" }", "'fill' is neither a chance nor an object of chances by format")]
    [InlineData("{ \"rewardedSeconds\": 7, \"loadDelya\": 1 }", "'loadDelya' is not a setting")]
    [InlineData("[1]", "the file is not an object")]
    public void A_file_with_one_refused_value_is_not_applied_at_all_and_the_log_says_which_and_why(string file, string why)
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, AdSettings.FileName);
        File.WriteAllText(path, file);

        AdSettings s = AdSettings.Load(path);

        Assert.Equal(new AdSettings().Write(), s.Write());
        Assert.True(t.Logged(LogLevel.Warning, "ads settings file " + path + " is not applied, using defaults: " + why), string.Join("\n", t.Lines.Select(l => l.Text)));
    }

    [Theory]
    [InlineData("", "1.5 9 2 True True True", "--ads-load-delay 1.5 --ads-rewarded-seconds 9 --ads-fail-next-load --ads-fail-next-present")]
    [InlineData("{ \"rewardedSeconds\": 7, \"interstitialSeconds\": 0, \"failNextLoad\": true, \"failNextPresent\": true, \"reachable\": false }", "0.5 7 0 True True False", "")]
    [InlineData("{ \"loadDelay\": 3, \"rewardedSeconds\": 8 }", "0 8 2 False False True", "--ads-load-delay -2 --ads-rewarded-seconds soon")]
    [InlineData("{ \"loadDelay\": 3, \"rewardedSeconds\": 8 }", "3 8 2 False False True", "--ads-load-delay 1e39 --ads-rewarded-seconds 1e9")]
    [InlineData("{ \"loadDelay\": 3 }", "3 5 2 False False True", "--ads-load-delay")]
    public void Each_setting_is_read_from_the_file_then_the_command_line_and_a_bad_option_keeps_what_was_there(string file, string expected, string commandLine)
    {
        using var t = new TestHost();
        string path = Path.Combine(t.Folder, AdSettings.FileName);
        if (file.Length > 0) File.WriteAllText(path, file);

        AdSettings s = AdSettings.Load(path);
        List<string> rest = s.ApplyCommandLine(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(expected, FormattableString.Invariant($"{s.LoadDelay} {s.RewardedSeconds} {s.InterstitialSeconds} {s.FailNextLoad} {s.FailNextPresent} {s.Reachable}"));
        Assert.Empty(rest);
    }

    [Fact]
    public void Mutated_ads_settings_files_are_applied_whole_or_not_at_all()
    {
        using var t = new TestHost();
        var run = new Fuzz.Mutation.FuzzRun(new Fuzz.Targets.AdsTarget(t.Folder), seed: 29);

        run.Run(0, 4000);

        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.True(run.Loaded > 50 && run.Refused > 50, run.Describe());
    }

    [Fact]
    public void Attribution_events_go_to_memory_and_a_json_lines_file_and_keys_are_never_written()
    {
        using var t = new TestHost();
        string file = Path.Combine(t.Folder, AttributionLog.FileName);
        Engine.StandIns.Sdk.UseDesktop(new AdSettings(), file);
        Engine.StandIns.Sdk.Attribution.Init("SECRET-DEV-KEY");
        Engine.StandIns.Sdk.Attribution.Start();
        Engine.StandIns.Sdk.Attribution.SendEvent("P_LEVEL12", new Dictionary<string, string> { ["P_LEVEL12"] = "1" });
        IInstallAttribution install = Engine.StandIns.Sdk.InstallAttribution.GetInstance("SECRET-API-KEY");
        install.OptInParams(new[] { "ip_address", "referrer" });
        install.SendEvent("P_LEVEL18");

        Assert.Contains(Engine.StandIns.Sdk.AttributionLog.Entries, e => e.Name == "P_LEVEL12" && e.Values["P_LEVEL12"] == "1");
        Assert.Contains(Engine.StandIns.Sdk.AttributionLog.Entries, e => e.Service == "install" && e.Name == "P_LEVEL18");
        string text = File.ReadAllText(file);
        Assert.Equal(5, text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.DoesNotContain("SECRET", text);
    }
}
