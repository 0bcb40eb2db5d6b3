using System.Numerics;
using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>Scales its object's local scale from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;
    public bool updateTable;
    public Transform? mTrans;

    public Vector3 scale
    {
        get => (mTrans ??= Transform).LocalScale;
        set => (mTrans ??= Transform).LocalScale = value;
    }

    public static TweenScale Begin(SceneObject go, float duration, Vector3 scale)
    {
        TweenScale comp = Begin<TweenScale>(go, duration);
        comp.from = comp.scale;
        comp.to = scale;
        return comp;
    }

    public override void OnUpdate(float factor) => scale = (from * (1f - factor)) + (to * factor);
}
