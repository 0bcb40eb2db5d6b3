using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;
using Game.Minigames.Traffic.Ways;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// The stages "Prefabs/Stages/stages.N", laid from the road blocks by the block generator. A stage's plan names
/// its middle blocks ('s' straight, 'c' a crossing with one lane of traffic, 'd' a crossing with a lane each
/// way, 'r' a railway with a train); later stages have more crossings, faster traffic and shorter waits, and
/// trains from stage 5. Every stage has its main way (tagged "Way"), the player's spawn on its first point, a
/// traffic spawner per lane (team 1) on a way right across the road, and signal posts at the busy crossings.
/// </summary>
public static class StageTemplates
{
    public const string Folder = "Prefabs/Stages/stages.";

    /// <summary>How far the traffic ways reach either side of the main road.</summary>
    public const float LaneReach = 44f;

    /// <summary>The lanes of a crossing lie this far either side of its middle.</summary>
    public const float LaneOffset = 2f;

    private static readonly string[] Plans =
    [
        "scs",
        "cscs",
        "csccs",
        "cscds",
        "scrcs",
        "cdscd",
        "dcsrc",
        "cdcsd",
        "dsrdc",
        "cdcdr",
        "dcdrd",
        "rdcdcd",
        "dcrdcd",
        "ddrdcd",
    ];

    public static int Count => Plans.Length;

    public static string Path(int number) => TrafficArt.NumberedPath(Folder, number);

    public static void RegisterTemplates()
    {
        CrossingProps.RegisterTemplates();
        TrafficArt.RegisterNumbered(Folder, Plans.Length, Build);
    }

    public static SceneObject Build(int number)
    {
        int index = Math.Clamp(number - 1, 0, Plans.Length - 1);
        string plan = Plans[index];
        var root = new SceneObject("stages." + number.ToString(CultureInfo.InvariantCulture));
        root.AddComponent(new LevelTraffic
        {
            reward = new ReferenceRewardUniversal { id = "stages.reward", amount = 100, resourceType = ReferenceType.Resources, resourceId = "resources.money" },
        });

        SceneObject wayObject = SceneObject.Create("MainWay", root.Transform);
        wayObject.Tag = WaysContainer.WayTag;
        Way way = wayObject.AddComponent(new Way { mode = PatrolMode.OneWay });

        SceneObject blocks = SceneObject.Create("Blocks", root.Transform);
        BlockGenerator generator = blocks.AddComponent(new BlockGenerator
        {
            startBlock = Assets.LoadTemplate(RoadBlocks.Start),
            endBlock = Assets.LoadTemplate(RoadBlocks.Final),
            parent = blocks.Transform,
            mainWay = way,
        });
        generator.Construct(plan.Select(kind => Assets.LoadTemplate(BlockOf(kind))!).ToList());
        FaceAlong(way.Waypoints);
        Ground(root, generator.instantiated[^1].Transform.Find(BlockGenerator.EndPointChild)!.Position.Z);

        Waypoint first = way.Waypoints[0];
        SceneObject spawn = SceneObject.Create("PlayerSpawn", root.Transform);
        spawn.Transform.Position = first.Transform.Position;
        spawn.Transform.Rotation = first.Transform.Rotation;
        spawn.AddComponent(new SpawnTraffic { team = 0, way = way, spawnOnStart = false });

        SceneObject traffic = SceneObject.Create("Traffic", root.Transform);
        int crossing = 0;
        // The blocks between start and final, in plan order.
        for (int i = 0; i < plan.Length; i++)
        {
            if (plan[i] == 's') continue;
            Vector3 middle = generator.instantiated[i + 1].Transform.Position + new Vector3(0f, 0f, RoadBlocks.CrossingZ);
            AddCrossing(traffic.Transform, plan[i], middle, index, crossing++);
        }

        return root;
    }

    private static string BlockOf(char kind) => kind switch
    {
        'c' or 'd' => RoadBlocks.Crossing,
        'r' => RoadBlocks.Rail,
        _ => RoadBlocks.Straight,
    };

    /// <summary>
    /// The lanes of one crossing: the first runs left to right on the near side, a two-lane crossing adds one right
    /// to left on the far side, a railway has one track in its middle. Busy crossings (railways, two lanes, and
    /// every crossing from stage 4) get a signal post on each side of the main road.
    /// </summary>
    private static void AddCrossing(Transform parent, char kind, Vector3 middle, int stage, int crossing)
    {
        string name = "crossing." + crossing.ToString(CultureInfo.InvariantCulture);
        SceneObject holder = SceneObject.Create(name, parent);
        holder.Transform.Position = middle;
        SceneObject?[] signals = kind == 'r' || kind == 'd' || stage >= 3 ? Signals(holder.Transform) : [];
        if (kind == 'r')
        {
            AddLane(holder.Transform, "train", middle, leftToRight: crossing % 2 == 0, Train(stage, crossing), signals);
            return;
        }

        AddLane(holder.Transform, "lane.0", middle - new Vector3(0f, 0f, LaneOffset), leftToRight: true, Cars(stage, crossing, 0), signals);
        if (kind == 'd') AddLane(holder.Transform, "lane.1", middle + new Vector3(0f, 0f, LaneOffset), leftToRight: false, Cars(stage, crossing, 1), signals);
    }

    private static SceneObject?[] Signals(Transform holder)
    {
        var made = new SceneObject?[2];
        for (int side = 0; side < 2; side++)
        {
            SceneObject signal = Assets.Instantiate(CrossingProps.SignalPath, holder)!;
            signal.Name = "signal." + side.ToString(CultureInfo.InvariantCulture);
            float x = side == 0 ? -(RoadBlocks.RoadWidth / 2f) - 1.6f : (RoadBlocks.RoadWidth / 2f) + 1.6f;
            // Before the crossing; the lamps face -z, the coming player.
            signal.Transform.LocalPosition = new Vector3(x, 0f, -(RoadBlocks.RoadWidth / 2f) - 2.2f);
            made[side] = signal;
        }

        return made;
    }

    /// <summary>A spawner on a two-point way straight across the main road, facing along it.</summary>
    private static void AddLane(Transform holder, string name, Vector3 lane, bool leftToRight, SpawnTraffic spawner, SceneObject?[] signals)
    {
        float from = leftToRight ? -LaneReach : LaneReach;
        SceneObject wayObject = SceneObject.Create(name, holder);
        wayObject.Transform.Position = lane + new Vector3(from, 0f, 0f);
        wayObject.Transform.Rotation = TrafficArt.Facing(wayObject.Transform.Position, lane - new Vector3(from, 0f, 0f));
        var points = new List<Transform>(2);
        foreach (float x in new[] { from, -from })
        {
            SceneObject point = SceneObject.Create("Waypoint (" + points.Count.ToString(CultureInfo.InvariantCulture) + ")", wayObject.Transform);
            point.Transform.Position = lane + new Vector3(x, 0.05f, 0f);
            point.Transform.Rotation = wayObject.Transform.Rotation;
            points.Add(point.Transform);
        }

        Way way = wayObject.AddComponent(new Way { mode = PatrolMode.OneWay });
        way.SetWaypoints(points);
        spawner.team = 1;
        spawner.way = way;
        spawner.signalGameObjects = signals;
        wayObject.AddComponent(spawner);
    }

    /// <summary>Cars: faster, more of them and closer together as the stages go on; the lanes of one crossing start apart.</summary>
    private static SpawnTraffic Cars(int stage, int crossing, int lane)
    {
        float slowest = MathF.Min(6f + (stage * 0.35f), 10f);
        float gap = MathF.Max(2.6f - (stage * 0.1f), 1.2f);
        return new SpawnTraffic
        {
            count = 1 + Math.Min(stage / 4, 2),
            cycles = stage >= 5 ? 2 : 1,
            speed = new Clamper(slowest, slowest + 2f, slowest + 2f),
            spawnDelay = new Clamper(gap, gap, gap + 0.8f),
            cycleDelay = new Clamper(2.5f, 2.5f, 3.5f),
            startDelay = new Clamper((crossing + lane) % 3 * 0.6f, (crossing + lane) % 3 * 0.6f, ((crossing + lane) % 3 * 0.6f) + 1f),
            randomModels = CarModels(),
        };
    }

    /// <summary>A train: one locomotive a run, much faster than the cars, with a long wait between runs.</summary>
    private static SpawnTraffic Train(int stage, int crossing) => new()
    {
        count = 1,
        cycles = 1,
        speed = new Clamper(26f, 28f, 30f),
        spawnDelay = new Clamper(MathF.Max(7f - (stage * 0.2f), 4.5f), 6f, 8f),
        startDelay = new Clamper(crossing % 2, crossing % 2, (crossing % 2) + 1.5f),
        randomModels = [Assets.LoadTemplate(CrossingProps.TrainPath)!],
    };

    /// <summary>The car bodies the cross traffic picks from; the long lorry and bus stay out, their bodies outgrow the car's box.</summary>
    private static Template[] CarModels() => Enumerable.Range(1, 3).Select(n => Assets.LoadTemplate(TrafficCarModels.Path(n))!).ToArray();

    /// <summary>One collider on "Default" under the whole stage, its aprons included, with its top at the road's foot.</summary>
    private static void Ground(SceneObject root, float length)
    {
        float from = -RoadBlocks.ApronLength, to = length + RoadBlocks.ApronLength;
        SceneObject ground = SceneObject.Create("Ground", root.Transform);
        ground.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, -0.5f, (from + to) / 2f),
            Size = new Vector3(RoadBlocks.GroundWidth, 1f, to - from),
        });
    }

    /// <summary>Each point faces the next, so a revived car takes the way's direction; the last keeps the one before.</summary>
    private static void FaceAlong(Waypoint[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 here = points[i].Transform.Position;
            Vector3 next = i + 1 < points.Length ? points[i + 1].Transform.Position : here + (here - points[Math.Max(0, i - 1)].Transform.Position);
            points[i].Transform.Rotation = TrafficArt.Facing(here, next);
        }
    }
}
