using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.StandIns;

/// <summary>Draws the simulated ads on a screen device: the full-screen overlay card with its countdown, and bottom banners.</summary>
internal static class AdOverlayPainter
{
    private static readonly Color Ink = Color.FromBytes(30, 34, 52);
    private static readonly Color Muted = Color.FromBytes(110, 116, 140);
    private static readonly Color Edge = Color.FromBytes(190, 194, 210);
    private static readonly Color CarBlue = Color.FromBytes(40, 120, 255);
    private static readonly Color Tyre = Color.FromBytes(25, 25, 30);

    public static void Draw(AdSimulator simulator, IGraphicsDevice device)
    {
        if (device is not IScreenDevice screen) return;
        int w = device.Width, h = device.Height;
        foreach (VisibleBanner banner in simulator.VisibleBanners) DrawBanner(screen, banner, AdOverlayLayout.BannerRect(w, h, banner.Size));
        FullScreenAd? ad = simulator.Showing;
        if (ad != null) DrawOverlay(screen, simulator, ad, AdOverlayLayout.For(w, h), w, h);
    }

    private static void DrawOverlay(IScreenDevice screen, AdSimulator simulator, FullScreenAd ad, AdOverlayLayout l, int w, int h)
    {
        float s = l.Scale;
        screen.FillRect(new Rect(0f, 0f, w, h), Color.FromBytes(8, 10, 20, 215));
        screen.FillRoundedRect(l.Card, 0.08f, Color.FromBytes(250, 250, 255));

        float titleY = l.Card.YMax - (70 * s);
        Centered(screen, "Simulated ad", new Vector2(l.Card.Center.X, titleY), 52 * s, Ink);
        string network = ad.Network == AdNetworkKind.Mediation ? "Mediation network" : "Direct network";
        Centered(screen, network + " · " + FormatName(ad.Format), new Vector2(l.Card.Center.X, titleY - (62 * s)), 30 * s, Muted);

        // The "creative": a bright gradient with a road and a car silhouette, so the card reads as an ad.
        Rect art = l.Art;
        screen.FillVerticalGradient(art, Color.FromBytes(255, 170, 60), Color.FromBytes(235, 70, 110));
        screen.FillRect(new Rect(art.X, art.Y, art.Width, art.Height * 0.3f), Color.FromBytes(60, 60, 75));
        float cx = art.X + (art.Width / 2f), cy = art.YMax - (art.Height * 0.66f);
        screen.FillRoundedRect(new Rect(cx - (150 * s), cy - (10 * s), 300 * s, 80 * s), 0.5f, CarBlue);
        screen.FillRoundedRect(new Rect(cx - (80 * s), cy + (55 * s), 170 * s, 70 * s), 0.5f, CarBlue);
        screen.FillCircle(new Vector2(cx - (90 * s), cy - (12 * s)), 30 * s, Tyre);
        screen.FillCircle(new Vector2(cx + (90 * s), cy - (12 * s)), 30 * s, Tyre);
        Centered(screen, "Your game here", new Vector2(cx, art.YMax - (70 * s)), 44 * s, Color.White);

        float left = simulator.SecondsLeft;
        bool done = left <= 0f;
        string status = ad.IsRewarded
            ? (done ? "Reward earned!" : "Reward in " + Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s")
            : (done ? "You can close the ad" : "Closes in " + Math.Ceiling(left).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        Centered(screen, status, new Vector2(l.Card.Center.X, l.Action.YMax + (55 * s)), 34 * s, Ink);

        Color actionColor = done ? Color.FromBytes(52, 199, 89) : Edge;
        screen.FillRoundedRect(l.Action, 0.5f, actionColor);
        string action = ad.IsRewarded ? (done ? "Claim reward" : "Watching…") : (done ? "Close" : "Please wait");
        Centered(screen, action, l.Action.Center, 38 * s, Color.White);

        bool closable = ad.IsRewarded || done;
        Color closeColor = closable ? Color.FromBytes(30, 34, 52, 220) : Color.FromBytes(30, 34, 52, 70);
        Vector2 c = l.Close.Center;
        screen.FillCircle(c, l.Close.Width / 2f, closeColor);
        float arm = l.Close.Width * 0.22f;
        screen.DrawLine(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), 5 * s, Color.White);
        screen.DrawLine(c - new Vector2(arm, arm), c + new Vector2(arm, arm), 5 * s, Color.White);
    }

    private static void DrawBanner(IScreenDevice screen, VisibleBanner banner, Rect box)
    {
        screen.FillRect(box, Color.FromBytes(245, 246, 250));
        screen.OutlineRect(box, 2f, Edge);
        float size = Math.Min(box.Height * 0.32f, 26f);

        // Whole constant labels, so a frame with a banner up builds no string.
        bool mediation = banner.Network == AdNetworkKind.Mediation;
        string text = banner.Size == AdSize.Banner
            ? (mediation ? "Simulated banner · mediation" : "Simulated banner · direct")
            : (mediation ? "Simulated medium rectangle · mediation" : "Simulated medium rectangle · direct");
        Centered(screen, text, box.Center, size, Muted);
    }

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.RewardedVideo => "rewarded video",
        AdFormat.RewardedInterstitial => "rewarded interstitial",
        AdFormat.Interstitial => "interstitial",
        _ => format.ToString(),
    };

    /// <summary>A heading-font label centred on <paramref name="centre"/>.</summary>
    private static void Centered(IScreenDevice screen, string text, Vector2 centre, float size, Color color)
    {
        Vector2 m = screen.MeasureText(text, size, ScreenFont.Heading);
        screen.DrawText(text, new Vector2(centre.X - (m.X / 2f), centre.Y + (m.Y / 2f) - size), size, color, ScreenFont.Heading);
    }
}
