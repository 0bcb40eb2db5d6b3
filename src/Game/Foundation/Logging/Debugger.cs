using System.Text;

namespace Game.Foundation.Logging;

/// <summary>
/// The merge game's log. Every line carries the local time and the frame counter before the message
/// ("9:5:3.7-357: hello"). Information lines go to the debug console and the engine log, warnings and errors
/// to the engine log. Safe from any thread: the save and network threads log through it.
/// </summary>
public static class Debugger
{
    public static bool useLog = true;
    public static bool isShowStack = true;
    public static string threadStack = string.Empty;
    public static ILogger? logger;

    private static Func<DateTime> localNow = EngineNow;
    private static Func<int> frameCount = EngineFrameCount;

    /// <summary>Replaces the wall clock and the frame counter the lines are stamped with (tests).</summary>
    public static void UseClock(Func<DateTime> now, Func<int> frames)
    {
        localNow = now;
        frameCount = frames;
    }

    /// <summary>Back to the engine's clock and the start values of the switches.</summary>
    public static void Reset()
    {
        localNow = EngineNow;
        frameCount = EngineFrameCount;
        useLog = true;
        isShowStack = true;
        threadStack = string.Empty;
        logger = null;
    }

    public static void Log(string str)
    {
        string line = GetLogFormat(str);
        if (useLog)
        {
            DebugConsole.Add(line);
            if (isShowStack) Engine.Core.Log.Info(line);
        }
        else
        {
            logger?.Log(line, string.Empty, 3);
        }
    }

    public static void Log(object message) => Log(message.ToString() ?? string.Empty);

    public static void Log(string format, object? a) => Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, a));

    public static void Log(string format, object? a, object? b) =>
        Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, a, b));

    public static void LogWarning(string str)
    {
        string line = GetLogFormat(str);
        if (useLog) Engine.Core.Log.Warning(line);
        else logger?.Log(line, Environment.StackTrace, 2);
    }

    public static void LogError(string str)
    {
        string line = GetLogFormat(str);
        if (useLog) Engine.Core.Log.Error(line);
        else logger?.Log(line, Environment.StackTrace, 0);
    }

    public static void LogError(object message) => LogError(message.ToString() ?? string.Empty);

    private static DateTime EngineNow() => Engine.Core.Time.Now;

    private static int EngineFrameCount() => Engine.Core.Time.FrameCount;

    private static string GetLogFormat(string str)
    {
        DateTime now = localNow();
        StringBuilder sb = StringBuilderCache.Acquire(256);
        sb.Append(now.Hour).Append(':').Append(now.Minute).Append(':').Append(now.Second).Append('.').Append(now.Millisecond);
        sb.Append('-').Append(frameCount() % 999).Append(": ").Append(str);
        return StringBuilderCache.GetStringAndRelease(sb);
    }
}
