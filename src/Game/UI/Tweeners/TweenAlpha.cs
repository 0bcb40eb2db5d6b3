using Engine.Scene;
using Engine.UI.Graphics;

namespace Game.UI.Tweeners;

/// <summary>Fades the UI graphic (image or text) on its object; without one it reads 1 and writes nothing.</summary>
public sealed class TweenAlpha : UITweener
{
    public float from = 1f;
    public float to = 1f;
    public bool mCached;
    public Graphic? mSr;

    public float alpha
    {
        get
        {
            Cache();
            return mSr != null ? mSr.Alpha : 1f;
        }

        set
        {
            Cache();
            if (mSr != null) mSr.Alpha = value;
        }
    }

    /// <summary>Fades to <paramref name="alpha"/> from the current alpha; with no duration it only stops.</summary>
    public static TweenAlpha Begin(SceneObject go, float duration, float alpha)
    {
        TweenAlpha comp = Begin<TweenAlpha>(go, duration);
        comp.from = comp.alpha;
        comp.to = alpha;
        if (duration <= 0f) comp.Enabled = false;
        return comp;
    }

    public override void OnUpdate(float factor) => alpha = from + ((to - from) * Math.Clamp(factor, 0f, 1f));

    private void Cache()
    {
        if (mCached) return;
        mCached = true;
        mSr = GetComponent<Graphic>();
    }
}
