using System.Numerics;
using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>Moves its object's local position from <see cref="from"/> to <see cref="to"/>.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public Transform? mTrans;

    public Vector3 position
    {
        get => (mTrans ??= Transform).LocalPosition;
        set => (mTrans ??= Transform).LocalPosition = value;
    }

    public static TweenPosition Begin(SceneObject go, float duration, Vector3 pos)
    {
        TweenPosition comp = Begin<TweenPosition>(go, duration);
        comp.from = comp.position;
        comp.to = pos;
        return comp;
    }

    public override void OnUpdate(float factor) => position = (from * (1f - factor)) + (to * factor);
}
