using Engine.Core;
using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>
/// Base of the tween components: hands out real time since the last update, so a paused or slowed game does
/// not slow them. Deltas come in whole milliseconds; what is left over carries to the next update.
/// </summary>
public abstract class IgnoreTimeScale : Behaviour
{
    public float mTime;
    public float mActual;
    public float mDelta;

    /// <summary>The last delta handed out, in seconds.</summary>
    public float realTimeDelta => mDelta;

    /// <summary>The real time the component reads (tests replace it).</summary>
    public static Func<float> RealTime { get; set; } = () => (float)Time.RealTimeSinceStartup;

    public float UpdateRealTimeDelta()
    {
        float now = RealTime();
        mActual += MathF.Max(0f, now - mTime);
        mDelta = 0.001f * MathF.Round(mActual * 1000f, MidpointRounding.ToEven);
        mActual -= mDelta;
        mTime = now;
        return mDelta;
    }

    internal static void ResetClock() => RealTime = () => (float)Time.RealTimeSinceStartup;

    // Time spent disabled is never counted.
    protected override void OnEnabled() => mTime = RealTime();
}
