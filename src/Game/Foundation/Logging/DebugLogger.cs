using Game.Foundation.SceneFlow;

namespace Game.Foundation.Logging;

/// <summary>A switchable pass-through to the engine log, reached through <see cref="Singleton{T}"/>.</summary>
public sealed class DebugLogger
{
    public bool isDebugMode;

    public void Log(string logContent)
    {
        if (isDebugMode) Engine.Core.Log.Info(logContent);
    }
}
