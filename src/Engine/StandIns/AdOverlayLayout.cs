using System.Numerics;
using Engine.Scene;

namespace Engine.StandIns;

/// <summary>
/// Where the simulated ads sit on a window of a given size, in window pixels with the origin at the bottom left
/// (the same space as the pointer), so clicks can be tested without drawing anything.
/// </summary>
public readonly record struct AdOverlayLayout(Rect Card, Rect Art, Rect Close, Rect Action, float Scale)
{
    public static AdOverlayLayout For(int width, int height)
    {
        float s = Math.Min(width / 720f, height / 1280f);
        float cw = 600 * s, ch = 860 * s;
        var card = new Rect((width - cw) / 2f, (height - ch) / 2f, cw, ch);
        var art = new Rect(card.X + (40 * s), card.Y + (250 * s), cw - (80 * s), 440 * s);
        float close = 76 * s;
        var closeRect = new Rect(card.XMax - close - (18 * s), card.YMax - close - (18 * s), close, close);
        float aw = 420 * s, ah = 110 * s;
        var action = new Rect(card.Center.X - (aw / 2f), card.Y + (60 * s), aw, ah);
        return new AdOverlayLayout(card, art, closeRect, action, s);
    }

    /// <summary>A banner (320 x 50) or medium rectangle (300 x 250) in phone points, centred at the bottom.</summary>
    public static Rect BannerRect(int width, int height, AdSize size)
    {
        float points = Math.Min(width / 360f, height / 640f);
        Vector2 box = size == AdSize.Banner ? new Vector2(320, 50) : new Vector2(300, 250);
        box *= points;
        return new Rect((width - box.X) / 2f, 0, box.X, box.Y);
    }
}
