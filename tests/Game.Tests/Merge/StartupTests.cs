using Engine.Content;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.StandIns;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Net;
using Game.Foundation.SceneFlow;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class StartupTests : GameStateTestBase
{
    private readonly SimulatedInstallAttribution install;

    public StartupTests()
    {
        Register();
        install = (SimulatedInstallAttribution)Engine.StandIns.Sdk.InstallAttribution;
    }

    private string RecordFile => Data.File("PlayerData.data");

    /// <summary>Starts the loading manager with no tables at all, so only the time-out can load the main scene; counts the time-outs.</summary>
    private static Func<int> StartWithoutTables()
    {
        TableReader.UseResources(_ => null);
        int raised = 0;
        EventManager.Add(EventEnum.LoadSceneTimeOut, () => raised++);
        StartLoadingManagerAlone();
        return () => raised;
    }

    private static void StartLoadingManagerAlone() => new SceneObject(nameof(LoadingMgr)).AddComponent<LoadingMgr>();

    [Fact]
    public void Closing_and_reopening_the_game_keeps_the_players_coins_and_diamonds()
    {
        Boot();
        Record.nOwnMoney = 123456m;
        Record.iOwnDiamond = 77;

        Restart();

        Assert.Equal(123456m, Record.nOwnMoney);
        Assert.Equal(77, Record.iOwnDiamond);
    }

    [Fact]
    public void The_pictures_of_the_players_cars_are_asked_for_while_the_loading_page_waits()
    {
        Boot();
        Record.m_iMaxLockedCarId = 9;

        Restart();

        // The cars the player has, and the loading page's random one; none above them.
        int asked = CarPictures.Count;
        Assert.InRange(asked, 9, 10);
        for (int id = 1; id <= 9; id++) CarPictures.Get(id);
        Assert.Equal(asked, CarPictures.Count);
    }

    [Fact]
    public void The_setup_lets_the_player_car_hit_traffic_while_traffic_cars_wrecks_and_shadow_quads_pass_through()
    {
        int player = Layers.NameToLayer("VehiclePlayer"), other = Layers.NameToLayer("VehicleOther");
        int parallel = Layers.NameToLayer("ParallelWorld"), garage = Layers.NameToLayer("Garage");
        Assert.True(Layers.LayersCollide(player, other) && Layers.LayersCollide(other, player));
        Assert.True(Layers.LayersCollide(player, Layers.Default) && Layers.LayersCollide(other, Layers.Default));
        Assert.False(Layers.LayersCollide(other, other));
        Assert.True(Layers.LayersCollide(parallel, Layers.Default));
        Assert.False(Layers.LayersCollide(parallel, player) || Layers.LayersCollide(parallel, other));
        Assert.Equal(Layers.Nothing, Layers.GetCollisionMask(garage));
    }

    [Fact]
    public void The_game_starts_in_the_loading_scene_and_reaches_the_main_scene_with_a_fresh_record()
    {
        Boot();

        Assert.Equal(GameInit.SceneName, Scenes.ActiveName);
        Assert.NotNull(GameInit.g_Init);
        Assert.NotNull(LoadingMgr.Inst);
        Assert.Same(LoadingMgr.Inst!.gPlayerData, Global.gPlayerData);
        Assert.Equal(20000m, Global.gPlayerData.nOwnMoney);
        Assert.True(Global.gPlayerData.NewBag);
        Assert.False(PageMgr.GetPage<UILoading>()!.isActived);
        Assert.Equal(1f, PageMgr.GetPage<UILoading>()!.Progress * 39 / 38, 3);
        Assert.True(LoadingMgr.Inst.IsLoadCompleteScene);
        Assert.NotNull(AdsBridge.g_Instance);
        Assert.Same(LoadingMgr.Inst.Transform, AdsBridge.g_Instance!.Transform.Parent);
        Assert.NotNull(AdsManager.instance);
        Assert.Equal(CarModels.Count, AdsManager.instance!._ObjsList.Count);
        Assert.NotNull(NativeAdManager.instance);
        Assert.NotNull(TimerMgr.Instance);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Equal(1, Preferences.GetInt(LoadingMgr.LaunchCountKey));
    }

    [Fact]
    public void A_saved_record_is_loaded_and_its_interrupted_tutorial_restarts_at_the_third_step()
    {
        StorageTool.SaveClassToLocalNow(new PlayerData { iOwnDiamond = 42, iGuideId = GuideEnum.Guide02, m_iMaxLockedCarId = 7 });
        GuideEnum? armed = null;
        PlayerData.TutorialStarter = step => armed = step;

        Boot();

        Assert.Equal(42, Global.gPlayerData.iOwnDiamond);
        Assert.Equal(7, Global.gPlayerData.iMaxLockedCarId);
        Assert.Equal(GuideEnum.Guide03, armed);
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_the_game_goes_on_with_a_fresh_one()
    {
        File.WriteAllText(RecordFile, "{\"type\":\"PlayerData\",\"version\":1,\"data\":{\"nOwnMoney\":");

        StartLoadingManagerAlone();

        Assert.Equal(20000m, Global.gPlayerData.nOwnMoney);
        Assert.True(File.Exists(RecordFile + ".bad"));
        Assert.True(Logged("readPlayerData Error="));
    }

    [Theory]
    [InlineData(1, 42)]
    [InlineData(2, 0)]
    public void A_record_set_up_that_fails_is_tried_once_more_and_a_second_failure_goes_on_with_a_fresh_record(int failures, int diamonds)
    {
        ExpectLoggedError("tutorial broke");
        StorageTool.SaveClassToLocalNow(new PlayerData { iOwnDiamond = 42 });
        int attempts = 0;
        PlayerData.TutorialStarter = _ =>
        {
            if (++attempts <= failures) throw new InvalidOperationException("tutorial broke");
        };

        StartLoadingManagerAlone();

        Assert.Equal(2, attempts);
        Assert.Equal(diamonds, Global.gPlayerData.iOwnDiamond);
        Assert.Same(LoadingMgr.Inst!.gPlayerData, Global.gPlayerData);
        Assert.True(Logged("InitPlayerDataError"));
        Assert.Equal(failures == 2, Logged("the player record could not be set up twice, using a fresh one: tutorial broke"));
        Assert.Equal(failures == 2, File.Exists(RecordFile + ".bad"));
        Assert.NotNull(AdsBridge.g_Instance);
        Assert.Equal(1, Preferences.GetInt(LoadingMgr.LaunchCountKey));
    }

    [Fact]
    public void Without_the_configuration_table_the_record_is_still_made_and_the_services_started()
    {
        TableReader.UseResources(path => path == TableMgr.cfg_ExcelBasePath + TableMgr.cfg_ConfTableName ? null : Assets.LoadText(path));
        StorageTool.SaveClassToLocalNow(new PlayerData { iOwnDiamond = 9 });
        Global.gPlayerData = null!;

        StartLoadingManagerAlone();

        Assert.NotNull(Global.gPlayerData);
        Assert.Equal(9, Global.gPlayerData.iOwnDiamond);
        Assert.NotNull(AdsBridge.g_Instance);
        Assert.Equal(1, Preferences.GetInt(LoadingMgr.LaunchCountKey));
        Assert.True(Logged("\"conf\" did not load"));
    }

    [Theory]
    [InlineData(2022, 7, 17, true)]
    [InlineData(2022, 6, 30, true)]
    [InlineData(2022, 1, 1, true)]
    [InlineData(2022, 7, 18, false)]
    [InlineData(2022, 12, 1, false)]
    [InlineData(2021, 7, 10, false)]
    [InlineData(2021, 3, 1, false)]
    [InlineData(2023, 7, 10, false)]
    [InlineData(2023, 7, 17, false)]
    public void The_first_launch_marks_a_date_in_2022_up_to_17_July(int year, int month, int day, bool early)
    {
        LocalNow = new DateTime(year, month, day, 23, 59, 0, DateTimeKind.Local);

        StartLoadingManagerAlone();

        Assert.Equal(early ? LoadingMgr.FirstLaunchMarkValue : 0, Preferences.GetInt(LoadingMgr.FirstLaunchMarkKey, -1));
        Assert.Equal(early, LoadingMgr.IsInAlphaDateTime);
        Assert.Equal(early, StartupFlags.IsInAlphaDateTime);
        Assert.Equal(1, Preferences.GetInt(LoadingMgr.LaunchCountKey));
        Assert.Equal(1, install.Connects);
    }

    [Theory]
    [InlineData(101, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void A_later_launch_reads_the_flag_back_from_the_marker_whatever_the_date(int marker, bool early)
    {
        Preferences.SetInt(LoadingMgr.LaunchCountKey, 4);
        Preferences.SetInt(LoadingMgr.FirstLaunchMarkKey, marker);
        LocalNow = new DateTime(2022, 7, 1, 10, 0, 0, DateTimeKind.Local);

        StartLoadingManagerAlone();

        Assert.Equal(early, LoadingMgr.IsInAlphaDateTime);
        Assert.Equal(marker, Preferences.GetInt(LoadingMgr.FirstLaunchMarkKey));
    }

    public static TheoryData<int, bool> Launches()
    {
        var data = new TheoryData<int, bool>();
        for (int n = 0; n <= 11; n++)
        {
            data.Add(n, false);
            data.Add(n, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Launches))]
    public void Install_attribution_starts_on_the_first_three_launches_then_every_third_or_always_in_the_early_period(int stored, bool early)
    {
        Preferences.SetInt(LoadingMgr.LaunchCountKey, stored);
        Preferences.SetInt(LoadingMgr.FirstLaunchMarkKey, early ? LoadingMgr.FirstLaunchMarkValue : 0);
        if (stored == 0) LocalNow = early ? new DateTime(2022, 5, 1) : new DateTime(2024, 5, 1);

        StartLoadingManagerAlone();

        bool expected = early || stored is 0 or 1 or 2 or 5 or 8 or 11;
        Assert.Equal(expected ? 1 : 0, install.Connects);
        Assert.Equal(1, ((SimulatedAttribution)Engine.StandIns.Sdk.Attribution).Starts);
        Assert.Equal(stored + 1, Preferences.GetInt(LoadingMgr.LaunchCountKey));
        Assert.NotNull(AdsBridge.g_Instance);
    }

    [Fact]
    public void The_load_time_out_is_raised_once_after_30_seconds_and_stops_at_zero()
    {
        Func<int> raised = StartWithoutTables();

        Seconds(29.9);
        Assert.Equal(0, raised());
        Seconds(0.2);
        Assert.Equal(1, raised());
        Seconds(5);

        Assert.Equal(1, raised());
        Assert.Equal(0f, LoadingMgr.Inst!.m_CurTimeOut);
        Assert.Single(Log.Lines, l => l.EndsWith("m_CurTimeOut", StringComparison.Ordinal));
        Assert.Equal(GameInit.SceneName, Scenes.ActiveName);
    }

    [Fact]
    public void A_started_scene_load_stops_the_time_out()
    {
        Func<int> raised = StartWithoutTables();
        Seconds(10);

        LoadingMgr.Inst!.IsLoadCompleteScene = true;
        float left = LoadingMgr.Inst.m_CurTimeOut;
        Seconds(30);

        Assert.Equal(0, raised());
        Assert.Equal(left, LoadingMgr.Inst.m_CurTimeOut);
    }

    [Fact]
    public void Loading_the_main_scene_again_leaves_one_root_and_starts_nothing_twice()
    {
        Boot();
        GameInit first = GameInit.g_Init!;

        SceneMgr.Inst.LoadSceneAsync(GameInit.SceneName, () => { });
        Seconds(0.5);

        Assert.Single(Host.World.Roots, r => r.Name == "GameInit");
        Assert.Same(first, GameInit.g_Init);
        Assert.Single(Log.Lines, l => l.EndsWith("TaskMgr.Init", StringComparison.Ordinal));
        Assert.Single(Enumerable.Range(0, first.Transform.ChildCount), i => first.Transform.GetChild(i).SceneObject.Name == "BGMusic");
        Assert.Single(Host.World.Roots, r => r.Name == nameof(LoadingMgr));
    }

    [Fact]
    public void The_debug_console_rides_on_the_start_up_object_into_the_main_scene_closed()
    {
        DebugConsole.IsOpen = false;
        Boot();

        DebugConsoleToggle? console = LoadingMgr.Inst!.SceneObject.GetComponent<DebugConsoleToggle>();
        Assert.NotNull(console);
        Assert.False(console!.IsShown);

        DebugConsole.IsOpen = true;
        Debugger.Log("shown in the main scene");
        Frames(1);
        Assert.True(console.IsShown);
        Assert.Contains("shown in the main scene", console.LinesText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_the_game_never_calls_the_reachability_probe()
    {
        int sent = 0;
        HttpTool.ProbeUrl = "https://probe.test";
        HttpTool.UseTransport(() => new CountingHandler(() => Interlocked.Increment(ref sent)));
        Boot();
        Seconds(3);

        Assert.Equal(0, Volatile.Read(ref sent));
    }

    private sealed class CountingHandler : HttpMessageHandler
    {
        private readonly Action count;

        public CountingHandler(Action count) => this.count = count;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            count();
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        }
    }
}
