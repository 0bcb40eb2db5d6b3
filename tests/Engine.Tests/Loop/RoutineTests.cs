using System.Collections;
using Engine.Core;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Loop;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
    }

    private static IEnumerator Waits(Host h, object wait, string label)
    {
        h.Log.Add(label + ":begin@" + Time.FrameCount);
        yield return wait;
        h.Log.Add(label + ":end@" + Time.FrameCount);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("zero seconds")]
    public void A_routine_runs_its_first_step_at_once_and_resumes_next_frame_after_a_null_or_zero_second_wait(string wait)
    {
        using var t = new TestHost();
        var h = new SceneObject("h").AddComponent<Host>();
        t.Frames(1);
        h.StartRoutine(Waits(h, wait == "null" ? null! : new WaitSeconds(0f), "a"));
        t.Frames(1);
        Assert.Equal(new[] { "a:begin@1", "a:end@2" }, h.Log);
    }

    [Fact]
    public void Waiting_seconds_follows_scaled_game_time_while_real_time_waits_ignore_the_scale()
    {
        using var t = new TestHost(frameTime: 0.125);
        var h = new SceneObject("h").AddComponent<Host>();
        Time.TimeScale = 0.5f;
        h.StartRoutine(Waits(h, new WaitSeconds(1f), "game"));
        h.StartRoutine(Waits(h, new WaitRealSeconds(1f), "real"));
        t.Frames(8);
        Assert.Contains("real:end@8", h.Log);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("game:end", StringComparison.Ordinal));
        t.Frames(8);
        Assert.Contains("game:end@16", h.Log);
    }

    private sealed class Drawer : Behaviour, IDrawSource, IDrawable
    {
        public Host? Host;

        protected internal override void OnEnabled() => SceneObject.World.Renderer.AddSource(this);

        public void CollectDraws(DrawList list)
        {
            Host!.Log.Add("draw@" + Time.FrameCount);
            list.Add(DrawStage.World, 0, this);
        }

        public void Draw(IGraphicsDevice device)
        {
        }
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        using var t = new TestHost();
        var h = new SceneObject("h").AddComponent<Host>();
        h.AddComponent<Drawer>().Host = h;
        t.Frames(1);
        h.Log.Clear();
        h.StartRoutine(Waits(h, WaitEndOfFrame.Instance, "eof"));
        t.Frames(1);
        Assert.Equal(new[] { "eof:begin@1", "draw@2", "eof:end@2" }, h.Log);
    }

    private static IEnumerator Outer(Host h)
    {
        h.Log.Add("outer:start");
        yield return h.StartRoutine(Waits(h, new WaitSeconds(0.25f), "inner"));
        h.Log.Add("outer:after-inner@" + Time.FrameCount);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_to_finish()
    {
        using var t = new TestHost(frameTime: 0.125);
        var h = new SceneObject("h").AddComponent<Host>();
        h.StartRoutine(Outer(h));
        t.Frames(5);
        Assert.Equal(new[] { "outer:start", "inner:begin@0", "inner:end@2", "outer:after-inner@2" }, h.Log);
    }

    private static IEnumerator Failing(Host h)
    {
        h.Log.Add("step1");
        yield return null;
        throw new InvalidOperationException("routine broke");
    }

    private static IEnumerator Counting(Host h)
    {
        for (int i = 0; i < 3; i++)
        {
            h.Log.Add("count" + i);
            yield return null;
        }
    }

    [Fact]
    public void A_failing_step_ends_only_its_own_routine()
    {
        using var t = new TestHost();
        var h = new SceneObject("h").AddComponent<Host>();
        Routine failing = h.StartRoutine(Failing(h));
        Routine counting = h.StartRoutine(Counting(h));
        t.Frames(4);
        Assert.True(failing.IsDone);
        Assert.Equal(new[] { "step1", "count0", "count1", "count2" }, h.Log);
        Assert.True(counting.IsDone);
        Assert.True(t.Logged(LogLevel.Error, "routine broke"));
    }

    [Fact]
    public void Stopping_one_routine_by_its_handle_leaves_the_others_running()
    {
        using var t = new TestHost();
        var h = new SceneObject("h").AddComponent<Host>();
        Routine a = h.StartRoutine(Waits(h, new WaitSeconds(0.5f), "a"));
        h.StartRoutine(Waits(h, new WaitSeconds(0.5f), "b"));
        h.StopRoutine(a);
        t.Host.Seconds(1);
        Assert.DoesNotContain(h.Log, l => l.StartsWith("a:end", StringComparison.Ordinal));
        Assert.Contains(h.Log, l => l.StartsWith("b:end", StringComparison.Ordinal));
    }
}
