using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings in one JSON file, written the safe way.
/// A damaged file reads as empty and is kept aside, so a bad write can never lock the player out.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly object gate = new();
    private bool dirty;

    public PreferenceStore(string? path)
    {
        FilePath = path;
        Load();
    }

    /// <summary>The backing file, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out object? v) ? v switch
            {
                int i => i,
                float f => (int)f,
                _ => defaultValue,
            } : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out object? v) ? v switch
            {
                float f => f,
                int i => i,
                _ => defaultValue,
            } : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return values.TryGetValue(key, out object? v) && v is string s ? s : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key)) dirty = true;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes the store to its file if anything changed since the last save.</summary>
    public void Save()
    {
        byte[] bytes;
        lock (gate)
        {
            if (!dirty || FilePath == null) return;
            bytes = Serialize();
            dirty = false;
        }

        try
        {
            SafeFile.WriteAtomic(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) dirty = true;
            Log.Error("preferences not saved: " + e.Message);
        }
    }

    private void Set(string key, object value)
    {
        lock (gate)
        {
            values[key] = value;
            dirty = true;
        }
    }

    private byte[] Serialize()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        writer.WriteNumber("int", i);
                        break;
                    case float f:
                        writer.WriteNumber("float", float.IsFinite(f) ? f : 0f);
                        break;
                    case string s:
                        writer.WriteString("string", s);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return stream.ToArray();
    }

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Object) continue;
                if (entry.Value.TryGetProperty("int", out JsonElement i) && i.TryGetInt32(out int iv)) values[entry.Name] = iv;
                else if (entry.Value.TryGetProperty("float", out JsonElement f) && f.TryGetSingle(out float fv)) values[entry.Name] = fv;
                else if (entry.Value.TryGetProperty("string", out JsonElement s) && s.ValueKind == JsonValueKind.String) values[entry.Name] = s.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or DecoderFallbackException)
        {
            Log.Error("preferences file is damaged, starting empty: " + e.Message);
            values.Clear();
            SafeFile.KeepAside(FilePath);
        }
    }
}
