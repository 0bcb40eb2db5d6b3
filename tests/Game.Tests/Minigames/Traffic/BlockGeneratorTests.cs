using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic;

public class BlockGeneratorTests : GameStateTestBase
{
    public BlockGeneratorTests() => Register();

    private static Template Block(string name, float length, params float[] points) => new(name, () =>
    {
        var block = new SceneObject(name);
        if (points.Length > 0)
        {
            SceneObject way = SceneObject.Create(BlockGenerator.MainWayChild, block.Transform);
            foreach (float z in points) SceneObject.Create(name + "@" + z, way.Transform).Transform.LocalPosition = new Vector3(0, 0, z);
        }

        SceneObject.Create(BlockGenerator.EndPointChild, block.Transform).Transform.LocalPosition = new Vector3(0, 0, length);
        return block;
    });

    [Fact]
    public void Blocks_are_chained_end_to_end_and_their_points_become_the_main_way_in_order()
    {
        var root = new SceneObject("stage");
        Way way = SceneObject.Create("way", root.Transform).AddComponent<Way>();
        BlockGenerator generator = root.AddComponent(new BlockGenerator
        {
            startBlock = Block("start", 10, 2, 8),
            blocks = [Block("middle", 20, 10)],
            endBlock = Block("end", 5, 1),
            count = new Clamper(2, 2, 2),
            mainWay = way,
        });

        generator.Construct();

        Assert.Equal(["start", "middle", "middle", "end"], generator.instantiated.Select(b => b.Name));
        Assert.Equal([0f, 10f, 30f, 50f], generator.instantiated.Select(b => b.Transform.Position.Z));
        Assert.Equal([2f, 8f, 20f, 40f, 51f], way.Waypoints.Select(p => p.Transform.Position.Z));
        Assert.Equal([0, 1, 2, 3, 4], way.Waypoints.Select(p => p.Index));

        generator.instantiated.Reverse();
        generator.Recalculate();
        Assert.Equal([0f, 5f, 25f, 45f], generator.instantiated.Select(b => b.Transform.Position.Z));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(2f, 2)]
    [InlineData(2.5f, 3)]
    [InlineData(2.99f, 3)]
    public void The_middle_blocks_count_up_to_the_drawn_number_so_a_part_of_one_lays_one_more(float draw, int middles)
    {
        var root = new SceneObject("stage");
        BlockGenerator generator = root.AddComponent(new BlockGenerator
        {
            startBlock = Block("start", 10),
            blocks = [Block("middle", 20)],
            endBlock = Block("end", 5),
            count = new Clamper(draw, draw, draw),
        });

        generator.Construct();

        Assert.Equal(middles, generator.instantiated.Count(b => b.Name == "middle"));
        Assert.Equal(middles + 2, generator.instantiated.Count);
    }

    [Fact]
    public void A_block_without_a_main_way_adds_no_points_and_says_so()
    {
        var root = new SceneObject("stage");
        Way way = SceneObject.Create("way", root.Transform).AddComponent<Way>();
        BlockGenerator generator = root.AddComponent(new BlockGenerator { startBlock = Block("bare", 10), endBlock = Block("end", 5, 1), count = Clamper.Zero, mainWay = way });

        generator.Construct();

        Assert.True(Logged("Main Way parent is NULL"));
        Assert.Equal([11f], way.Waypoints.Select(p => p.Transform.Position.Z));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Each_shipped_stage_has_its_crossings_a_stop_near_the_passenger_and_the_finish_last(int stage, int crossings)
    {
        SceneObject built = Assets.Instantiate(StageTemplates.Path(stage))!;
        var level = built.GetComponent<LevelTraffic>()!;
        level.Init();
        Waypoint[] points = level.PlayerSpawn!.way!.Waypoints;

        Assert.Equal(crossings, built.GetComponentsInChildren<SpawnTraffic>(includeInactive: true).Count(spawn => spawn.Team == 1));
        Waypoint stop = Assert.Single(points, p => p.Type == WaypointType.Stop);
        Assert.InRange(Vector3.Distance(stop.Position, built.Transform.Find(LevelTraffic.PassengerPath)!.Position), 2f, 8f);
        Assert.Equal(WaypointType.Finish, points[^1].Type);
        Assert.All(points.Zip(points.Skip(1)), pair => Assert.True(Vector3.Distance(pair.First.Position, pair.Second.Position) > 2f));
        Assert.NotNull(built.Transform.Find(LevelTraffic.StartBuildingPath));
        Assert.NotNull(built.Transform.Find(LevelTraffic.FinalBuildingPath));
    }
}
