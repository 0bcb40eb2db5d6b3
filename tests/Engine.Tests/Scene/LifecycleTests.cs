using System.Collections;
using Engine;

namespace Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public bool DestroySelfInWake;

        protected internal override void OnWake()
        {
            Calls.Add(Name + ".wake");
            if (DestroySelfInWake) Destroy(SceneObject);
        }

        protected internal override void OnEnabled() => Calls.Add(Name + ".enable");
        protected internal override void OnStart() => Calls.Add(Name + ".start");
        protected internal override void OnFixedStep() => Calls.Add(Name + ".fixed");
        protected internal override void OnUpdate() => Calls.Add(Name + ".update");
        protected internal override void OnLateUpdate() => Calls.Add(Name + ".late");
        protected internal override void OnDisabled() => Calls.Add(Name + ".disable");
        protected internal override void OnDestroyed() => Calls.Add(Name + ".destroy");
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
    public void Callbacks_run_in_the_documented_order_and_a_dying_object_gets_no_more_updates()
    {
        var host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.02 });
        Recorder.Calls.Clear();
        var so = new SceneObject("a");
        so.AddComponent<Recorder>();
        host.Frames(1);
        EngineObject.Destroy(so);
        host.Frames(1);

        Assert.Equal(
            new[] { "a.wake", "a.enable", "a.start", "a.fixed", "a.update", "a.late", "a.disable", "a.destroy" },
            Recorder.Calls);
    }

    [Fact]
    public void An_object_destroyed_in_its_own_wake_never_starts_or_updates()
    {
        var host = new HeadlessHost();
        DestroysInWake.Calls.Clear();
        var so = new SceneObject("doomed");
        so.AddComponent<DestroysInWake>();
        host.Frames(3);

        Assert.Equal(new[] { "wake", "destroy" }, DestroysInWake.Calls);
        Assert.True(so == null);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected internal override void OnUpdate() => Ticks++;
        public IEnumerator Forever()
        {
            while (true)
            {
                Ticks += 100;
                yield return null;
            }
        }
    }

    [Fact]
    public void Disabling_the_object_stops_its_routines_for_good()
    {
        var host = new HeadlessHost();
        var t = new SceneObject("t").AddComponent<Ticker>();
        host.Frames(1);
        t.StartRoutine(t.Forever());
        host.Frames(2);
        int before = t.Ticks;
        t.SceneObject.SetActive(false);
        host.Frames(2);
        t.SceneObject.SetActive(true);
        host.Frames(2);
        Assert.Equal(before + 2, t.Ticks);
    }
}
