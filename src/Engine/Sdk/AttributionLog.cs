using System.Text.Json;

namespace Engine;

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
                var line = new Dictionary<string, object>
                {
                    ["time"] = entry.At.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
                    ["service"] = service,
                    ["kind"] = kind,
                    ["name"] = name,
                    ["values"] = entry.Values,
                };
                File.AppendAllText(FilePath, JsonSerializer.Serialize(line, AttributionJson.Default.DictionaryStringObject) + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("attribution log not written: " + e.Message);
            }
        }
    }

    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    public readonly record struct Entry(string Service, string Kind, string Name, IReadOnlyDictionary<string, string> Values, DateTime At);
}
