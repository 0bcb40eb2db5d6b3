using Engine.Scene;
using Game.Framework.Core.Extensions;

namespace Game.Minigames.Traffic;

/// <summary>
/// The test scene "traffic": the run alone, without the merge pages. The framework and the traffic game are
/// built as the shipping scene builds them, with the real panels; a small driver plays the player's part at
/// the panels (it presses start when the stage is ready and OK a moment after a finish or a crash). Hold the
/// mouse to drive, release to brake. With the demo option the car drives itself. The screen option holds the
/// scene on one screen for a screenshot: "start", "run", "result" or "fail"; "busy" plays on from the busy stage
/// with the car driving itself (what the frame-compare tool measures).
/// </summary>
public static class TrafficScene
{
    public const string Name = "traffic";
    public const string DemoOption = "--traffic-demo";
    public const string ScreenOption = "--traffic-screen=";

    /// <summary>Set from the command line: the scene's car drives itself.</summary>
    public static bool Demo { get; set; }

    /// <summary>Set from the command line: the screen the scene stops on, or empty to play on.</summary>
    public static string Screen { get; set; } = string.Empty;

    public static void Reset()
    {
        Demo = false;
        Screen = string.Empty;
    }

    /// <summary>Takes "--traffic-screen=NAME" out of <paramref name="options"/>.</summary>
    public static void TakeScreenOption(List<string> options)
    {
        string? given = options.FirstOrDefault(o => o.StartsWith(ScreenOption, StringComparison.Ordinal));
        if (given == null) return;
        options.Remove(given);
        Screen = given[ScreenOption.Length..];
    }

    /// <summary>The run and its panels: the framework as the shipping scene builds it, and the traffic game.</summary>
    public static GameControllerTraffic BuildRun()
    {
        TrafficGame.BuildFramework();
        return TrafficGame.Build();
    }

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build()
    {
        Engine.UI.UiFactory.CreateEventSystem();
        // A held screen is a screenshot: the same traffic every time.
        if (Screen.Length > 0) RandomRange.Use(new Random(6));
        BuildRun();
        new SceneObject("TrafficSceneDriver").AddComponent(new TrafficSceneDriver { demo = Demo || Screen.Length > 0, screen = Screen });
    }
}
