using System.Text;

namespace Engine;

/// <summary>
/// The engine log: standard error plus a log file in the data folder. Safe to call from any thread;
/// each line is written whole under one lock so lines from the save and network threads never interleave.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static StreamWriter? file;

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

    /// <summary>Starts (or moves) the log file; the previous run's file is kept as "game.log.1".</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                if (File.Exists(path)) File.Copy(path, path + ".1", overwrite: true);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("[warning] log file unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    /// <summary>No file, no receivers, standard error on at the default level, as a new process starts.</summary>
    internal static void Reset()
    {
        CloseFile();
        lock (Gate) Sinks.Clear();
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
                if (ToStandardError) Console.Error.WriteLine(line);
                file?.WriteLine(line);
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
                    Console.Error.WriteLine("[error] log sink failed: " + e.Message);
                }
            }
        }
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warning] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
