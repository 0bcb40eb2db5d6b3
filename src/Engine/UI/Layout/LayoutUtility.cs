using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>
/// The sizes a layout reads from an object: a <see cref="LayoutElement"/> value when it sets one, else the
/// largest that its graphics and layout groups report (0 when nothing does). Axis 0 is the width, 1 the height.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Read(rect, axis, 0);

    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Read(rect, axis, 0), Read(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Read(rect, axis, 2);

    /// <summary>True when the object takes part in its parent's layout.</summary>
    public static bool TakesPart(RectTransform rect)
    {
        if (!rect.SceneObject.ActiveSelf) return false;
        LayoutElement? e = rect.SceneObject.GetComponent<LayoutElement>();
        return e == null || !e.IsActiveAndEnabled || !e.IgnoreLayout;
    }

    private static float Read(RectTransform rect, int axis, int which)
    {
        var list = rect.SceneObject.components;
        float best = 0f;
        bool overridden = false;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not LayoutElement e || !e.IsActiveAndEnabled) continue;
            float v = Pick(e, axis, which);
            if (v >= 0f)
            {
                best = v;
                overridden = true;
            }
        }

        if (overridden) return best;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not ILayoutElement element || list[i] is LayoutElement) continue;
            if (list[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            float v = Pick(element, axis, which);
            if (v > best) best = v;
        }

        return best;
    }

    private static float Pick(ILayoutElement e, int axis, int which) => which switch
    {
        0 => e.GetMinSize(axis),
        1 => e.GetPreferredSize(axis),
        _ => e.GetFlexibleSize(axis),
    };
}
