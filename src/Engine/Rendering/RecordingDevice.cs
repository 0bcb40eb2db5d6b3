using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Rendering;

/// <summary>
/// A device that draws nothing and records each frame's draw list (<see cref="Frame"/>): canvas quads and texts,
/// screen drawing and meshes, in the order they were drawn. Recording keeps no pixels and reuses its lists, so
/// tests can leave it on for a whole session. The camera views, mesh commands, read-backs and screen textures it
/// was asked for are kept for the last frame, or for every frame with <see cref="KeepHistory"/>.
/// </summary>
public sealed class RecordingDevice : IGraphicsDevice, ICanvasDevice, IMeshDevice, IScreenDevice
{
    private DrawnFrame building = new();
    private DrawnFrame finished = new();
    private Texture? canvasTarget;
    private Texture? viewTarget;

    public RecordingDevice(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public bool CanDraw => true;

    /// <summary>The framebuffer's size; a test may change it between frames, as a player resizes the window.</summary>
    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Keep the views, commands, read-backs and screen textures of every frame instead of the last one.</summary>
    public bool KeepHistory { get; init; }

    /// <summary>The draws of the last frame drawn.</summary>
    public DrawnFrame Frame => finished;

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    public List<ViewSetup> Views { get; } = new();

    public List<DrawCommand> Draws { get; } = new();

    /// <summary>For each draw, the index of the view it was drawn in.</summary>
    public List<int> DrawViews { get; } = new();

    public List<Texture> ReadBacks { get; } = new();

    /// <summary>The textures drawn through <see cref="DrawTexture"/>, with their rectangles.</summary>
    public List<(Texture Texture, Rect Rect)> Quads { get; } = new();

    /// <summary>Pixels handed back for read requests; a flat colour by default.</summary>
    public Func<Texture, ImageData?> Pixels { get; set; } = t =>
    {
        var image = new ImageData(t.Width, t.Height);
        for (int i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = 200;
            image.Pixels[i + 3] = 255;
        }

        return image;
    };

    public void BeginFrame(Color clear)
    {
        building.Clear();
        if (KeepHistory) return;
        Views.Clear();
        Draws.Clear();
        DrawViews.Clear();
        ReadBacks.Clear();
        Quads.Clear();
    }

    public void EndFrame()
    {
        (finished, building) = (building, finished);
        FramesDrawn++;
    }

    public void BeginCanvas(Texture? target) => canvasTarget = target;

    public void DrawGraphic(Graphic graphic, ReadOnlySpan<UiQuad> quads, Rect? clip)
    {
        if (graphic is Text text)
        {
            Color last = quads.Length > 0 ? quads[^1].Color : Color.Clear;
            building.Add(new Drawn
            {
                Kind = DrawnKind.Text,
                Target = canvasTarget,
                Source = graphic.SceneObject,
                Graphic = graphic,
                Text = text.Value,
                FontSize = text.DrawnFontSize,
                Rect = Bounds(quads),
                Box = text.RectTransform != null ? UiSpace.ScreenBounds(text.RectTransform) : default,
                Color = last,
                Clip = clip,
            });
            return;
        }

        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly UiQuad q = ref quads[i];
            building.Add(new Drawn
            {
                Kind = DrawnKind.Quad,
                Target = canvasTarget,
                Source = graphic.SceneObject,
                Graphic = graphic,
                Texture = q.Texture,
                Rect = Bounds(quads.Slice(i, 1)),
                Color = q.Color,
                Clip = clip,
            });
        }
    }

    public void EndCanvas() => canvasTarget = null;

    public void BeginView(in ViewSetup view)
    {
        Views.Add(view);
        viewTarget = view.Target;
    }

    public void Draw(in DrawCommand command, in ViewSetup view)
    {
        Draws.Add(command);
        DrawViews.Add(Views.Count - 1);
        building.Add(new Drawn
        {
            Kind = DrawnKind.Mesh,
            Target = viewTarget,
            Source = command.Renderer?.SceneObject ?? command.Particles?.SceneObject,
            Mesh = command.Mesh,
            Matrix = command.Model,
            Material = command.Material,
            Pass = command.Pass,
        });
    }

    public void EndView(in ViewSetup view) => viewTarget = null;

    public ImageData? ReadPixels(Texture target)
    {
        ReadBacks.Add(target);
        return Pixels(target);
    }

    public void DrawTexture(Texture texture, Rect rect, Color tint)
    {
        Quads.Add((texture, rect));
        Shape(rect, tint, texture);
    }

    public void FillRect(Rect rect, Color color) => Shape(rect, color);

    public void FillRoundedRect(Rect rect, float roundness, Color color) => Shape(rect, color);

    public void FillVerticalGradient(Rect rect, Color top, Color bottom) => Shape(rect, top);

    public void FillCircle(Vector2 centre, float radius, Color color) => Shape(new Rect(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), color);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Vector2 min = Vector2.Min(from, to) - new Vector2(thickness / 2f), max = Vector2.Max(from, to) + new Vector2(thickness / 2f);
        Shape(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public void OutlineRect(Rect rect, float thickness, Color color) => Shape(rect, color);

    public void DrawText(string text, Vector2 position, float size, Color color, ScreenFont font = ScreenFont.Label)
    {
        Vector2 m = Measure(text, size);
        var box = new Rect(position.X, position.Y, m.X, m.Y);
        building.Add(new Drawn { Kind = DrawnKind.Text, Text = text, FontSize = size, Rect = box, Box = box, Color = color });
    }

    public Vector2 MeasureText(string text, float size, ScreenFont font = ScreenFont.Label) => Measure(text, size);

    /// <summary>A device without fonts measures a line as a little over half its size per character.</summary>
    internal static Vector2 Measure(string text, float size) => new(text.Length * size * 0.55f, size);

    private void Shape(Rect rect, Color color, Texture? texture = null) =>
        building.Add(new Drawn { Kind = DrawnKind.Quad, Texture = texture, Rect = rect, Color = color });

    private static Rect Bounds(ReadOnlySpan<UiQuad> quads)
    {
        if (quads.Length == 0) return default;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (ref readonly UiQuad q in quads)
        {
            min = Vector2.Min(Vector2.Min(Vector2.Min(min, q.P0), q.P1), Vector2.Min(q.P2, q.P3));
            max = Vector2.Max(Vector2.Max(Vector2.Max(max, q.P0), q.P1), Vector2.Max(q.P2, q.P3));
        }

        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
