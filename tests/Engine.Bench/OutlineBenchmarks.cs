using BenchmarkDotNet.Attributes;
using Engine.UI.Typography;

namespace Engine.Bench;

/// <summary>
/// Baking the outline of one glyph, the bulk of building an outlined text atlas (a page's title and its buttons'
/// labels get one each the first time they stand still): a soft-edged ring the size of a large title's letter,
/// at the outline widths and opacities the pages use.
/// </summary>
[MemoryDiagnoser]
public class OutlineBenchmarks
{
    private GlyphBitmap glyph;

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
    }

    [Benchmark]
    public int Grow() => FontAtlas.Grow(glyph, Radius, 0.5f).Alpha.Length;
}
