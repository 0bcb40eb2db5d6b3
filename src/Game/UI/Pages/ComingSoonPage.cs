using System.Numerics;
using Engine;

namespace Game.UI.Pages;

/// <summary>
/// A page the main screen opens whose content a later version brings: a panel with the page's title, a
/// "Coming soon" ribbon and a close button, so no button of the main screen leads nowhere.
/// </summary>
public abstract class ComingSoonPage : PendingPage
{
    public const string RibbonText = "Coming soon";

    protected ComingSoonPage(string pageName)
        : base(pageName)
    {
    }

    /// <summary>Declares the template of <paramref name="pageName"/> with <paramref name="title"/> and its icon.</summary>
    internal static void Declare(string pageName, string title, string icon) => PageTemplate.Declare(pageName, t =>
    {
        t.Dim();
        t.Image("Content", "panel", Vector2.Zero, new Vector2(580f, 460f), sliced: true);
        t.Image("Content/header", "panel_header", new Vector2(0f, 190f), new Vector2(580f, 96f), sliced: true);
        t.Text("Content/title", title, 42f, new Vector2(0f, 194f), new Vector2(540f, 70f));
        t.Image("Content/icon", icon, new Vector2(0f, 50f), new Vector2(150f, 150f));
        t.Image("Content/ribbon", "btn_orange", new Vector2(0f, -70f), new Vector2(330f, 64f), sliced: true);
        t.Text("Content/ribbon/Text", RibbonText, 32f, new Vector2(0f, 2f), new Vector2(320f, 60f));
        t.Button(CloseButtonPath, "btn_green", "OK", new Vector2(0f, -165f), new Vector2(240f, 96f));
    });

    /// <summary>Declares every coming-soon page's template.</summary>
    internal static void DeclareComingSoon()
    {
        Declare(nameof(UIShop), "Shop", "shop");
        Declare(nameof(UISpeed), "Speed up", "speed");
        Declare(nameof(UIGetGem), "Free diamonds", "diamond");
        Declare(nameof(UINewCar), "New car unlocked!", "star");
    }
}

/// <summary>The shop (coming soon).</summary>
public sealed class UIShop : ComingSoonPage
{
    public UIShop()
        : base(nameof(UIShop))
    {
    }
}

/// <summary>The speed-up offer (coming soon).</summary>
public sealed class UISpeed : ComingSoonPage
{
    public UISpeed()
        : base(nameof(UISpeed))
    {
    }
}

/// <summary>The free-diamonds page (coming soon).</summary>
public sealed class UIGetGem : ComingSoonPage
{
    public UIGetGem()
        : base(nameof(UIGetGem))
    {
    }
}

/// <summary>The new-car reward page (coming soon).</summary>
public sealed class UINewCar : ComingSoonPage
{
    public UINewCar()
        : base(nameof(UINewCar))
    {
    }
}
