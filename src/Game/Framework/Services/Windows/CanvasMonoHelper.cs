using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Canvases;

namespace Game.Framework.Services.Windows;

/// <summary>Fits the canvas into the screen's safe area when it starts (a desktop window has no notch, so it keeps its size).</summary>
public class CanvasMonoHelper : UIBase
{
    public CanvasScaler? canvasScaler;
    public bool portrait = true;
    public Vector2 referenceResolution = new(1080f, 1920f);

    protected override void OnStart() => ApplySafeArea();

    public void ApplySafeArea()
    {
        Rect safe = Screen.SafeArea;
        if (rectTransform != null) rectTransform.SizeDelta -= new Vector2(0f, MathF.Abs(safe.Y * 1.35f));
        if (!canvasScaler || canvasScaler!.ScaleMode != CanvasScaleMode.ConstantPixelSize) return;
        canvasScaler.ScaleFactor = portrait
            ? (Screen.Height - MathF.Abs(safe.Y * canvasScaler.ScaleFactor)) / referenceResolution.Y
            : (Screen.Width - (rectTransform?.AnchorMin.X ?? 0f)) / referenceResolution.X;
    }
}
