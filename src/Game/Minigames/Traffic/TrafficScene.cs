using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Minigames.Traffic;

/// <summary>
/// The test scene "traffic": the run alone, without the merge pages. The framework and the traffic game are
/// built as the shipping scene builds them; a small driver stands in for the start and result panels (it
/// starts each run when the stage is ready, and after a finish or a crash goes back to the Base page) and
/// shows one line of text. Hold the mouse to drive, release to brake. With the demo option the car drives
/// itself: it holds, and lets go now and then.
/// </summary>
public static class TrafficScene
{
    public const string Name = "traffic";
    public const string DemoOption = "--traffic-demo";

    /// <summary>Set from the command line: the scene's car drives itself.</summary>
    public static bool Demo { get; set; }

    public static void Reset() => Demo = false;

    /// <summary>The run without the stand-in panels: the framework as the shipping scene builds it, and the traffic game.</summary>
    public static GameControllerTraffic BuildRun()
    {
        FrameworkServices.Build();
        return TrafficGame.Build();
    }

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build()
    {
        BuildRun();

        Canvas canvas = UiFactory.CreateCanvas("TrafficHud", 10);
        Text line = UiFactory.CreateText("status", canvas.Transform, string.Empty, 34, new Vector2(0f, 560f), new Vector2(700f, 80f), color: Color.White);
        new SceneObject("TrafficSceneDriver").AddComponent(new TrafficSceneDriver { status = line, demo = Demo });
    }
}
