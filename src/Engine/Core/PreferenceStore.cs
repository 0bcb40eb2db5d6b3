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

    /// <summary>
    /// Writes the store to its file if anything changed since the last save. A failed write keeps the last good
    /// file and is tried again at the next save; a value that cannot be written at all (a text beyond what JSON can
    /// hold, a broken surrogate pair) is logged and the last good file stays until the next change.
    /// </summary>
    public void Save()
    {
        byte[] bytes;
        lock (gate)
        {
            if (!dirty || FilePath == null) return;
            dirty = false;
            try
            {
                bytes = Serialize();
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Error("preferences not saved to " + FilePath + ": a value cannot be written (" + e.Message + "); the last saved file is kept");
                return;
            }
        }

        try
        {
            SafeFile.WriteAtomic(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) dirty = true;
            Log.Error("preferences not saved to " + FilePath + ": " + e.Message);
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
        if (FilePath == null) return;
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadForLoad(FilePath);
        }
        catch (InvalidDataException e)
        {
            Damaged(e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("preferences file " + FilePath + " could not be read, starting empty: " + e.Message);
            return;
        }

        if (bytes == null) return;
        var dropped = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (JsonProperty entry in document.RootElement.EnumerateObject())
            {
                string key;
                try
                {
                    key = entry.Name;
                }
                catch (InvalidOperationException)
                {
                    dropped.Add("an entry whose key is not valid text");
                    continue;
                }

                string why;
                try
                {
                    if (TryReadEntry(entry.Value, out object? value, out why))
                    {
                        values[key] = value!;
                        continue;
                    }
                }
                catch (InvalidOperationException)
                {
                    why = "holds text that is not valid";
                }

                dropped.Add("'" + (key.Length > 64 ? key[..64] + "..." : key) + "' (" + why + ")");
            }
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            Damaged(e.Message);
            return;
        }

        if (dropped.Count == 0) return;

        // What was read stays; the file as it was is kept aside so the next save cannot lose what was dropped.
        foreach (string entry in dropped) Log.Error("preferences file " + FilePath + ": dropped " + entry);
        SafeFile.CopyAside(FilePath);
        dirty = true;
    }

    private void Damaged(string reason)
    {
        Log.Error("preferences file " + FilePath + " is damaged, starting empty: " + reason);
        values.Clear();
        SafeFile.KeepAside(FilePath!);
    }

    /// <summary>One entry: an object holding an "int" (32-bit), a finite "float" or a "string".</summary>
    private static bool TryReadEntry(JsonElement entry, out object? value, out string why)
    {
        value = null;
        why = string.Empty;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            why = "not an entry";
            return false;
        }

        if (entry.TryGetProperty("int", out JsonElement i))
        {
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out int number)) value = number;
            else why = "int is not a whole number in the 32-bit range";
        }
        else if (entry.TryGetProperty("float", out JsonElement f))
        {
            if (f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out float real) && float.IsFinite(real)) value = real;
            else why = "float is not a number in the float range";
        }
        else if (entry.TryGetProperty("string", out JsonElement s))
        {
            if (s.ValueKind != JsonValueKind.String) why = "string is not a text";
            else value = s.GetString()!;
        }
        else
        {
            why = "no int, float or string";
        }

        return value != null;
    }
}
