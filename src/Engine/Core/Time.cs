namespace Engine.Core;

/// <summary>
/// Static view of the running loop's clock, so game code can read time the way it reads any global.
/// Tests swap the clock with <see cref="Use"/>.
/// </summary>
public static class Time
{
    private static Clock current = new();

    public static Clock Clock => current;

    /// <summary>Makes <paramref name="clock"/> the clock every reader sees.</summary>
    public static void Use(Clock clock) => current = clock;

    public static float Delta => current.Delta;
    public static float UnscaledDelta => current.UnscaledDelta;
    public static float FixedDelta => Clock.FixedStep;
    public static double GameTime => current.GameTime;
    public static double RealTimeSinceStartup => current.RealTime;
    public static int FrameCount => current.FrameCount;
    public static DateTime Now => current.Now;
    public static DateTime UtcNow => current.UtcNow;

    public static float TimeScale
    {
        get => current.TimeScale;
        set => current.TimeScale = value;
    }
}
