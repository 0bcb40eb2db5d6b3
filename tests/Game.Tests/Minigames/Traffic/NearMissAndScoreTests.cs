using System.Numerics;
using Engine.Content;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Templates;

namespace Game.Tests.Minigames.Traffic;

public class NearMissAndScoreTests : TrafficTestBase
{
    private double Money => ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.money")!.Value;

    private static DataResource Score(string id) => ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, id)!;

    private static BoxCollider Tagged(string name, VehicleTraffic? owner = null)
    {
        var brush = new SceneObject(name) { Tag = VehicleTraffic.ColliderTag };
        if (owner) brush.Transform.SetParent(owner!.Transform, false);
        return brush.AddComponent(new BoxCollider { Size = Vector3.One });
    }

    private VehicleTraffic Traffic(bool train)
    {
        VehicleTraffic car = Assets.Instantiate(VehicleTemplates.VehiclePath)!.GetComponent<VehicleTraffic>()!;
        car.IsTrain = train;
        return car;
    }

    private IEnumerable<object?[]> Announcements => Heard.Where(h => h.Message == Message.Annoncement).Select(h => h.Parameters);

    [Fact]
    public void A_near_miss_pays_a_tenth_of_the_stage_reward_once_per_collider_with_its_pop_up()
    {
        StartTraffic();
        StartRun();
        double before = Money;
        double reward = Controller.currentLevel!.RewardNearMiss!.amount;
        Collider brush = Tagged("post");

        Car.NearMiss(brush);
        Car.NearMiss(brush);

        Assert.Equal(before + reward, Money);
        object?[] announced = Assert.Single(Announcements);
        Assert.Equal(reward, ExtensionMethods.Get<double>(announced, 0));
        Assert.Equal("Near miss!", ExtensionMethods.Get<string>(announced, 0));
        Assert.DoesNotContain(Sound.Played, p => p.Clip.StartsWith("horn", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, "horn_car")]
    [InlineData(true, "horn_train")]
    public void A_near_miss_with_a_vehicle_sounds_its_horn(bool train, string horn)
    {
        StartTraffic();
        StartRun();

        Car.NearMiss(Tagged("body", Traffic(train)));
        Frames(1);

        Assert.Contains(Sound.Played, p => p.Clip == horn);
    }

    [Theory]
    [InlineData("crashed")]
    [InlineData("parked")]
    [InlineData("untagged")]
    public void No_near_miss_is_paid_to_a_wreck_to_a_parked_car_or_for_an_untagged_collider(string state)
    {
        StartTraffic();
        if (state != "parked") StartRun();
        if (state == "crashed") Car.IsCrashed = true;
        double before = Money;
        Collider brush = Tagged("post");
        if (state == "untagged") brush.SceneObject.Tag = "Untagged";

        Car.NearMiss(brush);

        Assert.Equal(before, Money);
        Assert.Empty(Announcements);
    }

    [Theory]
    [InlineData(2.5, 2.0)]
    [InlineData(3.5, 4.0)]
    public void The_announced_near_miss_amount_rounds_halves_to_even(double amount, double announced)
    {
        StartTraffic();
        StartRun();
        Controller.currentLevel!.RewardNearMiss!.amount = amount;

        Car.NearMiss(Tagged("post"));

        Assert.Equal(announced, ExtensionMethods.Get<double>(Announcements.Single(), 0));
    }

    [Theory]
    [InlineData(25.0, 2.0)]
    [InlineData(35.0, 4.0)]
    [InlineData(101.0, 10.0)]
    public void The_near_miss_reward_is_a_tenth_of_the_stage_reward_halves_to_even(double reward, double nearMiss)
    {
        var level = new SceneObject("level").AddComponent<LevelTraffic>();
        level.reward = new ReferenceRewardUniversal { id = "r", amount = reward, resourceId = "resources.money" };

        Assert.Equal(nearMiss, level.RewardNearMiss!.amount);
        level.reward.amount = 1000;
        Assert.Equal(nearMiss, level.RewardNearMiss!.amount);
    }

    [Theory]
    [InlineData(120.0, 100.0, 120.0)]
    [InlineData(120.0, 150.0, 150.0)]
    public void A_crash_keeps_the_better_of_the_score_and_the_best_and_zeroes_the_score(double score, double best, double expectedBest)
    {
        StartTraffic();
        StartRun();
        Score("resources.scores").Set(score);
        Score("resources.scores.best").Set(best);

        Car.Crash();
        Frames(1);

        Assert.Equal(expectedBest, Score("resources.scores.best").Value);
        Assert.Equal(0.0, Score("resources.scores").Value);
        Assert.Contains(Sound.Played, p => p.Clip == "crash");
    }
}
