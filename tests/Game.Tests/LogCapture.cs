using Engine.Core;

namespace Game.Tests;

/// <summary>Collects the engine log's lines for one test and keeps them off standard error.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> entries = new();

    public LogCapture() => Listen();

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

    /// <summary>
    /// Receives the log from now on, standard error kept quiet; called again after a reset of the engine, which
    /// forgets every receiver. The lines already caught stay.
    /// </summary>
    public void Listen()
    {
        Log.RemoveSink(Receive);
        Log.AddSink(Receive);
        Log.ToStandardError = false;
    }

    /// <summary>Forgets the lines caught so far.</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public void Dispose() => Log.RemoveSink(Receive);

    private void Receive(LogLevel level, string line)
    {
        lock (entries) entries.Add((level, line));
    }
}
