using System.Numerics;

namespace Game.Framework.Services.Controls;

/// <summary>Interpolation of positions the cameras share, safe for zero, parallel and opposite vectors.</summary>
public static class VectorMath
{
    /// <summary>
    /// Turns <paramref name="from"/> toward <paramref name="to"/> about the origin while blending their
    /// lengths. Where the direction is undefined (a zero vector) or a turn has no axis (parallel vectors) it
    /// falls back to a straight blend, so no input gives NaN. The factor is clamped to 0..1.
    /// </summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = float.IsFinite(t) ? Math.Clamp(t, 0f, 1f) : 0f;
        float a = from.Length(), b = to.Length();
        if (a < 1e-6f || b < 1e-6f) return Vector3.Lerp(from, to, t);
        Vector3 u = from / a, v = to / b;
        float dot = Math.Clamp(Vector3.Dot(u, v), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-4f || MathF.PI - angle < 1e-4f) return Vector3.Lerp(from, to, t);
        float sin = MathF.Sin(angle);
        Vector3 direction = ((MathF.Sin((1f - t) * angle) / sin) * u) + ((MathF.Sin(t * angle) / sin) * v);
        return direction * (a + ((b - a) * t));
    }

    /// <summary>An angle in degrees mapped to -180..180.</summary>
    public static float Signed(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
