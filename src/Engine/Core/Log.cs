using System.Text;

namespace Engine.Core;

/// <summary>
/// The engine log: standard error plus a log file in the data folder. Safe to call from any thread;
/// each line is written whole under one lock so lines from the save and network threads never interleave.
/// Logging never throws: a log file that cannot be written (a full disk, a folder gone read-only) is dropped for the
/// rest of the run with one line on standard error, and the game plays on without it.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static TextWriter? file;

    /// <summary>Write lines to standard error (off in tests that only want the sinks).</summary>
    public static bool ToStandardError { get; set; } = true;

    /// <summary>Lowest level that reaches standard error and the file.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack; <paramref name="context"/> says what was running.</summary>
    public static void Exception(Exception error, string context) =>
        Write(LogLevel.Error, context + ": " + error);

    /// <summary>Adds a receiver of every line (tests, the in-game console). Called under the log's lock.</summary>
    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>
    /// Starts (or moves) the log file; the previous run's file is kept as "game.log.1". It is renamed, not copied,
    /// so a full disk cannot cut the previous run's log short.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            Close();
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                StandardError("[warning] log file unavailable: " + e.Message);
            }
        }
    }

    /// <summary>Logs to <paramref name="writer"/> instead of a file (tests hand in one that fails).</summary>
    internal static void UseWriter(TextWriter writer)
    {
        lock (Gate)
        {
            Close();
            file = writer;
        }
    }

    public static void CloseFile()
    {
        lock (Gate) Close();
    }

    /// <summary>
    /// Logs an error the first time its <paramref name="kind"/> is reported in this run and returns true; later reports
    /// of the same kind write nothing and return false. For failures that recur at every retry (a save every second
    /// on a read-only disk), one line says what is wrong without burying the rest of the log.
    /// </summary>
    public static bool ErrorOnce(string kind, string message)
    {
        if (!FirstReport(kind)) return false;
        Error(message);
        return true;
    }

    /// <summary>True the first time <paramref name="kind"/> is reported in this run, for callers that log their own way.</summary>
    public static bool FirstReport(string kind)
    {
        lock (Gate) return Reported.Add(kind);
    }

    /// <summary>The kind of a failure of <paramref name="operation"/>: the operation with the error's type and code.</summary>
    public static string FailureKind(string operation, Exception error) =>
        operation + "|" + error.GetType().Name + "|" + error.HResult.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Forgets which kinds of failure were reported (a new run in tests).</summary>
    public static void ForgetReported()
    {
        lock (Gate) Reported.Clear();
    }

    /// <summary>No file, no receivers, standard error on at the default level, as a new process starts.</summary>
    internal static void Reset()
    {
        CloseFile();
        lock (Gate)
        {
            Sinks.Clear();
            Reported.Clear();
        }

        ToStandardError = true;
        MinimumLevel = LogLevel.Info;
    }

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (level >= MinimumLevel)
            {
                string line = Prefix(level) + message;
                if (ToStandardError) StandardError(line);
                if (file != null) WriteToFile(line);
            }

            for (int i = 0; i < Sinks.Count; i++)
            {
                try
                {
                    Sinks[i](level, message);
                }
                catch (Exception e)
                {
                    // A broken sink must not take the log down with it.
                    StandardError("[error] log sink failed: " + e.Message);
                }
            }
        }
    }

    /// <summary>Writes one line to the file; a file that fails is closed and dropped for the rest of the run.</summary>
    private static void WriteToFile(string line)
    {
        try
        {
            file!.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Close();
            StandardError("[warning] log file dropped for this run, it cannot be written: " + e.Message);
        }
    }

    /// <summary>Closes the file; what it still buffers is lost when it cannot be written, never thrown.</summary>
    private static void Close()
    {
        TextWriter? closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // The writer could not flush its last lines; the handle is closed all the same.
        }
    }

    private static void StandardError(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error closed under us (its reader went away): there is nowhere left to say anything.
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
