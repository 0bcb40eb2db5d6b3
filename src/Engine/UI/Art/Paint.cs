using Engine.Core;

namespace Engine.UI.Art;

/// <summary>How a shape is filled: a colour, or a vertical gradient from its top to its bottom edge.</summary>
public readonly record struct Paint(Color Top, Color Bottom)
{
    public Paint(Color color)
        : this(color, color)
    {
    }

    public static implicit operator Paint(Color color) => new(color);

    public static Paint Hex(string top, string? bottom = null) => new(Color.FromHex(top) ?? Color.White, Color.FromHex(bottom ?? top) ?? Color.White);
}
