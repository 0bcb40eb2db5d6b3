using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A camera that can map between its world and window pixels (origin bottom left, z = distance from the camera).
/// Screen-space canvases need none: their world space already is window pixels. A 3D camera implements this so
/// UI code can place markers over 3D objects.
/// </summary>
public interface IScreenProjection
{
    Vector3 WorldToScreenPoint(Vector3 world);

    Vector3 ScreenToWorldPoint(Vector3 screen);
}
