namespace Game.Framework.Core.Translation;

/// <summary>Colour names the rich-text labels understand.</summary>
public enum RichColor
{
    Black = 0,
    Blue = 1,
    Brown = 2,
    Cyan = 3,
    Darkblue = 4,
    Green = 5,
    Grey = 6,
    Lightblue = 7,
    Lime = 8,
    Magenta = 9,
    Maroon = 10,
    Navy = 11,
    Olive = 12,
    Orange = 13,
    Purple = 14,
    Red = 15,
    Silver = 16,
    Teal = 17,
    White = 18,
    Yellow = 19,
}
