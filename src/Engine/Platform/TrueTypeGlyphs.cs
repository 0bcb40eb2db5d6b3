using Engine.UI.Typography;

namespace Engine.Platform;

/// <summary>Glyphs rasterised from a TrueType file at the exact size asked for, by the graphics library's font loader.</summary>
internal sealed class TrueTypeGlyphs : IGlyphSource
{
    private readonly byte[] file;

    public TrueTypeGlyphs(byte[] file)
    {
        this.file = file;
    }

    public GlyphBitmap[] Rasterize(int pixelHeight, int[] codepoints) => RaylibFontLoader.Rasterize(file, pixelHeight, codepoints);
}
