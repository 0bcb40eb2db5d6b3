using Engine;

namespace Game.Tests;

/// <summary>
/// A fresh game on a headless host: a temporary data folder and preference file, scripted ad and attribution
/// stand-ins, and every process-wide piece of the game (event bus, record, tables, pages, managers) forgotten
/// before and after the test. Frames are one physics step (0.02 s) long.
/// </summary>
public abstract class GameStateTestBase : IDisposable
{
    public const double FrameSeconds = 0.02;

    protected GameStateTestBase()
    {
        ForgetGameState();
        Data = new TempDataFolder();
        Preferences.Use(new PreferenceStore(Data.File(Preferences.FileName)));
        Log = new LogCapture();
        Host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = FrameSeconds, DataFolder = Data.Path });
        Host.World.Clock.LocalNow = () => LocalNow;
        Audio.Use(Sound);
        Ads = Engine.Sdk.UseScripted(Settings);
        Global.gPlayerData = new PlayerData();
    }

    protected TempDataFolder Data { get; }

    protected LogCapture Log { get; }

    protected HeadlessHost Host { get; }

    protected FakeAudioBackend Sound { get; } = new();

    protected AdSettings Settings { get; } = new();

    protected AdSimulator Ads { get; }

    /// <summary>The local wall clock the game reads.</summary>
    protected DateTime LocalNow { get; set; } = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    protected double GameTime => Host.World.Clock.GameTime;

    protected IReadOnlyList<AttributionLog.Entry> Attribution => Engine.Sdk.AttributionLog.Entries;

    protected bool Logged(string fragment) => Log.Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    protected void Frames(int count = 1) => Host.Frames(count);

    protected void Seconds(double seconds) => Host.Seconds(seconds);

    public virtual void Dispose()
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        ForgetGameState();
        Engine.Sdk.UseScripted();
        Audio.Use(new SilentAudioBackend());
        Log.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }

    private static void ForgetGameState()
    {
        FoundationState.Reset();
        Debugger.Reset();
        StorageTool.Reset();
        PageMgr.Reset();
        LoadingMgr.Reset();
        GameInit.Reset();
        AdsManager.Reset();
        AdsBridge.Reset();
        NativeAdManager.Reset();
        ThirdPartAttribution.Reset();
        ThirdPartInstallAttribution.Reset();
        UIGameMain.Instance = null;
        AdRandom.Source = new Random();
        AdTestKey.RequestWhenReady = false;
        PlayerData.TutorialStarter = null;
        MergeRulesState.Reset();
    }
}
