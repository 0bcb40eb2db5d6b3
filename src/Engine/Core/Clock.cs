using Engine.Content;

namespace Engine.Core;

/// <summary>
/// The game's clocks. Game time is taken once per frame and scaled; real time is not.
/// Every source is injectable so tests step time by hand.
/// </summary>
[CopiedAs(CopyKind.Shared, "the world's one clock")]
public sealed class Clock
{
    /// <summary>A frame that stalls longer than this is treated as this long, so a hitch never fast-forwards the game.</summary>
    public const float MaxDelta = 1f / 3f;

    /// <summary>The fixed physics step.</summary>
    public const float FixedStep = 0.02f;

    private int frameCount;
    private float frameCap = MaxDelta;
    private float timeScale = 1f;

    public Clock(Func<DateTime>? localNow = null, Func<DateTime>? utcNow = null)
    {
        LocalNow = localNow ?? (() => DateTime.Now);
        UtcNowSource = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Source of the local wall clock.</summary>
    public Func<DateTime> LocalNow { get; set; }

    /// <summary>Source of the UTC wall clock.</summary>
    public Func<DateTime> UtcNowSource { get; set; }

    /// <summary>Scaled, capped delta of the current frame; inside a fixed step it reads the fixed step.</summary>
    public float Delta { get; internal set; }

    /// <summary>Unscaled, capped delta of the current frame.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled game time since start-up, fixed for the whole frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Scaled game time advanced by the fixed steps run so far.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Real (unscaled, uncapped) seconds since start-up.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since start-up. Safe to read from any thread.</summary>
    public int FrameCount => Volatile.Read(ref frameCount);

    /// <summary>
    /// The longest frame the game sees. The window host keeps <see cref="MaxDelta"/>; a headless run, whose frames
    /// are the step it chose and never a stall, lifts it so a coarse step reaches the game whole.
    /// </summary>
    public float FrameCap
    {
        get => frameCap;
        set => frameCap = value > 0f ? value : MaxDelta;
    }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>True while the loop runs fixed steps (Delta then reads the fixed step).</summary>
    public bool InFixedStep { get; internal set; }

    public DateTime Now => LocalNow();

    public DateTime UtcNow => UtcNowSource();

    /// <summary>Starts a frame that took <paramref name="realSeconds"/> of real time since the previous one.</summary>
    public void BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        RealTime += realSeconds;
        UnscaledDelta = (float)Math.Min(realSeconds, frameCap);
        Delta = UnscaledDelta * timeScale;
        GameTime += Delta;
        Interlocked.Increment(ref frameCount);
    }
}
