using Engine.Core;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Scene;
using Engine.Sounds;

namespace Engine.Loop;

/// <summary>
/// One frame of the game, in a fixed order: input, clock, fixed steps (behaviours, then physics), frame systems (UI layout and pointer events,
/// tweens), updates, routines, late updates, scene loads, drawing, end-of-frame routines and deferred destroys.
/// The window and headless hosts run this same loop.
/// </summary>
public sealed class GameLoop
{
    /// <summary>After a stall the game catches up at most this many physics steps, so it never spirals.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    /// <summary>How often, in real seconds, the loop looks for atlases no text has drawn from for a while.</summary>
    public const double UnusedSweepSeconds = 1.0;

    /// <summary>
    /// This long after a scene change the atlases the closed scene drew and the new one has not drawn at their own
    /// size for <see cref="ClosedSceneUnusedSeconds"/> are let go (standing in while the new scene's sizes
    /// settled does not keep them), the new scene's own atlases being built by then.
    /// </summary>
    public const double ClosedSceneSweepSeconds = 1.0;

    public const double ClosedSceneUnusedSeconds = 0.5;

    private readonly InputState input;
    private readonly IInputSource inputSource;
    private double fixedAccumulator;
    private double lastPreferenceFlush;
    private double lastSweep;
    private double closedSceneSweepAt = -1;
    private string sweptScene = string.Empty;
    private long freedDeviceBytes;

    public GameLoop(World world, IInputSource inputSource, IGraphicsDevice device)
    {
        World = world;
        this.inputSource = inputSource;
        Device = device;
        input = new InputState();
    }

    public World World { get; }

    /// <summary>
    /// The most fixed steps one frame may catch up; the rest of the owed time is dropped. A headless host lifts it
    /// so every owed step runs whatever its frame step.
    /// </summary>
    public int CatchUpLimit { get; set; } = MaxFixedStepsPerFrame;

    public IGraphicsDevice Device { get; }

    public InputState Input => input;

    /// <summary>Draws the sorted list; the window host wraps it in the library's begin/end drawing.</summary>
    public Action<Renderer>? Present { get; set; }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> since the last one.</summary>
    public void RunFrame(double realSeconds)
    {
        World.Use(World);
        Engine.Inputs.Input.Use(input);
        Screen.Set(Device.Width, Device.Height);
        input.Sample(inputSource);

        Clock clock = World.Clock;
        clock.BeginFrame(realSeconds);
        World.RunStarts();
        RunFixedSteps(clock);
        World.RunSystems();
        World.RunStarts();
        World.RunUpdates();
        World.Routines.ResumeFrame();
        World.RunLateUpdates();
        World.Scenes.Advance();
        Audio.Backend.Update();
        World.Renderer.DeviceCanDraw = Device.CanDraw && Present != null;
        World.Renderer.Collect();
        Present?.Invoke(World.Renderer);
        World.Routines.ResumeEndOfFrame();
        World.FlushDestroys();
        FlushPreferences(clock);
        ReleaseUnused(clock);
    }

    /// <summary>
    /// Bytes of device memory (textures) let go since the last call: a host whose device allocates from the C heap
    /// hands the freed memory back to the system when there is some.
    /// </summary>
    public long TakeFreedDeviceBytes()
    {
        long freed = freedDeviceBytes;
        freedDeviceBytes = 0;
        return freed;
    }

    /// <summary>Lets go of the atlases no text has drawn from for a while, and soon after a scene change those of the scene that closed.</summary>
    private void ReleaseUnused(Clock clock)
    {
        if (World.Scenes.ActiveName != sweptScene)
        {
            sweptScene = World.Scenes.ActiveName;
            closedSceneSweepAt = clock.RealTime + ClosedSceneSweepSeconds;
        }

        if (closedSceneSweepAt >= 0 && clock.RealTime >= closedSceneSweepAt)
        {
            closedSceneSweepAt = -1;
            lastSweep = clock.RealTime;
            freedDeviceBytes += Engine.UI.Typography.Font.ReleaseUnused(ClosedSceneUnusedSeconds, standInsCount: false);
        }

        if (clock.RealTime - lastSweep < UnusedSweepSeconds) return;
        lastSweep = clock.RealTime;
        freedDeviceBytes += Engine.UI.Typography.Font.ReleaseUnused();
    }

    private void RunFixedSteps(Clock clock)
    {
        fixedAccumulator += clock.Delta;
        int steps = 0;
        float frameDelta = clock.Delta;
        clock.InFixedStep = true;
        clock.Delta = Clock.FixedStep;
        while (fixedAccumulator >= Clock.FixedStep - 1e-6 && steps < CatchUpLimit)
        {
            fixedAccumulator -= Clock.FixedStep;
            clock.FixedTime += Clock.FixedStep;
            World.RunFixedStep();
            World.Physics.Step(Clock.FixedStep);
            steps++;
        }

        if (steps == CatchUpLimit) fixedAccumulator = 0;
        clock.InFixedStep = false;
        clock.Delta = frameDelta;
    }

    /// <summary>Window focus changed.</summary>
    public void Focus(bool focused)
    {
        if (Application.IsFocused == focused) return;
        Application.IsFocused = focused;
        World.Use(World);
        World.Broadcast(World.Callback.Focus, focused);
        if (!focused) Preferences.Save();
    }

    /// <summary>The window was minimised (true) or restored (false); the host stops ticking while paused.</summary>
    public void Pause(bool paused)
    {
        if (Application.IsPaused == paused) return;
        Application.IsPaused = paused;
        World.Use(World);
        World.Broadcast(World.Callback.Pause, paused);
        if (paused) Preferences.Save();
    }

    /// <summary>The game is closing: quit callbacks run, and their saves finish, before this returns.</summary>
    public void Quit()
    {
        World.Use(World);
        World.Broadcast(World.Callback.Quit);
        Preferences.Save();
    }

    private void FlushPreferences(Clock clock)
    {
        if (clock.RealTime - lastPreferenceFlush < 1.0) return;
        lastPreferenceFlush = clock.RealTime;
        Preferences.Save();
    }
}
