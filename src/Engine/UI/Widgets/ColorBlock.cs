using Engine.Core;

namespace Engine.UI.Widgets;

/// <summary>The tints of a widget's states and how fast it fades between them.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.08f)
{
    /// <summary>White when idle, slightly darker when pressed, and a clearly greyed, half-faded look when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.97f, 0.97f, 0.97f),
        new Color(0.8f, 0.8f, 0.8f),
        Color.White,
        new Color(0.62f, 0.62f, 0.62f, 0.75f));
}
