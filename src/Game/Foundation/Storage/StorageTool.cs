using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Game.Foundation.Logging;

namespace Game.Foundation.Storage;

/// <summary>
/// Keeps one record per file in the data folder ("PlayerData.data"). A save takes a snapshot of the record on
/// the caller's thread and writes those bytes on a pool thread, to a temporary file that replaces the record in
/// one rename, so a crash or a full disk mid-write leaves the previous record intact and the main thread may go
/// on changing the record. Snapshots are numbered and an older one never overwrites a newer one.
/// A file that fails to load is kept aside as ".bad" before the error goes to the caller. A write that fails (a full
/// or read-only disk) keeps the previous file, is said once per kind of failure, and is tried again every
/// <see cref="RetryDelay"/> until it is written or a newer snapshot takes its place.
/// </summary>
public static class StorageTool
{
    /// <summary>Version of the record file format written now.</summary>
    public const int FormatVersion = 1;

    /// <summary>A record file is a few kilobytes; anything this large is not one of ours.</summary>
    public const long MaxFileBytes = Engine.Core.SafeFile.MaxLoadBytes;

    public static readonly object lockObj = new();

    private static readonly object PendingGate = new();
    private static readonly Dictionary<string, long> LastWritten = new(StringComparer.Ordinal);

    /// <summary>The newest snapshot per file whose write failed and waits for a retry.</summary>
    private static readonly Dictionary<string, long> Unwritten = new(StringComparer.Ordinal);

    [KeptAcrossResets("counts resets, so a retry scheduled before one never writes into the next test's folder")]
    private static int generation;
    [KeptAcrossResets("snapshot numbers only ever grow, so a late write from before a reset still loses to a newer one")]
    private static long snapshotCounter;

    [KeptAcrossResets("counts writes still on the pool; each one takes itself off when it ends")]
    private static int pending;

    /// <summary>The persistent data folder.</summary>
    public static string cfg_BasePath => Engine.Core.DataFolder.Path;

    /// <summary>Writes a file whole or not at all; replaced in tests to inject a failing disk.</summary>
    internal static Action<string, byte[]> WriteFile { get; set; } = WriteAtomic;

    /// <summary>How long a failed write waits before it is tried again.</summary>
    internal static TimeSpan RetryDelay { get; set; } = DefaultRetryDelay;

    private static TimeSpan DefaultRetryDelay => TimeSpan.FromSeconds(10);

    /// <summary>Replaces <paramref name="model"/> with the record read from its file; leaves it when there is no file.</summary>
    /// <exception cref="InvalidCastException">The file holds a record of another type.</exception>
    public static void LoadClassFromLocal<T>(ref T model)
        where T : class, ISavedRecord<T>
    {
        string path = FilePath<T>();
        if (!File.Exists(path)) return;
        try
        {
            model = Read<T>(path);
        }
        catch (Exception e)
        {
            // Keep the damaged file for the player's sake; the fresh record must never overwrite it silently.
            string? kept = Engine.Core.SafeFile.KeepAside(path);
            Debugger.LogWarning("the record file " + path + " was refused" + (kept != null ? " and kept as " + kept : string.Empty) + ": " + e.Message);
            throw;
        }
    }

    /// <summary>Moves the saved record of type <typeparamref name="T"/> aside as ".bad", so a fresh record saved later cannot overwrite it.</summary>
    public static void KeepAside<T>()
        where T : class, ISavedRecord<T> => Engine.Core.SafeFile.KeepAside(FilePath<T>());

    /// <summary>Returns at once; the snapshot taken now is written on a pool thread. Errors are logged.</summary>
    public static void SaveClassToLocal<T>(T model)
        where T : class, ISavedRecord<T>
    {
        if (!TrySnapshot(model, out string path, out byte[] bytes, out long number)) return;
        lock (PendingGate) pending++;
        ThreadPool.QueueUserWorkItem(_ => WriteSnapshot(path, bytes, number, countsAsPending: true));
    }

    /// <summary>Writes the record before returning; the quit save uses it so the process cannot exit mid-write.</summary>
    public static void SaveClassToLocalNow<T>(T model)
        where T : class, ISavedRecord<T>
    {
        if (TrySnapshot(model, out string path, out byte[] bytes, out long number)) WriteSnapshot(path, bytes, number, countsAsPending: false);
    }

    /// <summary>Waits until every save handed to the pool has finished; false when <paramref name="timeout"/> ran out first.</summary>
    public static bool WaitForPendingSaves(TimeSpan timeout)
    {
        DateTime deadline = DateTime.UtcNow + timeout;
        lock (PendingGate)
        {
            while (pending > 0)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(PendingGate, left)) return pending == 0;
            }

            return true;
        }
    }

    /// <summary>The bytes a save of <paramref name="model"/> writes now.</summary>
    public static byte[] Snapshot<T>(T model)
        where T : class, ISavedRecord<T>
    {
        JsonTypeInfo<T> contract = Contract<T>();
        using var buffer = new MemoryStream(4096);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("type", typeof(T).Name);
            writer.WriteNumber("version", FormatVersion);
            writer.WritePropertyName("data");
            JsonSerializer.Serialize(writer, model, contract);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>A deep copy of <paramref name="model"/> through its file contract: every field a save writes, nothing shared.</summary>
    public static T Copy<T>(T model)
        where T : class, ISavedRecord<T>
    {
        JsonTypeInfo<T> contract = Contract<T>();
        return JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(model, contract), contract)
               ?? throw new InvalidOperationException("a copy of " + typeof(T).Name + " came back empty");
    }

    /// <summary>Reads a record from <paramref name="bytes"/> as written by <see cref="Snapshot{T}"/>; a leading byte-order mark is skipped.</summary>
    /// <exception cref="InvalidCastException">The bytes hold a record of another type.</exception>
    /// <exception cref="InvalidDataException">The bytes are not a readable record.</exception>
    public static T Parse<T>(byte[] bytes)
        where T : class, ISavedRecord<T>
    {
        JsonTypeInfo<T> contract = Contract<T>();
        try
        {
            return ParseRecord(Engine.Core.SafeFile.WithoutByteOrderMark(bytes), contract);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException
                                      or OverflowException or NotSupportedException)
        {
            // Malformed JSON, text that is not valid UTF-8 or holds a lone surrogate, a value the field cannot hold:
            // all of it is damage to the file, whatever the reader calls it.
            throw new InvalidDataException("the record file is damaged: " + e.Message, e);
        }
    }

    /// <summary>Waits for saves in flight, then removes the temporary files a killed process left beside the record's file.</summary>
    public static void RemoveLeftoverTemporaries<T>()
        where T : class, ISavedRecord<T>
    {
        WaitForPendingSaves(TimeSpan.FromSeconds(2));
        Engine.Core.SafeFile.RemoveStaleTemporariesOf(FilePath<T>());
    }

    /// <summary>Forgets which snapshots were written (tests start from a clean state).</summary>
    internal static void Reset()
    {
        WaitForPendingSaves(TimeSpan.FromSeconds(10));
        lock (lockObj)
        {
            LastWritten.Clear();
            Unwritten.Clear();
            generation++;
        }

        WriteFile = WriteAtomic;
        RetryDelay = DefaultRetryDelay;
    }

    private static void WriteAtomic(string path, byte[] bytes) => Engine.Core.SafeFile.WriteAtomic(path, bytes);

    private static string FilePath<T>() => Path.Combine(cfg_BasePath, typeof(T).Name + ".data");

    private static T Read<T>(string path)
        where T : class, ISavedRecord<T> =>
        Parse<T>(Engine.Core.SafeFile.ReadForLoad(path) ?? throw new FileNotFoundException("the record file is gone", path));

    private static T ParseRecord<T>(byte[] bytes, JsonTypeInfo<T> contract)
        where T : class, ISavedRecord<T>
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the record file is not a record");
        string? tag = root.TryGetProperty("type", out JsonElement type) && type.ValueKind == JsonValueKind.String ? type.GetString() : null;
        if (tag != typeof(T).Name) throw new InvalidCastException("the record file holds " + (tag ?? "no record type") + ", not " + typeof(T).Name);
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int v) || v < 1 || v > FormatVersion)
        {
            throw new InvalidDataException("the record file has an unknown format version");
        }

        if (!root.TryGetProperty("data", out JsonElement data) || data.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the record file holds no record");
        }

        T record = data.Deserialize(contract) ?? throw new InvalidDataException("the record file holds no record");
        record.Validate();
        return record;
    }

    private static bool TrySnapshot<T>(T model, out string path, out byte[] bytes, out long number)
        where T : class, ISavedRecord<T>
    {
        try
        {
            path = FilePath<T>();
            bytes = Snapshot(model);
            if (bytes.Length > MaxFileBytes) throw new InvalidDataException(bytes.Length + " bytes is more than a load accepts");
            number = Interlocked.Increment(ref snapshotCounter);
            return true;
        }
        catch (Exception e)
        {
            Debugger.LogError("the " + typeof(T).Name + " record could not be written out, the last saved file is kept: " + e.Message);
            path = string.Empty;
            bytes = Array.Empty<byte>();
            number = 0;
            return false;
        }
    }

    private static void WriteSnapshot(string path, byte[] bytes, long number, bool countsAsPending)
    {
        try
        {
            lock (lockObj)
            {
                if (LastWritten.TryGetValue(path, out long newest) && newest > number) return;
                WriteFile(path, bytes);
                LastWritten[path] = number;
                if (Unwritten.TryGetValue(path, out long waiting) && waiting <= number)
                {
                    Unwritten.Remove(path);
                    Debugger.Log("the record was saved to " + path + " after an earlier failure");
                }
            }
        }
        catch (Exception e)
        {
            if (Engine.Core.Log.FirstReport(Engine.Core.Log.FailureKind("record " + path, e)))
            {
                Debugger.LogError("the record was not saved to " + path + ", the last saved file is kept: " + e.Message);
            }

            ScheduleRetry(path, bytes, number);
        }
        finally
        {
            if (countsAsPending)
            {
                lock (PendingGate)
                {
                    pending--;
                    Monitor.PulseAll(PendingGate);
                }
            }
        }
    }

    /// <summary>Tries a failed snapshot again later, unless a newer one of the same file failed or was written meanwhile.</summary>
    private static void ScheduleRetry(string path, byte[] bytes, long number)
    {
        int scheduledIn;
        lock (lockObj)
        {
            if (LastWritten.TryGetValue(path, out long written) && written > number) return;
            if (Unwritten.TryGetValue(path, out long waiting) && waiting > number) return;
            Unwritten[path] = number;
            scheduledIn = generation;
        }

        Task.Delay(RetryDelay).ContinueWith(
            _ =>
            {
                lock (lockObj)
                {
                    if (scheduledIn != generation || !Unwritten.TryGetValue(path, out long waiting) || waiting != number) return;
                }

                WriteSnapshot(path, bytes, number, countsAsPending: false);
            },
            TaskScheduler.Default);
    }

    private static JsonTypeInfo<T> Contract<T>()
        where T : class, ISavedRecord<T> => T.FileContract;
}
