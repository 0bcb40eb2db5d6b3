using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>
/// A component that animates one property of its object from a start to an end value on real time. The factor
/// runs from 0 to 1 in <see cref="duration"/> seconds; once, looping or back and forth; eased by
/// <see cref="method"/> or a custom curve. A once tween disables itself at its end.
/// </summary>
public abstract class UITweener : IgnoreTimeScale
{
    // The single-precision constants the easings are defined with.
    private const float HalfPi = 1.5707964f;
    private const float TwoPi = 6.2831855f;

    public Method method = Method.Linear;
    public Style style = Style.Once;
    public float duration = 1f;
    public bool steeperCurves;
    public bool UserAnimationCurve;
    public Func<float, float>? animationCurveCurve;
    public float mDuration;

    // Starts at the rate of no duration: the rate is recomputed only when the duration differs from mDuration
    // (0 at first), so a tween made with no duration must already read 1000, not take a second.
    public float mAmountPerDelta = 1000f;
    public float mFactor;

    /// <summary>Factor change per second; a changed duration recomputes it, forward.</summary>
    public float amountPerDelta
    {
        get
        {
            if (duration != mDuration)
            {
                mDuration = duration;
                mAmountPerDelta = duration > 0f ? MathF.Abs(1f / duration) : 1000f;
            }

            return mAmountPerDelta;
        }
    }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>The factor's value after easing: what <see cref="OnUpdate(float)"/> is given.</summary>
    public static float Ease(Method method, bool steeper, float factor)
    {
        float v = Math.Clamp(factor, 0f, 1f);
        switch (method)
        {
            case Method.EaseIn:
                v = 1f - MathF.Sin((1f - v) * HalfPi);
                if (steeper) v *= v;
                break;
            case Method.EaseOut:
                v = MathF.Sin(v * HalfPi);
                if (steeper)
                {
                    v = 1f - v;
                    v = 1f - (v * v);
                }

                break;
            case Method.EaseInOut:
                v -= MathF.Sin(v * TwoPi) / TwoPi;
                if (steeper)
                {
                    float w = (v * 2f) - 1f;
                    float sign = w < 0f ? -1f : 1f;
                    w = 1f - MathF.Abs(w);
                    v = (sign * (1f - (w * w)) * 0.5f) + 0.5f;
                }

                break;
        }

        return v;
    }

    /// <summary>The <typeparamref name="T"/> on <paramref name="go"/> (added when missing), started from 0 as a once tween.</summary>
    public static T Begin<T>(SceneObject go, float duration)
        where T : UITweener, new()
    {
        T comp = go.GetComponent<T>() ?? go.AddComponent<T>();
        comp.mFactor = 0f;
        comp.duration = duration;
        comp.style = Style.Once;
        comp.Enabled = true;
        return comp;
    }

    public void Play(bool forward)
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        if (!forward) mAmountPerDelta = -mAmountPerDelta;
        Enabled = true;
    }

    public void Animate(bool forward) => Play(forward);

    /// <summary>Back to the start, its value applied at once, and playing forward: a page shown again plays it again.</summary>
    public void PlayFromStart()
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        mFactor = 0f;
        OnUpdate(UserAnimationCurve && animationCurveCurve != null ? animationCurveCurve(0f) : Ease(method, steeperCurves, 0f));
        Enabled = true;
    }

    public void Reset() => mFactor = direction == Direction.Forward ? 0f : 1f;

    public void Toggle()
    {
        if (mFactor > 0f) mAmountPerDelta = -amountPerDelta;
        else mAmountPerDelta = MathF.Abs(amountPerDelta);
        Enabled = true;
    }

    /// <summary>Applies the eased value <paramref name="factor"/> to the property.</summary>
    public abstract void OnUpdate(float factor);

    /// <summary>One step of real time: advance, wrap, ease, apply; a once tween past its end stops there.</summary>
    public void Step()
    {
        float delta = UpdateRealTimeDelta();
        mFactor += delta * amountPerDelta;
        if (style == Style.Loop)
        {
            if (mFactor > 1f) mFactor -= MathF.Floor(mFactor);
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }

        bool finished = style == Style.Once && (mFactor > 1f || mFactor < 0f);
        if (finished) mFactor = Math.Clamp(mFactor, 0f, 1f);
        OnUpdate(UserAnimationCurve && animationCurveCurve != null ? animationCurveCurve(mFactor) : Ease(method, steeperCurves, mFactor));
        if (finished) Enabled = false;
    }

    protected override void OnStart() => Step();

    protected override void OnUpdate() => Step();
}
