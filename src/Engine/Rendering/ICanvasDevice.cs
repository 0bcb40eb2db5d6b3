using Engine.Scene;
using Engine.UI.Graphics;

namespace Engine.Rendering;

/// <summary>
/// The part of a graphics device that draws canvases. A canvas is one Begin, its graphics in drawing order, one
/// End. Quads arrive ready to draw: in the target's pixels (origin bottom left, y up), tinted, faded by their
/// canvas groups and without the ones no pixel would show. A device uploads a quad's texture (a picture, a font
/// atlas, a render target a camera drew into) when it first needs it, and again after its pixels change.
/// </summary>
public interface ICanvasDevice
{
    /// <summary>Starts a canvas on the window (<paramref name="target"/> null) or into a render target, cleared to transparent first.</summary>
    void BeginCanvas(Texture? target);

    /// <summary>
    /// One graphic's quads; <paramref name="clip"/> is the rectangle its masks leave visible (null: unclipped). A
    /// text's quads are its glyphs, so a device can tell what it draws from <paramref name="graphic"/>.
    /// </summary>
    void DrawGraphic(Graphic graphic, ReadOnlySpan<UiQuad> quads, Rect? clip);

    void EndCanvas();
}
