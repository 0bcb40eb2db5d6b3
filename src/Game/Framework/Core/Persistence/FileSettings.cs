using System.Text;
using System.Text.Json;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Persistence;

/// <summary>
/// One stored file under the data folder. Writes are atomic (a temporary file renamed over the old one);
/// a file that cannot be read (damaged, empty, unreadable) is logged, kept aside as ".bad" and read as missing, and
/// one whose values were partly refused gets a copy aside (<see cref="KeepCopy"/>), so a damaged save never stops
/// the game from starting and is never overwritten unseen. A write that fails is said once per kind of failure.
/// </summary>
public class FileSettings
{
    public string path = string.Empty;
    public FileType type;
    public ReferenceType referenceType;
    public string text = string.Empty;
    public string fullPath = string.Empty;
    public Dictionary<string, object?>? dictionary;

    public FileSettings()
    {
    }

    public FileSettings(string path, ReferenceType referenceType, FileType type = FileType.None)
    {
        this.path = path;
        this.referenceType = referenceType;
        this.type = type;
    }

    /// <summary>The file's full path, or null when the configured path would leave the data folder.</summary>
    public string? Resolve(string basePath)
    {
        string normalized = path.Replace('\\', '/');
        if (normalized.Length == 0 || System.IO.Path.IsPathRooted(path) || normalized.StartsWith('/')
            || normalized.Split('/').Any(segment => segment == ".."))
        {
            Log.Error("[Files] refused path '" + path + "': it must stay inside the data folder");
            return null;
        }

        fullPath = basePath + "/" + normalized;
        return fullPath;
    }

    public bool Exists(string basePath) => Resolve(basePath) is { } full && File.Exists(full);

    /// <summary>Reads the file; a missing or unreadable one leaves <see cref="dictionary"/> empty.</summary>
    public Dictionary<string, object?>? Load(string basePath)
    {
        dictionary = null;
        string? full = Resolve(basePath);
        if (full == null) return null;

        // Saves run on the main thread, so no write of this file is in flight: a temporary beside it is a killed write's.
        SafeFile.RemoveStaleTemporariesOf(full);
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadForLoad(full);
        }
        catch (InvalidDataException e)
        {
            Log.Error("[Files] '" + path + "' is damaged and was kept aside: " + e.Message);
            SafeFile.KeepAside(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save would write over what could not be read: move it aside first, if it can be moved.
            Log.Error("[Files] '" + path + "' could not be read: " + e.Message);
            SafeFile.KeepAside(full);
            return null;
        }

        if (bytes == null)
        {
            Log.Warning("File '" + path.Color("blue") + "' is not found!");
            return null;
        }

        try
        {
            dictionary = Parse(bytes, out text);
        }
        catch (JsonException e)
        {
            Log.Error("[Files] '" + path + "' is damaged and was kept aside: " + e.Message);
            SafeFile.KeepAside(full);
            text = string.Empty;
            dictionary = null;
        }

        return dictionary;
    }

    /// <summary>
    /// The tree a stored file's bytes hold (without a byte-order mark), and its text. Throws <see cref="JsonException"/>
    /// for damage: bytes that are not UTF-8, an empty file (the game never writes one: it is a write cut short), text
    /// that is no JSON object.
    /// </summary>
    public static Dictionary<string, object?> Parse(byte[] bytes, out string text)
    {
        try
        {
            text = new UTF8Encoding(false, true).GetString(SafeFile.WithoutByteOrderMark(bytes));
        }
        catch (DecoderFallbackException e)
        {
            throw new JsonException("the file is not valid UTF-8: " + e.Message, e);
        }

        if (string.IsNullOrWhiteSpace(text)) throw new JsonException("the file is empty");
        return JsonHelper.FromJSON(text)!;
    }

    /// <summary>Writes the dictionary (or the last one read or written) as indented JSON, atomically.</summary>
    public bool Save(string basePath, Dictionary<string, object?>? data = null)
    {
        if (data != null) dictionary = data;
        string? full = Resolve(basePath);
        if (full == null) return false;
        byte[] bytes;
        try
        {
            bytes = Encoding.UTF8.GetBytes(JsonHelper.ToJSON(dictionary));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or OutOfMemoryException)
        {
            // A text too long for JSON, or a broken surrogate pair: the tree cannot be written, the last file stays.
            Log.Error("[Files] '" + path + "' not saved, the last saved file is kept: " + e.Message);
            return false;
        }

        if (bytes.Length > SafeFile.MaxLoadBytes)
        {
            // The next start would refuse it as damage; the last file it can read is worth more.
            Log.Error("[Files] '" + path + "' not saved, the last saved file is kept: " + bytes.Length + " bytes is more than a start reads");
            return false;
        }

        try
        {
            SafeFile.WriteAtomic(full, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller keeps its changes and saves again later; one line says the disk is refusing, not one per file.
            Log.ErrorOnce(Log.FailureKind("[Files] save", e), "[Files] '" + path + "' not saved, the last saved file is kept: " + e.Message + " (saves are retried; said once for all the files)");
            return false;
        }
    }

    /// <summary>
    /// Copies the file as read to a free ".bad" name because <paramref name="report"/> holds values it refused or
    /// defaulted, and logs the file's name with them. The file stays in place for the rewrite that follows.
    /// </summary>
    public string? KeepCopy(string basePath, LoadReport report)
    {
        string? full = Resolve(basePath);
        if (full == null || !File.Exists(full)) return null;
        string? kept = SafeFile.CopyAside(full);
        Log.Error("[Files] '" + path + "' read with " + report.Describe() + (kept != null ? "; the file as read is kept as " + kept : "; no copy of it could be kept"));
        return kept;
    }

    public void Delete(string basePath)
    {
        dictionary = null;
        text = string.Empty;
        string? full = Resolve(basePath);
        if (full == null) return;
        try
        {
            if (File.Exists(full)) File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("[Files] '" + path + "' not deleted: " + e.Message);
        }
    }
}
