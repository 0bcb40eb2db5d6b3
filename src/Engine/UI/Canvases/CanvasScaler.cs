using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Canvases;

/// <summary>
/// Sets its canvas's scale factor: either a constant, or from the window size against a reference resolution
/// (the game uses 720 x 1280 in expand mode, so the whole reference area is always visible).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public const float DefaultReferenceWidth = 720f;
    public const float DefaultReferenceHeight = 1280f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(DefaultReferenceWidth, DefaultReferenceHeight);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 matches the width, 1 the height (match mode only).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor used in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale for a target of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public float ComputeScale(float width, float height)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        Vector2 reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        float sx = width / reference.X;
        float sy = height / reference.Y;
        float scale = MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }
}
