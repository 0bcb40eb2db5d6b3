using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Minigames.Traffic.Ways;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// The road blocks stages are laid from, each <see cref="Length"/> long along +Z from its origin: a straight, a
/// crossing, the start (with anchors for a building and the waiting passenger) and the final block (with a
/// building anchor and the finish line). Each carries its ground, a "MainWay" of points at road height and an
/// "end_point" where the next block begins. The ground's collider is the stage's, one box under all its blocks: a
/// car's box sliding over the seam of two boxes would catch on the second one's edge.
/// </summary>
public static class RoadBlocks
{
    public const string Folder = "Prefabs/Blocks/";
    public const string Start = Folder + "block.start";
    public const string Straight = Folder + "block.straight";
    public const string Crossing = Folder + "block.crossing";
    public const string Final = Folder + "block.final";
    public const string Rail = Folder + "block.rail";

    public const float Length = 24f;
    public const float RoadWidth = 8f;
    public const float GroundWidth = 90f;
    public const float ApronLength = 48f;

    /// <summary>Where a crossing's cross road runs, from the block's origin.</summary>
    public const float CrossingZ = 12f;

    /// <summary>How far the last point of the final block lies from its origin: the finish line.</summary>
    public const float FinishZ = 12f;

    public static void RegisterTemplates()
    {
        Assets.RegisterTemplate(Start, BuildStart);
        Assets.RegisterTemplate(Straight, BuildStraight);
        Assets.RegisterTemplate(Crossing, BuildCrossing);
        Assets.RegisterTemplate(Final, BuildFinal);
        Assets.RegisterTemplate(Rail, BuildRail);
    }

    public static SceneObject BuildStraight()
    {
        SceneObject block = Block("block.straight", Shared("straight", b => Road(b, crossing: false)));
        MainWay(block, 4f, 12f, 20f);
        return block;
    }

    public static SceneObject BuildCrossing()
    {
        SceneObject block = Block("block.crossing", Shared("crossing", b => Road(b, crossing: true)));
        MainWay(block, 4f, 12f, 20f);
        return block;
    }

    /// <summary>A straight whose road a railway crosses at <see cref="CrossingZ"/>: a gravel bed, sleepers and two rails.</summary>
    public static SceneObject BuildRail()
    {
        SceneObject block = Block("block.rail", Shared("rail", b =>
        {
            Road(b, crossing: false);
            b.Color = new Color(0.52f, 0.5f, 0.47f);
            b.AddBox(new Vector3(0f, 0.03f, CrossingZ), new Vector3(GroundWidth, 0.04f, 4.2f));
            b.Color = new Color(0.45f, 0.32f, 0.22f);
            for (float x = -44f; x < 44f; x += 1.4f) b.AddBox(new Vector3(x, 0.07f, CrossingZ), new Vector3(0.5f, 0.06f, 3.2f));
            b.Color = new Color(0.72f, 0.74f, 0.78f);
            b.AddBox(new Vector3(0f, 0.13f, CrossingZ - 0.75f), new Vector3(GroundWidth, 0.08f, 0.14f));
            b.AddBox(new Vector3(0f, 0.13f, CrossingZ + 0.75f), new Vector3(GroundWidth, 0.08f, 0.14f));
        }));
        MainWay(block, 4f, 12f, 20f);
        return block;
    }

    public static SceneObject BuildStart()
    {
        SceneObject block = Block("block.start", Shared("start", b =>
        {
            Road(b, crossing: false);
            BusStop(b, new Vector3(6.6f, 0f, 19f));
        }));
        Apron(block, -ApronLength);
        Waypoint[] points = MainWay(block, 3f, 9f, 15f, 21f);
        points[0].type = WaypointType.Start;
        points[2].type = WaypointType.Stop;
        Anchor(block, "building", new Vector3(-12.5f, 0f, 8f));
        Anchor(block, "passenger", new Vector3(6.2f, 0.15f, 17f));
        return block;
    }

    public static SceneObject BuildFinal()
    {
        SceneObject block = Block("block.final", Shared("final", b =>
        {
            Road(b, crossing: false);
            FinishLine(b, FinishZ);
        }));
        Apron(block, Length);
        Waypoint[] points = MainWay(block, 4f, FinishZ);
        points[^1].type = WaypointType.Finish;
        Anchor(block, "building", new Vector3(12f, 0f, 22f));
        return block;
    }

    /// <summary>
    /// Road and ground that lead into the start and out of the final block, so the zoomed-out camera at either end
    /// of a stage sees land rather than the sky. They carry no way points.
    /// </summary>
    private static void Apron(SceneObject block, float fromZ)
    {
        SceneObject ground = TrafficArt.Part("apron", block.Transform, TrafficArt.Shared("block.apron", b =>
        {
            b.Color = TrafficArt.Grass;
            b.AddBox(new Vector3(0f, -0.5f, ApronLength / 2f), new Vector3(GroundWidth, 1f, ApronLength));
        }), TrafficArt.Ground, shadows: false);
        ground.Transform.LocalPosition = new Vector3(0f, 0f, fromZ);
        SceneObject road = TrafficArt.Part("apron road", block.Transform, TrafficArt.Shared("block.apron.road", b =>
        {
            b.Color = TrafficArt.Asphalt;
            b.AddBox(new Vector3(0f, 0.01f, ApronLength / 2f), new Vector3(RoadWidth, 0.02f, ApronLength));
            b.Color = TrafficArt.Kerb;
            b.AddBox(new Vector3((RoadWidth / 2f) + 1f, 0.075f, ApronLength / 2f), new Vector3(2f, 0.15f, ApronLength));
            b.AddBox(new Vector3((-RoadWidth / 2f) - 1f, 0.075f, ApronLength / 2f), new Vector3(2f, 0.15f, ApronLength));
        }), TrafficArt.Plain, shadows: false);
        road.Transform.LocalPosition = new Vector3(0f, 0f, fromZ);
    }

    private static Mesh Shared(string kind, Action<MeshBuilder> build) => TrafficArt.Shared("block." + kind, build);

    private static SceneObject Block(string name, Mesh road)
    {
        var block = new SceneObject(name);
        SceneObject ground = TrafficArt.Part("ground", block.Transform, TrafficArt.Shared("block.ground", b =>
        {
            b.Color = TrafficArt.Grass;
            b.AddBox(new Vector3(0f, -0.5f, Length / 2f), new Vector3(GroundWidth, 1f, Length));
        }), TrafficArt.Ground, shadows: false);
        TrafficArt.Part("road", block.Transform, road, TrafficArt.Plain, shadows: false);
        SceneObject.Create("end_point", block.Transform).Transform.LocalPosition = new Vector3(0f, 0f, Length);
        return block;
    }

    private static Waypoint[] MainWay(SceneObject block, params float[] zs)
    {
        SceneObject way = SceneObject.Create("MainWay", block.Transform);
        var points = new Waypoint[zs.Length];
        for (int i = 0; i < zs.Length; i++)
        {
            SceneObject point = SceneObject.Create("Waypoint (" + i.ToString(CultureInfo.InvariantCulture) + ")", way.Transform);
            point.Transform.LocalPosition = new Vector3(0f, 0.05f, zs[i]);
            points[i] = point.AddComponent(new Waypoint { index = i });
        }

        return points;
    }

    private static void Anchor(SceneObject block, string name, Vector3 position) =>
        SceneObject.Create(name, block.Transform).Transform.LocalPosition = position;

    private static void Road(MeshBuilder b, bool crossing)
    {
        float half = RoadWidth / 2f;
        b.Color = TrafficArt.Asphalt;
        b.AddBox(new Vector3(0f, 0.01f, Length / 2f), new Vector3(RoadWidth, 0.02f, Length));
        if (crossing)
        {
            b.AddBox(new Vector3(0f, 0.012f, CrossingZ), new Vector3(GroundWidth, 0.02f, RoadWidth));
            Kerbs(b, half, 0f, CrossingZ - half - 1.5f);
            Kerbs(b, half, CrossingZ + half + 1.5f, Length);
            b.Color = TrafficArt.Paint;
            for (float x = -42f; x < 42f; x += 6f)
            {
                if (MathF.Abs(x) < half + 3f) continue;
                b.AddBox(new Vector3(x, 0.025f, CrossingZ), new Vector3(2.4f, 0.01f, 0.2f));
            }

            Zebra(b, CrossingZ - half - 0.8f);
            Zebra(b, CrossingZ + half + 0.8f);
            return;
        }

        Kerbs(b, half, 0f, Length);
        b.Color = TrafficArt.Paint;
        for (float z = 2f; z < Length; z += 6f) b.AddBox(new Vector3(0f, 0.025f, z + 1.2f), new Vector3(0.2f, 0.01f, 2.4f));
    }

    private static void Kerbs(MeshBuilder b, float half, float fromZ, float toZ)
    {
        if (toZ <= fromZ) return;
        b.Color = TrafficArt.Kerb;
        float middle = (fromZ + toZ) / 2f, length = toZ - fromZ;
        b.AddBox(new Vector3(half + 1f, 0.075f, middle), new Vector3(2f, 0.15f, length));
        b.AddBox(new Vector3(-half - 1f, 0.075f, middle), new Vector3(2f, 0.15f, length));
    }

    private static void Zebra(MeshBuilder b, float z)
    {
        b.Color = TrafficArt.Paint;
        for (float x = -3.2f; x <= 3.3f; x += 1.6f) b.AddBox(new Vector3(x, 0.026f, z), new Vector3(0.8f, 0.01f, 1.2f));
    }

    private static void FinishLine(MeshBuilder b, float z)
    {
        for (int column = 0; column < 8; column++)
        {
            for (int row = 0; row < 2; row++)
            {
                b.Color = (column + row) % 2 == 0 ? TrafficArt.Paint : new Color(0.12f, 0.12f, 0.14f);
                b.AddBox(new Vector3(-3.5f + column, 0.026f, z - 0.5f + row), new Vector3(1f, 0.01f, 1f));
            }
        }
    }

    private static void BusStop(MeshBuilder b, Vector3 at)
    {
        b.Color = new Color(0.35f, 0.38f, 0.45f);
        b.AddBox(at + new Vector3(0f, 1.2f, 0f), new Vector3(0.12f, 2.4f, 0.12f));
        b.Color = new Color(0.2f, 0.55f, 0.9f);
        b.AddBox(at + new Vector3(0f, 2.5f, 0f), new Vector3(0.7f, 0.7f, 0.08f));
        b.Color = new Color(0.95f, 0.8f, 0.25f);
        b.AddBox(at + new Vector3(0f, 0.25f, -1.6f), new Vector3(0.5f, 0.5f, 2f));
    }
}
