using System.Globalization;

namespace Game.Framework;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct RgbaColor(float R, float G, float B, float A = 1f)
{
    public static RgbaColor White => new(1f, 1f, 1f);
    public static RgbaColor Black => new(0f, 0f, 0f);
    public static RgbaColor Red => new(1f, 0f, 0f);
    public static RgbaColor Green => new(0f, 1f, 0f);
    public static RgbaColor Blue => new(0f, 0f, 1f);
    public static RgbaColor Yellow => new(1f, 0.92f, 0.016f);
    public static RgbaColor Magenta => new(1f, 0f, 1f);
    public static RgbaColor Cyan => new(0f, 1f, 1f);
    public static RgbaColor Grey => new(0.5f, 0.5f, 0.5f);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);
}
