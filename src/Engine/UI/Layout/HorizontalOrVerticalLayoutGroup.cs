using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// Lines its children up along one axis with <see cref="Spacing"/> between them. With child control it sets
/// their sizes from what they prefer (and shares out spare room by flexibility or force-expand); without it
/// they keep their own sizes and are only placed.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth;
    private bool childControlHeight;
    private bool childForceExpandWidth;
    private bool childForceExpandHeight;
    private bool reverseArrangement;

    public float Spacing { get => spacing; set { spacing = value; Changed(); } }

    public bool ChildControlWidth { get => childControlWidth; set { childControlWidth = value; Changed(); } }

    public bool ChildControlHeight { get => childControlHeight; set { childControlHeight = value; Changed(); } }

    public bool ChildForceExpandWidth { get => childForceExpandWidth; set { childForceExpandWidth = value; Changed(); } }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set { childForceExpandHeight = value; Changed(); } }

    /// <summary>Lays the children out last to first.</summary>
    public bool ReverseArrangement { get => reverseArrangement; set { reverseArrangement = value; Changed(); } }

    /// <summary>0 for a horizontal group, 1 for a vertical one.</summary>
    protected abstract int MainAxis { get; }

    public override void ApplyLayout()
    {
        List<RectTransform> kids = RectChildren();
        if (reverseArrangement) kids.Reverse();
        Lay(kids, 0);
        Lay(kids, 1);
    }

    public override float GetMinSize(int axis) => Total(axis, min: true);

    public override float GetPreferredSize(int axis) => Total(axis, min: false);

    private bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private void Sizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = CurrentSize(child, axis);
            flexible = 0f;
        }

        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    private float Total(int axis, bool min)
    {
        List<RectTransform> kids = RectChildren();
        float total = PaddingOf(axis);
        bool along = axis == MainAxis;
        float most = 0f;
        for (int i = 0; i < kids.Count; i++)
        {
            Sizes(kids[i], axis, out float mn, out float pref, out _);
            float v = min ? mn : MathF.Max(mn, pref);
            if (along) total += v + (i > 0 ? spacing : 0f);
            else most = MathF.Max(most, v);
        }

        return along ? total : total + most;
    }

    private void Lay(List<RectTransform> kids, int axis)
    {
        float size = axis == 0 ? Size.X : Size.Y;
        if (axis != MainAxis)
        {
            float inner = size - PaddingOf(axis);
            foreach (RectTransform child in kids)
            {
                Sizes(child, axis, out float min, out float preferred, out float flexible);
                if (Controls(axis))
                {
                    float required = Math.Clamp(inner, min, flexible > 0f ? size : MathF.Max(min, preferred));
                    SetChildAlongAxis(child, axis, StartOffset(axis, required), required);
                }
                else
                {
                    float own = CurrentSize(child, axis);
                    float required = Expands(axis) ? inner : own;
                    SetChildAlongAxis(child, axis, StartOffset(axis, required) + ((required - own) * Align(axis)));
                }
            }

            return;
        }

        float totalMin = PaddingOf(axis), totalPreferred = PaddingOf(axis), totalFlexible = 0f;
        for (int i = 0; i < kids.Count; i++)
        {
            Sizes(kids[i], axis, out float min, out float preferred, out float flexible);
            float gap = i > 0 ? spacing : 0f;
            totalMin += min + gap;
            totalPreferred += MathF.Max(min, preferred) + gap;
            totalFlexible += flexible;
        }

        float position = PaddingStart(axis);
        float perFlexible = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible <= 0f) position = StartOffset(axis, totalPreferred - PaddingOf(axis));
            else perFlexible = surplus / totalFlexible;
        }

        float lerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        foreach (RectTransform child in kids)
        {
            Sizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = float.Lerp(min, MathF.Max(min, preferred), lerp) + (flexible * perFlexible);
            if (Controls(axis))
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                float own = CurrentSize(child, axis);
                SetChildAlongAxis(child, axis, position + ((childSize - own) * Align(axis)));
            }

            position += childSize + spacing;
        }
    }
}
