using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Pages;

/// <summary>
/// The side panel beside the main screen, reduced to its tab until its content comes: the tab slides out a
/// panel saying that tasks, sign-in and settings are coming soon, and the panel's button folds it away.
/// </summary>
public sealed class UIbroadside : UIPage
{
    public const string TabPath = "btnTab";
    public const string PanelPath = "Panel";
    public const string PanelClosePath = "Panel/btn_close";

    private SceneObject? panel;

    public UIbroadside()
        : base(PageCatalogue.Of(nameof(UIbroadside)))
    {
    }

    /// <summary>The fold-out panel is open.</summary>
    public bool IsPanelOpen => panel != null && panel.ActiveSelf;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        panel = transform?.Find(PanelPath)?.SceneObject;
        panel?.SetActive(false);
        RegistBtnAndClick(TabPath, _ => panel?.SetActive(true));
        RegistBtnAndClick(PanelClosePath, _ => ClosePanel());
    }

    public override void Hide()
    {
        ClosePanel();
        base.Hide();
    }

    public void ClosePanel() => panel?.SetActive(false);

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIbroadside), t =>
    {
        t.Button(TabPath, "btn_purple", null, new Vector2(-14f, -14f), new Vector2(80f, 80f), new Vector2(1f, 1f));
        t.Image(TabPath + "/icon", "task", new Vector2(0f, 2f), new Vector2(56f, 56f));
        Image shade = t.Image(PanelPath, "dim", Vector2.Zero, Vector2.Zero, sliced: true, blocks: true);
        shade.RectTransform!.Stretch();
        t.Image(PanelPath + "/box", "panel", new Vector2(0f, 40f), new Vector2(560f, 520f), sliced: true);
        t.Image(PanelPath + "/box/header", "panel_header", new Vector2(0f, 212f), new Vector2(560f, 96f), sliced: true);
        t.Text(PanelPath + "/box/title", "More", 42f, new Vector2(0f, 216f), new Vector2(520f, 70f));
        t.Image(PanelPath + "/box/task", "task", new Vector2(-170f, 70f), new Vector2(120f, 120f));
        t.Image(PanelPath + "/box/signin", "signin", new Vector2(0f, 70f), new Vector2(120f, 120f));
        t.Image(PanelPath + "/box/settings", "settings", new Vector2(170f, 70f), new Vector2(120f, 120f));
        t.Text(PanelPath + "/box/names", "Tasks       Sign-in      Settings", 26f, new Vector2(0f, -20f), new Vector2(520f, 40f), color: new Color(0.25f, 0.3f, 0.45f));
        t.Image(PanelPath + "/box/ribbon", "btn_orange", new Vector2(0f, -100f), new Vector2(330f, 64f), sliced: true);
        t.Text(PanelPath + "/box/ribbon/Text", PendingPage.RibbonText, 32f, new Vector2(0f, 2f), new Vector2(320f, 60f));
        t.Button(PanelClosePath, "btn_green", "OK", new Vector2(0f, -150f), new Vector2(240f, 96f));
    });
}
