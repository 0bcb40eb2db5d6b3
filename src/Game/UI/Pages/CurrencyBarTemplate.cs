using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Typography;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>The currency bar's template, declared with the pages it sits on: it lies exactly over the main screen's own counters.</summary>
public static class CurrencyBarTemplate
{
    /// <summary>
    /// "UIPrefab/UICurrency": the coin and diamond counters exactly where the main screen has its own, in the same
    /// shapes but opaque, so the player sees one strip that stays in place when a page opens over the main screen.
    /// </summary>
    internal static void Declare() => PageTemplate.Declare("UICurrency", t =>
    {
        // The main screen's "leftTopNode", whose counters these lie over.
        t.Rect("Top", new Vector2(0f, -20f), new Vector2(720f, 240f), TopLeft);
        CurrencyGroup(t, "Top/Money", "money", new Vector2(36f, 0f), new Vector2(310f, 86f), 92f, -28f, new Vector2(10f, 12f), new Vector2(200f, 46f), 36f, 20f);
        CurrencyGroup(t, "Top/Diamond", "diamond", new Vector2(392f, -8f), new Vector2(236f, 70f), 80f, -24f, new Vector2(GameMainTemplate.DiamondNumberX, 0f), new Vector2(GameMainTemplate.DiamondNumberWidth, 60f), 34f, 18f);
        SceneObject effect = t.Image("Top/Money/Effect", "glow", new Vector2(-120f, 0f), new Vector2(150f, 150f), color: new Color(1f, 0.9f, 0.4f, 0.8f)).SceneObject;
        effect.SetActive(false);
        UICurrency bar = t.Root.AddComponent<UICurrency>();
        bar.MoneyTrans = t["Top/Money"] as RectTransform;
        bar.MoneyIconTrans = t["Top/Money/Icon"] as RectTransform;
        bar.MoneyText = t["Top/Money/Text"].SceneObject.GetComponent<Text>();
        bar.DiamondTrans = t["Top/Diamond"] as RectTransform;
        bar.DiamondIconTrans = t["Top/Diamond/Icon"] as RectTransform;
        bar.DiamondText = t["Top/Diamond/Text"].SceneObject.GetComponent<Text>();
        bar.MoneyEffectObj = effect;
    });

    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>One counter: its bar, icon and number placed as the main screen places its own.</summary>
    private static void CurrencyGroup(PageTemplate t, string path, string icon, Vector2 position, Vector2 size, float iconSize, float iconX, Vector2 textAt, Vector2 textBox, float fontSize, float smallestSize)
    {
        t.Image(path, "bar_solid", position, size, TopLeft, sliced: true);
        t.Image(path + "/Icon", icon, new Vector2(iconX, 0f), new Vector2(iconSize, iconSize), new Vector2(0f, 0.5f));
        PageTemplate.ShrinkToFit(t.Text(path + "/Text", "0", fontSize, textAt, textBox), smallestSize);
    }
}
