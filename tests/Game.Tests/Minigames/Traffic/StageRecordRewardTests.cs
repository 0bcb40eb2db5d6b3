using System.Numerics;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Minigames.Traffic;

namespace Game.Tests.Minigames.Traffic;

/// <summary>
/// A run pays by the stage's record: its reward, not the one the stage template was built with, is what the
/// run's near misses pay a tenth of.
/// </summary>
public class StageRecordRewardTests : TrafficTestBase
{
    private double Money => ExtensionsBase.GetData<DataResource>(ReferenceType.Resources, "resources.money")!.Value;

    [Theory]
    [InlineData(350.0, 35.0)]
    [InlineData(25.0, 2.0)]
    public void A_near_miss_in_a_run_pays_a_tenth_of_the_stage_record_s_reward(double recordReward, double paid)
    {
        StartTraffic();
        Controller.currentDataLevel!.Reference!.reward!.amount = recordReward;
        StartRun();
        double before = Money;
        var post = new SceneObject("post") { Tag = VehicleTraffic.ColliderTag };

        Car.NearMiss(post.AddComponent(new BoxCollider { Size = Vector3.One }));

        Assert.Equal(before + paid, Money);
    }
}
