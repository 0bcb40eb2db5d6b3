using System.Numerics;
using Engine.Content;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic;

/// <summary>One car from the shipped vehicle template on flat ground, on a straight way along +Z.</summary>
public class VehicleTrafficTests : GameStateTestBase
{
    public VehicleTrafficTests()
    {
        Register();
        var ground = new SceneObject("ground");
        ground.AddComponent(new BoxCollider { Center = new Vector3(0, -0.5f, 0), Size = new Vector3(200, 1, 400) });
    }

    private static Way StraightWay(int points, float spacing = 6f, int stopAt = -1)
    {
        var root = new SceneObject("way");
        Way way = root.AddComponent<Way>();
        for (int i = 0; i < points; i++)
        {
            SceneObject point = SceneObject.Create("p" + i, root.Transform);
            point.Transform.Position = new Vector3(0, 0.05f, i * spacing);
            point.AddComponent(new Waypoint { index = i, type = i == stopAt ? WaypointType.Stop : WaypointType.None });
        }

        return way;
    }

    private static VehicleTraffic MakeCar(bool isMe, Way? way = null)
    {
        VehicleTraffic car = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
        car.Init(isMe);
        if (way != null) car.SetWay(way);
        return car;
    }

    private int Skidmarks(VehicleTraffic car) => Host.World.Roots.Count(r => r.Name.StartsWith("skidmarks", StringComparison.Ordinal))
        + car.SceneObject.GetComponentsInChildren<MeshRenderer>().Count(r => r.Name.StartsWith("skidmarks", StringComparison.Ordinal));

    [Theory]
    [InlineData(10f, true, true, 10.16f)]
    [InlineData(15.99f, true, true, 16f)]
    [InlineData(10f, false, true, 9.76f)]
    [InlineData(3.1f, false, true, 3f)]
    [InlineData(1f, false, true, 1f)]
    [InlineData(10f, true, false, 9.76f)]
    public void A_held_pointer_speeds_up_to_the_maximum_and_a_release_slows_down_to_the_minimum(float current, bool held, bool inputOn, float expected)
    {
        VehicleTraffic car = MakeCar(true);
        car.StartGame();
        car.InputOn = inputOn;
        car.speed.current = current;

        if (held) Pointer.Down(new Vector2(100, 100));
        else Frames(1);

        Assert.Equal(expected, car.speed.current, 3);
    }

    [Fact]
    public void Before_the_run_holding_changes_nothing_and_letting_go_during_a_run_draws_skid_marks()
    {
        VehicleTraffic car = MakeCar(true);
        Pointer.Down(new Vector2(100, 100));
        Pointer.Up();
        Frames(1);
        Assert.Equal(0f, car.speed.current);
        Assert.Equal(0, Skidmarks(car));

        car.StartGame();
        Pointer.Down(new Vector2(100, 100));
        Pointer.Up();
        Frames(1);

        Assert.Equal(1, Skidmarks(car));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_way_of_n_points_ends_once_the_nth_point_is_reached(int points)
    {
        VehicleTraffic car = MakeCar(true, StraightWay(points));
        var ends = new List<(int Index, float Distance, bool Finished)>();
        car.OnEndMove = (v, finished) => ends.Add((v.nextWaypointIndex, Vector3.Distance(v.Transform.Position, v.way!.Waypoints[^1].Position), finished));
        car.StartGame();
        car.speed.min = car.speed.current = 8f;

        Seconds(points * 1.5);

        var end = Assert.Single(ends);
        Assert.Equal(points, end.Index);
        Assert.True(end.Distance < car.pointDistance);
        Assert.True(end.Finished);
    }

    [Fact]
    public void The_driven_velocity_is_flat_even_when_the_car_is_pitched()
    {
        VehicleTraffic car = MakeCar(true, StraightWay(4, 20f));
        car.StartGame();
        car.speed.min = car.speed.current = 10f;
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);

        Frames(1);

        Assert.InRange(car.rigidbody!.Velocity.Y, -0.5f, 0.5f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0.5f)]
    [InlineData(20f, 1f)]
    [InlineData(-15f, 0f)]
    public void The_share_driven_runs_from_the_first_point_to_the_last_and_stays_within_bounds(float z, float expected)
    {
        VehicleTraffic car = MakeCar(false, StraightWay(3, 10f));
        car.CanMove = false;
        car.Transform.Position = new Vector3(0, 0.05f, z);

        Frames(1);

        Assert.Equal(expected, car.DistancePercent, 1);
    }

    [Theory]
    [InlineData(true, 3.05f)]
    [InlineData(false, 3f)]
    public void A_car_is_put_on_the_ground_under_its_point_or_at_the_point_where_there_is_none(bool overGround, float expectedY)
    {
        VehicleTraffic car = MakeCar(false);
        var point = overGround ? new Vector3(0, 5f, 10f) : new Vector3(500f, 3f, 0f);
        if (overGround)
        {
            var step = new SceneObject("step");
            step.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, 10f), Size = new Vector3(4, 3, 4) });
            Frames(1);
        }

        car.SetPosition(point);

        Assert.Equal(expectedY, car.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_stop_point_sends_the_player_car_for_the_passenger_who_walks_over_and_boards()
    {
        var level = new SceneObject("level").AddComponent<LevelTraffic>();
        var passenger = new SceneObject("passenger");
        passenger.Transform.Position = new Vector3(4f, 0f, 8f);
        level.Passenger = passenger;
        VehicleTraffic car = MakeCar(true);
        car.LevelTraffic = level;
        car.SetWay(StraightWay(5, 6f, stopAt: 1));
        car.StartGame();
        car.speed.current = 6f;

        for (int i = 0; i < 200 && !car.PickingUp; i++) Frames(1);
        Assert.True(car.PickingUp);
        Assert.False(car.CanMove);
        for (int i = 0; i < 600 && car.PickingUp; i++) Frames(1);

        Assert.Same(passenger, car.passenger);
        Assert.False(passenger.ActiveSelf);
        Assert.True(car.CanMove);
        Assert.Equal(car.speed.min, car.speed.current);
    }

    [Fact]
    public void A_traffic_car_on_a_stop_point_fetches_no_one()
    {
        VehicleTraffic car = MakeCar(false, StraightWay(4, 6f, stopAt: 1));
        car.CanMove = true;

        Seconds(2);

        Assert.False(car.PickingUp);
        Assert.True(car.nextWaypointIndex >= 2);
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("revive")]
    [InlineData("end")]
    [InlineData("gone")]
    public void A_pick_up_ends_with_its_run_or_its_passenger_and_a_later_stop_can_start_another(string ending)
    {
        var level = new SceneObject("level").AddComponent<LevelTraffic>();
        var passenger = new SceneObject("passenger");
        passenger.Transform.Position = new Vector3(30f, 0f, 0f);
        level.Passenger = passenger;
        VehicleTraffic car = MakeCar(true);
        car.LevelTraffic = level;
        car.SetWay(StraightWay(5, 6f));
        car.StartGame();
        car.SetPassenger();
        Frames(2);
        Assert.True(car.PickingUp);

        switch (ending)
        {
            case "reset": car.ResetWay(); break;
            case "revive": car.Revive(); break;
            case "end": car.EndWay(false); break;
            case "gone": EngineObject.Destroy(passenger); break;
        }

        Frames(3);
        Assert.False(car.PickingUp);
        Assert.Null(car.passenger);
        var next = new SceneObject("next");
        next.Transform.Position = car.Transform.Position + new Vector3(0.5f, 0, 0);
        level.Passenger = next;
        car.SetPassenger();
        Frames(3);
        Assert.Same(next, car.passenger);
    }

    [Fact]
    public void After_its_end_the_player_car_ignores_further_hits_until_it_is_put_back_on_its_way()
    {
        Way way = StraightWay(4);
        VehicleTraffic car = MakeCar(true, way);
        var ends = new List<bool>();
        car.OnEndMove = (_, finished) => ends.Add(finished);
        var wall = new SceneObject("wall") { Tag = VehicleTraffic.ColliderTag };
        BoxCollider hit = wall.AddComponent(new BoxCollider { Size = Vector3.One });
        car.StartGame();

        car.EndWay(true);
        car.CheckCollider(hit);
        car.CheckCollider(hit);
        Assert.Equal([true], ends);

        car.ResetWay();
        car.CheckCollider(hit);
        car.CheckCollider(hit);
        Assert.Equal([true, false], ends);
        Assert.True(car.IsCrashed);
    }

    [Fact]
    public void A_traffic_wreck_leaves_for_the_parallel_world_half_a_second_after_its_crash()
    {
        VehicleTraffic car = MakeCar(false, StraightWay(4));
        var wall = new SceneObject("wall") { Tag = VehicleTraffic.ColliderTag };
        car.CheckCollider(wall.AddComponent(new BoxCollider { Size = Vector3.One }));

        Seconds(0.4);
        Assert.Equal(Layers.NameToLayer(TrafficLayers.Other), car.SceneObject.Layer);
        Seconds(0.2);

        Assert.Equal(Layers.NameToLayer(TrafficLayers.ParallelWorld), car.SceneObject.Layer);
        Assert.Equal(RigidbodyConstraints.None, car.rigidbody!.Constraints);
        Assert.True(car.crashCollider!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_copy_of_the_vehicle_has_its_own_speed_so_traffic_does_not_change_the_players()
    {
        VehicleTraffic player = MakeCar(true);
        VehicleTraffic traffic = MakeCar(false);

        player.StartGame();

        Assert.Equal(player.minSpeed, player.speed.min);
        Assert.Equal(16f, traffic.speed.min);
        Assert.NotSame(player.settings, traffic.settings);
    }

    [Fact]
    public void The_player_car_and_traffic_cars_take_their_layers_and_their_shadows_touch_nothing()
    {
        VehicleTraffic player = MakeCar(true);
        VehicleTraffic traffic = MakeCar(false);

        Assert.Equal(Layers.NameToLayer(TrafficLayers.Player), player.SceneObject.Layer);
        Assert.Equal(Layers.NameToLayer(TrafficLayers.Other), traffic.Transform.Find("body")!.SceneObject.Layer);
        Assert.Equal(Layers.NameToLayer(TrafficLayers.Garage), traffic.model!.Transform.Find(VehicleTraffic.ShadowChild)!.SceneObject.Layer);
    }
}
