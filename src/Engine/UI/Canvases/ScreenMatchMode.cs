namespace Engine.UI.Canvases;

public enum ScreenMatchMode
{
    /// <summary>Blend between matching the width (0) and the height (1) by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas grows along one axis so the whole reference area stays visible: scale = min(w/rw, h/rh).</summary>
    Expand = 1,

    /// <summary>The canvas shrinks along one axis so the reference area fills the window: scale = max(w/rw, h/rh).</summary>
    Shrink = 2,
}
