using Engine.Core;

namespace Engine.UI.Typography;

/// <summary>One character of a parsed text with its size scale, style and (when a colour tag set one) colour.</summary>
internal struct StyledChar
{
    public int Codepoint;
    public float Size;
    public FontStyle Style;
    public Color Color;
    public bool HasColor;
}
