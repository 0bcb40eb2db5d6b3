using System.Numerics;
using Engine.Scene;
using Game.Ads;
using Game.Merge;
using Game.UI.Core;

namespace Game.Tests.Ads;

public sealed class CarPreviewTests : AdsTestBase
{
    private const int Models = 5;

    public CarPreviewTests()
    {
        StartManager();
        for (int i = 0; i < Models; i++)
        {
            var model = new SceneObject("car" + (i + 1)) { Tag = "Car" + (i + 1) };
            model.SetActive(false);
            Manager._ObjsList.Add(model);
        }
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    [InlineData(40, 5)]
    public void A_model_copy_comes_from_the_clamped_index_scaled_down_and_turning(int index, int car)
    {
        SceneObject copy = Manager.GetItemObject(index)!;

        Assert.Equal("Car" + car, copy.Tag);
        Assert.NotSame(Manager._ObjsList[car - 1], copy);
        Assert.True(Manager._ObjsList[car - 1].ActiveSelf);
        Assert.Equal(new Vector3(AdsManager.ItemObjectScale), copy.Transform.LocalScale);
        Assert.Single(copy.GetComponents<SelfRotateSpeedV3>());
        Assert.Equal(new Vector3(0f, 45f, 0f), copy.GetComponent<SelfRotateSpeedV3>()!.V3Speed);
    }

    [Fact]
    public void The_copy_turns_by_physics_step_time()
    {
        SceneObject copy = Manager.GetItemObject(0)!;

        Seconds(1);

        Assert.Equal(45f, copy.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void With_no_models_a_copy_request_only_logs()
    {
        Manager._ObjsList.Clear();

        Assert.Null(Manager.GetItemObject(3));
        Assert.True(Logged("there are no car preview models"));
    }

    [Fact]
    public void Resetting_hides_the_models_above_the_highest_unlocked_index()
    {
        foreach (SceneObject model in Manager._ObjsList) model.SetActive(true);
        Global.gPlayerData.m_iMaxLockedCarId = 3;

        Manager.ResetActiveItemObject();

        Assert.Equal(new[] { true, true, true, true, false }, Manager._ObjsList.Select(m => m.ActiveSelf));
    }
}
