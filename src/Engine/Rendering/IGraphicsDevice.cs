namespace Engine;

/// <summary>
/// What the host offers for drawing. The window host draws with the graphics library; the headless host
/// has no device to draw on, so drawables are collected and sorted but never drawn.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>False on the headless host: nothing may touch the graphics library.</summary>
    bool CanDraw { get; }

    /// <summary>Framebuffer size in pixels.</summary>
    int Width { get; }

    int Height { get; }
}
