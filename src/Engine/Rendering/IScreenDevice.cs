using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Plain screen-space drawing a device offers: textured rectangles, filled shapes and short labels, in window
/// pixels with the origin at the bottom left. Overlays that are no canvas (the ad stand-ins, a picture grid) draw
/// with these.
/// </summary>
public interface IScreenDevice
{
    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>, tinted.</summary>
    void DrawTexture(Texture texture, Rect rect, Color tint);

    void FillRect(Rect rect, Color color);

    /// <summary>A rectangle whose corners are rounded by <paramref name="roundness"/> (0 square, 1 half the shorter side).</summary>
    void FillRoundedRect(Rect rect, float roundness, Color color);

    /// <summary>A rectangle shading from <paramref name="top"/> at its top edge to <paramref name="bottom"/> at its bottom edge.</summary>
    void FillVerticalGradient(Rect rect, Color top, Color bottom);

    void FillCircle(Vector2 centre, float radius, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>The inner edge of <paramref name="rect"/>, <paramref name="thickness"/> pixels wide.</summary>
    void OutlineRect(Rect rect, float thickness, Color color);

    /// <summary>A line of text with its lower-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, ScreenFont font = ScreenFont.Label);

    /// <summary>The width and height <see cref="DrawText"/> would give <paramref name="text"/>.</summary>
    Vector2 MeasureText(string text, float size, ScreenFont font = ScreenFont.Label);
}
