using System.Numerics;
using Engine.Scene;
using Engine.UI.Typography;

namespace Engine.UI.Layout;

/// <summary>
/// Base of the layout groups: places the active children of its object (those not ignoring layout) inside
/// its rect minus the padding, aligned by <see cref="ChildAlignment"/>. Placed children are anchored to the
/// group's top-left corner. Layouts are rebuilt before the per-frame callbacks and before drawing whenever the
/// hierarchy, a text, a sprite or a layout setting changed.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutController, ILayoutElement
{
    private readonly List<RectTransform> children = new();
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    RectTransform ILayoutController.RectTransform => RectTransform!;

    public RectOffset Padding
    {
        get => padding;
        set
        {
            padding = value;
            Changed();
        }
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set
        {
            childAlignment = value;
            Changed();
        }
    }

    public abstract void ApplyLayout();

    public abstract float GetMinSize(int axis);

    public abstract float GetPreferredSize(int axis);

    public virtual float GetFlexibleSize(int axis) => -1f;

    /// <summary>Lays this group out now, without waiting for the next rebuild.</summary>
    public void LayoutNow() => ApplyLayout();

    protected internal override void OnEnabled() => UiSystem.Of(SceneObject.World).AddLayoutController(this);

    protected internal override void OnDisabled() => UiSystem.Of(SceneObject.World).RemoveLayoutController(this);

    protected void Changed()
    {
        if (SceneObject is not null) UiSystem.Of(SceneObject.World).LayoutChanged();
    }

    /// <summary>The children that take part, in sibling order.</summary>
    protected List<RectTransform> RectChildren()
    {
        children.Clear();
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform rt && !rt.IsDestroyed && LayoutUtility.TakesPart(rt)) children.Add(rt);
        }

        return children;
    }

    protected Vector2 Size => RectTransform!.Rect.Size;

    protected float PaddingOf(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;

    protected float PaddingStart(int axis) => axis == 0 ? padding.Left : padding.Top;

    /// <summary>Where content of <paramref name="required"/> units (without padding) starts along an axis.</summary>
    protected float StartOffset(int axis, float required)
    {
        float available = axis == 0 ? Size.X : Size.Y;
        float surplus = available - required - PaddingOf(axis);
        return PaddingStart(axis) + (surplus * Align(axis));
    }

    /// <summary>The child alignment along an axis: 0 at the left (top), 0.5 centred, 1 at the right (bottom).</summary>
    protected float Align(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Places a child <paramref name="position"/> units from the group's left (or top) edge, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        Vector2 anchor = new(0f, 1f);
        if (child.AnchorMin != anchor) child.AnchorMin = anchor;
        if (child.AnchorMax != anchor) child.AnchorMax = anchor;
        Vector2 sd = child.SizeDelta;
        if (size is float s)
        {
            if (axis == 0) sd.X = s;
            else sd.Y = s;
            child.SizeDelta = sd;
        }

        float extent = axis == 0 ? sd.X : sd.Y;
        Vector2 p = child.AnchoredPosition;
        if (axis == 0) p.X = position + (extent * child.Pivot.X);
        else p.Y = -position - (extent * (1f - child.Pivot.Y));
        child.AnchoredPosition = p;
    }

    protected static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;
}
