using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>A device that draws nothing and remembers every request it was given, in order.</summary>
internal sealed class RecordingDevice : IGraphicsDevice, IMeshDevice, IScreenDevice
{
    public RecordingDevice(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public bool CanDraw => true;

    public int Width { get; }

    public int Height { get; }

    public List<ViewSetup> Views { get; } = new();

    public List<DrawCommand> Draws { get; } = new();

    /// <summary>For each draw, the index of the view it was drawn in.</summary>
    public List<int> DrawViews { get; } = new();

    public List<Texture> ReadBacks { get; } = new();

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

    public void BeginView(in ViewSetup view) => Views.Add(view);

    public void Draw(in DrawCommand command, in ViewSetup view)
    {
        Draws.Add(command);
        DrawViews.Add(Views.Count - 1);
    }

    public void EndView(in ViewSetup view)
    {
    }

    public ImageData? ReadPixels(Texture target)
    {
        ReadBacks.Add(target);
        return Pixels(target);
    }

    public void DrawTexture(Texture texture, Rect rect, Color tint) => Quads.Add((texture, rect));

    public void FillRect(Rect rect, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
    }
}
