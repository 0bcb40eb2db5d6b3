using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Foundation.SceneFlow;

namespace Game.Tests.Foundation.SceneFlow;

public sealed class SceneMgrTests : GameStateTestBase
{
    public SceneMgrTests()
        : base(1.0 / 60.0)
    {
        Host.World.Scenes.Register("Loading", () => _ = new SceneObject("LoadingPage"));
        Host.World.Scenes.Register("Scene01", () => _ = new SceneObject("GameInit"));
    }

    [Fact]
    public void A_load_reports_rising_progress_then_calls_back_once_with_the_new_scene_in_place()
    {
        Scenes.Load("Loading");
        Host.Frames(1);
        var progress = new List<float>();
        int calls = 0;
        string? sceneAtCallback = null;

        SceneMgr.Inst.LoadSceneAsync("Scene01", () =>
        {
            calls++;
            sceneAtCallback = SceneObject.Find("GameInit") != null ? SceneMgr.Inst.CurAcitveSceneName : null;
        }, progress.Add);
        Host.Frames(10);

        Assert.Equal(1, calls);
        Assert.Equal("Scene01", sceneAtCallback);
        Assert.Null(SceneObject.Find("LoadingPage"));
        Assert.NotEmpty(progress);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void Without_a_progress_callback_the_load_still_calls_back_once()
    {
        int calls = 0;
        SceneMgr.Inst.LoadSceneAsync("Scene01", () => calls++);
        Host.Frames(10);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_load_that_finishes_at_once_calls_back_in_the_same_frame_without_progress()
    {
        Host.World.Scenes.AsyncLoadFrames = 0;
        var progress = new List<float>();
        int startFrame = -1;
        var callbackFrames = new List<int>();
        var starter = new SceneObject("Starter").AddComponent<OnFrame>();
        EngineObject.KeepAcrossScenes(starter);
        starter.Tick = () =>
        {
            starter.Tick = null;
            startFrame = Time.FrameCount;
            SceneMgr.Inst.LoadSceneAsync("Scene01", () => callbackFrames.Add(Time.FrameCount), progress.Add);
        };

        Host.Frames(1);
        Assert.Equal(new[] { startFrame }, callbackFrames);
        Assert.NotNull(SceneObject.Find("GameInit"));

        Host.Frames(3);
        Assert.Single(callbackFrames);
        Assert.Empty(progress);
    }

    [Fact]
    public void An_unknown_scene_logs_an_error_and_never_calls_back()
    {
        ExpectLoggedError("no scene named 'Nowhere' is registered");
        int calls = 0;
        SceneMgr.Inst.LoadSceneAsync("Nowhere", () => calls++, _ => calls++);
        Host.Frames(5);

        Assert.Equal(0, calls);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_manager_is_destroyed_a_new_one_is_added_to_the_start_up_object()
    {
        SceneMgr first = SceneMgr.Inst;
        EngineObject.Destroy(first);
        Host.Frames(1);

        SceneMgr second = SceneMgr.Inst;
        Assert.NotSame(first, second);
        Assert.Same(ServiceHosts.StartupObject, second.SceneObject);
        Assert.Equal("Services", second.SceneObject.Name);
    }

    [Fact]
    public void The_manager_survives_the_scene_it_loads_and_can_remove_a_scene()
    {
        Scenes.Load("Loading");
        SceneMgr manager = SceneMgr.Inst;
        manager.LoadSceneAsync("Scene01", () => { });
        Host.Frames(10);
        Assert.True(manager);

        manager.RemoveScene("Scene01");
        Host.Frames(1);
        Assert.Null(SceneObject.Find("GameInit"));
    }

    private sealed class OnFrame : Behaviour
    {
        public Action? Tick { get; set; }

        protected override void OnUpdate() => Tick?.Invoke();
    }
}
