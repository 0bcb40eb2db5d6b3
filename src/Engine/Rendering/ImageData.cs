namespace Engine;

/// <summary>Pixels in memory: RGBA, 8 bits a channel, rows from the top.</summary>
public sealed class ImageData
{
    public ImageData(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = ((y * Width) + x) * 4;
        Pixels[i] = c.RByte;
        Pixels[i + 1] = c.GByte;
        Pixels[i + 2] = c.BByte;
        Pixels[i + 3] = c.AByte;
    }

    /// <summary>The platform's codec; image files are read and written only through it.</summary>
    internal static IImageCodec Codec { get; set; } = new ImageCodec();

    /// <summary>Decodes a PNG (or other common format) file; null when it cannot be read.</summary>
    public static ImageData? Decode(byte[] file, string fileType = ".png") => Codec.Decode(file, fileType);

    /// <summary>Encodes as PNG.</summary>
    public byte[]? EncodePng() => Codec.EncodePng(this);
}
