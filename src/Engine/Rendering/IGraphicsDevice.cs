using Engine.Core;
using Engine.Render3D;

namespace Engine.Rendering;

/// <summary>
/// What the host offers for drawing. The window host draws with the graphics library; the headless host draws
/// on a null or recording device, or, by default, on none: drawables are then collected but never drawn. A
/// device offers the kinds of drawing it can as the other device interfaces (<see cref="ICanvasDevice"/>,
/// <see cref="IMeshDevice"/>, <see cref="IScreenDevice"/>); a drawable draws only through those.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>False when nothing is drawn at all (the headless host without a device): drawing work is then skipped.</summary>
    bool CanDraw { get; }

    /// <summary>Framebuffer size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>Called before a frame's draw list is drawn, with the colour the frame starts from.</summary>
    void BeginFrame(Color clear)
    {
    }

    /// <summary>Called after the frame's draw list has been drawn.</summary>
    void EndFrame()
    {
    }
}
