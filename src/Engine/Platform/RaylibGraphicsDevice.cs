using Raylib_cs;

namespace Engine;

/// <summary>The window's framebuffer: 3D drawing on it and on render targets, and plain screen-space drawing.</summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice, IMeshDevice, IScreenDevice
{
    public bool CanDraw => true;

    public int Width => Math.Max(1, Raylib.GetScreenWidth());

    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    public void BeginView(in ViewSetup view) => RaylibMeshDrawer.BeginView(view);

    public void Draw(in DrawCommand command, in ViewSetup view) => RaylibMeshDrawer.Draw(command, view);

    public void EndView(in ViewSetup view) => RaylibMeshDrawer.EndView(view);

    public ImageData? ReadPixels(Texture target) => RaylibMeshDrawer.ReadPixels(target);

    public void DrawTexture(Texture texture, Rect rect, Color tint) => RaylibScreenDrawing.DrawTexture(texture, rect, tint, Height);

    public void FillRect(Rect rect, Color color) => RaylibScreenDrawing.FillRect(rect, color, Height);

    public void DrawText(string text, System.Numerics.Vector2 position, float size, Color color) => RaylibScreenDrawing.DrawText(text, position, size, color, Height);
}
