using Engine.UI.Typography;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// Rasterises glyphs of a TrueType font with the graphics library's font loader. It runs on the CPU only, so
/// text can be measured (and atlases built) headless too.
/// </summary>
internal static unsafe class RaylibFontLoader
{
    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> at <paramref name="pixelHeight"/> (ascender to descender).
    /// Offsets are in pixels from the left of the pen and from the top of the line box.
    /// </summary>
    public static GlyphBitmap[] Rasterize(byte[] fontFile, int pixelHeight, int[] codepoints)
    {
        if (fontFile.Length == 0 || codepoints.Length == 0) return Array.Empty<GlyphBitmap>();
        var result = new GlyphBitmap[codepoints.Length];
        fixed (byte* data = fontFile)
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(data, fontFile.Length, pixelHeight, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return Array.Empty<GlyphBitmap>();
            try
            {
                for (int i = 0; i < codepoints.Length; i++)
                {
                    GlyphInfo g = glyphs[i];
                    int w = g.Image.Width;
                    int h = g.Image.Height;
                    byte[] alpha = Array.Empty<byte>();
                    if (g.Image.Data != null && w > 0 && h > 0 && g.Image.Format == PixelFormat.UncompressedGrayscale)
                    {
                        alpha = new byte[w * h];
                        new ReadOnlySpan<byte>(g.Image.Data, w * h).CopyTo(alpha);
                    }
                    else
                    {
                        w = h = 0;
                    }

                    result[i] = new GlyphBitmap(codepoints[i], g.OffsetX, g.OffsetY, g.AdvanceX, w, h, alpha);
                }
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }

        return result;
    }
}
