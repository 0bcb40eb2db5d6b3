using System.Numerics;
using Engine.Scene;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// A page the game already opens whose own content comes later: a panel with the page's title and icon, a
/// "Coming soon" ribbon and an OK button that closes it, so no button leads nowhere and the rules can be played
/// and tested through the page framework meanwhile.
/// </summary>
public abstract class PendingPage : UIPage
{
    public const string CloseButtonPath = "Content/btn_close";

    public const string RibbonText = "Coming soon";

    protected PendingPage(string pageName)
        : base(PageCatalogue.Of(pageName))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick(CloseButtonPath, _ => PageMgr.ClosePage(this));
    }

    /// <summary>Declares the template of the pending page <paramref name="pageName"/> showing <paramref name="title"/>, marked as coming soon.</summary>
    internal static void Declare(string pageName, string title, string icon = "gift") => PageTemplate.Declare(pageName, t =>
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

    /// <summary>Declares every pending page's template.</summary>
    internal static void DeclareAll()
    {
        // Every page the main screen opens has its content now; a page waiting for its own declares itself here.
    }
}
