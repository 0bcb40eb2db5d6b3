using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>Draws the simulated ads: the full-screen overlay card with its countdown, and bottom banners.</summary>
[KeptAcrossEngineResets("the overlay's font lives on the window's graphics context")]
internal static class AdOverlayPainter
{
    private const int FontSize = 64;

    private static readonly int[] Codepoints = Enumerable.Range(32, 95).Append(0x2026).Append(0x00B7).ToArray();
    private static Font font;
    private static bool fontLoaded;
    private static string? fontFile;

    public static void Draw(AdSimulator simulator, IGraphicsDevice device)
    {
        EnsureFont();
        int w = device.Width, h = device.Height;
        foreach (VisibleBanner banner in simulator.VisibleBanners) DrawBanner(banner, AdOverlayLayout.BannerRect(w, h, banner.Size), h);
        FullScreenAd? ad = simulator.Showing;
        if (ad != null) DrawOverlay(simulator, ad, AdOverlayLayout.For(w, h), w, h);
    }

    private static void DrawOverlay(AdSimulator simulator, FullScreenAd ad, AdOverlayLayout l, int w, int h)
    {
        float s = l.Scale;
        Raylib.DrawRectangle(0, 0, w, h, new Raylib_cs.Color(8, 10, 20, 215));
        Fill(l.Card, h, new Raylib_cs.Color(250, 250, 255, 255), 0.08f);

        var top = new Vector2(l.Card.Center.X, h - l.Card.YMax + (70 * s));
        Centered("Simulated ad", top, 52 * s, new Raylib_cs.Color(30, 34, 52, 255));
        string network = ad.Network == AdNetworkKind.Mediation ? "Mediation network" : "Direct network";
        Centered(network + " · " + FormatName(ad.Format), top + new Vector2(0, 62 * s), 30 * s, new Raylib_cs.Color(110, 116, 140, 255));

        // The "creative": a bright gradient with a road and a car silhouette, so the card reads as an ad.
        Rect art = l.Art;
        var artRect = ToScreen(art, h);
        Raylib.DrawRectangleGradientV((int)artRect.X, (int)artRect.Y, (int)artRect.Width, (int)artRect.Height, new Raylib_cs.Color(255, 170, 60, 255), new Raylib_cs.Color(235, 70, 110, 255));
        Raylib.DrawRectangle((int)artRect.X, (int)(artRect.Y + (artRect.Height * 0.7f)), (int)artRect.Width, (int)(artRect.Height * 0.3f), new Raylib_cs.Color(60, 60, 75, 255));
        float cx = artRect.X + (artRect.Width / 2f), cy = artRect.Y + (artRect.Height * 0.66f);
        Raylib.DrawRectangleRounded(new Rectangle(cx - (150 * s), cy - (70 * s), 300 * s, 80 * s), 0.5f, 8, new Raylib_cs.Color(40, 120, 255, 255));
        Raylib.DrawRectangleRounded(new Rectangle(cx - (80 * s), cy - (125 * s), 170 * s, 70 * s), 0.5f, 8, new Raylib_cs.Color(40, 120, 255, 255));
        Raylib.DrawCircleV(new Vector2(cx - (90 * s), cy + (12 * s)), 30 * s, new Raylib_cs.Color(25, 25, 30, 255));
        Raylib.DrawCircleV(new Vector2(cx + (90 * s), cy + (12 * s)), 30 * s, new Raylib_cs.Color(25, 25, 30, 255));
        Centered("Your game here", new Vector2(cx, artRect.Y + (70 * s)), 44 * s, Raylib_cs.Color.White);

        float left = simulator.SecondsLeft;
        bool done = left <= 0f;
        string status = ad.IsRewarded
            ? (done ? "Reward earned!" : "Reward in " + Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s")
            : (done ? "You can close the ad" : "Closes in " + Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        Centered(status, new Vector2(l.Card.Center.X, h - (l.Action.YMax + (55 * s))), 34 * s, new Raylib_cs.Color(30, 34, 52, 255));

        var actionColor = done ? new Raylib_cs.Color(52, 199, 89, 255) : new Raylib_cs.Color(190, 194, 210, 255);
        Fill(l.Action, h, actionColor, 0.5f);
        string action = ad.IsRewarded ? (done ? "Claim reward" : "Watching…") : (done ? "Close" : "Please wait");
        Centered(action, new Vector2(l.Action.Center.X, h - l.Action.Center.Y), 38 * s, Raylib_cs.Color.White);

        bool closable = ad.IsRewarded || done;
        var closeColor = closable ? new Raylib_cs.Color(30, 34, 52, 220) : new Raylib_cs.Color(30, 34, 52, 70);
        Vector2 c = new(l.Close.Center.X, h - l.Close.Center.Y);
        Raylib.DrawCircleV(c, l.Close.Width / 2f, closeColor);
        float arm = l.Close.Width * 0.22f;
        Raylib.DrawLineEx(c - new Vector2(arm, arm), c + new Vector2(arm, arm), 5 * s, Raylib_cs.Color.White);
        Raylib.DrawLineEx(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), 5 * s, Raylib_cs.Color.White);
    }

    private static void DrawBanner(VisibleBanner banner, Rect r, int h)
    {
        Rectangle box = ToScreen(r, h);
        var fill = new Raylib_cs.Color(245, 246, 250, 255);
        var edge = new Raylib_cs.Color(190, 194, 210, 255);
        Raylib.DrawRectangleRec(box, fill);
        Raylib.DrawRectangleLinesEx(box, 2, edge);
        if (DrawExport.Recording) ExportBox(box, 2, fill, edge);
        float size = Math.Min(box.Height * 0.32f, 26f);
        // Whole constant labels, so a frame with a banner up builds no string.
        bool mediation = banner.Network == AdNetworkKind.Mediation;
        string text = banner.Size == AdSize.Banner
            ? (mediation ? "Simulated banner · mediation" : "Simulated banner · direct")
            : (mediation ? "Simulated medium rectangle · mediation" : "Simulated medium rectangle · direct");
        Centered(text, new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)), size, new Raylib_cs.Color(110, 116, 140, 255));
    }

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.RewardedVideo => "rewarded video",
        AdFormat.RewardedInterstitial => "rewarded interstitial",
        AdFormat.Interstitial => "interstitial",
        _ => format.ToString(),
    };

    private static void Fill(Rect r, int h, Raylib_cs.Color color, float roundness) =>
        Raylib.DrawRectangleRounded(ToScreen(r, h), roundness, 12, color);

    private static Rectangle ToScreen(Rect r, int h) => new(r.X, h - r.YMax, r.Width, r.Height);

    private static void Centered(string text, Vector2 center, float size, Raylib_cs.Color color)
    {
        Vector2 m = Raylib.MeasureTextEx(font, text, size, 0f);
        Vector2 at = center - (m / 2f);
        Raylib.DrawTextEx(font, text, at, size, 0f, color);
        if (DrawExport.Recording) DrawExport.Label(fontFile, FontSize, Codepoints, 0f, text, at.X, at.Y, size, RaylibScreenDrawing.ToRgba(color));
    }

    /// <summary>A filled box and its inner edge as the library draws them, for the draw export.</summary>
    private static void ExportBox(Rectangle box, float edgeWidth, Raylib_cs.Color fill, Raylib_cs.Color edge)
    {
        DrawExport.Rectangle(null, box.X, box.Y, box.Width, box.Height, false, fill);
        float inner = box.Height - (edgeWidth * 2f);
        DrawExport.Rectangle(null, box.X, box.Y, box.Width, edgeWidth, false, edge);
        DrawExport.Rectangle(null, box.X, box.Y + box.Height - edgeWidth, box.Width, edgeWidth, false, edge);
        DrawExport.Rectangle(null, box.X, box.Y + edgeWidth, edgeWidth, inner, false, edge);
        DrawExport.Rectangle(null, box.X + box.Width - edgeWidth, box.Y + edgeWidth, edgeWidth, inner, false, edge);
    }

    private static void EnsureFont()
    {
        if (fontLoaded) return;
        fontLoaded = true;
        fontFile = SystemFont.Find("sans-serif:bold") ?? SystemFont.Find();
        font = RaylibScreenDrawing.LoadFont(fontFile, FontSize, Codepoints);
    }
}
