using Engine.UI.Typography;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Engine.Platform;

/// <summary>
/// The graphics library's built-in pixel font as a glyph source, for desktops without a system font. The font
/// exists only once the window is open, and its glyph pictures are kept in main memory, so they are copied once.
/// </summary>
internal static unsafe class RaylibBuiltInFont
{
    /// <summary>The built-in font's glyphs, or null when the library has none loaded.</summary>
    public static BitmapGlyphs? Read()
    {
        Raylib_cs.Font font = Raylib.GetFontDefault();
        if (font.Glyphs == null || font.GlyphCount <= 0 || font.BaseSize <= 0) return null;
        var cells = new List<GlyphBitmap>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Image image = g.Image;
            int w = image.Width, h = image.Height;
            byte[]? alpha = w > 0 && h > 0 && image.Data != null ? AlphaOf(image) : null;
            if (alpha == null) w = h = 0;

            // The built-in font leaves the advance at 0: a glyph advances by its cell width plus one pixel of spacing.
            int advance = g.AdvanceX > 0 ? g.AdvanceX : (font.Recs != null ? (int)font.Recs[i].Width : w) + 1;
            cells.Add(new GlyphBitmap(g.Value, 0, 0, advance, w, h, alpha ?? Array.Empty<byte>()));
        }

        return new BitmapGlyphs(font.BaseSize, cells);
    }

    private static byte[]? AlphaOf(Image image)
    {
        int n = image.Width * image.Height;
        var alpha = new byte[n];
        var data = (byte*)image.Data;
        switch (image.Format)
        {
            case PixelFormat.UncompressedGrayscale:
                for (int i = 0; i < n; i++) alpha[i] = data[i];
                return alpha;
            case PixelFormat.UncompressedGrayAlpha:
                for (int i = 0; i < n; i++) alpha[i] = data[(i * 2) + 1];
                return alpha;
            case PixelFormat.UncompressedR8G8B8A8:
                for (int i = 0; i < n; i++) alpha[i] = data[(i * 4) + 3];
                return alpha;
            default:
                return null;
        }
    }
}
