using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Art;
using Engine.UI.Graphics;

namespace Game.UI.Core;

/// <summary>The drawings behind <see cref="UiArt"/>: each takes a pixel density and returns its sprite. Sizes are in UI units, y down.</summary>
internal static class UiArtRecipes
{
    private static readonly Color Shadow = new(0.05f, 0.08f, 0.2f, 0.28f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.38f);

    public static void AddAll(Dictionary<string, Func<float, Sprite>> into)
    {
        // Buttons: face gradient, darker lip below, soft drop shadow; nine-sliced.
        AddButton(into, "btn_green", "#8EE05A", "#45B53A", "#2F8A2A");
        AddButton(into, "btn_blue", "#6CC6FF", "#2F86EA", "#1F5DB0");
        AddButton(into, "btn_orange", "#FFD257", "#FF9D1E", "#CC6A0E");
        AddButton(into, "btn_red", "#FF7E7E", "#E8423F", "#A92B2B");
        AddButton(into, "btn_purple", "#C08BFF", "#8451E6", "#5B33AB");
        AddButton(into, "btn_grey", "#D5DAE2", "#A3AAB6", "#717885");
        into["panel"] = d => Panel(d, "#FFFFFF", "#EEF2F8", "#D5DDEA");
        into["panel_dark"] = d => Panel(d, "#34406A", "#252F52", "#1A2140");
        into["panel_header"] = d => Header(d);
        into["tile"] = d => Tile(d, "#E6ECF6", "#D3DCEB");
        into["slot"] = d => Tile(d, "#7A8FC4", "#5C70A8");
        into["stamp"] = Stamp;
        into["bar_bg"] = d => Capsule(d, 200, 40, new Paint(new Color(0.1f, 0.13f, 0.28f, 0.55f)), inset: false);

        // "bar_bg" as it looks over the top of the sky, but opaque: the currency strip on a page hides the main
        // screen's counters under it and looks just like them.
        into["bar_solid"] = d => Capsule(d, 200, 40, new Paint(new Color(0.23f, 0.4f, 0.6f, 1f)), inset: false);
        into["bar_fill"] = d => Capsule(d, 200, 40, Paint.Hex("#9BF06A", "#45C23A"), inset: true);
        into["bar_fill_gold"] = d => Capsule(d, 200, 40, Paint.Hex("#FFE36A", "#FFA51E"), inset: true);
        into["toggle_bg"] = d => Capsule(d, 120, 64, Paint.Hex("#C3CAD6", "#AEB6C4"), inset: false);
        into["toggle_on"] = d => Capsule(d, 120, 64, Paint.Hex("#7EDB57", "#43B13A"), inset: false);
        into["knob"] = Knob;
        into["checkbox"] = d => Checkbox(d);
        into["input_bg"] = d => InputBackground(d);
        into["tab_on"] = d => Tab(d, "#FFFFFF", "#F2F5FA");
        into["tab_off"] = d => Tab(d, "#8FA2D6", "#7286C0");
        into["money"] = Coin;
        into["diamond"] = Diamond;
        into["gift"] = Gift;
        into["box"] = Gift;
        into["wheel"] = Wheel;
        into["wheel_pointer"] = WheelPointer;
        into["trash"] = Trash;
        into["lock"] = Lock;
        into["video"] = Video;
        into["finger"] = Finger;
        into["redpoint"] = RedDot;
        into["star"] = d => Star(d, "#FFE45C", "#FFB01F", "#D9861A");
        into["star_empty"] = d => Star(d, "#D9DEE7", "#B8C0CD", "#8E97A6");
        into["arrow_left"] = d => Arrow(d, 180f);
        into["arrow_right"] = d => Arrow(d, 0f);
        into["arrow_up"] = d => Arrow(d, -90f);
        into["arrow_down"] = d => Arrow(d, 90f);
        into["free1"] = Free;
        into["close"] = Close;
        into["check"] = Check;
        into["plus"] = d => PlusMinus(d, plus: true);
        into["minus"] = d => PlusMinus(d, plus: false);
        into["settings"] = Gear;
        into["shop"] = Shop;
        into["speed"] = Bolt;
        into["task"] = Task;
        into["signin"] = Calendar;
        into["time"] = Clock;
        into["level"] = LevelBadge;
        into["glow"] = Glow;
        into["spark"] = Spark;
        into["ray"] = Ray;
        into["particle"] = d => Dot(d);
        into["bg_sky"] = Sky;
    }

    private static void AddButton(Dictionary<string, Func<float, Sprite>> into, string name, string top, string bottom, string lip)
        => into[name] = d => Button(d, name, Paint.Hex(top, bottom), Color.FromHex(lip)!.Value);

    private static Sprite Button(float d, string name, Paint face, Color lip)
    {
        const float W = 160, H = 104, R = 30, Pad = 6;
        var p = new Painter(W, H, d);
        p.RoundRect(Pad, Pad + 4, W - (2 * Pad), H - (2 * Pad) - 2, R, Shadow, blur: 4);
        p.RoundRect(Pad, Pad, W - (2 * Pad), H - (2 * Pad) - 4, R, lip);
        p.RoundRect(Pad, Pad, W - (2 * Pad), H - (2 * Pad) - 14, R, face);
        p.RoundRect(Pad + 10, Pad + 6, W - (2 * Pad) - 20, 18, 9, Shine);
        return UiArt.Finish(name, p, new Vector4(40, 44, 40, 40));
    }

    private static Sprite Panel(float d, string top, string bottom, string edge)
    {
        const float W = 160, H = 160, R = 36, Pad = 10;
        var p = new Painter(W, H, d);
        p.RoundRect(Pad, Pad + 6, W - (2 * Pad), H - (2 * Pad) - 4, R, Shadow, blur: 6);
        p.RoundRect(Pad, Pad, W - (2 * Pad), H - (2 * Pad) - 4, R, Color.FromHex(edge)!.Value);
        p.RoundRect(Pad + 4, Pad + 4, W - (2 * Pad) - 8, H - (2 * Pad) - 16, R - 4, Paint.Hex(top, bottom));
        return UiArt.Finish("panel", p, new Vector4(50, 54, 50, 50));
    }

    private static Sprite Header(float d)
    {
        const float W = 200, H = 96;
        var p = new Painter(W, H, d);
        p.RoundRect(8, 14, W - 16, H - 22, 26, Shadow, blur: 4);
        p.RoundRect(8, 8, W - 16, H - 20, 26, Color.FromHex("#C9661C")!.Value);
        p.RoundRect(8, 8, W - 16, H - 30, 26, Paint.Hex("#FFC44D", "#FF8F2A"));
        p.RoundRect(22, 14, W - 44, 14, 7, Shine);
        return UiArt.Finish("panel_header", p, new Vector4(40, 40, 40, 36));
    }

    private const float TileSize = 120, TileRadius = 26, TileBorder = 34;

    private static Sprite Tile(float d, string face, string edge)
    {
        const float S = TileSize, R = TileRadius;
        var p = new Painter(S, S, d);
        p.RoundRect(4, 4, S - 8, S - 8, R, Color.FromHex(edge)!.Value);
        p.RoundRect(4, 10, S - 8, S - 14, R, Color.FromHex(face)!.Value);
        p.RoundRect(4, 4, S - 8, 14, R, new Color(0f, 0f, 0.1f, 0.12f));
        return UiArt.Finish("tile", p, new Vector4(TileBorder, TileBorder, TileBorder, TileBorder));
    }

    /// <summary>The shade over a claimed day: the day tile's own rounded shape, so it covers the tile and nothing beside it.</summary>
    private static Sprite Stamp(float d)
    {
        var p = new Painter(TileSize, TileSize, d);
        p.RoundRect(4, 4, TileSize - 8, TileSize - 8, TileRadius, new Color(0.04f, 0.06f, 0.16f, 0.62f));
        return UiArt.Finish("stamp", p, new Vector4(TileBorder, TileBorder, TileBorder, TileBorder));
    }

    private static Sprite Capsule(float d, float w, float h, Paint paint, bool inset)
    {
        var p = new Painter(w, h, d);
        float r = (h / 2f) - 2;
        p.RoundRect(2, 2, w - 4, h - 4, r, paint);
        if (inset) p.RoundRect(h * 0.3f, h * 0.16f, w - (h * 0.6f), h * 0.22f, h * 0.11f, Shine);
        else p.RoundRect(2, 2, w - 4, h * 0.3f, r, new Color(0f, 0f, 0f, 0.12f));
        float b = (h / 2f) + 2;
        return UiArt.Finish("capsule", p, new Vector4(b, 0, b, 0));
    }

    private static Sprite Knob(float d)
    {
        const float S = 72;
        var p = new Painter(S, S, d);
        p.Circle(36, 39, 30, Shadow, blur: 3);
        p.Circle(36, 36, 29, Paint.Hex("#FFFFFF", "#E4E9F2"));
        return UiArt.Finish("knob", p);
    }

    private static Sprite Checkbox(float d)
    {
        const float S = 72;
        var p = new Painter(S, S, d);
        p.RoundRect(4, 6, S - 8, S - 8, 16, Shadow, blur: 2);
        p.RoundRect(4, 4, S - 8, S - 8, 16, Color.FromHex("#B9C3D3")!.Value);
        p.RoundRect(8, 8, S - 16, S - 16, 12, Paint.Hex("#FFFFFF", "#EEF2F8"));
        return UiArt.Finish("checkbox", p, new Vector4(22, 22, 22, 22));
    }

    private static Sprite InputBackground(float d)
    {
        const float W = 160, H = 88;
        var p = new Painter(W, H, d);
        p.RoundRect(4, 4, W - 8, H - 8, 22, Color.FromHex("#C5CEDD")!.Value);
        p.RoundRect(7, 7, W - 14, H - 14, 19, Color.FromHex("#FFFFFF")!.Value);
        p.RoundRect(7, 7, W - 14, 10, 19, new Color(0f, 0f, 0.15f, 0.08f));
        return UiArt.Finish("input_bg", p, new Vector4(30, 30, 30, 30));
    }

    private static Sprite Tab(float d, string top, string bottom)
    {
        const float W = 140, H = 90;
        var p = new Painter(W, H, d);
        p.RoundRect(4, 4, W - 8, H - 8 + 30, 26, Paint.Hex(top, bottom));
        return UiArt.Finish("tab", p, new Vector4(32, 4, 32, 32));
    }

    private static Sprite Coin(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        p.Circle(48, 52, 42, Shadow, blur: 3);
        p.Circle(48, 48, 42, Color.FromHex("#C9760F")!.Value);
        p.Circle(48, 45, 41, Paint.Hex("#FFE066", "#F7A823"));
        p.Circle(48, 45, 30, Paint.Hex("#F2A124", "#FFD14A"));
        p.Polygon(Sdf.StarPoints(new Vector2(48, 46), 20, 9, 5), Paint.Hex("#FFF4B8", "#FFD34D"));
        p.Ellipse(34, 24, 14, 7, Shine);
        return UiArt.Finish("money", p);
    }

    private static Sprite Diamond(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        Vector2[] outline = { new(24, 16), new(72, 16), new(90, 38), new(48, 86), new(6, 38) };
        p.Polygon(Shifted(outline, 0, 4), Shadow, blur: 3);
        p.RoundPolygon(outline, 1.5f, Paint.Hex("#7FE6FF", "#2B8CF0"));
        p.Polygon(new Vector2[] { new(24, 16), new(72, 16), new(62, 38), new(34, 38) }, Paint.Hex("#D8F8FF", "#9FEAFF"));
        p.Polygon(new Vector2[] { new(6, 38), new(34, 38), new(48, 86) }, new Color(0.25f, 0.62f, 1f, 0.9f));
        p.Polygon(new Vector2[] { new(62, 38), new(90, 38), new(48, 86) }, new Color(0.1f, 0.42f, 0.9f, 0.9f));
        p.Polygon(new Vector2[] { new(30, 21), new(42, 21), new(36, 32) }, Shine);
        return UiArt.Finish("diamond", p);
    }

    private static Sprite Gift(float d)
    {
        const float S = 100;
        var p = new Painter(S, S, d);
        p.RoundRect(12, 42, 76, 54, 8, Shadow, blur: 3);
        p.RoundRect(14, 40, 72, 52, 8, Paint.Hex("#FF6B6B", "#D9363A"));
        p.RoundRect(8, 28, 84, 20, 7, Paint.Hex("#FF8585", "#E84848"));
        p.RoundRect(43, 28, 14, 64, 3, Paint.Hex("#FFE066", "#F5AE22"));
        p.Ellipse(36, 20, 15, 10, Paint.Hex("#FFE066", "#F5AE22"));
        p.Ellipse(64, 20, 15, 10, Paint.Hex("#FFE066", "#F5AE22"));
        p.Circle(50, 26, 7, Color.FromHex("#F29B1A")!.Value);
        p.RoundRect(12, 30, 30, 6, 3, Shine);
        return UiArt.Finish("gift", p);
    }

    private static Sprite Wheel(float d)
    {
        const float S = 240;
        var p = new Painter(S, S, d);
        var c = new Vector2(120, 120);
        p.Circle(120, 126, 112, Shadow, blur: 5);
        p.Circle(120, 120, 112, Paint.Hex("#FFD257", "#E88A14"));
        string[] colours = { "#FF6B6B", "#FFD257", "#5FC8FF", "#8EE05A", "#C08BFF", "#FF9D4D", "#4DD6C2", "#FF7EB6" };
        for (int i = 0; i < 8; i++)
        {
            float a0 = ((i * 45f) - 90f - 22.5f) * MathF.PI / 180f;
            float a1 = a0 + (45f * MathF.PI / 180f);
            var sector = new List<Vector2> { c };
            for (int k = 0; k <= 8; k++)
            {
                float a = a0 + ((a1 - a0) * k / 8f);
                sector.Add(c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 98));
            }

            p.Polygon(sector.ToArray(), Color.FromHex(colours[i])!.Value);
        }

        for (int i = 0; i < 8; i++)
        {
            float a = ((i * 45f) - 90f + 22.5f) * MathF.PI / 180f;
            Vector2 e = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 98);
            p.Line(c.X, c.Y, e.X, e.Y, 3, new Color(1f, 1f, 1f, 0.85f));
            Vector2 bulb = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 105);
            p.Circle(bulb.X, bulb.Y, 4.5f, Color.FromHex("#FFF8D8")!.Value);
        }

        p.Circle(120, 120, 22, Paint.Hex("#FFFFFF", "#D9DFEA"));
        p.Circle(120, 120, 12, Paint.Hex("#FFD257", "#F09A1E"));
        return UiArt.Finish("wheel", p);
    }

    private static Sprite WheelPointer(float d)
    {
        const float W = 60, H = 80;
        var p = new Painter(W, H, d);
        Vector2[] drop = { new(30, 76), new(6, 30), new(54, 30) };
        p.Circle(30, 28, 24, Paint.Hex("#FF7E7E", "#E8423F"));
        p.Polygon(drop, Color.FromHex("#E8423F")!.Value);
        p.Circle(30, 28, 10, Color.White);
        return UiArt.Finish("wheel_pointer", p);
    }

    private static Sprite Trash(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        Vector2[] body = { new(22, 32), new(74, 32), new(68, 88), new(28, 88) };
        p.RoundPolygon(Shifted(body, 0, 3), 4, Shadow, blur: 2);
        p.RoundPolygon(body, 4, Paint.Hex("#8FA6C8", "#5D7397"));
        for (int i = 0; i < 3; i++) p.Line(37 + (i * 11), 42, 37 + (i * 11) - ((i - 1) * 1.5f), 80, 5, new Color(1f, 1f, 1f, 0.55f));
        p.RoundRect(14, 20, 68, 12, 6, Paint.Hex("#A9BCDA", "#7C91B5"));
        p.RoundRect(38, 10, 20, 12, 5, Color.FromHex("#7C91B5")!.Value);
        return UiArt.Finish("trash", p);
    }

    private static Sprite Lock(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        var c = new Vector2(48, 42);
        p.Fill(q => MathF.Max(MathF.Abs(Sdf.Circle(q, c, 20)) - 6, q.Y - 46), new Rect(20, 14, 56, 36), Paint.Hex("#D9DFEA", "#9AA4B5"));
        p.RoundRect(18, 44, 60, 46, 12, Shadow, blur: 2);
        p.RoundRect(18, 40, 60, 46, 12, Paint.Hex("#FFD257", "#F09A1E"));
        p.Circle(48, 58, 7, Color.FromHex("#8A4B0E")!.Value);
        p.RoundRect(45, 58, 6, 16, 3, Color.FromHex("#8A4B0E")!.Value);
        p.RoundRect(24, 44, 48, 6, 3, Shine);
        return UiArt.Finish("lock", p);
    }

    private static Sprite Video(float d)
    {
        const float W = 100, H = 80;
        var p = new Painter(W, H, d);
        p.RoundRect(6, 10, 88, 64, 18, Shadow, blur: 3);
        p.RoundRect(6, 6, 88, 64, 18, Paint.Hex("#C08BFF", "#7D45E0"));
        p.RoundPolygon(new Vector2[] { new(42, 24), new(42, 52), new(64, 38) }, 3, Color.White);
        p.RoundRect(16, 11, 68, 8, 4, Shine);
        return UiArt.Finish("video", p);
    }

    private static Sprite Finger(float d)
    {
        const float W = 110, H = 130;
        var p = new Painter(W, H, d);
        Color skin = Color.FromHex("#FFFFFF")!.Value;
        Color edge = Color.FromHex("#2E3A59")!.Value;
        void Hand(Paint fill, float grow)
        {
            p.Line(30, 20, 30, 70, 22 + grow, fill);
            p.RoundRect(14 - (grow / 2), 56 - (grow / 2), 78 + grow, 52 + grow, 22, fill);
            p.Line(52, 60, 52, 72, 20 + grow, fill);
            p.Line(70, 62, 70, 74, 20 + grow, fill);
            p.Line(86, 68, 86, 80, 18 + grow, fill);
            p.RoundRect(20 - (grow / 2), 100 - (grow / 2), 66 + grow, 26 + grow, 8, fill);
        }

        Hand(new Paint(Shadow), 10);
        Hand(new Paint(edge), 8);
        Hand(new Paint(skin, Color.FromHex("#E3E9F5")!.Value), 0);
        p.RoundRect(20, 100, 66, 26, 8, Paint.Hex("#5FC8FF", "#2F86EA"));
        return UiArt.Finish("finger", p);
    }

    private static Sprite RedDot(float d)
    {
        const float S = 40;
        var p = new Painter(S, S, d);
        p.Circle(20, 21, 17, Shadow, blur: 2);
        p.Circle(20, 20, 17, Color.White);
        p.Circle(20, 20, 13, Paint.Hex("#FF6B6B", "#E5302F"));
        p.Ellipse(16, 14, 5, 3, Shine);
        return UiArt.Finish("redpoint", p);
    }

    private static Sprite Star(float d, string top, string bottom, string edge)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        var c = new Vector2(48, 50);
        p.RoundPolygon(Shifted(Sdf.StarPoints(c, 40, 18, 5), 0, 3), 4, Shadow, blur: 2);
        p.RoundPolygon(Sdf.StarPoints(c, 40, 18, 5), 4, Color.FromHex(edge)!.Value);
        p.RoundPolygon(Sdf.StarPoints(c + new Vector2(0, -1.5f), 34, 15, 5), 3, Paint.Hex(top, bottom));
        p.Ellipse(38, 34, 7, 4, Shine);
        return UiArt.Finish("star", p);
    }

    private static Sprite Arrow(float d, float degrees)
    {
        const float S = 80;
        var p = new Painter(S, S, d);
        Vector2[] shape = { new(14, 30), new(42, 30), new(42, 14), new(70, 40), new(42, 66), new(42, 50), new(14, 50) };
        Vector2[] turned = Turned(shape, new Vector2(40, 40), degrees);
        p.RoundPolygon(Shifted(turned, 0, 3), 4, Shadow, blur: 2);
        p.RoundPolygon(turned, 4, Color.FromHex("#C9661C")!.Value);
        p.RoundPolygon(Turned(Shrunk(shape, new Vector2(40, 40), 0.84f), new Vector2(40, 40), degrees), 3, Paint.Hex("#FFE066", "#FF9D1E"));
        return UiArt.Finish("arrow", p);
    }

    private static Sprite Free(float d)
    {
        const float W = 120, H = 56;
        var p = new Painter(W, H, d);
        p.RoundRect(4, 8, W - 8, H - 10, 16, Shadow, blur: 2);
        p.RoundRect(4, 4, W - 8, H - 10, 16, Color.FromHex("#2F8A2A")!.Value);
        p.RoundRect(4, 4, W - 8, H - 16, 16, Paint.Hex("#8EE05A", "#45B53A"));
        p.RoundRect(14, 8, W - 28, 8, 4, Shine);
        return UiArt.Finish("free1", p, new Vector4(22, 20, 22, 20));
    }

    private static Sprite Close(float d)
    {
        const float S = 80;
        var p = new Painter(S, S, d);
        p.Circle(40, 43, 34, Shadow, blur: 2);
        p.Circle(40, 40, 34, Color.White);
        p.Circle(40, 40, 29, Paint.Hex("#FF7E7E", "#E5302F"));
        p.Line(29, 29, 51, 51, 9, Color.White);
        p.Line(51, 29, 29, 51, 9, Color.White);
        return UiArt.Finish("close", p);
    }

    private static Sprite Check(float d)
    {
        const float S = 72;
        var p = new Painter(S, S, d);
        p.Path(new Vector2[] { new(16, 38), new(30, 52), new(56, 22) }, 14, Color.FromHex("#2F8A2A")!.Value);
        p.Path(new Vector2[] { new(16, 38), new(30, 52), new(56, 22) }, 9, Color.FromHex("#7EDB57")!.Value);
        return UiArt.Finish("check", p);
    }

    private static Sprite PlusMinus(float d, bool plus)
    {
        const float S = 80;
        var p = new Painter(S, S, d);
        p.Circle(40, 43, 34, Shadow, blur: 2);
        p.Circle(40, 40, 34, plus ? Paint.Hex("#8EE05A", "#45B53A") : Paint.Hex("#FF9D9D", "#E8423F"));
        p.Line(24, 40, 56, 40, 10, Color.White);
        if (plus) p.Line(40, 24, 40, 56, 10, Color.White);
        return UiArt.Finish(plus ? "plus" : "minus", p);
    }

    private static Sprite Gear(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        var c = new Vector2(48, 48);
        var teeth = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            float r = i % 2 == 0 ? 42 : 32;
            teeth.Add(c + (new Vector2(MathF.Cos(a - 0.16f), MathF.Sin(a - 0.16f)) * r));
            teeth.Add(c + (new Vector2(MathF.Cos(a + 0.16f), MathF.Sin(a + 0.16f)) * r));
        }

        Vector2[] gear = teeth.ToArray();
        p.RoundPolygon(Shifted(gear, 0, 3), 2, Shadow, blur: 2);
        p.Fill(q => MathF.Max(Sdf.Polygon(q, gear) - 2, -Sdf.Circle(q, c, 13)), new Rect(4, 4, 88, 88), Paint.Hex("#B5C2D9", "#7D8DAA"));
        return UiArt.Finish("settings", p);
    }

    private static Sprite Shop(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        var handle = new Vector2(48, 36);
        p.Fill(q => MathF.Max(MathF.Abs(Sdf.Circle(q, handle, 16)) - 4, q.Y - 38), new Rect(28, 16, 40, 24), Color.FromHex("#C9661C")!.Value);
        p.RoundRect(16, 38, 64, 52, 10, Shadow, blur: 2);
        p.RoundRect(16, 34, 64, 52, 10, Paint.Hex("#FFC44D", "#FF8F2A"));
        p.Circle(34, 46, 4, Color.FromHex("#C9661C")!.Value);
        p.Circle(62, 46, 4, Color.FromHex("#C9661C")!.Value);
        p.RoundRect(22, 38, 52, 6, 3, Shine);
        return UiArt.Finish("shop", p);
    }

    private static Sprite Bolt(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        Vector2[] bolt = { new(56, 6), new(20, 54), new(44, 54), new(36, 90), new(76, 38), new(52, 38), new(62, 6) };
        p.RoundPolygon(Shifted(bolt, 0, 3), 3, Shadow, blur: 2);
        p.RoundPolygon(bolt, 3, Color.FromHex("#C9761C")!.Value);
        p.Polygon(Shrunk(bolt, new Vector2(48, 48), 0.82f), Paint.Hex("#FFF06A", "#FFB21E"));
        return UiArt.Finish("speed", p);
    }

    private static Sprite Task(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        p.RoundRect(16, 14, 64, 78, 10, Shadow, blur: 2);
        p.RoundRect(16, 12, 64, 78, 10, Paint.Hex("#6CC6FF", "#2F86EA"));
        p.RoundRect(22, 20, 52, 64, 6, Color.White);
        p.RoundRect(36, 6, 24, 14, 6, Color.FromHex("#1F5DB0")!.Value);
        for (int i = 0; i < 3; i++)
        {
            p.Path(new Vector2[] { new(28, 36 + (i * 16)), new(32, 40 + (i * 16)), new(38, 32 + (i * 16)) }, 4, Color.FromHex("#45B53A")!.Value);
            p.Line(44, 36 + (i * 16), 66, 36 + (i * 16), 5, Color.FromHex("#B5C2D9")!.Value);
        }

        return UiArt.Finish("task", p);
    }

    private static Sprite Calendar(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        p.RoundRect(12, 18, 72, 70, 12, Shadow, blur: 2);
        p.RoundRect(12, 16, 72, 70, 12, Paint.Hex("#FFFFFF", "#E8EDF5"));
        p.Fill(q => MathF.Max(Sdf.RoundRect(q, new Rect(12, 16, 72, 70), 12), q.Y - 36), new Rect(12, 16, 72, 22), Paint.Hex("#FF7E7E", "#E8423F"));
        p.RoundRect(28, 8, 8, 18, 4, Color.FromHex("#5D7397")!.Value);
        p.RoundRect(60, 8, 8, 18, 4, Color.FromHex("#5D7397")!.Value);
        p.Path(new Vector2[] { new(34, 58), new(44, 68), new(62, 48) }, 7, Color.FromHex("#45B53A")!.Value);
        return UiArt.Finish("signin", p);
    }

    private static Sprite Clock(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        p.Circle(48, 51, 40, Shadow, blur: 2);
        p.Circle(48, 48, 40, Paint.Hex("#6CC6FF", "#2F86EA"));
        p.Circle(48, 48, 31, Color.White);
        p.Line(48, 48, 48, 28, 6, Color.FromHex("#34406A")!.Value);
        p.Line(48, 48, 62, 56, 6, Color.FromHex("#34406A")!.Value);
        p.Circle(48, 48, 5, Color.FromHex("#E8423F")!.Value);
        return UiArt.Finish("time", p);
    }

    private static Sprite LevelBadge(float d)
    {
        const float S = 96;
        var p = new Painter(S, S, d);
        var hex = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = ((i * 60f) - 90f) * MathF.PI / 180f;
            hex[i] = new Vector2(48, 48) + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 40);
        }

        p.RoundPolygon(Shifted(hex, 0, 3), 6, Shadow, blur: 2);
        p.RoundPolygon(hex, 6, Color.FromHex("#1F5DB0")!.Value);
        p.RoundPolygon(Shrunk(hex, new Vector2(48, 48), 0.82f), 5, Paint.Hex("#6CC6FF", "#2F86EA"));
        p.Ellipse(40, 26, 14, 6, Shine);
        return UiArt.Finish("level", p);
    }

    private static Sprite Glow(float d)
    {
        const float S = 160;
        var p = new Painter(S, S, d);
        p.Circle(80, 80, 40, new Color(1f, 0.96f, 0.7f, 0.9f), blur: 40);
        return UiArt.Finish("glow", p);
    }

    private static Sprite Spark(float d)
    {
        const float S = 64;
        var p = new Painter(S, S, d);
        p.Polygon(Sdf.StarPoints(new Vector2(32, 32), 30, 6, 4), new Color(1f, 1f, 1f, 1f), blur: 1.5f);
        p.Circle(32, 32, 7, Color.White, blur: 5);
        return UiArt.Finish("spark", p);
    }

    /// <summary>A beam through the centre, widest there and tapering to both ends, for turning light rays.</summary>
    private static Sprite Ray(float d)
    {
        const float S = 128;
        var p = new Painter(S, S, d);
        Vector2[] beam = { new(64, 2), new(71, 64), new(64, 126), new(57, 64) };
        p.Polygon(beam, new Color(1f, 1f, 1f, 0.8f), blur: 3f);
        return UiArt.Finish("ray", p);
    }

    private static Sprite Dot(float d)
    {
        const float S = 48;
        var p = new Painter(S, S, d);
        p.Circle(24, 24, 10, Color.White, blur: 12);
        return UiArt.Finish("particle", p);
    }

    private static Sprite Sky(float d)
    {
        var p = new Painter(16, 256, 1f);
        p.Fill(_ => -1f, new Rect(0, 0, 16, 256), Paint.Hex("#5DB6FF", "#BDE6FF"));
        return UiArt.Finish("bg_sky", p);
    }

    private static Vector2[] Shifted(Vector2[] points, float dx, float dy) => points.Select(v => v + new Vector2(dx, dy)).ToArray();

    private static Vector2[] Shrunk(Vector2[] points, Vector2 center, float factor) => points.Select(v => center + ((v - center) * factor)).ToArray();

    private static Vector2[] Turned(Vector2[] points, Vector2 center, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return points.Select(v =>
        {
            Vector2 r = v - center;
            return center + new Vector2((r.X * c) - (r.Y * s), (r.X * s) + (r.Y * c));
        }).ToArray();
    }
}
