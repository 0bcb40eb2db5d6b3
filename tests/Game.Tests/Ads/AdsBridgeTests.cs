using Engine.Scene;
using Engine.StandIns;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Merge;

namespace Game.Tests.Ads;

public sealed class AdsBridgeTests : AdsTestBase
{
    private readonly List<string> trace = new();

    /// <summary>The page's answers and the tips, in the order they happened.</summary>
    private List<string> Trace => Log.Lines
        .Where(l => l.Contains("answer ", StringComparison.Ordinal) || l.Contains("tip: ", StringComparison.Ordinal))
        .Select(l => l.Contains("answer ", StringComparison.Ordinal) ? l[l.IndexOf("answer ", StringComparison.Ordinal)..] : l[(l.IndexOf("tip: ", StringComparison.Ordinal) + 5)..].Split(' ')[0])
        .ToList();

    private void Answer(bool rewarded) => Engine.Core.Log.Info("answer " + rewarded);

    private void ReadyAds(bool video, bool rewardInterstitial)
    {
        if (!video) Settings.Fill[AdFormat.RewardedVideo] = 0;
        if (!rewardInterstitial) Settings.Fill[AdFormat.RewardedInterstitial] = 0;
        StartManager(fakeMediation: false);
        FillLoads();
        Seconds(AdsManager.RewardInterstitialRequestSeconds);
        FillLoads();
        Assert.Equal(video, Manager.isRewardedAdsReady());
        Assert.Equal(rewardInterstitial, Manager.IsRewardInterstitialReady());
    }

    [Theory]
    [InlineData(false, true, true, true, null, "answer False,NoNetwork")]
    [InlineData(false, false, false, false, null, "answer False,NoNetwork")]
    [InlineData(true, false, true, true, null, "LoadAdsFailed,answer False")]
    [InlineData(true, true, true, true, "Mediation RewardedVideo", "")]
    [InlineData(true, true, true, false, "Mediation RewardedVideo", "")]
    [InlineData(true, true, false, true, "Direct RewardedInterstitial", "")]
    [InlineData(true, true, false, false, null, "")]
    public void A_rewarded_request_is_routed_by_network_bridge_and_ready_ads(
        bool reachable, bool bridge, bool video, bool rewardInterstitial, string? shown, string trace)
    {
        ReadyAds(video, rewardInterstitial);
        Settings.Reachable = reachable;
        if (bridge) AdsBridge.Init(new SceneObject("Loading").Transform);

        ThirdPartMgr.GetInstance().ShowRewardedAd(Answer, null);

        Assert.Equal(shown, ShownAd);
        Assert.Equal(trace, string.Join(",", Trace));
        Assert.Equal(shown == null ? new List<string>() : new List<string> { shown.EndsWith("Video", StringComparison.Ordinal) ? "ShowRewardedAds_IS" : "ShowRewardInterstitial" }, AttributionEvents());
    }

    [Fact]
    public void Offline_the_ad_manager_is_not_consulted_at_all()
    {
        StartManager();
        AdsBridge.Init(new SceneObject("Loading").Transform);
        Settings.Reachable = false;
        Mediation.RewardedAvailable = true;
        Manager.onAdResult = () => { };

        ThirdPartMgr.GetInstance().ShowRewardedAd(Answer, null);

        Assert.DoesNotContain(Mediation.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        Assert.NotNull(Manager.onAdResult);
    }

    [Fact]
    public void An_earned_reward_answers_the_page_then_counts_every_watched_video_task_and_raises_the_red_point_once()
    {
        StartManager();
        AdsBridge.Init(new SceneObject("Loading").Transform);
        Dictionary<int, TaskProgressInfo> tasks = Global.gPlayerData.TaskInfoDic;
        tasks[1] = new TaskProgressInfo(1, 1, 2, 0, 3, 1, false);
        tasks[2] = new TaskProgressInfo(2, 2, 2, 0, 3, 5, false);
        tasks[3] = new TaskProgressInfo(3, 1, 2, 0, 3, 3, true);
        tasks[4] = new TaskProgressInfo(4, 1, 1, 0, 3, 1, false);
        var order = new List<string>();
        EventManager.Add(EventEnum.RefreshTaskRedPoint, () => order.Add("red point"));
        Mediation.RewardedAvailable = true;

        ThirdPartMgr.GetInstance().ShowRewardedAd(ok => order.Add("answer " + ok + " " + tasks[1].currentNum), null);
        Mediation.ReportReward();
        Seconds(1);

        Assert.Equal(new[] { "answer True 1", "red point" }, order);
        Assert.Equal(new[] { 2, 6, 4, 1 }, tasks.Values.Select(t => t.currentNum));
        Assert.Equal(3, tasks[3].receiveNum);
        Assert.Equal(AdLoadType.UnLoad, AdsBridge.CurRewardType);
    }

    [Fact]
    public void A_second_request_before_the_first_reward_is_the_only_one_answered()
    {
        StartManager();
        AdsBridge.Init(new SceneObject("Loading").Transform);
        Mediation.RewardedAvailable = true;
        var answers = new List<string>();

        ThirdPartMgr.GetInstance().ShowRewardedAd(ok => answers.Add("first " + ok), null);
        ThirdPartMgr.GetInstance().ShowRewardedAd(ok => answers.Add("second " + ok), null);
        Mediation.ReportReward();
        Seconds(1);

        Assert.Equal(new[] { "second True" }, answers);
    }

    [Theory]
    [InlineData(true, AdsManager.RewardHandOverSeconds)]
    [InlineData(false, 0.0)]
    public void Through_the_stand_in_a_video_answers_a_quarter_second_after_its_reward_and_a_rewarded_interstitial_at_once(bool video, double delay)
    {
        ReadyAds(video, rewardInterstitial: true);
        AdsBridge.Init(new SceneObject("Loading").Transform);
        double answeredAt = -1;

        ThirdPartMgr.GetInstance().ShowRewardedAd(ok => answeredAt = ok ? GameTime : -2, null);
        Assert.Equal(video ? "Mediation RewardedVideo" : "Direct RewardedInterstitial", ShownAd);
        Ads.CompleteWatch();
        double reportedAt = GameTime + FrameSeconds;
        Seconds(1);

        Assert.InRange(answeredAt - reportedAt, delay - 1e-6, delay + FrameSeconds);
    }

    [Fact]
    public void The_bridge_is_made_once_under_its_parent_and_requests_after_its_object_is_gone_fail_with_a_tip()
    {
        var parent = new SceneObject("LoadingMgr");

        AdsBridge.Init(parent.Transform);
        AdsBridge.Init(parent.Transform);

        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.Equal(nameof(AdsBridge), parent.Transform.GetChild(0).SceneObject.Name);
        Assert.Same(AdsBridge.g_Instance, parent.Transform.GetChild(0).SceneObject.GetComponent<AdsBridge>());

        EngineObject.Destroy(AdsBridge.g_Instance!.SceneObject);
        Frames(1);
        ThirdPartMgr.GetInstance().ShowRewardedAd(Answer, null);
        Assert.Equal("LoadAdsFailed,answer False", string.Join(",", Trace));
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void An_interstitial_request_without_network_or_bridge_closes_at_once(bool reachable, bool bridge, int closes)
    {
        StartManager();
        Settings.Reachable = reachable;
        if (bridge) AdsBridge.Init(new SceneObject("Loading").Transform);
        int closed = 0;

        ThirdPartMgr.GetInstance().ShowInterstitialAd(() => closed++);
        ThirdPartMgr.GetInstance().ShowInterstitialAd(null);

        Assert.Equal(closes, closed);
    }
}
