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
    private Image? carImage;
    private int shownStage = -1;
    private int shownCar = -1;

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
        int car = Global.gPlayerData.iCurUsedCarId;
        if (car != shownCar && carImage != null)
        {
            shownCar = car;
            CarIcons.Show(car, carImage.SceneObject);
        }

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
        Image road = UiFactory.CreateImage("road", root, common + "tile", sliced: true, size: new Vector2(320f, 1500f), color: new Color(0.42f, 0.45f, 0.53f, 1f));
        road.RectTransform!.PlaceCentered(new Vector2(0f, -100f), new Vector2(320f, 1500f));
        road.RaycastTarget = false;
        for (int i = 0; i < 8; i++)
        {
            Image dash = UiFactory.CreateImage("dash" + i.ToString(CultureInfo.InvariantCulture), road.Transform, common + "tile", sliced: true, size: new Vector2(16f, 80f), color: new Color(1f, 1f, 1f, 0.85f));
            dash.RectTransform!.PlaceCentered(new Vector2(0f, -640f + (i * 180f)), new Vector2(16f, 80f));
            dash.RaycastTarget = false;
        }

        carImage = UiFactory.CreateImage("car", root, common + "lock", size: new Vector2(220f, 220f));
        carImage.RectTransform!.PlaceCentered(new Vector2(0f, -380f), new Vector2(220f, 220f));
        carImage.RaycastTarget = false;
        RawImage picture = UiFactory.CreateRect(AdsManager.RawImageChild, carImage.Transform).SceneObject.AddComponent<RawImage>();
        picture.RectTransform!.Fill();
        picture.RaycastTarget = false;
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
