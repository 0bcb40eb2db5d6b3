namespace Engine.UI.Typography;

/// <summary>
/// How a text will look on screen, for building its atlases before it is drawn: its style, its font size and
/// outline width in pixels (UI units times the canvas scale) and its outline's opacity (0 for none).
/// </summary>
public readonly record struct TextLook(FontStyle Style, float SizePixels, float OutlinePixels = 0f, float OutlineAlpha = 0f);
