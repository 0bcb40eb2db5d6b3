using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// Sizes its own rect to what its object prefers (a layout group's content, a text's lines), per axis, keeping
/// the anchors. Put one with a vertical layout group on a scroll view's content so the list is as tall as its rows.
/// </summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    RectTransform ILayoutController.RectTransform => RectTransform!;

    public FitMode HorizontalFit { get => horizontalFit; set { horizontalFit = value; Changed(); } }

    public FitMode VerticalFit { get => verticalFit; set { verticalFit = value; Changed(); } }

    public void ApplyLayout()
    {
        if (RectTransform is not RectTransform rt) return;
        if (horizontalFit != FitMode.Unconstrained) rt.SetWidth(horizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 0) : LayoutUtility.GetPreferredSize(rt, 0));
        if (verticalFit != FitMode.Unconstrained) rt.SetHeight(verticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, 1) : LayoutUtility.GetPreferredSize(rt, 1));
    }

    protected internal override void OnEnabled() => UiSystem.Of(SceneObject.World).AddLayoutController(this);

    protected internal override void OnDisabled() => UiSystem.Of(SceneObject.World).RemoveLayoutController(this);

    private void Changed()
    {
        if (SceneObject is not null) UiSystem.Of(SceneObject.World).LayoutChanged();
    }
}
