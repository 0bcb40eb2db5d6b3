using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Scene;

namespace Engine.Tests.Dynamics;

public sealed class EventTests
{
    /// <summary>A ground slab at height 0 that records what it hears.</summary>
    private static EventRecorder ListeningGround(out BoxCollider ground)
    {
        ground = PhysicsScene.Ground();
        return ground.SceneObject.AddComponent<EventRecorder>();
    }

    [Fact]
    public void A_box_landing_and_lifted_off_raises_enter_once_then_stay_then_exit_on_both_sides()
    {
        using var scene = new PhysicsScene();
        EventRecorder groundEvents = ListeningGround(out BoxCollider ground);
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 3f, 0f));
        EventRecorder boxEvents = box.SceneObject.AddComponent<EventRecorder>();

        scene.Steps(60);
        Assert.Equal(new[] { "Enter Ground", "Stay Ground" }, boxEvents.Folded());
        Assert.Equal(new[] { "Enter box", "Stay box" }, groundEvents.Folded());
        Assert.True(groundEvents.LastContactCount >= 3, "a flat box should touch at its corners");
        Assert.Equal(Vector3.UnitY, boxEvents.LastCollision!.GetContact(0).Normal);

        box.Velocity = new Vector3(0f, 8f, 0f);
        scene.Steps(10);
        Assert.Equal(new[] { "Enter Ground", "Stay Ground", "Exit Ground" }, boxEvents.Folded());
        Assert.Equal(new[] { "Enter box", "Stay box", "Exit box" }, groundEvents.Folded());
        Assert.Equal(0, scene.Host.World.Physics.PairCount);
    }

    [Fact]
    public void The_enter_event_reports_the_impact_velocity_of_the_other_body()
    {
        using var scene = new PhysicsScene();
        EventRecorder groundEvents = ListeningGround(out BoxCollider ground);
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 5.5f, 0f));
        Vector3 impact = Vector3.Zero;
        groundEvents.OnEnter = r => impact = r.LastRelativeVelocity;

        scene.Steps(80);

        // Falling 5 units gives about sqrt(2 g h) = 9.9 units per second downwards.
        Assert.InRange(impact.Y, -10.5f, -9.4f);
        Assert.Equal(box.GetComponent<BoxCollider>(), groundEvents.LastCollision!.Collider);
        Assert.Same(box, groundEvents.LastCollision.Rigidbody);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_raises_enter_stay_exit_on_the_trigger_and_on_the_body()
    {
        using var scene = new PhysicsScene();
        BoxCollider trigger = PhysicsScene.StaticBox("gate", new Vector3(0f, 5f, 0f), new Vector3(1f, 3f, 3f), trigger: true);
        EventRecorder gateEvents = trigger.SceneObject.AddComponent<EventRecorder>();
        Rigidbody car = PhysicsScene.Box("car", new Vector3(-4f, 5f, 0f));
        car.UseGravity = false;
        car.Velocity = new Vector3(4f, 0f, 0f);
        EventRecorder carEvents = car.SceneObject.AddComponent<EventRecorder>();

        scene.Steps(100);

        Assert.Equal(new[] { "TriggerEnter car", "TriggerStay car", "TriggerExit car" }, gateEvents.Folded());
        Assert.Equal(new[] { "TriggerEnter gate", "TriggerStay gate", "TriggerExit gate" }, carEvents.Folded());
        Assert.Equal(4f, car.Velocity.X, 3);
    }

    [Fact]
    public void Two_triggers_overlapping_raise_nothing()
    {
        using var scene = new PhysicsScene();
        Rigidbody a = PhysicsScene.Box("a", new Vector3(0f, 5f, 0f));
        Rigidbody b = PhysicsScene.Box("b", new Vector3(0.5f, 5f, 0f));
        foreach (Rigidbody body in new[] { a, b })
        {
            body.UseGravity = false;
            body.GetComponent<BoxCollider>()!.IsTrigger = true;
        }

        a.Velocity = new Vector3(0.5f, 0f, 0f);
        EventRecorder events = a.SceneObject.AddComponent<EventRecorder>();
        scene.Steps(20);
        Assert.Empty(events.Events);
    }

    public static TheoryData<string, bool> Endings => new()
    {
        { "disable collider", false },
        { "disable collider", true },
        { "deactivate object", false },
        { "deactivate object", true },
        { "destroy object", false },
        { "destroy object", true },
        { "destroy collider", true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Switching_off_or_destroying_one_collider_ends_its_pair_with_one_exit(string ending, bool trigger)
    {
        using var scene = new PhysicsScene();
        BoxCollider ground = PhysicsScene.Ground();
        ground.IsTrigger = trigger;
        EventRecorder groundEvents = ground.SceneObject.AddComponent<EventRecorder>();
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, trigger ? 0.2f : 0.5f, 0f));
        box.UseGravity = !trigger;
        BoxCollider boxCollider = box.GetComponent<BoxCollider>()!;
        scene.Steps(5);
        string prefix = trigger ? "Trigger" : string.Empty;
        Assert.Equal(new[] { prefix + "Enter box", prefix + "Stay box" }, groundEvents.Folded());

        switch (ending)
        {
            case "disable collider": boxCollider.Enabled = false; break;
            case "deactivate object": box.SceneObject.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(box.SceneObject); break;
            case "destroy collider": EngineObject.Destroy(boxCollider); break;
        }

        scene.Steps(10);
        Assert.Equal(new[] { prefix + "Enter box", prefix + "Stay box", prefix + "Exit box" }, groundEvents.Folded());
        Assert.Equal(prefix + "Exit box", groundEvents.Events[^1]);
        Assert.Equal(0, scene.Host.World.Physics.PairCount);
    }

    public static TheoryData<string> SelfDestructions => new() { "Destroy(object)", "DestroyImmediate(collider)", "DestroyImmediate(object)", "disable body" };

    [Theory]
    [MemberData(nameof(SelfDestructions))]
    public void A_collider_destroying_itself_inside_its_own_enter_callback_is_safe_and_ends_its_pairs(string how)
    {
        using var scene = new PhysicsScene();
        EventRecorder groundEvents = ListeningGround(out BoxCollider ground);
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 1.5f, 0f));
        EventRecorder boxEvents = box.SceneObject.AddComponent<EventRecorder>();
        boxEvents.OnEnter = r =>
        {
            switch (how)
            {
                case "Destroy(object)": EngineObject.Destroy(r.SceneObject); break;
                case "DestroyImmediate(collider)": EngineObject.DestroyImmediate(r.GetComponent<BoxCollider>()); break;
                case "DestroyImmediate(object)": EngineObject.DestroyImmediate(r.SceneObject); break;
                case "disable body": r.GetComponent<Rigidbody>()!.Enabled = false; r.GetComponent<BoxCollider>()!.Enabled = false; break;
            }
        };

        scene.Steps(60);

        Assert.DoesNotContain(scene.Host.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(new[] { "Enter box", "Exit box" }, groundEvents.Folded());
        Assert.Equal(0, scene.Host.World.Physics.PairCount);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other_and_raise_nothing()
    {
        using var scene = new PhysicsScene();
        int player = Layers.NameToLayer("VehiclePlayer"), ghost = Layers.NameToLayer("ParallelWorld");
        Layers.IgnoreLayerCollision(player, ghost);
        Assert.False(Layers.LayersCollide(ghost, player));
        Assert.True(Layers.LayersCollide(player, Layers.Default));

        Rigidbody car = PhysicsScene.Box("car", new Vector3(-3f, 5f, 0f), layer: player);
        car.UseGravity = false;
        car.Velocity = new Vector3(5f, 0f, 0f);
        EventRecorder carEvents = car.SceneObject.AddComponent<EventRecorder>();
        Rigidbody wreck = PhysicsScene.Box("wreck", new Vector3(0f, 5f, 0f), layer: ghost);
        wreck.UseGravity = false;
        PhysicsScene.StaticBox("ghost trigger", new Vector3(3f, 5f, 0f), trigger: true, layer: ghost);

        scene.Steps(80);

        Assert.Empty(carEvents.Events);
        Assert.True(car.Transform.Position.X > 4f, "the car was stopped");
        Assert.Equal(0f, wreck.Transform.Position.X, 4);
    }

    [Fact]
    public void A_new_host_starts_with_every_layer_colliding_again()
    {
        using (new PhysicsScene())
        {
            Layers.IgnoreLayerCollision(10, 11);
            Layers.SetCollisionMask(12, Layers.Nothing);
            Assert.False(Layers.LayersCollide(11, 10));
            Assert.False(Layers.LayersCollide(Layers.Default, 12));
        }

        using var fresh = new PhysicsScene();
        Assert.True(Layers.LayersCollide(10, 11));
        Assert.Equal(Layers.Everything, Layers.GetCollisionMask(12));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        using var scene = new PhysicsScene();
        BoxCollider ground = PhysicsScene.Ground();
        ground.SceneObject.AddComponent<Thrower>();
        EventRecorder groundEvents = ground.SceneObject.AddComponent<EventRecorder>();
        PhysicsScene.Box("box", new Vector3(0f, 1f, 0f));

        scene.Steps(30);

        Assert.True(scene.Host.Logged(LogLevel.Error, "Thrower.OnCollisionEnter"));
        Assert.Equal(new[] { "Enter box", "Stay box" }, groundEvents.Folded());
    }

    [Fact]
    public void Listeners_added_or_taken_off_an_object_in_contact_hear_from_then_on_and_one_added_inside_a_callback_hears_that_call_too()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 0.6f, 0f));
        EventRecorder first = box.SceneObject.AddComponent<EventRecorder>();
        EventRecorder? added = null;
        first.OnEnter = r => added = r.SceneObject.AddComponent<EventRecorder>();
        scene.Steps(10);
        Assert.Equal(new[] { "Enter Ground", "Stay Ground" }, added!.Folded());
        Assert.Equal(first.Events, added.Events);

        EventRecorder late = box.SceneObject.AddComponent<EventRecorder>();
        scene.Steps(3);
        Assert.Equal(new[] { "Stay Ground", "Stay Ground", "Stay Ground" }, late.Events);

        EngineObject.Destroy(first);
        int heard = first.Events.Count;
        scene.Steps(3);
        Assert.Equal(heard, first.Events.Count);
        Assert.Equal(6, late.Events.Count);
    }

    [Fact]
    public void A_collider_on_a_child_reports_to_its_own_object_and_to_the_body_object()
    {
        using var scene = new PhysicsScene();
        PhysicsScene.Ground();
        var car = new SceneObject("car");
        car.Transform.Position = new Vector3(0f, 2f, 0f);
        Rigidbody body = car.AddComponent<Rigidbody>();
        EventRecorder carEvents = car.AddComponent<EventRecorder>();
        SceneObject shell = SceneObject.Create("shell", car.Transform);
        shell.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        EventRecorder shellEvents = shell.AddComponent<EventRecorder>();

        scene.Steps(60);

        Assert.Equal(new[] { "Enter Ground", "Stay Ground" }, carEvents.Folded());
        Assert.Equal(carEvents.Events, shellEvents.Events);
        Assert.Same(body, shell.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.InRange(car.Transform.Position.Y, -0.01f, 0.01f);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), body.CenterOfMass);
    }

    [Fact]
    public void A_step_runs_the_fixed_step_callbacks_first_and_its_contact_events_after_the_bodies_moved()
    {
        using var scene = new PhysicsScene();
        BoxCollider ground = PhysicsScene.Ground();
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 0.505f, 0f));
        var order = box.SceneObject.AddComponent<StepOrder>();

        scene.Steps(5);

        // The first step's callback sees the start pose; the enter event already sees the box moved by that step,
        // as does the next step's callback.
        Assert.Equal("fixed 0.5050", order.Seen[0]);
        Assert.StartsWith("enter ", order.Seen[1]);
        Assert.Equal(order.Seen[1]["enter ".Length..], order.Seen[2]["fixed ".Length..]);
        Assert.NotEqual("enter 0.5050", order.Seen[1]);
        Assert.Same(ground, order.Other);
    }

    [Fact]
    public void A_collider_turned_into_a_trigger_ends_its_contact_and_starts_a_trigger_overlap()
    {
        using var scene = new PhysicsScene();
        EventRecorder groundEvents = ListeningGround(out BoxCollider ground);
        Rigidbody box = PhysicsScene.Box("box", new Vector3(0f, 0.5f, 0f));
        scene.Steps(3);
        box.UseGravity = false;
        box.Transform.Position = new Vector3(0f, 0.3f, 0f);
        box.GetComponent<BoxCollider>()!.IsTrigger = true;
        scene.Steps(3);

        Assert.Equal(new[] { "Enter box", "Stay box", "Exit box", "TriggerEnter box", "TriggerStay box" }, groundEvents.Folded());
    }

    /// <summary>Notes the height its body sees in each fixed-step callback and in the contact's enter event.</summary>
    private sealed class StepOrder : Behaviour, ICollisionListener
    {
        public List<string> Seen { get; } = new();

        public Collider? Other { get; private set; }

        protected internal override void OnFixedStep() => Seen.Add("fixed " + Transform.Position.Y.ToString("F4", System.Globalization.CultureInfo.InvariantCulture));

        public void OnCollisionEnter(Collision collision)
        {
            Other = collision.Collider;
            Seen.Add("enter " + Transform.Position.Y.ToString("F4", System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private sealed class Thrower : Behaviour, ICollisionListener
    {
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }
}
