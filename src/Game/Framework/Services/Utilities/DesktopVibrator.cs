using Engine.Core;

namespace Game.Framework.Services.Utilities;

/// <summary>A desktop cannot vibrate: the request is written to the log so a run shows when a phone would buzz.</summary>
public sealed class DesktopVibrator : IVibrator
{
    public static readonly DesktopVibrator Instance = new();

    public void Vibrate(long milliseconds) => Log.Info("[VibrationSystem] vibrate " + milliseconds + " ms");

    public void Vibrate(long[] pattern, int repeat) => Log.Info("[VibrationSystem] vibrate a pattern of " + pattern.Length + " steps");
}
