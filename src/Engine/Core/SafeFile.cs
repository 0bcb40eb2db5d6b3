namespace Engine.Core;

/// <summary>
/// Whole-file writes that never leave a half-written file behind: the bytes go to a temporary file
/// beside the target, are flushed to disk, and replace the target in one rename.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// The largest file a loader of the player's files accepts. Every such file is a few kilobytes; a bigger one
    /// is damage or a hand-edit, and reading it whole could exhaust memory or later fail to be written back.
    /// </summary>
    public const long MaxLoadBytes = 4 * 1024 * 1024;

    private const string TemporaryMark = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically. Throws on failure; the old file stays intact.</summary>
    public static void WriteAtomic(string path, ReadOnlySpan<byte> bytes)
    {
        string full = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(full);
        if (folder != null) Directory.CreateDirectory(folder);
        string temp = full + TemporaryMark + Environment.CurrentManagedThreadId;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Reads the whole file without a leading byte-order mark, or null when it does not exist.
    /// A file over <see cref="MaxLoadBytes"/> throws <see cref="InvalidDataException"/> before anything is read.
    /// </summary>
    public static byte[]? ReadForLoad(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) return null;
        if (info.Length > MaxLoadBytes) throw new InvalidDataException("the file is too large (" + info.Length + " bytes, at most " + MaxLoadBytes + ")");
        return WithoutByteOrderMark(File.ReadAllBytes(path));
    }

    /// <summary>The bytes without a leading UTF-8 byte-order mark, which editors add and JSON readers refuse.</summary>
    public static byte[] WithoutByteOrderMark(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes[3..] : bytes;

    /// <summary>
    /// Moves a file that failed to load to "<paramref name="path"/>.bad" so a fresh start never overwrites it.
    /// When an earlier damaged copy is already there, the new one goes to ".bad.1", ".bad.2" and so on, so no damaged
    /// copy is ever lost. Returns the path it was kept at, or null when there was nothing to keep.
    /// </summary>
    public static string? KeepAside(string path) => SetAside(path, copy: false);

    /// <summary>
    /// Copies a file that loaded only in part to a free ".bad" name (as <see cref="KeepAside"/>), leaving the file
    /// itself in place for what could be kept. Returns the path of the copy, or null when it could not be made.
    /// </summary>
    public static string? CopyAside(string path) => SetAside(path, copy: true);

    /// <summary>
    /// Deletes the temporary files that a process killed in the middle of a write of <paramref name="path"/> left
    /// beside it: "name.tmpN" in the file's own folder, N a thread number, exactly as <see cref="WriteAtomic"/> names
    /// them. Nothing else is looked at, so a data folder shared with other files (a home folder given on the command
    /// line) loses nothing of theirs. Call it before the file's first load or save. Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporariesOf(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(full);
        string stem = System.IO.Path.GetFileName(full) + TemporaryMark;
        if (folder == null || stem.Length == TemporaryMark.Length || !Directory.Exists(folder)) return 0;
        int removed = 0;
        var options = new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, MatchCasing = MatchCasing.CaseSensitive };
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, stem + "*", options))
            {
                if (!IsTemporaryOf(System.IO.Path.GetFileName(file), stem)) continue;
                if (TryDelete(file))
                {
                    Log.Info("removed a temporary file left by an interrupted write: " + file);
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("could not look for leftover temporary files of " + full + ": " + e.Message);
        }

        return removed;
    }

    /// <summary>True for a name <see cref="WriteAtomic"/> writes through: the target's name, ".tmp" and a thread number.</summary>
    private static bool IsTemporaryOf(string name, string stem)
    {
        if (name.Length <= stem.Length || !name.StartsWith(stem, StringComparison.Ordinal)) return false;
        for (int i = stem.Length; i < name.Length; i++)
        {
            if (!char.IsAsciiDigit(name[i])) return false;
        }

        return true;
    }

    private static string? SetAside(string path, bool copy)
    {
        if (!File.Exists(path)) return null;
        for (int n = 0; n < 10000; n++)
        {
            string bad = path + ".bad" + (n == 0 ? string.Empty : "." + n);
            if (File.Exists(bad) || Directory.Exists(bad)) continue;
            try
            {
                if (copy) File.Copy(path, bad, overwrite: false);
                else File.Move(path, bad, overwrite: false);
                Log.Warning(copy ? "kept a copy of partly unreadable file " + path + " as " + bad : "kept unreadable file as " + bad);
                return bad;
            }
            catch (IOException) when (File.Exists(bad))
            {
                // Another process took the name between the check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("could not keep unreadable file " + path + " aside: " + e.Message);
                return null;
            }
        }

        Log.Error("could not keep unreadable file " + path + " aside: every numbered .bad name is taken");
        return null;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("could not remove temporary file " + path + ": " + e.Message);
            return false;
        }
    }
}
