using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Minigames.Traffic;

namespace Game.Tests.Minigames.Traffic;

/// <summary>The traffic scene's busy screen: the busy stage played by the careful demo driver, on and on.</summary>
public sealed class TrafficSceneDriverTests : TrafficTestBase
{
    private void BuildScene(string screen)
    {
        RandomRange.Use(new Random(17));
        Register();
        TrafficScene.Screen = screen;
        TrafficScene.Build();
        Controller = ExtensionsBase.Instance<GameControllerTraffic>(StaticType.GameManager)!;
    }

    private void FramesUntil(Func<bool> done, int most)
    {
        for (int i = 0; i < most && !done(); i++) Frames(1);
        Assert.True(done(), "not within " + most + " frames");
    }

    [Fact]
    public void The_busy_screen_drives_the_busy_stage_itself_and_moves_on_after_a_finish_without_freezing()
    {
        BuildScene(TrafficSceneDriver.BusyScreen);

        FramesUntil(() => Controller.Running, 600);
        Assert.Equal(TrafficSceneDriver.BusyStage, Levels.Current);
        Assert.True(Car.input is DemoInput { careful: true }, "the car does not drive itself carefully");
        Frames(120);
        Assert.Equal(1f, Time.TimeScale);

        // A finish: the result panel, then the next stage starts by itself.
        Car.EndWay(true);
        FramesUntil(() => Levels.Current == TrafficSceneDriver.BusyStage + 1 && Controller.Running, (int)((TrafficSceneDriver.EndPause + 5) / FrameStep));
        Assert.Equal(1f, Time.TimeScale);
    }
}
