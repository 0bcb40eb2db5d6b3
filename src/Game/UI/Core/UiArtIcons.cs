using System.Numerics;
using Engine.Core;
using Engine.UI.Art;
using Engine.UI.Graphics;

namespace Game.UI.Core;

/// <summary>
/// The icons the tables name (prizes, boosts, shop items, tasks) and the pages' small pieces (the loading
/// spinner, the dimmer behind dialogs, the toast's strip), in the same flat style as <see cref="UiArtRecipes"/>.
/// </summary>
internal static class UiArtIcons
{
    private static readonly Color Shadow = new(0.05f, 0.08f, 0.2f, 0.28f);
    private static readonly Color Shine = new(1f, 1f, 1f, 0.38f);
    private static readonly Color Ink = Color.FromHex("#34406A")!.Value;

    public static void AddAll(Dictionary<string, Func<float, Sprite>> into)
    {
        Alias(into, "spin_coin", "money");
        Alias(into, "spin_diamond", "diamond");
        Alias(into, "spin_box", "gift");
        Alias(into, "spin_speed", "speed");
        Alias(into, "task_video", "video");

        // The reward pages' row icons: coins, diamonds and a parking place.
        Alias(into, "jinbid", "money");
        Alias(into, "baoshid", "diamond");
        into["carCell"] = Car;
        into["spin_money5"] = CoinPile;
        into["boost_1"] = d => Boost(d, "boost_1", "#8EE05A", "#45B53A", 1);
        into["boost_4"] = d => Boost(d, "boost_4", "#6CC6FF", "#2F86EA", 4);
        into["boost_8"] = d => Boost(d, "boost_8", "#C08BFF", "#8451E6", 8);
        into["boost_24"] = d => Boost(d, "boost_24", "#FFD257", "#FF9D1E", 12);
        into["item_discount"] = Discount;
        into["item_income"] = Income;
        into["task_car"] = Car;
        into["task_merge"] = Merge;
        into["load"] = Spinner;
        into["dim"] = Dim;
        into["toast"] = Toast;
    }

    private static void Alias(Dictionary<string, Func<float, Sprite>> into, string name, string existing)
    {
        Func<float, Sprite> recipe = into[existing];
        into[name] = recipe;
    }

    private static void CoinAt(Painter p, float cx, float cy, float r)
    {
        p.Circle(cx, cy + 3, r, Shadow, blur: 2);
        p.Circle(cx, cy, r, Color.FromHex("#C9760F")!.Value);
        p.Circle(cx, cy - 2, r - 1, Paint.Hex("#FFE066", "#F7A823"));
        p.Circle(cx, cy - 2, r * 0.7f, Paint.Hex("#F2A124", "#FFD14A"));
        p.Ellipse(cx - (r * 0.35f), cy - (r * 0.55f), r * 0.35f, r * 0.18f, Shine);
    }

    private static Sprite CoinPile(float d)
    {
        var p = new Painter(100, 100, d);
        CoinAt(p, 30, 64, 24);
        CoinAt(p, 70, 64, 24);
        CoinAt(p, 50, 36, 26);
        return UiArt.Finish("spin_money5", p);
    }

    /// <summary>A stopwatch whose coloured arc grows with the boost's hours.</summary>
    private static Sprite Boost(float d, string name, string top, string bottom, int twelfths)
    {
        var p = new Painter(96, 96, d);
        p.Circle(48, 54, 38, Shadow, blur: 2);
        p.RoundRect(40, 4, 16, 12, 4, Ink);
        p.Circle(48, 52, 38, Paint.Hex(top, bottom));
        p.Circle(48, 52, 29, Color.White);
        var arc = new List<Vector2> { new(48, 52) };
        for (int i = 0; i <= twelfths * 4; i++)
        {
            float a = ((i * 7.5f) - 90f) * MathF.PI / 180f;
            arc.Add(new Vector2(48, 52) + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 25));
        }

        p.Polygon(arc.ToArray(), Color.FromHex(bottom)!.Value with { A = 0.55f });
        p.Line(48, 52, 48, 32, 5, Ink);
        p.Circle(48, 52, 5, Color.FromHex("#E8423F")!.Value);
        p.Ellipse(34, 30, 10, 5, Shine);
        return UiArt.Finish(name, p);
    }

    private static Sprite Discount(float d)
    {
        var p = new Painter(96, 96, d);
        Vector2[] tag = { new(8, 40), new(40, 8), new(86, 8), new(86, 54), new(54, 86) };
        p.RoundPolygon(tag.Select(v => v + new Vector2(0, 4)).ToArray(), 6, Shadow, blur: 2);
        p.RoundPolygon(tag, 6, Paint.Hex("#FF7E7E", "#E8423F"));
        p.Circle(70, 24, 7, Color.White);
        p.Circle(40, 44, 7, Color.White);
        p.Circle(60, 64, 7, Color.White);
        p.Line(36, 68, 64, 40, 6, Color.White);
        return UiArt.Finish("item_discount", p);
    }

    private static Sprite Income(float d)
    {
        var p = new Painter(96, 96, d);
        CoinAt(p, 40, 56, 32);
        Vector2[] arrow = { new(74, 8), new(94, 34), new(82, 34), new(82, 60), new(66, 60), new(66, 34), new(54, 34) };
        p.RoundPolygon(arrow.Select(v => v + new Vector2(0, 3)).ToArray(), 2, Shadow, blur: 2);
        p.RoundPolygon(arrow, 2, Paint.Hex("#8EE05A", "#45B53A"));
        return UiArt.Finish("item_income", p);
    }

    private static Sprite Car(float d)
    {
        var p = new Painter(110, 80, d);
        p.RoundRect(6, 34, 98, 32, 12, Shadow, blur: 3);
        p.RoundPolygon(new Vector2[] { new(30, 32), new(42, 12), new(74, 12), new(88, 32) }, 6, Paint.Hex("#9FD8FF", "#5FA8F0"));
        p.RoundRect(6, 30, 98, 30, 12, Paint.Hex("#FF7E7E", "#E8423F"));
        p.Circle(30, 60, 13, Ink);
        p.Circle(80, 60, 13, Ink);
        p.Circle(30, 60, 5, Color.White);
        p.Circle(80, 60, 5, Color.White);
        p.RoundRect(14, 34, 40, 6, 3, Shine);
        return UiArt.Finish("task_car", p);
    }

    private static Sprite Merge(float d)
    {
        var p = new Painter(96, 96, d);
        p.Circle(48, 51, 42, Shadow, blur: 2);
        p.Circle(48, 48, 42, Paint.Hex("#FFD257", "#FF9D1E"));
        p.Path(new Vector2[] { new(22, 24), new(48, 50), new(74, 24) }, 9, Color.White);
        p.Line(48, 50, 48, 70, 9, Color.White);
        p.RoundPolygon(new Vector2[] { new(34, 66), new(62, 66), new(48, 84) }, 2, Color.White);
        return UiArt.Finish("task_merge", p);
    }

    private static Sprite Spinner(float d)
    {
        var p = new Painter(96, 96, d);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f;
            float alpha = 0.2f + (0.8f * i / 9f);
            p.Circle(48 + (MathF.Cos(a) * 34), 48 + (MathF.Sin(a) * 34), 5 + (i * 0.45f), new Color(1f, 1f, 1f, alpha));
        }

        return UiArt.Finish("load", p);
    }

    /// <summary>The dimmer behind dialogs: its darkness is in the picture, so fading the image's alpha to 1 keeps it.</summary>
    private static Sprite Dim(float d)
    {
        var p = new Painter(8, 8, d);
        p.RoundRect(-1, -1, 10, 10, 0, new Color(0.04f, 0.06f, 0.16f, 0.62f));
        return UiArt.Finish("dim", p, new Vector4(2, 2, 2, 2));
    }

    private static Sprite Toast(float d)
    {
        const float W = 200, H = 90;
        var p = new Painter(W, H, d);
        p.RoundRect(6, 10, W - 12, H - 16, 30, Shadow, blur: 5);
        p.RoundRect(6, 6, W - 12, H - 16, 30, new Color(0.1f, 0.13f, 0.28f, 0.9f));
        p.RoundRectOutline(6, 6, W - 12, H - 16, 30, 2, new Color(1f, 1f, 1f, 0.25f));
        return UiArt.Finish("toast", p, new Vector4(36, 36, 36, 36));
    }
}
