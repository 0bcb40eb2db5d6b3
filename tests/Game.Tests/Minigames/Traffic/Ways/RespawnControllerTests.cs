using System.Numerics;
using Engine.Dynamics;
using Engine.Scene;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic.Ways;

public class RespawnControllerTests : GameStateTestBase
{
    private readonly RespawnController respawn;

    public RespawnControllerTests()
    {
        respawn = new SceneObject("respawn").AddComponent<RespawnController>();
    }

    private Spawn AddSpawn(int team, Vector3 at)
    {
        var point = new SceneObject("spawn");
        point.Transform.Position = at;
        Spawn spawn = point.AddComponent(new Spawn { team = team });
        return spawn;
    }

    [Fact]
    public void Spawn_points_join_the_service_when_they_start_and_leave_it_when_destroyed()
    {
        Spawn spawn = AddSpawn(1, Vector3.Zero);
        Frames(1);
        Assert.Same(spawn, respawn.dictionary[1].Single());

        EngineObject.Destroy(spawn.SceneObject);
        Frames(1);
        Assert.Empty(respawn.dictionary[1]);
    }

    [Fact]
    public void A_team_whose_every_point_is_covered_still_gets_a_point_after_a_hundred_tests()
    {
        Spawn spawn = AddSpawn(2, Vector3.Zero);
        Frames(1);
        int player = 15;
        respawn.occupiedMask = 1 << player;
        var blocker = new SceneObject("blocker") { Layer = player };
        blocker.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4) });
        Frames(1);

        Assert.Same(spawn.Transform, respawn.GetPoint(2, 1f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unknown_or_emptied_team_gives_no_point_and_says_so(bool emptied)
    {
        if (emptied)
        {
            Spawn spawn = AddSpawn(3, Vector3.Zero);
            Frames(1);
            respawn.UnRegister(spawn);
        }

        Assert.Null(respawn.GetPoint(3, 1f));
        Assert.True(Logged("Dictionary is not contain 3"));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(5, 2)]
    public void Near_points_come_in_registration_order_and_stop_at_the_count(int count, int expected)
    {
        Spawn first = AddSpawn(1, new Vector3(1, 0, 0));
        AddSpawn(1, new Vector3(50, 0, 0));
        AddSpawn(1, new Vector3(0, 0, 2));
        Frames(1);

        List<Transform> near = respawn.GetNear(1, Vector3.Zero, 5f, count)!;

        Assert.Equal(expected, near.Count);
        Assert.Same(first.Transform, near[0]);
    }

    [Theory]
    [InlineData(25f, 0f, new[] { 0f, 10f, 20f })]
    [InlineData(-25f, 0f, new[] { 0f, -10f, -20f })]
    public void The_grid_lays_a_point_per_cell_along_the_corners_direction(float endX, float endZ, float[] xs)
    {
        var ground = new SceneObject("ground");
        ground.AddComponent(new BoxCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(100, 1, 100) });
        MakeCorners(new Vector3(endX, 0, endZ));
        Frames(1);

        respawn.Init();

        Assert.Equal(xs, respawn.spawnsRoot!.SceneObject.GetComponentsInChildren<Spawn>().Select(s => MathF.Round(s.Transform.Position.X)));
    }

    [Fact]
    public void A_grid_cell_over_no_ground_gets_no_point()
    {
        var ground = new SceneObject("ground");
        ground.AddComponent(new BoxCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(12, 1, 12) });
        MakeCorners(new Vector3(25, 0, 0));
        Frames(1);

        respawn.Init();

        Assert.Equal(["Spawn_0_0"], respawn.spawnsRoot!.SceneObject.GetComponentsInChildren<Spawn>().Select(s => s.Name));
    }

    private void MakeCorners(Vector3 end)
    {
        SceneObject start = SceneObject.Create("start", respawn.Transform);
        SceneObject finish = SceneObject.Create("end", respawn.Transform);
        finish.Transform.Position = end;
        respawn.startCorner = start.Transform;
        respawn.endCorner = finish.Transform;
    }
}
