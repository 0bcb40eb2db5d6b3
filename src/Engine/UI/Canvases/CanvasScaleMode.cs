namespace Engine.UI.Canvases;

public enum CanvasScaleMode
{
    /// <summary>One UI unit is <see cref="CanvasScaler.ScaleFactor"/> window pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>The scale follows the window against a reference resolution.</summary>
    ScaleWithScreenSize = 1,
}
