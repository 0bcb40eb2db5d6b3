using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.UI.Buttons;

/// <summary>Where a widget is on the window, and pressing it there the way a player's mouse does.</summary>
public static class ScreenWidgets
{
    /// <summary>The widget's rectangle in window pixels (origin bottom left).</summary>
    public static Rect ScreenRect(Transform widget) =>
        widget is RectTransform rect ? UiSpace.ScreenBounds(rect) : new Rect(widget.Position.X, widget.Position.Y, 0f, 0f);

    /// <summary>
    /// True when the widget's centre is in the window, inside every clipping rectangle above it (a list's
    /// viewport), and the widget is shown.
    /// </summary>
    public static bool Visible(Transform widget)
    {
        if (!widget.SceneObject.ActiveInHierarchy) return false;
        Vector2 centre = ScreenRect(widget).Center;
        if (!new Rect(0f, 0f, Screen.Width, Screen.Height).Contains(centre)) return false;
        for (Transform? t = widget; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask && !mask.ScreenRect.Contains(centre)) return false;
        }

        return true;
    }

    /// <summary>Presses and releases the pointer at the centre of <paramref name="widget"/>'s rectangle; it must be visible there.</summary>
    public static void Press(this PointerScript pointer, Transform widget)
    {
        Assert.True(Visible(widget), widget.SceneObject.Name + " is not on the screen at " + ScreenRect(widget));
        pointer.Click(ScreenRect(widget).Center);
    }
}
