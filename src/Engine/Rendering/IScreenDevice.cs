using System.Numerics;

namespace Engine;

/// <summary>Plain screen-space drawing a device offers: textured rectangles and short labels, in window pixels with the origin at the bottom left.</summary>
public interface IScreenDevice
{
    /// <summary>Draws <paramref name="texture"/> stretched over <paramref name="rect"/>, tinted.</summary>
    void DrawTexture(Texture texture, Rect rect, Color tint);

    void FillRect(Rect rect, Color color);

    /// <summary>A line of text with its lower-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
}
