using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;

namespace Game.Tests.UI.Buttons;

/// <summary>Where a widget is on the window, and pressing it there the way a player's mouse does.</summary>
public static class ScreenWidgets
{
    /// <summary>The widget's rectangle in window pixels (origin bottom left).</summary>
    public static Rect ScreenRect(Transform widget) =>
        widget is RectTransform rect ? UiSpace.ScreenBounds(rect) : new Rect(widget.Position.X, widget.Position.Y, 0f, 0f);

    /// <summary>
    /// A point of the window where the pointer lands on <paramref name="widget"/> (or something inside it) first:
    /// its centre when nothing covers it, else the first uncovered point of a grid over its rectangle (a dialog's
    /// backdrop is pressed beside the dialog). None when the widget is hidden, clipped away or covered everywhere.
    /// </summary>
    public static Vector2? HitPoint(Transform widget)
    {
        if (!widget.SceneObject.ActiveInHierarchy || EventSystem.Current is not { } events) return null;
        Rect rect = ScreenRect(widget);
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var probe = new PointerEventData(events);
        var hits = new List<RaycastResult>();
        foreach (Vector2 point in Candidates(rect))
        {
            if (!window.Contains(point)) continue;
            probe.Position = point;
            events.RaycastAll(probe, hits);
            if (hits.Count > 0 && hits[0].SceneObject is { } top && top.Transform.IsChildOf(widget)) return point;
        }

        return null;
    }

    /// <summary>True when the player can press <paramref name="widget"/> somewhere on the window.</summary>
    public static bool Visible(Transform widget) => HitPoint(widget) != null;

    /// <summary>Presses and releases the pointer on <paramref name="widget"/> where it can be pressed; it must be pressable.</summary>
    public static void Press(this PointerScript pointer, Transform widget)
    {
        Vector2? point = HitPoint(widget);
        Assert.True(point != null, widget.SceneObject.Name + " cannot be pressed anywhere on the screen (its rectangle is " + ScreenRect(widget) + ")");
        pointer.Click(point!.Value);
    }

    private static IEnumerable<Vector2> Candidates(Rect rect)
    {
        yield return rect.Center;
        const int Steps = 8;
        for (int y = 0; y <= Steps; y++)
        {
            for (int x = 0; x <= Steps; x++)
            {
                yield return new Vector2(rect.X + (rect.Width * (0.02f + (0.96f * x / Steps))), rect.Y + (rect.Height * (0.02f + (0.96f * y / Steps))));
            }
        }
    }
}
