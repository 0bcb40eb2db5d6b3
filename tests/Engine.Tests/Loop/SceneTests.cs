using Engine.Loop;
using Engine.Scene;

namespace Engine.Tests.Loop;

public sealed class SceneTests
{
    [Fact]
    public void Loading_a_scene_replaces_everything_not_kept_and_reports_progress_until_done()
    {
        using var t = new TestHost();
        t.World.Scenes.Register("first", () => _ = new SceneObject("fromFirst"));
        t.World.Scenes.Register("second", () => _ = new SceneObject("fromSecond"));
        t.World.Scenes.Load("first");
        var kept = new SceneObject("kept");
        EngineObject.KeepAcrossScenes(kept);
        var child = SceneObject.Create("keptChild", kept.Transform);

        SceneLoad load = Scenes.LoadAsync("second");
        var progress = new List<float>();
        bool completed = false;
        load.Completed += _ => completed = true;
        while (!load.IsDone)
        {
            t.Frames(1);
            progress.Add(load.Progress);
        }

        Assert.True(completed);
        Assert.Equal("second", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("fromFirst"));
        Assert.NotNull(SceneObject.Find("fromSecond"));
        Assert.True(kept);
        Assert.True(child);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 2);
    }

    [Fact]
    public void A_world_set_to_load_at_once_swaps_the_scene_inside_the_call()
    {
        using var t = new TestHost();
        t.World.Scenes.Register("first", () => _ = new SceneObject("fromFirst"));
        t.World.Scenes.Register("second", () => _ = new SceneObject("fromSecond"));
        t.World.Scenes.Load("first");
        t.World.Scenes.AsyncLoadFrames = 0;
        int completed = 0;

        SceneLoad load = Scenes.LoadAsync("second");
        load.Completed += _ => completed++;

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("second", Scenes.ActiveName);
        Assert.Null(SceneObject.Find("fromFirst"));
        t.Frames(3);
        Assert.Equal(1, completed);
        Assert.Single(t.World.Roots, r => r.Name == "fromSecond");
    }

    [Fact]
    public void Loading_an_unknown_scene_is_an_error_for_the_caller()
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentException>(() => Scenes.LoadAsync("nowhere"));
    }

    [Fact]
    public void Unloading_by_name_removes_only_that_scenes_roots()
    {
        using var t = new TestHost();
        t.World.Scenes.Register("a", () => _ = new SceneObject("inA"));
        t.World.Scenes.Load("a");
        var other = new SceneObject("alsoInA");
        var kept = new SceneObject("kept");
        EngineObject.KeepAcrossScenes(kept);
        Scenes.Unload("a");
        Assert.False(other);
        Assert.True(kept);
    }
}
