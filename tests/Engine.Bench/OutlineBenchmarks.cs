using BenchmarkDotNet.Attributes;
using Engine.UI.Typography;

namespace Engine.Bench;

/// <summary>
/// Building a text atlas, what a page's first showing pays for each new text size once its pop-in stands still:
/// the desktop's sans-serif font at a large title's size, every character a font holds from the start, plain and
/// with an outline; and baking the outline of one glyph alone (a soft-edged ring the size of that title's
/// letters), the bulk of an outlined atlas. The outline baking is shared out over the worker threads.
/// </summary>
[MemoryDiagnoser]
public class OutlineBenchmarks
{
    private GlyphBitmap glyph;
    private IGlyphSource? font;
    private int[] codepoints = Array.Empty<int>();

    [Params(1.5f, 3f)]
    public float Radius { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        const int Width = 34, Height = 44;
        var alpha = new byte[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float r = MathF.Sqrt(((x - 16.6f) * (x - 16.6f)) + ((y - 21.3f) * (y - 21.3f)));
                alpha[(y * Width) + x] = (byte)(Math.Clamp(16f - r, 0f, 1f) * Math.Clamp(r - 8f, 0f, 1f) * 255f);
            }
        }

        glyph = new GlyphBitmap('O', 0, 0, Width, Width, Height, alpha);
        string? file = Font.Source?.Find("sans-serif");
        font = file != null ? Font.Source!.Open(File.ReadAllBytes(file)) : null;
        var all = new List<int>();
        for (int c = 32; c < 127; c++) all.Add(c);
        for (int c = 160; c < 256; c++) all.Add(c);
        codepoints = all.ToArray();
    }

    [Benchmark]
    public int Grow() => FontAtlas.Grow(glyph, Radius, 0.5f).Alpha.Length;

    [Benchmark]
    public int Rasterize() => font == null ? 0 : font.Rasterize(48, codepoints).Length;

    [Benchmark]
    public int GlyphAtlas() => font == null ? 0 : FontAtlas.Build("bench", font, 48, codepoints, 0).PixelHeight;

    [Benchmark]
    public int OutlinedAtlas() => font == null ? 0 : FontAtlas.Build("bench", font, 48, codepoints, 0, (int)(Radius * 4), 16).PixelHeight;
}
