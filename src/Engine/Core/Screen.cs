using Engine.Scene;

namespace Engine.Core;

/// <summary>The window's size in pixels, kept up to date by the host.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;

    public static int Height { get; internal set; } = 960;

    /// <summary>The whole window: a desktop window has no notch.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>The default window's size, as before any host opened.</summary>
    internal static void Reset() => Set(540, 960);

    internal static void Set(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
