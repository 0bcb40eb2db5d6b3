using Engine.Core;
using Engine.Inputs;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Hosts;

/// <summary>Runs the game loop somewhere: in a window, or headless for tests and checks.</summary>
public abstract class Host
{
    protected Host(HostOptions options, IInputSource input, IGraphicsDevice device)
    {
        Options = options;
        if (options.DataFolder != null) DataFolder.Use(options.DataFolder);
        Randomness.Seed = options.Seed;
        World = new World(new Clock());
        if (options.ClockStart is DateTime start) FixClock(World.Clock, start);
        World.Use(World);
        Application.ResetForRun();
        Layers.ResetCollisionMatrix();
        Loop = new GameLoop(World, input, device);
        Screen.Set(device.Width, device.Height);
    }

    public HostOptions Options { get; }

    public World World { get; }

    public GameLoop Loop { get; }

    /// <summary>The wall clock starts at <paramref name="start"/> and moves only with the frames' real time.</summary>
    private static void FixClock(Clock clock, DateTime start)
    {
        clock.LocalNow = () => start.AddSeconds(clock.RealTime);
        clock.UtcNowSource = () => start.AddSeconds(clock.RealTime).ToUniversalTime();
    }

    /// <summary>Runs until the window closes, the game quits, or the frame budget is spent; returns the exit code.</summary>
    public abstract int Run();
}
