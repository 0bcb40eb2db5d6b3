using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>A headless host with a fresh world, a temporary data folder and a silent log.</summary>
internal sealed class TestHost : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = new();

    public TestHost(double frameTime = 1.0 / 60.0, IGraphicsDevice? device = null)
    {
        Folder = Directory.CreateTempSubdirectory("engine-tests-").FullName;
        Log.ToStandardError = false;
        Log.AddSink(Capture);
        Preferences.Use(new PreferenceStore(Path.Combine(Folder, "prefs.json")));
        var options = new HostOptions { Headless = true, FixedFrameTime = frameTime, DataFolder = Folder };
        Host = device == null ? new HeadlessHost(options) : new HeadlessHost(options, device);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public string Folder { get; }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public bool Logged(LogLevel level, string fragment) => lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Frames(int count = 1) => Host.Frames(count);

    public void Dispose()
    {
        Log.RemoveSink(Capture);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Capture(LogLevel level, string text) => lines.Add((level, text));
}
