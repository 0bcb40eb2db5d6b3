using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Hosts;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.Sounds;
using Engine.StandIns;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Translation;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests;

/// <summary>
/// The one fixture of the game's tests: a fresh game on a headless host. Every process-wide piece of the game and
/// of the engine is forgotten through <see cref="GameState.Reset"/> before and after the test; the data folder and
/// preference file are temporary; ads and attribution are scripted stand-ins; sound goes to a recording device; the
/// device language is English and the framework's random draws are seeded; the log is captured.
/// <see cref="Boot"/> starts the real game the way the program does, <see cref="Restart"/> quits and starts it again
/// on the same data folder, <see cref="Kill"/> starts it again without a quit.
/// <para>
/// One clock serves the test: the host's, whose wall clocks read <see cref="LocalNow"/> and <see cref="UtcNow"/>.
/// What differs between tests is an option: the frame length (one physics step, 0.02 s, unless a test asks for
/// another), no host at all for a test of plain rules or of a clock stepped by hand, and the dates the wall clocks
/// start at (<see cref="StartLocal"/>, <see cref="StartUtc"/>).
/// </para>
/// A test fails when the log shows an exception it did not declare with <see cref="ExpectLoggedError"/>.
/// </summary>
public abstract class GameStateTestBase : IDisposable
{
    public const double FrameSeconds = 0.02;

    /// <summary>The longest a boot may take before the test fails, in frames.</summary>
    private const int BootFrames = 500;

    /// <summary>An exception as it reads in the log: its full type name, then its message or its stack.</summary>
    private static readonly Regex ExceptionText = new(@"(?:[A-Za-z_]\w*\.)+\w*Exception(?::|\r?$)", RegexOptions.Multiline);

    private readonly bool withHost;
    private readonly List<string> expectedErrors = new();
    private HeadlessHost? host;

    protected GameStateTestBase(double frameSeconds = FrameSeconds, bool withHost = true)
        : this(frameSeconds, withHost, null)
    {
    }

    /// <summary>A fixture whose frames are drawn on <paramref name="drawing"/>, so a test can read what each frame drew.</summary>
    protected GameStateTestBase(RecordingDevice drawing)
        : this(FrameSeconds, true, drawing)
    {
    }

    private GameStateTestBase(double frameSeconds, bool withHost, RecordingDevice? drawing)
    {
        GameState.Reset();
        FrameStep = frameSeconds;
        this.withHost = withHost;
        Drawing = drawing;
        LocalNow = StartLocal;
        UtcNow = StartUtc;
        Data = new TempDataFolder();
        Log = new LogCapture();
        StartProcess();
    }

    protected double FrameStep { get; private set; }

    /// <summary>The device the frames are drawn on, when the test asked for one; its <c>Frame</c> is the last frame's draws.</summary>
    protected RecordingDevice? Drawing { get; }

    protected TempDataFolder Data { get; }

    protected LogCapture Log { get; }

    /// <summary>The headless host that runs the frames; a test built without one fails when it asks.</summary>
    protected HeadlessHost Host => host ?? throw new InvalidOperationException("this test runs without a host");

    /// <summary>The one clock: the host's, or the current world's in a test without a host (stepped by hand).</summary>
    protected Clock Clock => World.Current.Clock;

    /// <summary>Presses, drags and clicks over real frames, as a player's mouse would.</summary>
    protected PointerScript Pointer => Host.Pointer;

    /// <summary>The player's record as the game holds it now.</summary>
    protected PlayerData Record => Global.gPlayerData;

    protected FakeAudioBackend Sound { get; } = new();

    protected AdSettings Settings { get; } = new();

    /// <summary>The scripted ads of the running process (a restart makes new ones, with the same settings).</summary>
    protected AdSimulator Ads { get; private set; } = null!;

    /// <summary>The local date and time the wall clock starts at; a test whose rules hang on the date overrides it.</summary>
    protected virtual DateTime StartLocal => new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The UTC date and time the wall clock starts at.</summary>
    protected virtual DateTime StartUtc => new(2024, 3, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The local wall clock the game reads.</summary>
    protected DateTime LocalNow { get; set; }

    /// <summary>The UTC wall clock the game reads.</summary>
    protected DateTime UtcNow { get; set; }

    protected double GameTime => Clock.GameTime;

    protected IReadOnlyList<AttributionLog.Entry> Attribution => Engine.StandIns.Sdk.AttributionLog.Entries;

    protected bool Logged(string fragment) => Log.Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    protected bool Logged(LogLevel level, string fragment) => Log.Entries.Any(e => e.Level == level && e.Line.Contains(fragment, StringComparison.Ordinal));

    protected bool WasLogged(LogLevel level, string line) => Log.Entries.Any(e => e.Level == level && e.Line == line);

    protected IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Line);

    protected IEnumerable<string> Warnings => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Line);

    /// <summary>
    /// Declares that the test makes the game log an exception whose line holds <paramref name="fragment"/> (a
    /// throwing handler it plants, a fault it provokes), so the fixture does not fail it for that exception.
    /// </summary>
    protected void ExpectLoggedError(string fragment) => expectedErrors.Add(fragment);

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
        NewProcess(away);
        Boot();
    }

    /// <summary>
    /// Forgets everything held in memory, game and engine, and sets up what a new process on the same data folder
    /// starts with (a new host, this fixture's log, sound, ads and clock), without booting the game.
    /// </summary>
    protected void NewProcess(TimeSpan? away = null)
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        GameState.Reset();
        OnReboot();
        if (away is { } gap)
        {
            LocalNow += gap;
            UtcNow += gap;
        }

        StartProcess();
    }

    /// <summary>What every process of the test starts with, after a reset forgot the one before.</summary>
    private void StartProcess()
    {
        Log.Listen();
        Engine.Core.DataFolder.Use(Data.Path);
        Preferences.Use(new PreferenceStore(Data.File(Preferences.FileName)));
        DeviceLanguage.Use(SystemLanguage.English);
        RandomRange.Use(new Random(12345));
        ExtensionMethods.UseRandom(new Random(54321));
        Ads = Engine.StandIns.Sdk.UseScripted(Settings);
        if (withHost)
        {
            StartHost(Drawing);
        }
        else
        {
            host = null;
            World.Use(new World(new Clock()));
            UseTheWallClocks();
            Audio.Use(Sound);
        }
    }

    /// <summary>
    /// Replaces the host with a fresh one (a new world and clock) whose frames are <paramref name="frameSeconds"/>
    /// long and that draws on <paramref name="device"/>: for a table of cases that differ in frame length, or a test
    /// that records what is drawn. Call it before the test makes anything.
    /// </summary>
    protected void UseHost(double? frameSeconds = null, IGraphicsDevice? device = null)
    {
        if (frameSeconds is { } step) FrameStep = step;
        StartHost(device);
    }

    private void StartHost(IGraphicsDevice? device)
    {
        var options = new HostOptions { Headless = true, FixedFrameTime = FrameStep, DataFolder = Data.Path };
        host = device == null ? new HeadlessHost(options) : new HeadlessHost(options, device);
        UseTheWallClocks();

        // After the host, which opens no device and goes silent.
        Audio.Use(Sound);
    }

    private void UseTheWallClocks()
    {
        Clock.LocalNow = () => LocalNow;
        Clock.UtcNowSource = () => UtcNow;
    }

    /// <summary>The logged exceptions no <see cref="ExpectLoggedError"/> declared.</summary>
    private string[] UnexpectedExceptions() =>
        Log.Lines.Where(l => ExceptionText.IsMatch(l) && !expectedErrors.Any(e => l.Contains(e, StringComparison.Ordinal))).ToArray();

    public virtual void Dispose()
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        string[] unexpected = UnexpectedExceptions();
        Log.Dispose();
        GameState.Reset();
        Data.Dispose();
        GC.SuppressFinalize(this);

        Assert.True(unexpected.Length == 0, "the test logged an exception it did not expect (declare it with ExpectLoggedError):\n" + string.Join("\n", unexpected));
    }
}
