using Engine;

namespace Game.Tests.Framework;

/// <summary>
/// A fresh framework for each test: empty registry, temporary data folder and preference store, a clock
/// the test steps by hand, English device language, seeded random draws and a log the test can read.
/// </summary>
public abstract class FrameworkTestBase : IDisposable
{
    private readonly Action<LogLevel, string> sink;
    private readonly TempDataFolder data;

    protected FrameworkTestBase()
    {
        GameState.Reset();
        data = new TempDataFolder();
        Preferences.Use(new PreferenceStore(data.File(Preferences.FileName)));
        Clock = new Clock(() => LocalNow, () => UtcNow);
        Time.Use(Clock);
        DeviceLanguage.Use(SystemLanguage.English);
        RandomRange.Use(new Random(12345));
        ExtensionMethods.UseRandom(new Random(54321));
        Log.ToStandardError = false;
        sink = (level, message) =>
        {
            lock (Logged) Logged.Add((level, message));
        };
        Log.AddSink(sink);
    }

    protected string Folder => data.Path;

    protected Clock Clock { get; }

    protected DateTime UtcNow { get; set; } = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    protected DateTime LocalNow { get; set; } = new(2024, 5, 1, 14, 0, 0, 250, DateTimeKind.Local);

    protected List<(LogLevel Level, string Message)> Logged { get; } = new();

    protected IEnumerable<string> Errors => Logged.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    protected IEnumerable<string> Warnings => Logged.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    protected bool WasLogged(LogLevel level, string message) => Logged.Any(l => l.Level == level && l.Message == message);

    public virtual void Dispose()
    {
        Log.RemoveSink(sink);
        GameState.Reset();
        Time.Use(new Clock());
        data.Dispose();

        GC.SuppressFinalize(this);
    }
}
