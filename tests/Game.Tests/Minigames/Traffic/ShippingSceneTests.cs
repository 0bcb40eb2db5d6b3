using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;

namespace Game.Tests.Minigames.Traffic;

public class ShippingSceneTests : GameStateTestBase
{
    [Fact]
    public void Under_the_merge_pages_the_traffic_game_builds_the_first_stage_and_parks_the_chosen_car()
    {
        Boot();
        var controller = StaticContainer.Get<GameControllerTraffic>(StaticType.GameManager)!;
        for (int i = 0; i < 200 && !(controller.Vehicle && controller.begin == null); i++) Frames(1);

        Assert.Equal("stages.1", controller.currentLevel!.Name);
        Assert.False(controller.Running);
        Assert.Equal(GameControllerTraffic.PlayerName, controller.Vehicle!.Name);
        Assert.True(controller.Vehicle.model!.Transform.Find("car_" + Record.iCurUsedCarId)!.SceneObject.ActiveSelf);
        Assert.Same(controller.cameraSystem, StaticContainer.Get(StaticType.MainCamera));
        Assert.False(Layers.Contains(controller.cameraSystem!.camera!.CullingMask, Layers.UICar));

        Frames(100);
        Assert.Equal(controller.currentLevel.PlayerSpawn!.position.Z, controller.Vehicle.Transform.Position.Z, 1);

        // A car chosen on the merge screen is the one the next stage shows.
        Record.iCurUsedCarId = 3;
        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
        Frames(5);
        Assert.True(controller.Vehicle.model!.Transform.Find("car_3")!.SceneObject.ActiveSelf);
    }
}
