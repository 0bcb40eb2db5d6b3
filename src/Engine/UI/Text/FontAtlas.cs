namespace Engine.UI;

/// <summary>
/// One font's glyphs rasterised at one pixel height and packed into a texture. Text draws from the atlas whose
/// size matches its size on screen, so it stays sharp at every window size.
/// </summary>
internal sealed class FontAtlas
{
    private readonly Dictionary<int, Entry> glyphs;

    private FontAtlas(int pixelHeight, int codepointVersion, Texture? texture, Dictionary<int, Entry> glyphs)
    {
        PixelHeight = pixelHeight;
        CodepointVersion = codepointVersion;
        Texture = texture;
        this.glyphs = glyphs;
    }

    public int PixelHeight { get; }

    public int CodepointVersion { get; }

    public Texture? Texture { get; }

    /// <summary>Real time of the last draw from this atlas, for dropping unused ones.</summary>
    public double LastUsed { get; set; }

    public bool TryGet(int codepoint, out Entry entry) => glyphs.TryGetValue(codepoint, out entry);

    public static FontAtlas Build(string name, IGlyphSource source, int pixelHeight, int[] codepoints, int codepointVersion)
    {
        GlyphBitmap[] bitmaps = source.Rasterize(pixelHeight, codepoints);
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
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = 255;
            px[i + 1] = 255;
            px[i + 2] = 255;
        }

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

        Texture texture = Texture.FromImage(name + "@" + pixelHeight, image);
        return new FontAtlas(pixelHeight, codepointVersion, texture, entries);
    }

    /// <summary>A glyph's place in the atlas and its offsets, in atlas pixels.</summary>
    public readonly record struct Entry(int OffsetX, int OffsetY, int Width, int Height, UvBox Uv);
}
