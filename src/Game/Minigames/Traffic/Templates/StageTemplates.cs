using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// The stages "Prefabs/Stages/stages.N", laid from the road blocks by the block generator: stage 1 has one
/// crossing with slow traffic, stage 2 two and stage 3 three, each faster. Every stage has its main way
/// (tagged "Way"), the player's spawn on its first point and one scripted crossing car per crossing.
/// </summary>
public static class StageTemplates
{
    public const string Folder = "Prefabs/Stages/stages.";

    /// <summary>Middle blocks of each stage in order ('s' straight, 'c' crossing) and the speed of each crossing's car.</summary>
    private static readonly (string Plan, float[] Speeds)[] Stages =
    [
        ("scs", [5f]),
        ("cscs", [6f, 7f]),
        ("csccs", [7f, 8f, 9f]),
    ];

    public static int Count => Stages.Length;

    public static string Path(int number) => Folder + number.ToString(CultureInfo.InvariantCulture);

    public static void RegisterTemplates()
    {
        for (int i = 0; i < Stages.Length; i++)
        {
            int number = i + 1;
            Assets.RegisterTemplate(Path(number), () => Build(number));
        }
    }

    public static SceneObject Build(int number)
    {
        var stage = Stages[Math.Clamp(number - 1, 0, Stages.Length - 1)];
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
        generator.Construct(stage.Plan.Select(kind => Assets.LoadTemplate(kind == 'c' ? RoadBlocks.Crossing : RoadBlocks.Straight)!).ToList());
        FaceAlong(way.Waypoints);
        Ground(root, generator.instantiated[^1].Transform.Find(BlockGenerator.EndPointChild)!.Position.Z);

        Waypoint first = way.Waypoints[0];
        SceneObject spawn = SceneObject.Create("PlayerSpawn", root.Transform);
        spawn.Transform.Position = first.Transform.Position;
        spawn.Transform.Rotation = first.Transform.Rotation;
        spawn.AddComponent(new SpawnTraffic { team = 0, way = way, spawnOnStart = false });

        SceneObject traffic = SceneObject.Create("Traffic", root.Transform);
        int crossing = 0;
        foreach (SceneObject block in generator.instantiated)
        {
            if (block.Name != "block.crossing") continue;
            AddCrossing(traffic.Transform, block.Transform.Position + new Vector3(0f, 0f, RoadBlocks.CrossingZ - 2f), stage.Speeds[crossing], crossing);
            crossing++;
        }

        return root;
    }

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

    private static void AddCrossing(Transform parent, Vector3 lane, float speed, int index)
    {
        SceneObject point = SceneObject.Create("crossing." + index.ToString(CultureInfo.InvariantCulture), parent);
        point.Transform.Position = lane;
        SceneObject car = VehicleTemplates.BuildVehicle(1 + (index % TrafficCarModels.Count));
        car.Name = "traffic." + index.ToString(CultureInfo.InvariantCulture);
        car.Transform.SetParent(point.Transform, false);
        point.AddComponent(new ScriptedCrossing { team = 1, car = car.GetComponent<VehicleTraffic>(), speed = speed });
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
