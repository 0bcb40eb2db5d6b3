using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Inputs;
using Engine.Rendering;
using Engine.Sounds;

namespace Engine.Hosts;

/// <summary>
/// The window host minus the window: no graphics, no sound device, a fixed time step and scripted input.
/// Tests drive the real game through it frame by frame.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(HostOptions? options = null)
        : this(options ?? new HostOptions { Headless = true }, new SimulatedInput(), device: null)
    {
    }

    /// <summary>
    /// A headless host that draws each frame on <paramref name="device"/> (a test's recording device, a benchmark's
    /// no-op device) without any window.
    /// </summary>
    public HeadlessHost(HostOptions options, IGraphicsDevice device)
        : this(options, new SimulatedInput(), device)
    {
        if (device.CanDraw) Loop.Present = renderer => renderer.Draw(device);
    }

    private HeadlessHost(HostOptions options, SimulatedInput input, IGraphicsDevice? device)
        : base(options, input, device ?? new NullGraphicsDevice(options.Width, options.Height))
    {
        Input = input;

        // Headless frames are the chosen step, never a stall: a coarse step (a whole day at one second a frame)
        // reaches the game whole and runs every fixed step it owes, each still one physics step long.
        World.Clock.FrameCap = float.PositiveInfinity;
        Loop.CatchUpLimit = int.MaxValue;

        // Nor is a headless frame late for a wait: each wait counts from the frame it begins in, as tests count frames.
        World.Routines.MaxCarriedLateness = 0;
        Pointer = new PointerScript(this, input);
        if (Audio.Backend.IsAvailable) Audio.Backend.Shutdown();
        Audio.Use(new SilentAudioBackend());
    }

    public SimulatedInput Input { get; }

    public PointerScript Pointer { get; }

    /// <summary>Runs <paramref name="count"/> frames of the fixed step (or of <paramref name="frameTime"/> seconds each).</summary>
    public void Frames(int count = 1, double? frameTime = null)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame(frameTime ?? Options.FixedFrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Options.FixedFrameTime - 1e-9);
        Frames(Math.Max(1, frames));
    }

    public override int Run()
    {
        using QuitSignals signals = QuitSignals.Listen();
        int budget = Options.Frames ?? 600;
        int frames = 0;
        long start = Stopwatch.GetTimestamp();
        for (; frames < budget && !Application.IsQuitRequested; frames++) Loop.RunFrame(Options.FixedFrameTime);
        TimeSpan loop = Stopwatch.GetElapsedTime(start);

        // What the frames themselves cost, start-up and quit aside: the figure to compare runs of the same step by.
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"headless: {frames} frames of {Options.FixedFrameTime:0.####} s in {loop.TotalSeconds:F2} s of loop ({loop.TotalMicroseconds / Math.Max(1, frames):F1} us a frame)"));
        Loop.Quit();
        if (Options.ScreenshotPath != null) Log.Warning("the headless host draws nothing, so no screenshot was saved");
        return 0;
    }
}
