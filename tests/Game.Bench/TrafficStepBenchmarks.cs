using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Content;
using Engine.Dynamics;
using Engine.Hosts;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.Minigames.Traffic.Ways;

namespace Game.Bench;

/// <summary>
/// The traffic run at speed, headless: stage 1 as the game builds it, the player's car driving, and 30 traffic
/// cars from the shipped vehicle template driving their own lanes beside the road on a large ground. A frame of
/// 0.02 s is one fixed step (every car's steering, the bodies, contacts and triggers) plus the frame's updates
/// and its draw list; the physics step alone is measured too.
/// </summary>
[MemoryDiagnoser]
public class TrafficStepBenchmarks
{
    public const int TrafficCars = 30;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        (host, GameControllerTraffic controller) = BenchHost.StartTrafficRun("car-merge-bench");

        var ground = new SceneObject("far ground");
        ground.AddComponent(new BoxCollider { Center = new Vector3(0f, -0.6f, 0f), Size = new Vector3(400f, 1f, 100000f) });
        VehicleTraffic? first = null;
        for (int i = 0; i < TrafficCars; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (12f + (4f * (i / 2)));
            VehicleTraffic car = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
            car.Init(false);
            car.SetWay(Lane(x));
            car.CanMove = true;
            first ??= car;
        }

        ExtensionsBase.Reaction(StaticType.UI, Message.ToBattle, []);
        host.Frames(2);
        controller.Vehicle!.speed.min = controller.Vehicle.speed.current = 4f;
        float start = first!.Transform.Position.Z;
        host.Frames(50);
        if (first.Transform.Position.Z - start < 5f) throw new InvalidOperationException("the traffic cars do not drive");
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [Benchmark]
    public void PhysicsStep() => host.World.Physics.Step(0.02f);

    private static Way Lane(float x)
    {
        var root = new SceneObject("lane");
        Way way = root.AddComponent<Way>();
        for (int i = 0; i < 2; i++)
        {
            SceneObject point = SceneObject.Create("p" + i, root.Transform);
            point.Transform.Position = new Vector3(x, 0f, i * 40000f);
        }

        return way;
    }
}
