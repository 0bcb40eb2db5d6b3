using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Pixels in memory: RGBA, 8 bits a channel, rows from the top. A blank image (made without pixels) is see-through
/// and gets its buffer when first written or handed out, so a placeholder replaced before anyone draws it, such as
/// a picture still to be rendered, costs no memory.
/// </summary>
public sealed class ImageData
{
    private byte[]? pixels;

    public ImageData(int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a positive size");
        Width = width;
        Height = height;
        if (pixels != null && pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        this.pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => pixels ?? MakeBuffer();

    public Color GetPixel(int x, int y)
    {
        int i = IndexOf(x, y);
        // Reading a blank image leaves it blank.
        if (pixels == null) return Color.Clear;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = IndexOf(x, y);
        byte[] p = Pixels;
        p[i] = c.RByte;
        p[i + 1] = c.GByte;
        p[i + 2] = c.BByte;
        p[i + 3] = c.AByte;
    }

    /// <summary>
    /// Where a pixel starts in the buffer. Each coordinate is checked on its own: a column past the right edge
    /// would otherwise land on the next row's first pixels.
    /// </summary>
    private int IndexOf(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), "pixel (" + x + ", " + y + ") is outside the " + Width + " x " + Height + " image");
        }

        return ((y * Width) + x) * 4;
    }

    /// <summary>A blank image's buffer, made once even when two threads ask at the same time.</summary>
    private byte[] MakeBuffer()
    {
        var made = new byte[Width * Height * 4];
        return Interlocked.CompareExchange(ref pixels, made, null) ?? made;
    }

    /// <summary>The codec in use: the platform's unless a test swapped in its own; image files are read and written only through it.</summary>
    internal static IImageCodec? Codec { get; set; }

    /// <summary>The platform's codec, handed over when the engine loads.</summary>
    [KeptAcrossEngineResets("the platform hands it over once, when the engine loads")]
    internal static IImageCodec? PlatformCodec { get; private set; }

    /// <summary>Takes the platform's codec and uses it.</summary>
    internal static void UsePlatformCodec(IImageCodec codec) => Codec = PlatformCodec = codec;

    /// <summary>Back to the platform's codec (a test may have swapped in its own).</summary>
    internal static void ResetCodec() => Codec = PlatformCodec;

    /// <summary>Decodes a PNG (or other common format) file; null when it cannot be read.</summary>
    public static ImageData? Decode(byte[] file, string fileType = ".png") => Codec?.Decode(file, fileType);

    /// <summary>Encodes as PNG; null when it cannot be.</summary>
    public byte[]? EncodePng() => Codec?.EncodePng(this);
}
