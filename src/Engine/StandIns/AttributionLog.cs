using System.Text.Json;
using Engine.Core;

namespace Engine.StandIns;

/// <summary>
/// Where the stand-in attribution services put what they would have sent: an in-memory list (tests read it) and a
/// JSON-lines file in the data folder. Keys are never written anywhere.
/// </summary>
public sealed class AttributionLog
{
    public const string FileName = "attribution.jsonl";
    private readonly object gate = new();
    private readonly List<Entry> entries = new();

    public AttributionLog(string? filePath) => FilePath = filePath;

    public string? FilePath { get; }

    public IReadOnlyList<Entry> Entries
    {
        get
        {
            lock (gate) return entries.ToArray();
        }
    }

    public void Record(string service, string kind, string name, IReadOnlyDictionary<string, string>? values = null)
    {
        var entry = new Entry(service, kind, name, values == null ? new Dictionary<string, string>() : new Dictionary<string, string>(values), Time.UtcNow);
        lock (gate)
        {
            entries.Add(entry);
            if (FilePath == null) return;
            try
            {
                File.AppendAllText(FilePath, Line(entry) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Every event tries again; the disk's refusal is said once per kind, not once per event.
                if (Log.FirstReport(Log.FailureKind("attribution " + FilePath, e))) Log.Warning("attribution log not written: " + e.Message + " (said once)");
            }
        }
    }

    /// <summary>
    /// Formats one line in the background and throws it away: the serializer's first use costs about a sixtieth of
    /// a second, and the first lines are written while the loading scene wakes, before its first frame.
    /// </summary>
    public static void WarmAhead() => Task.Run(() =>
    {
        try
        {
            Line(new Entry("attribution", "init", string.Empty, new Dictionary<string, string>(), Time.UtcNow));
        }
        catch (Exception e)
        {
            Log.Exception(e, "preparing the attribution log ahead");
        }
    });

    private static string Line(Entry entry)
    {
        var line = new Dictionary<string, object>
        {
            ["time"] = entry.At.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["service"] = entry.Service,
            ["kind"] = entry.Kind,
            ["name"] = entry.Name,
            ["values"] = entry.Values,
        };
        return JsonSerializer.Serialize(line, AttributionJson.Default.DictionaryStringObject);
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    public readonly record struct Entry(string Service, string Kind, string Name, IReadOnlyDictionary<string, string> Values, DateTime At);
}
