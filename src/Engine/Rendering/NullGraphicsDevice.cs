namespace Engine;

/// <summary>The headless host's device: a size and nothing to draw on.</summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public NullGraphicsDevice(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public bool CanDraw => false;

    public int Width { get; set; }

    public int Height { get; set; }
}
