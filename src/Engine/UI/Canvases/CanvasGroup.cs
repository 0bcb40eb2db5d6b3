using Engine.Scene;
using Engine.UI.Widgets;

namespace Engine.UI.Canvases;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below it, and it can make the subtree
/// ignore the pointer or its widgets not interactable. Groups nest unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool interactable = true;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>False makes every widget below it not interactable (and shows them disabled).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshSelectables();
        }
    }

    /// <summary>False lets the pointer pass through the subtree's graphics.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set
        {
            if (blocksRaycasts == value) return;
            blocksRaycasts = value;
            if (SceneObject is not null) UiSystem.Of(SceneObject.World).HitsChanged();
        }
    }

    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set
        {
            if (ignoreParentGroups == value) return;
            ignoreParentGroups = value;
            UiSystem.Of(SceneObject.World).GraphicsChanged();
            RefreshSelectables();
        }
    }

    protected internal override void OnEnabled()
    {
        UiSystem.Of(SceneObject.World).GraphicsChanged();
        RefreshSelectables();
    }

    protected internal override void OnDisabled()
    {
        UiSystem.Of(SceneObject.World).GraphicsChanged();
        RefreshSelectables();
    }

    /// <summary>The product of the alphas of the enabled groups on <paramref name="t"/> and its ancestors.</summary>
    public static float AlphaAt(Transform t)
    {
        float a = 1f;
        for (Transform? p = t; p != null; p = p.Parent)
        {
            CanvasGroup? g = p.SceneObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }

        return a;
    }

    /// <summary>False when an enabled group on <paramref name="t"/> or above it is not interactable.</summary>
    public static bool InteractableAt(Transform t) => Allows(t, g => g.interactable);

    /// <summary>False when an enabled group on <paramref name="t"/> or above it lets the pointer through.</summary>
    public static bool BlocksRaycastsAt(Transform t) => Allows(t, g => g.blocksRaycasts);

    private static bool Allows(Transform t, Func<CanvasGroup, bool> flag)
    {
        for (Transform? p = t; p != null; p = p.Parent)
        {
            var list = p.SceneObject.components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!flag(g)) return false;
                if (g.ignoreParentGroups) return true;
            }
        }

        return true;
    }

    private void RefreshSelectables()
    {
        if (SceneObject is null) return;
        foreach (Selectable s in SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true)) s.RefreshState();
    }
}
