namespace Engine.UI.Typography;

/// <summary>Where a font's glyph pictures come from: a TrueType file, or the graphics library's built-in bitmap font.</summary>
internal interface IGlyphSource
{
    /// <summary>
    /// The glyphs of <paramref name="codepoints"/> it has, at <paramref name="pixelHeight"/> (ascender to descender);
    /// offsets in pixels from the pen and from the top of the line box.
    /// </summary>
    GlyphBitmap[] Rasterize(int pixelHeight, int[] codepoints);
}
