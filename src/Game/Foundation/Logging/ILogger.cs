namespace Game.Foundation.Logging;

/// <summary>A pluggable receiver of finished log lines, used when the library's own output is switched off.</summary>
public interface ILogger
{
    /// <summary><paramref name="type"/> is the engine's log-type number: 0 error, 2 warning, 3 information.</summary>
    void Log(string msg, string stack, int type);
}
