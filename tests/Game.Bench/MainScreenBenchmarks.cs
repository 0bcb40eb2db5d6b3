using BenchmarkDotNet.Attributes;
using Engine;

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
    private static readonly int[] FullGrid = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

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
    public void Setup() => SetupOn(null);

    [GlobalSetup(Target = nameof(DrawnFrame))]
    public void SetupDrawn() => SetupOn(new NullGraphicsDevice(540, 960) { CanDraw = true });

    [GlobalSetup(Target = nameof(RecordedFrame))]
    public void SetupRecorded() => SetupOn(new RecordingDevice());

    private void SetupOn(IGraphicsDevice? device)
    {
        GameState.Reset();
        Log.ToStandardError = false;
        folder = Path.Combine(Path.GetTempPath(), "car-merge-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        Sdk.UseScripted(new AdSettings());
        var options = new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0, DataFolder = folder };
        host = device == null ? new HeadlessHost(options) : new HeadlessHost(options, device);
        var record = new PlayerData { iGuideId = GuideEnum.Complete, m_iPlayerLv = 7, m_iMaxLockedCarId = 12, IsCompleteTrashGuide = true, LastOffLineTime = Time.Now };
        FullGrid.CopyTo(record.curItemCarId, 0);
        StorageTool.SaveClassToLocalNow(record);
        GameSetup.Register(host.World);
        Scenes.Load(GameSetup.StartScene);
        for (int i = 0; i < 1000 && !(UIGameMain.Instance?.m_IsShown ?? false); i++) host.Frames(1);
        if (!(UIGameMain.Instance?.m_IsShown ?? false)) throw new InvalidOperationException("the main screen did not come up");
        host.Frames(3600);
        if (UIGameMain.Instance!.m_MergeCarMgr.GetHaveCarsLength() != 12) throw new InvalidOperationException("the grid is not full");
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    [Benchmark]
    public void DrawnFrame() => host.Frames(1);

    [Benchmark]
    public void RecordedFrame() => host.Frames(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        GameState.Reset();
        if (folder != null) Directory.Delete(folder, recursive: true);
    }
}
