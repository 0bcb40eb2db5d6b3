using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>A box collider: <see cref="Size"/> around <see cref="Collider.Center"/> in the object's space, turning and scaling with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>The box's size in the object's local space; a side of zero or less (or not a number) is refused.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!Finite(value) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                Log.Warning("BoxCollider on " + Name + ": size " + value + " needs three sides above zero; keeping " + size);
                return;
            }

            size = value;
            ShapeChanged();
        }
    }

    private protected override Shape BuildShape()
    {
        Transform t = Transform;
        Vector3 scale = t.LossyScale;
        var half = new Vector3(SafeHalf(size.X * scale.X * 0.5f), SafeHalf(size.Y * scale.Y * 0.5f), SafeHalf(size.Z * scale.Z * 0.5f));
        return Shape.Box(t.TransformPoint(Center), t.Rotation, half);
    }
}
