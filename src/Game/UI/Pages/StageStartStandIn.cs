using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Pages;

/// <summary>
/// Stands in for the traffic game's start panel until the traffic game exists: it lies under the merge pages,
/// so it comes into view when the stage button closes them, and its button brings the merge pages back the
/// way the end of a run will.
/// </summary>
public sealed class StageStartStandIn : Behaviour
{
    public const string BackButtonName = "btn_back";

    /// <summary>Below the normal canvas, so the main page covers it.</summary>
    public const int SortingOrder = -10;

    private Text? stageText;
    private int shownStage = -1;

    public Button? BackButton { get; private set; }

    public static StageStartStandIn Build()
    {
        Canvas canvas = UiFactory.CreateCanvas("StageStartCanvas", SortingOrder, rayTester: false);
        canvas.SceneObject.AddComponent<TopGraphicRaycaster>();
        StageStartStandIn panel = canvas.SceneObject.AddComponent<StageStartStandIn>();
        panel.BuildView(canvas.Transform);
        return panel;
    }

    /// <summary>The merge pages again, as the result panel of a run shows them.</summary>
    public static void BackToGarage()
    {
        PageMgr.ShowPage<UIGameMain>();
        PageMgr.ShowPage<UIbroadside>();
    }

    protected override void OnUpdate()
    {
        int stage = Global.gPlayerData.iStageLevel;
        if (stage == shownStage || stageText == null) return;
        shownStage = stage;
        stageText.Value = "Stage " + stage.ToString(CultureInfo.InvariantCulture);
    }

    private void BuildView(Transform root)
    {
        const string common = PageTemplate.SpriteFolder;
        Image sky = UiFactory.CreateImage("bg", root, common + "bg_sky");
        sky.RectTransform!.Fill();
        sky.RaycastTarget = true;
        Image road = UiFactory.CreateImage("road", root, common + "panel_dark", sliced: true, size: new Vector2(300f, 1400f), color: new Color(0.25f, 0.27f, 0.32f, 1f));
        road.RectTransform!.PlaceCentered(new Vector2(0f, -200f), new Vector2(300f, 1400f));
        road.RaycastTarget = false;
        Image panel = UiFactory.CreateImage("panel", root, common + "panel", sliced: true, size: new Vector2(600f, 420f));
        panel.RectTransform!.PlaceCentered(new Vector2(0f, 120f), new Vector2(600f, 420f));
        panel.RaycastTarget = false;
        stageText = Label(panel.Transform, "stage", "Stage 1", 54f, new Vector2(0f, 120f), new Color(0.2f, 0.25f, 0.4f));
        Label(panel.Transform, "desc", "The traffic race is coming soon!", 30f, new Vector2(0f, 30f), new Color(0.3f, 0.35f, 0.5f));
        BackButton = UiFactory.CreateButton(BackButtonName, panel.Transform, common + "btn_green", "Back to the garage", 32f, size: new Vector2(380f, 104f));
        BackButton.RectTransform!.PlaceCentered(new Vector2(0f, -100f), new Vector2(380f, 104f));
        BackButton.OnClick.AddListener(_ => BackToGarage());
    }

    private static Text Label(Transform parent, string name, string text, float size, Vector2 position, Color color)
    {
        Text label = UiFactory.CreateText(name, parent, text, size, position, new Vector2(560f, 70f), color: color, style: FontStyle.Bold);
        label.RaycastTarget = false;
        return label;
    }
}
