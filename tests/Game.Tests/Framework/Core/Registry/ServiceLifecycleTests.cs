using System.Collections;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Registry;

public class ServiceLifecycleTests() : GameStateTestBase(0.1)
{
    private sealed class Sounds : StaticBehaviour
    {
        public override StaticType StaticType => StaticType.Sounds;
    }

    private sealed class FakeUI : TestUIBase
    {
        public override float K => 2f;
    }

    /// <summary>Looks the dying service up while it hears DestroyStatic.</summary>
    private sealed class Watcher : ISubscriber
    {
        public readonly List<(Message, StaticType, bool StillRegistered)> Heard = new();

        public string Description { get; set; } = "watcher";

        public void Reaction(Message message, object?[] parameters)
        {
            StaticType type = ExtensionMethods.Get<StaticType>(parameters, 0);
            Heard.Add((message, type, StaticContainer.Get(type) != null));
        }
    }

    [Fact]
    public void A_service_registers_at_wake_survives_scene_loads_and_is_described_by_number_and_name()
    {
        var owner = new SceneObject("audio");
        Sounds sounds = owner.AddComponent<Sounds>();

        Assert.Same(sounds, StaticContainer.Get(StaticType.Sounds));
        Assert.Equal("[Sounds] audio", sounds.Description);
        sounds.Description = "renamed";
        Assert.Equal("renamed", owner.Name);
        Assert.Equal(World.KeptSceneName, owner.Scene);
    }

    [Fact]
    public void A_destroyed_service_tells_its_subscribers_while_still_registered_then_leaves_registry_and_UI()
    {
        FakeUI ui = new SceneObject("ui").AddComponent<FakeUI>();
        var owner = new SceneObject("audio");
        Sounds sounds = owner.AddComponent<Sounds>();
        var watcher = new Watcher();
        sounds.AddSubscriber(watcher);
        ui.AddSubscriber(sounds);
        Host.Frames(1);

        EngineObject.Destroy(owner);
        Host.Frames(1);

        Assert.Equal([(Message.DestroyStatic, StaticType.Sounds, true)], watcher.Heard);
        Assert.Null(StaticContainer.Get(StaticType.Sounds));
        Assert.DoesNotContain(sounds, ui.Subscribers);
    }

    [Fact]
    public void Destroying_a_replaced_service_keeps_its_successor_registered()
    {
        var first = new SceneObject("first");
        first.AddComponent<Sounds>();
        Sounds second = new SceneObject("second").AddComponent<Sounds>();

        EngineObject.Destroy(first);
        Host.Frames(1);

        Assert.Same(second, StaticContainer.Get(StaticType.Sounds));
    }

    [Fact]
    public void A_subscriber_that_subscribes_or_leaves_during_delivery_reaches_the_others_and_changes_only_the_next_delivery()
    {
        Sounds sounds = new SceneObject("audio").AddComponent<Sounds>();
        var journal = new List<string>();
        var late = new TestSubscriber("late", journal);
        TestSubscriber? leaver = null;
        sounds.AddSubscriber(new TestSubscriber("a", journal, () => sounds.AddSubscriber(late)));
        leaver = new TestSubscriber("b", journal, () => sounds.RemoveSubscriber(leaver!));
        sounds.AddSubscriber(leaver);
        sounds.AddSubscriber(new TestSubscriber("c", journal));

        sounds.Event(Message.Hit, []);
        sounds.Event(Message.Destroy, []);

        Assert.Equal(["a:Hit", "b:Hit", "c:Hit", "a:Destroy", "c:Destroy", "late:Destroy"], journal);
    }

    [Fact]
    public void Cached_service_getters_retry_a_miss_and_keep_a_hit()
    {
        Sounds sounds = new SceneObject("audio").AddComponent<Sounds>();
        Assert.Null(sounds.UI);

        FakeUI ui = new SceneObject("ui").AddComponent<FakeUI>();
        Assert.Same(ui, sounds.UI);

        new SceneObject("ui2").AddComponent<FakeUI>();
        Assert.Same(ui, sounds.UI);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), new System.Numerics.Vector3(2, 4, 6).ToUI());
    }

    [Fact]
    public void The_authored_frame_rate_holds_from_wake_to_start_and_then_the_game_runs_at_60()
    {
        var owner = new SceneObject("info");
        var info = new GameInfo { targetFrameRate = 30, runInBackground = false };
        owner.AddComponent(info);

        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Same(info, StaticContainer.Get(StaticType.GameInfo));
        Host.Frames(1);
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(Application.RunInBackground);
        Assert.Equal("[GameInfo] info", info.Description);
    }

    private static IEnumerator Count(List<int> ticks, int id)
    {
        while (true)
        {
            ticks.Add(id);
            yield return null;
        }
    }

    [Fact]
    public void A_new_routine_for_a_sender_replaces_its_last_one()
    {
        Coroutines coroutines = new SceneObject("routines").AddComponent<Coroutines>();
        var sender = new object();
        var ticks = new List<int>();
        coroutines.StopStaticCoroutine(sender);

        coroutines.StartStaticCoroutine(sender, Count(ticks, 1));
        Host.Frames(2);
        coroutines.StartStaticCoroutine(sender, Count(ticks, 2));
        ticks.Clear();
        Host.Frames(3);

        Assert.Equal([2, 2, 2], ticks);
        coroutines.StopStaticCoroutine(sender);
        ticks.Clear();
        Host.Frames(2);
        Assert.Empty(ticks);
    }
}
