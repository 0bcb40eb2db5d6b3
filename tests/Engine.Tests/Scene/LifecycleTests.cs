using System.Collections;
using Engine.Core;
using Engine.Scene;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls = new();

        protected internal override void OnWake() => Calls.Add("wake");
        protected internal override void OnEnabled() => Calls.Add("enable");
        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void OnFixedStep() => Calls.Add("fixed");
        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnLateUpdate() => Calls.Add("late");
        protected internal override void OnDisabled() => Calls.Add("disable");
        protected internal override void OnDestroyed() => Calls.Add("destroy");
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_and_a_dying_object_gets_no_more_updates()
    {
        using var t = new TestHost(frameTime: 0.02);
        var so = new SceneObject("a");
        var r = so.AddComponent<Recorder>();
        t.Frames(1);
        EngineObject.Destroy(so);
        t.Frames(1);

        Assert.Equal(new[] { "wake", "enable", "start", "fixed", "update", "late", "disable", "destroy" }, r.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public Recorder? Spawned;

        protected internal override void OnUpdate()
        {
            if (Spawned == null) Spawned = AddComponent<Recorder>();
        }
    }

    [Fact]
    public void A_component_added_during_an_update_wakes_at_once_and_starts_before_its_first_update()
    {
        using var t = new TestHost(frameTime: 0.02);
        var spawner = new SceneObject("s").AddComponent<Spawner>();
        t.Frames(1);
        Assert.Equal(new[] { "wake", "enable" }, spawner.Spawned!.Calls);
        t.Frames(1);
        Assert.Equal(new[] { "wake", "enable", "start", "fixed", "update", "late" }, spawner.Spawned.Calls);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        using var t = new TestHost(frameTime: 0.01);
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = SceneObject.Create("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        t.Frames(2);
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        t.Frames(1);
        parent.SetActive(false);
        Assert.Equal(new[] { "wake", "enable", "start", "update", "late", "disable" }, r.Calls);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    private sealed class DestroysInWake : Behaviour
    {
        public static readonly List<string> Calls = new();

        protected internal override void OnWake()
        {
            Calls.Add("wake");
            Destroy(SceneObject);
        }

        protected internal override void OnStart() => Calls.Add("start");
        protected internal override void OnUpdate() => Calls.Add("update");
        protected internal override void OnDestroyed() => Calls.Add("destroy");
    }

    [Fact]
    public void An_object_destroyed_in_its_own_wake_never_starts_or_updates()
    {
        using var t = new TestHost();
        DestroysInWake.Calls.Clear();
        var so = new SceneObject("doomed");
        so.AddComponent<DestroysInWake>();
        t.Frames(3);

        Assert.Equal(new[] { "wake", "destroy" }, DestroysInWake.Calls);
        Assert.True(so == null);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;

        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("disable component")]
    [InlineData("destroy object")]
    public void Switching_the_owner_off_stops_its_routines_for_good(string how)
    {
        using var t = new TestHost();
        var ticker = new SceneObject("t").AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Forever());
        t.Frames(2);
        Assert.Equal(3, ticker.Ticks);

        switch (how)
        {
            case "deactivate object": ticker.SceneObject.SetActive(false); break;
            case "disable component": ticker.Enabled = false; break;
            case "destroy object": EngineObject.Destroy(ticker.SceneObject); break;
        }

        t.Frames(2);
        if (ticker) ticker.SceneObject.SetActive(true);
        if (ticker) ticker.Enabled = true;
        t.Frames(2);
        Assert.Equal(3, ticker.Ticks);
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;

        protected internal override void OnUpdate()
        {
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        public int Lates;

        protected internal override void OnUpdate() => Updates++;
        protected internal override void OnLateUpdate() => Lates++;
    }

    [Fact]
    public void An_error_in_one_update_is_logged_and_every_other_callback_still_runs()
    {
        using var t = new TestHost();
        var before = new SceneObject("before").AddComponent<Counter>();
        var thrower = new SceneObject("thrower").AddComponent<Thrower>();
        var after = new SceneObject("after").AddComponent<Counter>();
        t.Frames(3);

        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, after.Lates);
        Assert.True(t.Logged(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_the_object_reads_as_gone()
    {
        using var t = new TestHost();
        var so = new SceneObject("x");
        var c = so.AddComponent<Counter>();
        var child = SceneObject.Create("child", so.Transform);
        t.Frames(1);

        EngineObject.Destroy(so);
        Assert.True(so != null); // still there until the frame ends
        Assert.True(so.IsDying);
        t.Frames(1);

        Assert.True(so == null);
        Assert.False(c);
        Assert.True(child == null);
        Assert.Null(SceneObject.Find("x"));
        Assert.Equal(1, c.Updates);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_that_long_in_game_time()
    {
        using var t = new TestHost(frameTime: 0.1);
        var so = new SceneObject("x");
        EngineObject.Destroy(so, 0.5f);
        t.Frames(4);
        Assert.True(so);
        t.Frames(2);
        Assert.False(so);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        using var t = new TestHost();
        var so = new SceneObject("x");
        var a = so.AddComponent<Counter>();
        var b = so.AddComponent<Recorder>();
        t.Frames(1);
        EngineObject.Destroy(b);
        t.Frames(1);

        Assert.True(so);
        Assert.Same(a, so.GetComponent<Counter>());
        Assert.Null(so.GetComponent<Recorder>());
        Assert.Equal("destroy", b.Calls[^1]);
    }
}
