namespace Engine.UI.Typography;

/// <summary>One rasterised glyph: coverage bytes, its offset from the pen and the line top, and its advance, in pixels.</summary>
internal readonly record struct GlyphBitmap(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Alpha);
