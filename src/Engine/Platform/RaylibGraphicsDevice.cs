using System.Numerics;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Platform;

/// <summary>The window's framebuffer: canvases, 3D drawing on it and on render targets, and plain screen-space drawing.</summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, ICanvasDevice, IMeshDevice, IScreenDevice
{
    public bool CanDraw => true;

    public int Width => Math.Max(1, Raylib.GetScreenWidth());

    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    public void BeginCanvas(Texture? target) => UiRenderer.BeginCanvas(target, Height);

    public void DrawGraphic(Graphic graphic, ReadOnlySpan<UiQuad> quads, Rect? clip) => UiRenderer.DrawGraphic(quads, clip);

    public void EndCanvas() => UiRenderer.EndCanvas();

    public void BeginView(in ViewSetup view) => RaylibMeshDrawer.BeginView(view);

    public void Draw(in DrawCommand command, in ViewSetup view) => RaylibMeshDrawer.Draw(command, view);

    public void EndView(in ViewSetup view) => RaylibMeshDrawer.EndView(view);

    public ImageData? ReadPixels(Texture target) => RaylibMeshDrawer.ReadPixels(target);

    public void DrawTexture(Texture texture, Rect rect, Color tint) => RaylibScreenDrawing.DrawTexture(texture, rect, tint, Height);

    public void FillRect(Rect rect, Color color) => RaylibScreenDrawing.FillRect(rect, color, Height);

    public void FillRoundedRect(Rect rect, float roundness, Color color) => RaylibScreenDrawing.FillRoundedRect(rect, roundness, color, Height);

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => RaylibScreenDrawing.FillVerticalGradient(rect, top, bottom, Height);

    public void FillCircle(Vector2 centre, float radius, Color color) => RaylibScreenDrawing.FillCircle(centre, radius, color, Height);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => RaylibScreenDrawing.DrawLine(from, to, thickness, color, Height);

    public void OutlineRect(Rect rect, float thickness, Color color) => RaylibScreenDrawing.OutlineRect(rect, thickness, color, Height);

    public void DrawText(string text, Vector2 position, float size, Color color, ScreenFont font = ScreenFont.Label) => RaylibScreenDrawing.DrawText(text, position, size, color, font, Height);

    public Vector2 MeasureText(string text, float size, ScreenFont font = ScreenFont.Label) => RaylibScreenDrawing.MeasureText(text, size, font);
}
