using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Dynamics;

/// <summary>A sphere collider around <see cref="Collider.Center"/>; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    /// <summary>The radius in the object's local space; zero or less (or not a number) is refused.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning("SphereCollider on " + Name + ": radius " + value + " must be above zero; keeping " + radius);
                return;
            }

            radius = value;
            ShapeChanged();
        }
    }

    private protected override Shape BuildShape()
    {
        Transform t = Transform;
        Vector3 s = Vector3.Abs(t.LossyScale);
        float largest = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return Shape.Sphere(t.TransformPoint(Center), SafeHalf(radius * largest));
    }
}
