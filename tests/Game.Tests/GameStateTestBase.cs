using Engine;

namespace Game.Tests;

/// <summary>
/// The one fixture of the game's tests: a fresh game on a headless host. Every process-wide piece of the game is
/// forgotten through <see cref="GameState.Reset"/> before and after the test; the data folder and preference file
/// are temporary; ads and attribution are scripted stand-ins; the log is captured. <see cref="Boot"/> starts the
/// real game the way the program does, <see cref="Restart"/> quits and starts it again on the same data folder,
/// <see cref="Kill"/> starts it again without a quit.
/// Frames are one physics step (0.02 s) long unless a test asks for another step.
/// </summary>
public abstract class GameStateTestBase : IDisposable
{
    public const double FrameSeconds = 0.02;

    /// <summary>The longest a boot may take before the test fails, in frames.</summary>
    private const int BootFrames = 500;

    protected GameStateTestBase()
        : this(FrameSeconds)
    {
    }

    protected GameStateTestBase(double frameSeconds)
        : this(frameSeconds, null)
    {
    }

    /// <summary>A fixture whose frames are drawn on <paramref name="drawing"/>, so a test can read what each frame drew.</summary>
    protected GameStateTestBase(RecordingDevice drawing)
        : this(FrameSeconds, drawing)
    {
    }

    private GameStateTestBase(double frameSeconds, RecordingDevice? drawing)
    {
        GameState.Reset();
        FrameStep = frameSeconds;
        Drawing = drawing;
        Data = new TempDataFolder();
        Log = new LogCapture();
        Host = StartHost();
        Audio.Use(Sound);
        Ads = Engine.Sdk.UseScripted(Settings);
    }

    protected double FrameStep { get; }

    /// <summary>The device the frames are drawn on, when the test asked for one; its <c>Frame</c> is the last frame's draws.</summary>
    protected RecordingDevice? Drawing { get; }

    protected TempDataFolder Data { get; }

    protected LogCapture Log { get; }

    protected HeadlessHost Host { get; private set; }

    /// <summary>Presses, drags and clicks over real frames, as a player's mouse would.</summary>
    protected PointerScript Pointer => Host.Pointer;

    /// <summary>The player's record as the game holds it now.</summary>
    protected PlayerData Record => Global.gPlayerData;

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

    /// <summary>Reads tables from <paramref name="texts"/> (resource path to text) instead of the shipped files.</summary>
    protected static void UseTables(Dictionary<string, string> texts) =>
        TableReader.UseResources(path => texts.TryGetValue(path, out string? text) ? text : null);

    /// <summary>An inactive object carrying a <typeparamref name="T"/>, the way a pool's template waits to be copied.</summary>
    protected static T InactiveTemplate<T>(string name)
        where T : Component, new()
    {
        var prefab = new SceneObject(name);
        T component = prefab.AddComponent<T>();
        prefab.SetActive(false);
        return component;
    }

    /// <summary>Registers the game's scenes and templates, as the program does before its first frame.</summary>
    protected void Register() => GameSetup.Register(Host.World);

    /// <summary>Starts the game in its loading scene and runs until the main page is up.</summary>
    protected void Boot()
    {
        Register();
        Scenes.Load(GameSetup.StartScene);
        for (int i = 0; i < BootFrames && !(PageMgr.GetPage<UIGameMain>()?.isActived ?? false); i++) Frames(1);
        Assert.True(PageMgr.GetPage<UIGameMain>()?.isActived, "the main page did not come up");
    }

    /// <summary>
    /// Quits the running game (its quit save completes), forgets everything held in memory and boots again on the
    /// same data folder, as a player closing and reopening the game would.
    /// </summary>
    protected void Restart(TimeSpan? away = null)
    {
        Host.Loop.Quit();
        Reboot(away);
    }

    /// <summary>
    /// A kill (kill -9, a crash, a power cut): the running game is abandoned without its quit, so only what it had
    /// already written survives, and boots again on the same data folder. A write already handed to the pool is let
    /// finish: it replaces the file in one rename, so a kill leaves either it or the one before.
    /// </summary>
    protected void Kill(TimeSpan? away = null) => Reboot(away);

    /// <summary>Runs after everything held in memory was forgotten and before the game boots again (a test's fixed draws).</summary>
    protected virtual void OnReboot()
    {
    }

    /// <summary>Forgets everything held in memory and boots again on the same data folder, without any quit of its own.</summary>
    protected void Reboot(TimeSpan? away = null)
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        GameState.Reset();
        OnReboot();
        if (away is { } gap) LocalNow += gap;
        Host = StartHost();
        Audio.Use(Sound);
        Boot();
    }

    private HeadlessHost StartHost()
    {
        Preferences.Use(new PreferenceStore(Data.File(Preferences.FileName)));
        var options = new HostOptions { Headless = true, FixedFrameTime = FrameStep, DataFolder = Data.Path };
        HeadlessHost host = Drawing == null ? new HeadlessHost(options) : new HeadlessHost(options, Drawing);
        host.World.Clock.LocalNow = () => LocalNow;
        return host;
    }

    public virtual void Dispose()
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        GameState.Reset();
        Engine.Sdk.UseScripted();
        Audio.Use(new SilentAudioBackend());
        Log.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }
}
