namespace Engine.Rendering;

/// <summary>The faces a screen device draws labels in: the desktop's sans-serif font, regular or bold.</summary>
public enum ScreenFont
{
    Label,
    Heading,
}
