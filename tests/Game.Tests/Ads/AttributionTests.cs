using Engine.Core;
using Engine.StandIns;
using Game.Ads;
using Game.Tests.Framework;

namespace Game.Tests.Ads;

public sealed class AttributionTests : AdsTestBase
{
    public enum Rule
    {
        Player,
        Car,
        NormalStage,
        HardStage,
    }

    private void Raise(Rule rule, int level)
    {
        switch (rule)
        {
            case Rule.Player: Manager.SynPlayerLevelEvent(level); break;
            case Rule.Car: Manager.SynCubeLevelEvent(level); break;
            case Rule.NormalStage: Manager.SynFightStageEvent(0, level); break;
            case Rule.HardStage: Manager.SynFightStageEvent(1, level); break;
        }
    }

    [Theory]
    [InlineData(Rule.Player, 11, 99, null, false)]
    [InlineData(Rule.Player, 12, 99, "P_LEVEL12", false)]
    [InlineData(Rule.Player, 15, 74, "P_LEVEL15", false)]
    [InlineData(Rule.Player, 15, 75, "P_LEVEL15", true)]
    [InlineData(Rule.Player, 18, 0, "P_LEVEL18", true)]
    [InlineData(Rule.Player, 20, 99, "P_LEVEL20", false)]
    [InlineData(Rule.Player, 21, 0, "P_LEVEL21", true)]
    [InlineData(Rule.Car, 11, 99, null, false)]
    [InlineData(Rule.Car, 12, 99, "CAR_LEVEL12", false)]
    [InlineData(Rule.Car, 15, 99, "CAR_LEVEL15", false)]
    [InlineData(Rule.Car, 18, 0, "CAR_LEVEL18", true)]
    [InlineData(Rule.Car, 21, 0, "CAR_LEVEL21", true)]
    [InlineData(Rule.NormalStage, 9, 99, null, false)]
    [InlineData(Rule.NormalStage, 25, 99, null, false)]
    [InlineData(Rule.NormalStage, 20, 99, "N_STAGE_LEVEL20", false)]
    [InlineData(Rule.NormalStage, 100, 99, "N_STAGE_LEVEL100", false)]
    [InlineData(Rule.NormalStage, 60, 74, "N_STAGE_LEVEL60", false)]
    [InlineData(Rule.NormalStage, 60, 75, "N_STAGE_LEVEL60", true)]
    [InlineData(Rule.NormalStage, 90, 0, "N_STAGE_LEVEL90", true)]
    [InlineData(Rule.NormalStage, 120, 0, "N_STAGE_LEVEL120", true)]
    [InlineData(Rule.NormalStage, 150, 0, "N_STAGE_LEVEL150", true)]
    [InlineData(Rule.HardStage, 30, 99, "H_STAGE_LEVEL30", false)]
    [InlineData(Rule.HardStage, 90, 0, "H_STAGE_LEVEL90", true)]
    public void Milestones_reach_attribution_and_a_thinned_set_reaches_install_attribution_three_seconds_later(
        Rule rule, int level, int roll, string? name, bool install)
    {
        StartManager();
        AdRandom.Source = new ScriptedRandom(roll);

        Raise(rule, level);
        Seconds(AdsManager.EventDelaySeconds + 0.1);

        Assert.Equal(name == null ? new List<string>() : new List<string> { name }, AttributionEvents());
        Assert.Equal(install ? new List<string> { name! } : new List<string>(), AttributionEvents("install"));
    }

    [Fact]
    public void A_delayed_event_starts_the_attribution_service_at_once_and_sends_exactly_three_seconds_later()
    {
        StartManager();
        Engine.StandIns.Sdk.AttributionLog.Clear();
        double raisedAt = GameTime;

        Manager.SynPlayerLevelEvent(12);
        Seconds(1);
        Manager.SynPlayerLevelEvent(13);
        Assert.Equal(new[] { "init", "start", "init", "start" }, Attribution.Select(e => e.Kind));

        while (AttributionEvents().Count == 0) Frames(1);
        double sentAt = GameTime;
        Assert.InRange(sentAt - raisedAt, AdsManager.EventDelaySeconds, AdsManager.EventDelaySeconds + FrameSeconds);
        Seconds(1.1);

        AttributionLog.Entry first = Attribution.First(e => e.Kind == "event");
        Assert.Equal(new Dictionary<string, string> { ["P_LEVEL12"] = "1" }, first.Values);
        Assert.Equal(new[] { "P_LEVEL12", "P_LEVEL13" }, AttributionEvents());
    }

    [Fact]
    public void Install_attribution_starts_once_per_process_opted_in_by_name_in_order_then_connected()
    {
        StartManager();
        ThirdPartInstallAttribution.OnInitInstallAttributionSDK();
        Manager.SynCubeLevelEvent(18);
        Seconds(3.1);
        ThirdPartInstallAttribution.OnInitInstallAttributionSDK();

        var install = (SimulatedInstallAttribution)Engine.StandIns.Sdk.InstallAttribution;
        Assert.Equal(new[] { "ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer" }, install.OptedIn);
        Assert.Equal(1, install.Connects);
        Assert.Equal(new[] { "opt-in", "connect", "event" }, Attribution.Where(e => e.Service == "install").Select(e => e.Kind));
    }

    [Fact]
    public void An_ad_event_goes_out_at_once_with_its_own_name_as_the_one_value()
    {
        StartManager();

        Manager.SendAttributionEvent("Revive");

        AttributionLog.Entry sent = Assert.Single(Attribution, e => e.Kind == "event");
        Assert.Equal("Revive", sent.Name);
        Assert.Equal(new Dictionary<string, string> { ["Revive"] = "1" }, sent.Values);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Line.EndsWith("Revive", StringComparison.Ordinal));
    }

    [Fact]
    public void No_key_is_built_in_and_a_configured_key_never_reaches_a_log()
    {
        Assert.Equal(string.Empty, ThirdPartAttribution.DeveloperKey);
        Assert.Equal(string.Empty, ThirdPartInstallAttribution.ApiKey);
        ThirdPartAttribution.DeveloperKey = "attribution-key-from-settings";
        ThirdPartInstallAttribution.ApiKey = "install-key-from-settings";
        ThirdPartAttribution.OnInitAttributionSDK();
        ThirdPartInstallAttribution.OnInitInstallAttributionSDK();
        ThirdPartInstallAttribution.onEvent("P_LEVEL18");

        string everything = string.Join("\n", Log.Lines) + string.Join("\n", Attribution.Select(e => e.Name + string.Join(",", e.Values)));
        Assert.DoesNotContain("key-from-settings", everything, StringComparison.Ordinal);
    }
}
