using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Conversions between window pixels (origin bottom left, decision of the whole engine), UI world space and
/// a rect transform's own space. UI world space is window pixels, so for screen-space canvases the camera
/// arguments are null; a camera implementing <see cref="IScreenProjection"/> maps its own world.
/// </summary>
public static class UiSpace
{
    /// <summary>The point of <paramref name="rect"/>'s local plane under <paramref name="screenPoint"/>.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Component? camera, out Vector2 localPoint)
    {
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out Vector3 world))
        {
            localPoint = default;
            return false;
        }

        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point on <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Component? camera, out Vector3 worldPoint)
    {
        if (camera is IScreenProjection projection)
        {
            float depth = projection.WorldToScreenPoint(rect.Position).Z;
            worldPoint = projection.ScreenToWorldPoint(new Vector3(screenPoint, depth));
            return true;
        }

        worldPoint = new Vector3(screenPoint, rect.Position.Z);
        return true;
    }

    /// <summary>True when <paramref name="screenPoint"/> lies inside <paramref name="rect"/> (rotation and flips included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Component? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local)) return false;
        return rect.Rect.Contains(local);
    }

    /// <summary>Window pixels of a world point: for UI world space (no camera) that is the point itself.</summary>
    public static Vector2 WorldToScreenPoint(Component? camera, Vector3 worldPoint)
    {
        if (camera is IScreenProjection projection)
        {
            Vector3 s = projection.WorldToScreenPoint(worldPoint);
            return new Vector2(s.X, s.Y);
        }

        return new Vector2(worldPoint.X, worldPoint.Y);
    }

    /// <summary>The UI world point (window pixels) of a screen point on a screen-space canvas.</summary>
    public static Vector3 ScreenToWorldPoint(Vector2 screenPoint) => new(screenPoint, 0f);

    /// <summary>The axis-aligned bounds of <paramref name="rect"/>'s corners in window pixels.</summary>
    public static Rect ScreenBounds(RectTransform rect)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        float minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The overlap of two rectangles (zero-sized when they do not overlap).</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax);
        float y1 = MathF.Min(a.YMax, b.YMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>
    /// Moves <paramref name="target"/> so its pivot sits at the same window point as <paramref name="source"/>'s,
    /// across canvases. The usual way to start a fly-in at one widget and end it at another.
    /// </summary>
    public static void PlaceOver(RectTransform target, Transform source) => target.Position = new Vector3(source.Position.X, source.Position.Y, target.Position.Z);
}
