using System.Numerics;
using Engine.Scene;

namespace Game.UI.Tweeners;

/// <summary>Turns its object's local rotation between two sets of Euler angles (degrees) along the shortest arc.</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public Transform? mTrans;

    public Quaternion rotation
    {
        get => (mTrans ??= Transform).LocalRotation;
        set => (mTrans ??= Transform).LocalRotation = value;
    }

    public static TweenRotation Begin(SceneObject go, float duration, Quaternion rot)
    {
        TweenRotation comp = Begin<TweenRotation>(go, duration);
        comp.from = Rotations.ToEulerDegrees(comp.rotation);
        comp.to = Rotations.ToEulerDegrees(rot);
        return comp;
    }

    public override void OnUpdate(float factor)
        => rotation = Quaternion.Slerp(Rotations.FromEulerDegrees(from), Rotations.FromEulerDegrees(to), Math.Clamp(factor, 0f, 1f));
}
