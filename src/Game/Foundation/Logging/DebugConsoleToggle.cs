using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Game.Foundation.Logging;

/// <summary>
/// The debug console's overlay: F9 (or the key below Escape) opens and closes it; while open it shows the
/// newest information lines over the game on a canvas above every page. It lives on the start-up manager's
/// object, so it is there in every scene. The overlay takes no input: the game under it stays playable.
/// </summary>
public sealed class DebugConsoleToggle : Behaviour
{
    public const Key ToggleKey = Key.F9;
    public const Key AlternateKey = Key.Grave;

    /// <summary>Above every page canvas; only the ad stand-ins' overlay draws later.</summary>
    public const int SortingOrder = 30000;

    /// <summary>Lines shown at once: as many as fit the reference canvas at the console's font size.</summary>
    public const int ShownLines = 40;

    private const float FontSize = 20f;
    private const float Inset = 12f;

    private Canvas? canvas;
    private Text? lines;
    private int shownVersion = -1;

    /// <summary>Whether the overlay is on screen.</summary>
    public bool IsShown => canvas && canvas!.SceneObject.ActiveSelf;

    /// <summary>The label holding the shown lines, newest last (none before the component woke).</summary>
    public Text? LinesText => lines;

    protected override void OnWake() => Build();

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(ToggleKey) || Input.GetKeyDown(AlternateKey)) DebugConsole.IsOpen = !DebugConsole.IsOpen;
    }

    // Late, so lines logged during this frame's updates are already on screen in the same frame.
    protected override void OnLateUpdate() => Sync();

    private void Build()
    {
        shownVersion = -1;
        canvas = UiFactory.CreateCanvas("DebugConsole", SortingOrder, Transform, rayTester: false);
        Image panel = UiFactory.CreateImage("Panel", canvas.Transform, color: new Color(0.04f, 0.05f, 0.07f, 0.66f));
        panel.RaycastTarget = false;
        panel.RectTransform!.Fill(Inset);
        panel.SceneObject.AddComponent<RectMask>();

        Text title = UiFactory.CreateText("Title", panel.Transform, "Debug console (F9)", FontSize, alignment: TextAnchor.UpperLeft, color: new Color(1f, 0.84f, 0.3f), style: FontStyle.Bold);
        title.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(Inset, -Inset), new Vector2(600f, FontSize * 1.5f));

        lines = UiFactory.CreateText("Lines", panel.Transform, string.Empty, FontSize, alignment: TextAnchor.UpperLeft, color: new Color(0.9f, 0.92f, 0.95f));
        lines.RectTransform!.Fill(Inset, Inset, Inset + FontSize * 2f, Inset);

        // Log lines are shown as written: no markup, one line each, cut at the panel's edge.
        lines.RichText = false;
        lines.HorizontalOverflow = HorizontalWrapMode.Overflow;
        canvas.SceneObject.SetActive(false);
    }

    private void Sync()
    {
        if (!canvas) Build();
        bool open = DebugConsole.IsOpen;
        if (canvas!.SceneObject.ActiveSelf != open) canvas.SceneObject.SetActive(open);
        if (!open) return;

        int version = DebugConsole.Version;
        if (version == shownVersion) return;
        shownVersion = version;
        lines!.Value = string.Join('\n', DebugConsole.Newest(ShownLines));
    }
}
