using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.References;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic;

/// <summary>Every shipped stage, as the data it is: it builds, its ways make sense and its spawners point at real things.</summary>
public class StageSetTests : GameStateTestBase
{
    public StageSetTests() => TrafficGame.RegisterTemplates();

    public static IEnumerable<object[]> Stages() => Enumerable.Range(1, StageTemplates.Count).Select(n => new object[] { n });

    [Fact]
    public void There_are_at_least_twelve_stages_and_the_replay_cycle_leaves_one_to_replay()
    {
        Assert.True(StageTemplates.Count >= 12);
        ReferenceLevels levels = TrafficReferences.Levels();
        Assert.InRange(levels.startCycle, 0, StageTemplates.Count - 2);
        Assert.All(Enumerable.Range(1, StageTemplates.Count), n => Assert.NotNull(Assets.LoadTemplate(StageTemplates.Path(n))));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_stage_has_a_sound_main_way_and_traffic_that_crosses_it_clear_of_the_parked_car(int number)
    {
        SceneObject built = Assets.Instantiate(StageTemplates.Path(number))!;
        var level = built.GetComponent<LevelTraffic>()!;
        level.Init();
        Waypoint[] main = level.PlayerSpawn!.way!.Waypoints;
        Waypoint stop = Assert.Single(main, p => p.Type == WaypointType.Stop);
        Assert.InRange(Vector3.Distance(stop.Position, built.Transform.Find(LevelTraffic.PassengerPath)!.Position), 2f, 8f);
        Assert.Equal(WaypointType.Finish, main[^1].Type);
        Assert.Equal("block.final", main[^1].Transform.Parent!.Parent!.Name);

        Vector3 parked = level.PlayerSpawn.Transform.Position;
        List<SpawnTraffic> traffic = built.GetComponentsInChildren<SpawnTraffic>(includeInactive: true).Where(s => s.Team == 1).ToList();
        Assert.NotEmpty(traffic);
        foreach (SpawnTraffic spawner in traffic)
        {
            Waypoint[] lane = spawner.Way!.Waypoints;
            Vector3 a = lane[0].Position, b = lane[^1].Position;
            Assert.True(MathF.Sign(a.X) != MathF.Sign(b.X), spawner.Name + " does not cross the main road");
            Assert.InRange(a.Z, main[0].Position.Z, main[^1].Position.Z);
            Assert.True(MathF.Abs(a.Z - parked.Z) > 15f, spawner.Name + " runs too near the parked car");
            Assert.True(spawner.count >= 1 && spawner.cycles >= 1, spawner.Name + " makes no car");
            Assert.NotNull(spawner.randomModels);
            Assert.All(spawner.randomModels!, model => Assert.NotNull(model));
            Assert.All(spawner.signalGameObjects ?? [], signal =>
            {
                Assert.NotNull(signal);
                Assert.NotNull(signal!.GetComponent<SignalLogic>());
                Assert.NotNull(signal.Transform.Find(SignalLogic.LightChild));
            });
        }

        bool trains = traffic.Any(s => s.speed.min > SpawnTraffic.TrainSpeed);
        Assert.Equal(number >= 5 && StageHasRail(built), trains);
    }

    [Fact]
    public void Trains_come_from_stage_5_and_later_stages_have_more_crossings()
    {
        int Crossings(int n) => Assets.Instantiate(StageTemplates.Path(n))!.GetComponentsInChildren<SpawnTraffic>(includeInactive: true).Count(s => s.Team == 1);
        bool Rail(int n) => StageHasRail(Assets.Instantiate(StageTemplates.Path(n))!);
        Assert.All(Enumerable.Range(1, 4), n => Assert.False(Rail(n)));
        Assert.True(Rail(5));
        Assert.True(Crossings(StageTemplates.Count) > Crossings(1) + 3);
    }

    private static bool StageHasRail(SceneObject stage) => stage.Transform.Find("Blocks")!.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true).Any(t => t.Name == "block.rail");
}
