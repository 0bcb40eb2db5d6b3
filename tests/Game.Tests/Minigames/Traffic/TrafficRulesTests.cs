using Engine.Scene;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;

namespace Game.Tests.Minigames.Traffic;

/// <summary>
/// What the traffic run shows and keeps around a change of car, a reset of the traffic and the score: one model on
/// the player's car, no traffic car left over from a reset, and the distance score carried over a reset.
/// </summary>
public sealed class TrafficRulesTests : TrafficTestBase
{
    private static SceneObject Model(string name)
    {
        var model = new SceneObject(name);
        SceneObject.Create(VehicleTraffic.SkidmarksChild, model.Transform);
        SceneObject.Create(VehicleTraffic.ShadowChild, model.Transform);
        return model;
    }

    [Fact]
    public void A_new_model_replaces_the_old_one_on_the_player_car_at_once_and_takes_the_cars_layers()
    {
        StartTraffic();
        SceneObject old = Car.model!;
        SceneObject next = Model("next");

        Car.SetModel(next);

        Assert.False(old.ActiveSelf);
        Frames(1);
        Assert.False(old);
        Assert.Same(next, Car.model);
        Assert.Same(Car.modelParent ?? Car.Transform, next.Transform.Parent);
        Assert.Same(next.Transform.Find(VehicleTraffic.SkidmarksChild), Car.skidmarks);
        Assert.Equal(Layers.NameToLayer(TrafficLayers.Player), next.Layer);
        Assert.Equal(Layers.NameToLayer(TrafficLayers.Garage), next.Transform.Find(VehicleTraffic.ShadowChild)!.SceneObject.Layer);

        Car.SetModel(next);
        Frames(1);
        Assert.True(next && next.ActiveSelf);
        Car.SetModel(null);
        Assert.Same(next, Car.model);
    }

    [Fact]
    public void Resetting_a_crossing_removes_every_car_it_sent()
    {
        StartTraffic();
        StartRun();
        SpawnTraffic spawn = Controller.currentLevel!.spawns.First(s => s.Team == 1);
        for (int i = 0; i < 1000 && (spawn.spawned?.Count ?? 0) < 1; i++) Frames(1);
        VehicleTraffic[] sent = spawn.spawned!.ToArray();
        Assert.NotEmpty(sent);

        spawn.ResetSpawn();
        Frames(1);

        Assert.All(sent, v => Assert.False(v));
        Assert.DoesNotContain(spawn.spawned!, v => sent.Contains(v));
    }

    [Fact]
    public void The_distance_score_carries_over_a_reset_of_the_players_car()
    {
        StartTraffic();
        StartRun();
        Hold(2);
        double driven = Car.moveDistance;
        Assert.True(driven > 1);

        Car.ResetWay();

        Assert.Equal(Math.Round(driven, MidpointRounding.ToEven), Car.moveDistance, 6);
    }

    [Theory]
    [InlineData(60, 1, false)]
    [InlineData(60, 2, true)]
    [InlineData(61, 1, true)]
    [InlineData(5, 2, false)]
    [InlineData(6, 3, false)]
    public void Up_to_stage_60_every_second_give_up_shows_an_interstitial_and_after_it_every_one(int stage, int failed, bool shown) =>
        Assert.Equal(shown, PanelFailTraffic.ShowsInterstitial(stage, failed));
}
