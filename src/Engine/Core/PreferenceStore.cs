using System.Text.Json;

namespace Engine.Core;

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
    /// file and is tried again at the next save; values that cannot be written at all (a text beyond what JSON can
    /// hold, or more than a start reads back) are logged and the last good file stays until the next change.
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
                bytes = PreferenceFile.Write(values);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException)
            {
                Log.Error("preferences not saved to " + FilePath + ": a value cannot be written (" + e.Message + "); the last saved file is kept");
                return;
            }

            // A file the next start would refuse as too large must not replace one it can read.
            if (bytes.Length > SafeFile.MaxLoadBytes)
            {
                Log.Error("preferences not saved to " + FilePath + ": " + bytes.Length + " bytes is more than a start reads; the last saved file is kept");
                return;
            }
        }

        try
        {
            SafeFile.WriteAtomic(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next save (once a second while anything is unsaved); said once per kind of failure.
            lock (gate) dirty = true;
            Log.ErrorOnce(Log.FailureKind("preferences " + FilePath, e), "preferences not saved to " + FilePath + ": " + e.Message + " (the last saved file is kept; saves are retried, this is said once)");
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

    private void Load()
    {
        if (FilePath == null) return;

        // Saves run on the caller's thread, so a temporary beside the file is a killed write's.
        SafeFile.RemoveStaleTemporariesOf(FilePath);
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
            // The next save would write over what could not be read: move it aside first, if it can be moved.
            Log.Error("preferences file " + FilePath + " could not be read, starting empty: " + e.Message);
            SafeFile.KeepAside(FilePath);
            return;
        }

        if (bytes == null) return;
        var dropped = new List<string>();
        try
        {
            PreferenceFile.Read(bytes, values, dropped);
        }
        catch (JsonException e)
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
}
