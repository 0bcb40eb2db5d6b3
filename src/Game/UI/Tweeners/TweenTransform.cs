using System.Numerics;
using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>Moves, turns and scales its object between two other transforms' poses; nothing until both are set.</summary>
public sealed class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;
    public Transform? mTrans;

    public static TweenTransform Begin(SceneObject go, float duration, Transform? from, Transform? to)
    {
        TweenTransform comp = Begin<TweenTransform>(go, duration);
        comp.from = from;
        comp.to = to;
        return comp;
    }

    public override void OnUpdate(float factor)
    {
        if (from == null || to == null) return;
        mTrans ??= Transform;
        mTrans.Position = (from.Position * (1f - factor)) + (to.Position * factor);
        mTrans.LocalScale = (from.LocalScale * (1f - factor)) + (to.LocalScale * factor);
        mTrans.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, factor);
    }
}
