using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Graphics;

namespace Engine.Rendering;

/// <summary>
/// A device with a size and nothing to draw on. By default it says it cannot draw, so the headless host skips
/// drawing work nobody would see; with <see cref="CanDraw"/> set it takes every request of every draw path and
/// does nothing, so a benchmark or a check runs the whole drawing side headless.
/// </summary>
public sealed class NullGraphicsDevice : IGraphicsDevice, ICanvasDevice, IMeshDevice, IScreenDevice
{
    public NullGraphicsDevice(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public bool CanDraw { get; init; }

    public int Width { get; set; }

    public int Height { get; set; }

    public void BeginCanvas(Texture? target)
    {
    }

    public void DrawGraphic(Graphic graphic, ReadOnlySpan<UiQuad> quads, Rect? clip)
    {
    }

    public void EndCanvas()
    {
    }

    public void BeginView(in ViewSetup view)
    {
    }

    public void Draw(in DrawCommand command, in ViewSetup view)
    {
    }

    public void EndView(in ViewSetup view)
    {
    }

    /// <summary>A see-through picture of the target's size.</summary>
    public ImageData? ReadPixels(Texture target) => new(target.Width, target.Height);

    public void DrawTexture(Texture texture, Rect rect, Color tint)
    {
    }

    public void FillRect(Rect rect, Color color)
    {
    }

    public void FillRoundedRect(Rect rect, float roundness, Color color)
    {
    }

    public void FillVerticalGradient(Rect rect, Color top, Color bottom)
    {
    }

    public void FillCircle(Vector2 centre, float radius, Color color)
    {
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public void OutlineRect(Rect rect, float thickness, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color, ScreenFont font = ScreenFont.Label)
    {
    }

    public Vector2 MeasureText(string text, float size, ScreenFont font = ScreenFont.Label) => RecordingDevice.Measure(text, size);
}
