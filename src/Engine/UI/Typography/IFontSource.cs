namespace Engine.UI.Typography;

/// <summary>Where fonts come from: the desktop's font files and a rasteriser for them. The platform layer supplies it.</summary>
internal interface IFontSource
{
    /// <summary>The font file for a fontconfig pattern ("sans-serif", "sans-serif:bold"); null when the desktop has none.</summary>
    string? Find(string pattern);

    /// <summary>The glyphs of a TrueType file, rasterised at the sizes asked for.</summary>
    IGlyphSource Open(byte[] file);
}
