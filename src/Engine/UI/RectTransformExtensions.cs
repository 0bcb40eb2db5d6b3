using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Short ways to place a rect transform while building UI in code.</summary>
public static class RectTransformExtensions
{
    /// <summary>Anchors (and pivots) at one point of the parent, e.g. (0.5, 1) for top centre, then places and sizes it.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>Centred on the parent's centre, offset by <paramref name="anchoredPosition"/>.</summary>
    public static RectTransform PlaceCentered(this RectTransform rect, Vector2 anchoredPosition, Vector2 size)
        => rect.Place(new Vector2(0.5f, 0.5f), anchoredPosition, size);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(this RectTransform rect, float inset = 0f)
    {
        rect.Stretch();
        rect.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return rect;
    }

    /// <summary>Fills the parent with separate insets.</summary>
    public static RectTransform Fill(this RectTransform rect, float left, float right, float top, float bottom)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return rect;
    }
}
