namespace Engine.UI.Typography;

/// <summary>
/// Glyphs of a small bitmap font (all cells one height), scaled to the size asked for by whole source pixels
/// picked nearest, so the pixel font stays blocky-sharp instead of blurring.
/// </summary>
internal sealed class BitmapGlyphs : IGlyphSource
{
    private readonly Dictionary<int, GlyphBitmap> cells;

    /// <param name="cellHeight">The height of every cell, in source pixels.</param>
    /// <param name="cells">One glyph per codepoint: offsets 0, the advance in source pixels.</param>
    public BitmapGlyphs(int cellHeight, IEnumerable<GlyphBitmap> cells)
    {
        CellHeight = Math.Max(1, cellHeight);
        this.cells = new Dictionary<int, GlyphBitmap>();
        foreach (GlyphBitmap g in cells) this.cells[g.Codepoint] = g;
    }

    public int CellHeight { get; }

    public int Count => cells.Count;

    public GlyphBitmap[] Rasterize(int pixelHeight, int[] codepoints)
    {
        pixelHeight = Math.Max(1, pixelHeight);
        float scale = pixelHeight / (float)CellHeight;
        var result = new List<GlyphBitmap>(codepoints.Length);
        foreach (int cp in codepoints)
        {
            if (!cells.TryGetValue(cp, out GlyphBitmap cell)) continue;
            int w = Math.Max(0, (int)MathF.Round(cell.Width * scale));
            int h = cell.Height == 0 ? 0 : pixelHeight;
            var alpha = new byte[w * h];
            for (int y = 0; y < h; y++)
            {
                int sy = Math.Min(cell.Height - 1, (int)(y / scale));
                for (int x = 0; x < w; x++)
                {
                    int sx = Math.Min(cell.Width - 1, (int)(x / scale));
                    alpha[(y * w) + x] = cell.Alpha[(sy * cell.Width) + sx];
                }
            }

            result.Add(new GlyphBitmap(cp, 0, 0, (int)MathF.Round(cell.Advance * scale), w, h, alpha));
        }

        return result.ToArray();
    }
}
