using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosts;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>
/// One physics step of a world as small as the traffic stage that runs behind the merge pages: a ground slab, a
/// car waiting at its spawn, asleep, and a car crossing, its velocity written every step and pushed down, as
/// the traffic code drives. Each car is a body on a root object with a solid box and a wider near-miss trigger on
/// child objects, a listener of contacts and triggers on the root, and a model of a dozen parts under it. The
/// resting case has the crossing car parked and asleep too: what a world costs that has nothing to do.
/// </summary>
[MemoryDiagnoser]
public class SmallWorldPhysicsBenchmarks
{
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody crossing = null!;

    [Params(false, true)]
    public bool Resting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = Clock.FixedStep });
        physics = host.World.Physics;

        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 60f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(90f, 1f, 216f);

        Car(new Vector3(0f, 0f, 3f), Quaternion.Identity);
        crossing = Car(new Vector3(-30f, 0f, 58f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        for (int i = 0; i < 200; i++) Step();
        if (Resting)
        {
            for (int i = 0; i < 200 && !crossing.IsSleeping; i++) physics.Step(Clock.FixedStep);
            if (!crossing.IsSleeping) throw new InvalidOperationException("the parked car does not fall asleep");
        }
    }

    [Benchmark]
    public void Step()
    {
        if (!Resting)
        {
            Vector3 p = crossing.Position;
            if (p.X > 40f) crossing.Transform.Position = new Vector3(-40f, p.Y, p.Z);
            crossing.Velocity = crossing.Transform.Forward * 7f;
            crossing.AddForce(new Vector3(0f, -100f, 0f));
        }

        physics.Step(Clock.FixedStep);
    }

    private static Rigidbody Car(Vector3 position, Quaternion rotation)
    {
        var root = new SceneObject("car");
        root.Transform.Position = position + new Vector3(0f, 0.05f, 0f);
        root.Transform.Rotation = rotation;
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<Listener>();

        SceneObject solid = SceneObject.Create("body", root.Transform);
        BoxCollider box = solid.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.7f, 0f);
        box.Size = new Vector3(1.9f, 1.4f, 4.2f);
        SceneObject nearMiss = SceneObject.Create("near_miss", root.Transform);
        BoxCollider trigger = nearMiss.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 0.7f, 0f);
        trigger.Size = new Vector3(3.3f, 1.4f, 5f);
        trigger.IsTrigger = true;

        SceneObject model = SceneObject.Create("model", root.Transform);
        for (int i = 0; i < 12; i++) SceneObject.Create("part" + i, model.Transform).Transform.LocalPosition = new Vector3(0f, 0.1f * i, 0f);
        return body;
    }

    /// <summary>Hears every contact and trigger of its car, as the traffic vehicle does.</summary>
    private sealed class Listener : Behaviour, ICollisionListener, ITriggerListener
    {
        public int Contacts { get; private set; }

        public void OnCollisionStay(Collision collision) => Contacts += collision.ContactCount;

        public void OnTriggerEnter(Collider other) => Contacts++;
    }
}
