using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosts;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>
/// One physics step of a traffic scene: vehicle bodies (a solid box and a wider near-miss trigger each) driving
/// along parallel lanes over a ground slab, among 200 static boxes by the roadside. Neighbouring lanes are close
/// enough for the triggers to sweep the next lane's cars, so near-miss triggers enter and leave all the time;
/// a car that leaves the far end is put back at the start. Each car listens to its contacts and triggers, as
/// the traffic vehicle does. More vehicles make more lanes, so the traffic around each car stays the same.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float LaneLength = 200f;
    private const float LaneWidth = 3f;
    private const int CarsPerLane = 10;

    private readonly List<Rigidbody> vehicles = new();
    private readonly List<float> speeds = new();
    private HeadlessHost host = null!;
    private PhysicsWorld physics = null!;

    [Params(50, 500)]
    public int Vehicles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = Clock.FixedStep });
        physics = host.World.Physics;
        var random = new Random(3);
        int lanes = Vehicles / CarsPerLane;
        float width = (lanes + 4) * LaneWidth;

        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(LaneLength / 2f, -0.5f, width / 2f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(LaneLength + 40f, 1f, width + 10f);

        // Roadside boxes along both edges and in gaps between groups of lanes.
        for (int i = 0; i < 200; i++)
        {
            var box = new SceneObject("static" + i);
            float z = i % 2 == 0 ? 0.5f : width - 0.5f;
            box.Transform.Position = new Vector3((i / 2) * (LaneLength / 100f), 1f, z);
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 3f);
            box.AddComponent<BoxCollider>().Size = new Vector3(1f + random.NextSingle(), 2f, 1f);
        }

        for (int i = 0; i < Vehicles; i++)
        {
            int lane = i / CarsPerLane;
            var car = new SceneObject("car" + i);
            car.Transform.Position = new Vector3((i % CarsPerLane) * (LaneLength / CarsPerLane) + (random.NextSingle() * 5f), 0.5f, (lane + 2) * LaneWidth);
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4f);
            BoxCollider nearMiss = car.AddComponent<BoxCollider>();
            nearMiss.Size = new Vector3(4.6f, 1f, 4.8f);
            nearMiss.IsTrigger = true;
            Rigidbody body = car.AddComponent<Rigidbody>();
            body.Mass = 1000f;
            body.Drag = 0.5f;
            body.Constraints = RigidbodyConstraints.FreezeRotation;
            car.AddComponent<NearMissCounter>();
            vehicles.Add(body);
            speeds.Add(8f + (lane % 5));
        }

        // Long enough for the pools of contact pairs to reach their high-water mark.
        for (int i = 0; i < 1500; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        // The way the traffic code drives: the horizontal velocity written every step, a push down.
        for (int i = 0; i < vehicles.Count; i++)
        {
            Rigidbody car = vehicles[i];
            Vector3 p = car.Position;
            if (p.X > LaneLength) car.Transform.Position = new Vector3(p.X - LaneLength, p.Y, p.Z);
            car.Velocity = new Vector3(speeds[i], 0f, 0f);
            car.AddForce(new Vector3(0f, -100f, 0f));
        }

        physics.Step(Clock.FixedStep);
    }

    /// <summary>Hears every contact and trigger of its car, as the traffic vehicle does.</summary>
    private sealed class NearMissCounter : Behaviour, ICollisionListener, ITriggerListener
    {
        public int NearMisses { get; private set; }

        public int Contacts { get; private set; }

        public void OnTriggerEnter(Collider other) => NearMisses++;

        public void OnCollisionStay(Collision collision) => Contacts += collision.ContactCount;
    }
}
