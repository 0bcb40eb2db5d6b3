using System.Numerics;
using Engine;

namespace Game.UI.Pages;

/// <summary>
/// A page the rules already open whose own content comes later: a panel with the page's title and an OK
/// button that closes it, so the rules can be played and tested through the page framework meanwhile.
/// </summary>
public abstract class PendingPage : UIPage
{
    public const string CloseButtonPath = "Content/btn_close";

    protected PendingPage(string pageName)
        : base(PageCatalogue.Of(pageName))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick(CloseButtonPath, _ => PageMgr.ClosePage(this));
    }

    /// <summary>Declares the template of the pending page <paramref name="pageName"/> showing <paramref name="title"/>.</summary>
    internal static void Declare(string pageName, string title) => PageTemplate.Declare(pageName, t =>
    {
        t.Dim();
        t.Image("Content", "panel", Vector2.Zero, new Vector2(560f, 340f), sliced: true);
        t.Text("Content/title", title, 40f, new Vector2(0f, 70f), new Vector2(500f, 60f), color: new Color(0.2f, 0.25f, 0.4f));
        t.Button(CloseButtonPath, "btn_green", "OK", new Vector2(0f, -80f), new Vector2(240f, 96f));
    });
}
