using Engine;

namespace Game.Tests;

/// <summary>Collects the engine log's lines for one test and keeps them off standard error.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> entries = new();
    private readonly bool toStandardError;

    public LogCapture()
    {
        toStandardError = Log.ToStandardError;
        Log.ToStandardError = false;
        Log.AddSink(Receive);
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (entries) return entries.Select(e => e.Line).ToArray();
        }
    }

    public IReadOnlyList<(LogLevel Level, string Line)> Entries
    {
        get
        {
            lock (entries) return entries.ToArray();
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Receive);
        Log.ToStandardError = toStandardError;
    }

    private void Receive(LogLevel level, string line)
    {
        lock (entries) entries.Add((level, line));
    }
}
