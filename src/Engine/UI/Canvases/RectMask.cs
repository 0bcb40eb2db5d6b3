using Engine.Scene;

namespace Engine.UI.Canvases;

/// <summary>
/// Rectangular clipping: graphics on this object and below it are drawn only inside its rectangle (as seen on
/// screen) and can only be hit there. Scroll views clip their content with one on the viewport.
/// </summary>
public sealed class RectMask : Behaviour
{
    internal override bool DecidesHits => true;

    protected internal override void OnEnabled() => UiSystem.Of(SceneObject.World).GraphicsChanged();

    protected internal override void OnDisabled() => UiSystem.Of(SceneObject.World).GraphicsChanged();

    /// <summary>The mask's rectangle in window pixels (the bounds of its corners).</summary>
    public Rect ScreenRect => UiSpace.ScreenBounds(RectTransform!);
}
