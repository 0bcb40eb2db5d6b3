using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;

namespace Game.Tests.Minigames.Traffic;

public class TrafficRunTests : TrafficTestBase
{
    private bool Ended => Requests(Page.Result) > 0 || Requests(Page.Fail) > 0;

    /// <summary>A traffic car parked across the main way at <paramref name="z"/>.</summary>
    private static VehicleTraffic ParkedCar(float z)
    {
        VehicleTraffic parked = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
        parked.Init(false);
        parked.SetPosition(new Vector3(0f, 0f, z));
        parked.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        return parked;
    }

    /// <summary>Switches the stage's spawners off and takes their cars away: a blind hold then meets no one.</summary>
    private void ClearCrossTraffic()
    {
        foreach (SpawnTraffic spawner in Controller.currentLevel!.SceneObject.GetComponentsInChildren<SpawnTraffic>().Where(s => s.Team == 1))
        {
            spawner.Enabled = false;
            foreach (VehicleTraffic car in spawner.spawned ?? []) EngineObject.Destroy(car.SceneObject);
        }

        Frames(1);
    }

    [Fact]
    public void Holding_through_stage_one_picks_up_the_passenger_reaches_the_finish_and_reports_it_once()
    {
        StartTraffic();
        Assert.Equal("stages.1", Controller.currentLevel!.Name);
        ClearCrossTraffic();
        StartRun();

        Hold(60, () => Ended);
        Frames(100);

        Assert.Equal(1, Requests(Page.Result));
        Assert.Equal(0, Requests(Page.Fail));
        Assert.NotNull(Car.passenger);
        Assert.False(Car.InputOn);
        Assert.True(ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.scores")!.Value > 90);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Driving_carefully_through_a_later_stage_beats_its_cross_traffic(int stage)
    {
        RandomRange.Use(new Random(stage));
        StartTraffic();
        for (int played = 1; played < stage; played++)
        {
            Levels.EndLevel(false, 0);
            Send(Message.RequestPage, Page.Base);
            Frames(20);
        }

        Assert.Equal("stages." + stage, Controller.currentLevel!.Name);
        StartRun();
        // A careful player: holds while the crossing ahead is clear, lets go while a car is about to pass in front.
        Car.input = new DemoInput { car = Car, careful = true };
        for (int i = 0; i < 3000 && !Ended; i++) Frames(1);

        Assert.Equal(1, Requests(Page.Result));
        Assert.Equal(0, Requests(Page.Fail));
        Assert.All(Controller.currentLevel.SceneObject.GetComponentsInChildren<SpawnTraffic>().Where(s => s.Team == 1), s => Assert.False(s.Frozen));
    }

    [Fact]
    public void Crashing_into_a_parked_car_ends_the_run_once_and_later_hits_change_nothing()
    {
        StartTraffic();
        VehicleTraffic parked = ParkedCar(40f);
        StartRun();

        Hold(30, () => Ended);
        Frames(150);

        Assert.Equal(1, Requests(Page.Fail));
        Assert.Equal(0, Requests(Page.Result));
        Assert.True(Car.IsCrashed);
        Assert.True(parked.IsCrashed);
        Assert.Equal(0.0, ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.scores")!.Value);
        Assert.True(ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.scores.best")!.Value > 20);
        Assert.Equal(Layers.NameToLayer(TrafficLayers.ParallelWorld), parked.SceneObject.Layer);
    }

    [Fact]
    public void Driving_past_a_car_parked_just_beside_the_way_pays_one_near_miss_and_honks()
    {
        StartTraffic();
        VehicleTraffic parked = ParkedCar(50f);
        parked.SetPosition(new Vector3(2.45f, 0f, 50f));
        parked.Transform.Rotation = Quaternion.Identity;
        double money = ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.money")!.Value;
        ClearCrossTraffic();
        StartRun();

        Hold(60, () => Ended);

        Assert.Equal(1, Requests(Page.Result));
        Assert.Single(Heard, h => h.Message == Message.Annoncement);
        Assert.Equal(money + Controller.currentLevel!.RewardNearMiss!.amount, ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.money")!.Value);
        Assert.Contains(Sound.Played, p => p.Clip == "horn_car");
        Assert.False(parked.IsCrashed);
    }

    [Fact]
    public void A_parked_car_under_the_merge_screen_hit_by_traffic_opens_no_page()
    {
        StartTraffic();
        VehicleTraffic rolling = ParkedCar(Car.Transform.Position.Z + 12f);
        rolling.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        rolling.rigidbody!.Velocity = new Vector3(0, 0, -20);

        Seconds(3);

        Assert.True(Car.IsCrashed);
        Assert.DoesNotContain(RequestedPages, p => p is Page.Fail or Page.Result);
    }

    [Fact]
    public void The_crossing_spawners_send_cars_across_the_road_from_the_build()
    {
        StartTraffic();
        Seconds(2);

        SpawnTraffic spawner = Controller.currentLevel!.SceneObject.GetComponentsInChildren<SpawnTraffic>().First(spawn => spawn.Team == 1);
        VehicleTraffic crossing = Assert.Single(spawner.spawned!);
        Vector3 from = crossing.Transform.Position;
        Seconds(1);

        Assert.True(crossing.CanMove);
        Assert.True(MathF.Abs(crossing.Transform.Position.X - from.X) > 4f);
    }
}
