using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>A laid-out character: its pen position and baseline in the text's local space, size in units, style and colour.</summary>
internal struct PlacedGlyph
{
    public int Codepoint;
    public float X;
    public float Baseline;
    public float Size;
    public FontStyle Style;
    public Color Color;
    public bool HasColor;
}
