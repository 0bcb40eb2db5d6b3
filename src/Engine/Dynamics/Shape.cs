using System.Numerics;

namespace Engine.Dynamics;

/// <summary>A collider's solid in world space for one step: an oriented box or a sphere, with its bounding box.</summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Half the box's size along its own axes; for a sphere, the radius on every axis.</summary>
    public Vector3 Half;
    public Vector3 Min;
    public Vector3 Max;

    public float Radius => Half.X;

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new Shape { Kind = ShapeKind.Box, Center = center, Rotation = rotation, Half = half };
        s.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        s.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        s.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var extents = new Vector3(
            (MathF.Abs(s.AxisX.X) * half.X) + (MathF.Abs(s.AxisY.X) * half.Y) + (MathF.Abs(s.AxisZ.X) * half.Z),
            (MathF.Abs(s.AxisX.Y) * half.X) + (MathF.Abs(s.AxisY.Y) * half.Y) + (MathF.Abs(s.AxisZ.Y) * half.Z),
            (MathF.Abs(s.AxisX.Z) * half.X) + (MathF.Abs(s.AxisY.Z) * half.Y) + (MathF.Abs(s.AxisZ.Z) * half.Z));
        s.Min = center - extents;
        s.Max = center + extents;
        return s;
    }

    public static Shape Sphere(Vector3 center, float radius)
    {
        var half = new Vector3(radius);
        return new Shape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Rotation = Quaternion.Identity,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Half = half,
            Min = center - half,
            Max = center + half,
        };
    }

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfAlong(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    /// <summary>Half the box's width along a unit <paramref name="axis"/>.</summary>
    public readonly float Reach(Vector3 axis) =>
        (Half.X * MathF.Abs(Vector3.Dot(AxisX, axis))) + (Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis))) + (Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));

    public readonly Vector3 ToLocal(Vector3 world)
    {
        Vector3 d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    public readonly bool BoundsOverlap(in Shape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
