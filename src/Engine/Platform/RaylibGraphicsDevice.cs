using Raylib_cs;

namespace Engine;

/// <summary>The window's framebuffer.</summary>
internal sealed class RaylibGraphicsDevice : IGraphicsDevice
{
    public bool CanDraw => true;

    public int Width => Math.Max(1, Raylib.GetScreenWidth());

    public int Height => Math.Max(1, Raylib.GetScreenHeight());
}
