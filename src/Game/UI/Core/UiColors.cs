using Engine.Core;

namespace Game.UI.Core;

/// <summary>The few text colours the pages' light panels share, so every dialog reads the same.</summary>
public static class UiColors
{
    /// <summary>Dark blue ink for text on white panels.</summary>
    public static readonly Color Ink = new(0.2f, 0.25f, 0.42f);

    /// <summary>Softer ink for secondary lines.</summary>
    public static readonly Color Muted = new(0.45f, 0.5f, 0.63f);

    /// <summary>The orange of numbers that matter (chances, rewards).</summary>
    public static readonly Color Accent = new(0.95f, 0.52f, 0.08f);
}
