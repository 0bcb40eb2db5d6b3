using System.Numerics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;

namespace Engine.Tests.UI;

/// <summary>
/// A headless game with an event system and canvases, in a 540 x 960 window (canvas scale 0.75, so the 720 x 1280
/// reference fills it). Positions are window pixels, origin bottom left, exactly as the pointer script takes them.
/// </summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 540, int height = 960, IGraphicsDevice? device = null)
    {
        var options = new HostOptions { Headless = true, Width = width, Height = height, FixedFrameTime = 1.0 / 60.0 };
        Host = device == null ? new HeadlessHost(options) : new HeadlessHost(options, device);
        EventSystem = UiFactory.CreateEventSystem();
        Canvas = UiFactory.CreateCanvas("Canvas", 0);
        Host.Frames(1);
    }

    public HeadlessHost Host { get; }

    public EventSystem EventSystem { get; }

    public Canvas Canvas { get; }

    public PointerScript Pointer => Host.Pointer;

    public void Frames(int n = 1) => Host.Frames(n);

    /// <summary>The window point at the centre of a rect.</summary>
    public static Vector2 CenterOf(Component c)
    {
        Rect r = UiSpace.ScreenBounds(c.RectTransform!);
        return r.Center;
    }

    /// <summary>A plain white image (a ray target) at a canvas position.</summary>
    public Image Box(string name, Transform? parent, Vector2 position, Vector2 size)
        => UiFactory.CreateImage(name, parent ?? Canvas.Transform, null, position, size);
}
