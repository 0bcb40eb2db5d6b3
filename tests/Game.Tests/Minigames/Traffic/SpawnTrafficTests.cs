using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;
using Game.Minigames.Traffic.Ways;

namespace Game.Tests.Minigames.Traffic;

/// <summary>The cross traffic's spawners and signals on the real loop (0.02 s frames), far from the stage's own traffic.</summary>
public class SpawnTrafficTests : TrafficTestBase
{
    private SpawnTraffic Spawner(int count = 1, int cycles = 1, float speedMin = 7f, float speedMax = 10f, float length = 4000f)
    {
        var wayObject = new SceneObject("test.lane");
        wayObject.Transform.Position = new Vector3(500f, 0f, 500f);
        wayObject.Transform.Rotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var points = new List<Transform>();
        foreach (float x in new[] { 0f, length })
        {
            SceneObject point = SceneObject.Create("p", wayObject.Transform);
            point.Transform.Position = new Vector3(500f + x, 0.05f, 500f);
            points.Add(point.Transform);
        }

        Way way = wayObject.AddComponent<Way>();
        way.SetWaypoints(points);
        return wayObject.AddComponent(new SpawnTraffic { team = 1, way = way, count = count, cycles = cycles, speed = new Clamper(speedMin, speedMax, speedMax) });
    }

    [Theory]
    [InlineData(1, 1, 1, 1.4, 1.6)]
    [InlineData(2, 3, 6, 17.9, 18.4)]
    [InlineData(1, 0, 0, 0.0, 0.1)]
    public void A_run_makes_cycles_times_count_cars_and_ends_after_its_waits(int count, int cycles, int cars, double stillRunning, double ended)
    {
        StartTraffic();
        SpawnTraffic spawner = Spawner(count, cycles);
        spawner.Spawn();
        if (stillRunning > 0)
        {
            Seconds(stillRunning);
            Assert.NotNull(spawner.spawnCoroutine);
        }

        Seconds(ended - stillRunning + 0.05);
        Assert.Null(spawner.spawnCoroutine);
        Assert.Equal(cars, spawner.spawned?.Count ?? 0);
        Seconds(2);
        if (cars == 0) Assert.Empty(spawner.spawned!);
    }

    [Fact]
    public void One_speed_is_drawn_per_run_on_the_shared_clamper_and_a_second_spawn_changes_nothing()
    {
        StartTraffic();
        SpawnTraffic spawner = Spawner(count: 2);
        spawner.Spawn();
        float drawn = spawner.speed.current;
        Seconds(0.5);
        spawner.Spawn();
        Seconds(2);

        Assert.InRange(drawn, 7f, 10f);
        Assert.Equal(drawn, spawner.speed.current);
        Assert.All(spawner.spawned!, car => Assert.Same(spawner.speed, car.speed));
    }

    [Theory]
    [InlineData(25f, false)]
    [InlineData(25.5f, true)]
    public void A_spawner_faster_than_25_makes_trains(float slowest, bool train)
    {
        StartTraffic();
        SpawnTraffic spawner = Spawner(speedMin: slowest, speedMax: 30f);
        spawner.Spawn();
        Seconds(0.1);

        Assert.Equal(train, Assert.Single(spawner.spawned!).IsTrain);
    }

    [Fact]
    public void A_crash_freezes_the_spawner_until_it_is_reset_even_when_the_wreck_is_cleared()
    {
        StartTraffic();
        SpawnTraffic spawner = Spawner(count: 1, cycles: 1);
        spawner.Spawn();
        Seconds(0.1);
        VehicleTraffic wreck = Assert.Single(spawner.spawned!);
        wreck.EndWay(false);
        Seconds(3);

        Assert.True(spawner.Frozen);
        Assert.Single(spawner.spawned!);
        spawner.DeleteCrashes();
        Seconds(3);
        Assert.Empty(spawner.spawned!);
        Assert.False(wreck);

        spawner.ResetSpawn();
        Seconds(0.1);
        Assert.Single(spawner.spawned!);
    }

    [Fact]
    public void A_run_whose_cars_are_all_gone_when_it_ends_starts_the_next_so_the_crossing_never_stays_empty()
    {
        StartTraffic();
        SpawnTraffic spawner = Spawner(count: 1, cycles: 2, length: 6f);
        var seen = new HashSet<VehicleTraffic>();
        spawner.Spawn();
        for (int i = 0; i < 600; i++)
        {
            Frames(1);
            foreach (VehicleTraffic car in spawner.spawned ?? []) seen.Add(car);
        }

        // Each car leaves its short way long before the run's 1.5 s and 3 s waits are over, so the routine's end
        // finds the road empty: the next run must start then, or nothing would ever come again.
        Assert.True(seen.Count >= 3, seen.Count + " cars in 12 s");
        Assert.NotNull(spawner.spawnCoroutine);
    }

    [Fact]
    public void A_vehicle_that_cannot_load_is_logged_and_skipped_and_absent_models_keep_the_vehicle_s_own()
    {
        StartTraffic();
        SpawnTraffic broken = Spawner();
        broken.vehiclePath = "Prefabs/Vehicles/none";
        broken.Spawn();
        SpawnTraffic plain = Spawner();
        plain.randomModels = null;
        plain.signalGameObjects = [null, new SceneObject("no signal here")];
        plain.Spawn();
        Seconds(0.5);

        Assert.Empty(broken.spawned!);
        Assert.True(Logged("did not load; no car"));
        VehicleTraffic car = Assert.Single(plain.spawned!);
        Assert.NotNull(car.model);
        Assert.True(Logged("SignalGameObject is null!!!"));
    }

    [Fact]
    public void A_signal_without_its_lamp_still_swells_and_rings_without_failing()
    {
        StartTraffic();
        var post = new SceneObject("bare signal");
        SignalLogic signal = post.AddComponent(new SignalLogic { distanceSound = 0f });
        signal.Play(Car.Transform);
        Seconds(3);

        Assert.Null(signal.Lamp);
        Assert.True(Logged("has no 'prop_Light'"));
        Assert.Equal(1f, post.Transform.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(50f, 50f, false)]
    [InlineData(50f, 49.9f, true)]
    [InlineData(0f, 500f, true)]
    public void The_bell_is_heard_only_strictly_inside_its_distance(float distanceSound, float away, bool heard)
    {
        var signal = new SceneObject("signal").AddComponent(new SignalLogic { distanceSound = distanceSound });
        var listener = new SceneObject("listener");
        listener.Transform.Position = new Vector3(away, 0f, 0f);

        Assert.Equal(heard, signal.Heard(listener.Transform));
    }

    [Fact]
    public void A_signal_lights_for_two_seconds_and_a_second_car_while_it_swells_starts_no_second_cycle()
    {
        StartTraffic();
        SceneObject post = Assets.Instantiate(CrossingProps.SignalPath)!;
        SignalLogic signal = post.GetComponent<SignalLogic>()!;
        SceneObject lamp = post.Transform.Find(SignalLogic.LightChild)!.SceneObject;
        signal.Play(Car.Transform);
        Frames(2);
        signal.Play(Car.Transform);
        Seconds(0.4);
        Assert.True(lamp.ActiveSelf);
        Seconds(2.2);
        Assert.False(lamp.ActiveSelf);
        Seconds(1);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(1f, post.Transform.LocalScale.X, 2);
    }
}
