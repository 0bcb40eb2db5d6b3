using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.UI.Graphics;

namespace Engine.UI.Typography;

/// <summary>
/// One font's glyphs rasterised at one pixel height and packed into a texture. Text draws from the atlas whose
/// size matches its size on screen, so it stays sharp at every window size.
/// </summary>
internal sealed class FontAtlas
{
    private readonly Dictionary<int, Entry> glyphs;

    private FontAtlas(int pixelHeight, int outlineQuarters, int outlineOpacity, int codepointVersion, Texture? texture, Dictionary<int, Entry> glyphs)
    {
        PixelHeight = pixelHeight;
        OutlineQuarters = outlineQuarters;
        OutlineOpacity = outlineOpacity;
        CodepointVersion = codepointVersion;
        Texture = texture;
        this.glyphs = glyphs;
    }

    public int PixelHeight { get; }

    /// <summary>Outline opacities are baked in this many steps.</summary>
    public const int OpacitySteps = 32;

    /// <summary>0 for the glyphs themselves; else the outline radius baked around each glyph, in quarter pixels.</summary>
    public int OutlineQuarters { get; }

    /// <summary>The opacity the outline was baked at, in <see cref="OpacitySteps"/>.</summary>
    public int OutlineOpacity { get; }

    public int CodepointVersion { get; }

    public Texture? Texture { get; }

    /// <summary>Real time of the last draw from this atlas at its own size, for dropping unused ones.</summary>
    public double LastUsed { get; set; }

    /// <summary>Real time of the last draw from this atlas standing in for a size not built yet.</summary>
    public double LastStoodIn { get; set; }

    public bool TryGet(int codepoint, out Entry entry) => glyphs.TryGetValue(codepoint, out entry);

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> at <paramref name="pixelHeight"/> and packs them. With
    /// <paramref name="outlineQuarters"/> above 0 each glyph is replaced by its outline of that radius (quarter
    /// pixels) at <paramref name="outlineOpacity"/> (of <see cref="OpacitySteps"/>), so an outline draws as one
    /// quad per glyph in the outline colour under the glyph itself.
    /// </summary>
    public static FontAtlas Build(string name, IGlyphSource source, int pixelHeight, int[] codepoints, int codepointVersion, int outlineQuarters = 0, int outlineOpacity = 0)
    {
        GlyphBitmap[] bitmaps = source.Rasterize(pixelHeight, codepoints);
        if (outlineQuarters > 0)
        {
            // Growing is most of an outlined atlas's cost (a quarter of a second for a large title on the first
            // frame); each glyph is grown on its own, so they are spread over the worker threads.
            float radius = outlineQuarters / 4f, opacity = outlineOpacity / (float)OpacitySteps;
            Parallel.For(0, bitmaps.Length, i => bitmaps[i] = Grow(bitmaps[i], radius, opacity));
        }

        const int Pad = 2;
        long area = 0;
        foreach (GlyphBitmap g in bitmaps) area += (long)(g.Width + Pad) * (g.Height + Pad);
        int width = 64;
        while ((long)width * width < area * 1.4 && width < 4096) width *= 2;

        // Shelf packing: glyphs in rows, each row as tall as its tallest glyph.
        var places = new (int X, int Y)[bitmaps.Length];
        int x = Pad, y = Pad, row = 0;
        for (int i = 0; i < bitmaps.Length; i++)
        {
            GlyphBitmap g = bitmaps[i];
            if (x + g.Width + Pad > width)
            {
                x = Pad;
                y += row + Pad;
                row = 0;
            }

            places[i] = (x, y);
            x += g.Width + Pad;
            row = Math.Max(row, g.Height);
        }

        int height = 16;
        while (height < y + row + Pad) height *= 2;
        var image = new ImageData(width, height);
        byte[] px = image.Pixels;

        // White everywhere, clear until a glyph's coverage is written in: one word a pixel, bytes in memory order.
        MemoryMarshal.Cast<byte, uint>(px.AsSpan()).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);

        var entries = new Dictionary<int, Entry>(bitmaps.Length);
        for (int i = 0; i < bitmaps.Length; i++)
        {
            GlyphBitmap g = bitmaps[i];
            (int gx, int gy) = places[i];
            for (int row2 = 0; row2 < g.Height; row2++)
            {
                int dst = (((gy + row2) * width) + gx) * 4;
                int src = row2 * g.Width;
                for (int col = 0; col < g.Width; col++) px[dst + (col * 4) + 3] = g.Alpha[src + col];
            }

            var uv = new UvBox(gx / (float)width, gy / (float)height, (gx + g.Width) / (float)width, (gy + g.Height) / (float)height);
            entries[g.Codepoint] = new Entry(g.OffsetX, g.OffsetY, g.Width, g.Height, uv);
        }

        string key = name + "@" + pixelHeight + (outlineQuarters > 0 ? "+" + outlineQuarters + "x" + outlineOpacity : string.Empty);
        Texture texture = Texture.FromCoverage(key, image);
        return new FontAtlas(pixelHeight, outlineQuarters, outlineOpacity, codepointVersion, texture, entries);
    }

    /// <summary>
    /// The glyph's outline as one picture: the coverage of eight copies of the glyph, shifted by
    /// <paramref name="radius"/> pixels to the sides and diagonals and each laid down at
    /// <paramref name="opacity"/>, composited the way the screen would composite them one over another. Drawn in
    /// the outline colour at full opacity it looks like those eight draws, for the cost of one.
    /// </summary>
    // This and the helpers below are compiled fully optimised from their first call: all the worker threads run
    // them at once, and in the runtime's intermediate compilation of them (while it decides they are hot) one
    // outlined atlas of the main screen took 130 to 300 ms instead of about 7.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static GlyphBitmap Grow(GlyphBitmap g, float radius, float opacity)
    {
        if (g.Width == 0 || g.Height == 0) return g;
        int pad = (int)MathF.Ceiling(radius) + 1;
        int w = g.Width + (2 * pad);
        int h = g.Height + (2 * pad);
        var grown = new byte[w * h];
        float d = radius * 0.7071f;
        Span<(float X, float Y)> shifts = stackalloc (float, float)[]
        {
            (radius, 0f), (-radius, 0f), (0f, radius), (0f, -radius), (d, d), (-d, d), (d, -d), (-d, -d),
        };

        // Far from the glyph's edge every sample is 0 (nothing to write) or 255 (the same product each time), so
        // only pixels whose samples can reach an edge are blended. The counts say which: the samples of an output
        // pixel read source pixels within `reach` of it.
        int reach = (int)MathF.Ceiling(radius) + 2;
        int[] ink = Counts(g, a => a != 0);
        int[] solid = Counts(g, a => a == 255);
        float inside = 1f;
        for (int i = 0; i < shifts.Length; i++) inside *= 1f - (opacity * 1f);
        byte insideValue = (byte)(((1f - inside) * 255f) + 0.5f);

        // A sample of a shifted copy falls at the same place between source pixels along a whole column (and a
        // whole row), so where it falls is worked out once per column and row, with the very arithmetic a single
        // sample would do. The source sits in a frame of empty pixels as wide as any sample reaches past its
        // edge, so reading the four pixels around a sample needs no bounds test: it reads the zeros a test would.
        // The result is the same to the last bit as sampling each copy on its own.
        SampleGrid grid = SampleGrid.For(g, shifts, pad, w, h);
        byte[] source = grid.Source;
        int stride = grid.Stride;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int left = x - pad - reach, right = x - pad + reach, bottom = y - pad - reach, top = y - pad + reach;
                int inked = CountIn(ink, g, left, bottom, right, top);
                if (inked == 0) continue;
                if (left >= 0 && bottom >= 0 && right < g.Width && top < g.Height
                    && CountIn(solid, g, left, bottom, right, top) == (right - left + 1) * (top - bottom + 1))
                {
                    grown[(y * w) + x] = insideValue;
                    continue;
                }

                float clear = 1f;
                for (int s = 0; s < shifts.Length; s++)
                {
                    int at = grid.Rows[(s * h) + y] + grid.Columns[(s * w) + x];
                    float fx = grid.ColumnFractions[(s * w) + x];
                    float upper = Lerp(source[at], source[at + 1], fx);
                    float lower = Lerp(source[at + stride], source[at + stride + 1], fx);
                    clear *= 1f - (opacity * (Lerp(upper, lower, grid.RowFractions[(s * h) + y]) / 255f));
                }

                grown[(y * w) + x] = (byte)(((1f - clear) * 255f) + 0.5f);
            }
        }

        grid.Return();
        return g with { OffsetX = g.OffsetX - pad, OffsetY = g.OffsetY - pad, Width = w, Height = h, Alpha = grown };
    }

    /// <summary>
    /// Where the samples of each shifted copy fall in an outline picture: per shift and column the source column
    /// left of the sample (as an index into the framed source) and how far past it the sample lies, the same per
    /// shift and row (as the index of the row's start), and the source's coverage framed in zeros. The arrays are
    /// borrowed from the shared pool (longer than asked for) and go back with <see cref="Return"/>.
    /// </summary>
    private readonly struct SampleGrid
    {
        public required byte[] Source { get; init; }

        public required int Stride { get; init; }

        public required int[] Columns { get; init; }

        public required float[] ColumnFractions { get; init; }

        public required int[] Rows { get; init; }

        public required float[] RowFractions { get; init; }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public static SampleGrid For(GlyphBitmap g, ReadOnlySpan<(float X, float Y)> shifts, int pad, int w, int h)
        {
            // A sample lies at most pad + radius (under pad + pad) outside the glyph, and reads one pixel further.
            int frame = (2 * pad) + 2;
            int stride = g.Width + (2 * frame);
            int size = stride * (g.Height + (2 * frame));
            byte[] source = ArrayPool<byte>.Shared.Rent(size);
            Array.Clear(source, 0, size);
            for (int y = 0; y < g.Height; y++) g.Alpha.AsSpan(y * g.Width, g.Width).CopyTo(source.AsSpan(((y + frame) * stride) + frame));

            int[] columns = ArrayPool<int>.Shared.Rent(shifts.Length * w);
            float[] columnFractions = ArrayPool<float>.Shared.Rent(shifts.Length * w);
            int[] rows = ArrayPool<int>.Shared.Rent(shifts.Length * h);
            float[] rowFractions = ArrayPool<float>.Shared.Rent(shifts.Length * h);
            for (int s = 0; s < shifts.Length; s++)
            {
                (float sx, float sy) = shifts[s];
                for (int x = 0; x < w; x++)
                {
                    float at = x - pad - sx;
                    int x0 = (int)MathF.Floor(at);
                    columns[(s * w) + x] = x0 + frame;
                    columnFractions[(s * w) + x] = at - x0;
                }

                for (int y = 0; y < h; y++)
                {
                    float at = y - pad - sy;
                    int y0 = (int)MathF.Floor(at);
                    rows[(s * h) + y] = (y0 + frame) * stride;
                    rowFractions[(s * h) + y] = at - y0;
                }
            }

            return new SampleGrid { Source = source, Stride = stride, Columns = columns, ColumnFractions = columnFractions, Rows = rows, RowFractions = rowFractions };
        }

        public void Return()
        {
            ArrayPool<byte>.Shared.Return(Source);
            ArrayPool<int>.Shared.Return(Columns);
            ArrayPool<float>.Shared.Return(ColumnFractions);
            ArrayPool<int>.Shared.Return(Rows);
            ArrayPool<float>.Shared.Return(RowFractions);
        }
    }

    /// <summary>Running counts of the glyph's pixels that pass <paramref name="test"/>: entry (x, y) counts those left of x and above y.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] Counts(GlyphBitmap g, Func<byte, bool> test)
    {
        int stride = g.Width + 1;
        var counts = new int[stride * (g.Height + 1)];
        for (int y = 0; y < g.Height; y++)
        {
            int row = 0;
            for (int x = 0; x < g.Width; x++)
            {
                if (test(g.Alpha[(y * g.Width) + x])) row++;
                counts[((y + 1) * stride) + x + 1] = counts[(y * stride) + x + 1] + row;
            }
        }

        return counts;
    }

    /// <summary>How many counted pixels lie in the box from (x0, y0) to (x1, y1), both included, cut to the glyph.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int CountIn(int[] counts, GlyphBitmap g, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(x0, 0);
        y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, g.Width - 1);
        y1 = Math.Min(y1, g.Height - 1);
        if (x0 > x1 || y0 > y1) return 0;
        int stride = g.Width + 1;
        return counts[((y1 + 1) * stride) + x1 + 1] - counts[(y0 * stride) + x1 + 1] - counts[((y1 + 1) * stride) + x0] + counts[(y0 * stride) + x0];
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A glyph's place in the atlas and its offsets, in atlas pixels.</summary>
    public readonly record struct Entry(int OffsetX, int OffsetY, int Width, int Height, UvBox Uv);
}
