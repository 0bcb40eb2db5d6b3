using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;

namespace Game.Bench;

/// <summary>
/// A headless frame of the real game on its main screen with a full grid of twelve cars earning, the turning
/// car on its podium and every per-frame rule of the page and the main loop, after a minute of play so every
/// payout label and pool has settled; against it, the engine's empty loop (a headless frame of a world with
/// nothing in it), the baseline. The same frame drawn on a device that takes every request and does nothing
/// (<see cref="DrawnFrame"/>: the engine's own drawing work) and on the recording device tests use
/// (<see cref="RecordedFrame"/>: what recording the draw list adds).
/// </summary>
[MemoryDiagnoser]
public class MainScreenBenchmarks
{
    private HeadlessHost host = null!;
    private HeadlessHost empty = null!;
    private string? folder;

    [GlobalSetup(Target = nameof(EmptyLoop))]
    public void SetupEmpty()
    {
        GameState.Reset();
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        empty = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0 });
        empty.Frames(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyLoop() => empty.Frames(1);

    [GlobalSetup(Target = nameof(Frame))]
    public void Setup() => (host, folder) = BenchHost.StartMainScreen("car-merge-bench");

    [GlobalSetup(Target = nameof(DrawnFrame))]
    public void SetupDrawn() => (host, folder) = BenchHost.StartMainScreen("car-merge-bench", new NullGraphicsDevice(540, 960) { CanDraw = true });

    [GlobalSetup(Target = nameof(RecordedFrame))]
    public void SetupRecorded() => (host, folder) = BenchHost.StartMainScreen("car-merge-bench", new RecordingDevice());

    [Benchmark]
    public void Frame() => host.Frames(1);

    [Benchmark]
    public void DrawnFrame() => host.Frames(1);

    [Benchmark]
    public void RecordedFrame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup() => BenchHost.StopMainScreen(folder);
}
