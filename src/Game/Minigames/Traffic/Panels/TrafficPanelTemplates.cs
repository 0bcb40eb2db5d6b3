using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;

namespace Game.Minigames.Traffic.Panels;

/// <summary>
/// The traffic game's windows, built under the framework UI root on its first Base page ("UI/Parts/Base/..."):
/// the start panel, the in-run display, the fail and the result panels. Laid out on the root's 1080 x 1920
/// portrait reference, y up from the middle, in the generated flat art of the merge pages.
/// </summary>
public static class TrafficPanelTemplates
{
    public const string Folder = "UI/Parts/Base/";
    public const string StartArea = "StartArea";
    public const string CloseButton = "CloseBtn";
    public const string OkButton = "OkBtn";
    public const string ReviveButton = "ReviveBtn";
    public const string AdButton = "AdBtn";

    private const string Art = "UIAtlas/Common/";
    private static readonly Color Ink = new(0.2f, 0.25f, 0.42f);
    private static readonly Color Shade = new(0.08f, 0.1f, 0.18f, 0.55f);
    private static readonly Color Gold = new(1f, 0.86f, 0.3f);

    public static void RegisterTemplates()
    {
        Assets.RegisterTemplate(Folder + nameof(PanelMainMenuTraffic), BuildStart);
        Assets.RegisterTemplate(Folder + nameof(PanelMainTraffic), BuildHud);
        Assets.RegisterTemplate(Folder + nameof(PanelFailTraffic), BuildFail);
        Assets.RegisterTemplate(Folder + nameof(PanelResultTraffic), BuildResult);
    }

    public static SceneObject BuildStart()
    {
        RectTransform root = Root(nameof(PanelMainMenuTraffic));
        Image area = UiFactory.CreateImage(StartArea, root, null, color: new Color(1f, 1f, 1f, 0f));
        area.RectTransform!.Fill();
        area.RaycastTarget = true;
        PressArea press = area.SceneObject.AddComponent<PressArea>();

        Image plate = Plate(root, "StagePlate", new Vector2(0f, 700f), new Vector2(560f, 140f));
        Text stage = Label(plate.Transform, "stage", "Stage 1", 76f, Vector2.Zero, new Vector2(520f, 120f), Color.White);
        Image rewardPlate = Plate(root, "RewardPlate", new Vector2(0f, 540f), new Vector2(420f, 110f));
        Label(rewardPlate.Transform, "caption", "Reward", 44f, new Vector2(-80f, 0f), new Vector2(220f, 90f), new Color(1f, 1f, 1f, 0.85f));
        Icon(rewardPlate.Transform, "diamond", new Vector2(70f, 0f), 80f);
        Text reward = Label(rewardPlate.Transform, "reward", "15", 56f, new Vector2(150f, 0f), new Vector2(120f, 90f), Gold);

        Image hint = Plate(root, "HintPlate", new Vector2(0f, -560f), new Vector2(860f, 220f));
        Label(hint.Transform, "hold", "HOLD TO DRIVE", 72f, new Vector2(0f, 40f), new Vector2(900f, 110f), Color.White);
        Label(hint.Transform, "release", "release to brake", 46f, new Vector2(0f, -55f), new Vector2(700f, 70f), new Color(1f, 1f, 1f, 0.8f));
        Icon(root, "finger", new Vector2(330f, -790f), 170f);

        Button close = UiFactory.CreateButton(CloseButton, root, Art + "btn_red", null, 0f, new Vector2(-430f, 820f), new Vector2(130f, 130f));
        Icon(close.Transform, "close", Vector2.Zero, 80f);
        return Attach(root, new PanelMainMenuTraffic { stage = stage, reward = reward, startArea = press, closeButton = close, pages = [Page.Base] });
    }

    public static SceneObject BuildHud()
    {
        RectTransform root = Root(nameof(PanelMainTraffic));
        Slider slider = UiFactory.CreateSlider("sliderLevel", root, Art + "bar_bg", Art + "bar_fill", null, new Vector2(0f, 830f), new Vector2(600f, 44f));
        slider.Interactable = false;
        foreach (Graphic graphic in slider.SceneObject.GetComponentsInChildren<Graphic>(includeInactive: true)) graphic.RaycastTarget = false;
        Text current = LevelBadge(root, "currentLevel", new Vector2(-360f, 830f), new Color(0.45f, 0.85f, 0.35f));
        Text next = LevelBadge(root, "nextLevel", new Vector2(360f, 830f), new Color(0.55f, 0.6f, 0.72f));

        Text score = Label(root, "currentScore", "0", 110f, new Vector2(0f, 690f), new Vector2(600f, 140f), Color.White);
        // The best label holds the number alone; its caption stands just left of it.
        var bestColor = new Color(1f, 1f, 1f, 0.85f);
        UiFactory.CreateText("bestCaption", root, "Best", 44f, new Vector2(-155f, 595f), new Vector2(290f, 70f), TextAnchor.MiddleRight, bestColor, FontStyle.Bold);
        Text best = UiFactory.CreateText("bestScore", root, "0", 44f, new Vector2(155f, 595f), new Vector2(290f, 70f), TextAnchor.MiddleLeft, bestColor, FontStyle.Bold);
        Image diamonds = Plate(root, "DiamondPlate", new Vector2(370f, 690f), new Vector2(250f, 90f));
        Icon(diamonds.Transform, "diamond", new Vector2(-80f, 0f), 70f);
        Text diamond = Label(diamonds.Transform, "currentDiamond", "0", 50f, new Vector2(30f, 0f), new Vector2(170f, 80f), Color.White);

        RectTransform field = UiFactory.CreateRect("NearMissField", root);
        field.Fill();
        RectTransform popup = UiFactory.CreateRect("NearMiss", field, Vector2.Zero, new Vector2(520f, 200f));
        popup.AnchorMin = Vector2.Zero;
        popup.AnchorMax = Vector2.Zero;
        CanvasGroup group = popup.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        Text caption = Label(popup, "caption", "Near miss!", 64f, new Vector2(0f, 40f), new Vector2(520f, 90f), Gold);
        Text value = Label(popup, "value", "+0", 72f, new Vector2(0f, -45f), new Vector2(520f, 100f), Color.White);
        return Attach(root, new PanelMainTraffic
        {
            sliderLevel = slider,
            currentLevel = current,
            nextLevel = next,
            currentScore = score,
            bestScore = best,
            currentDiamond = diamond,
            nearMissParent = popup,
            nearMissCanvasGroup = group,
            nearMissCaption = caption,
            nearMissValue = value,
            pages = [Page.GameMode, Page.Fail, Page.Result],
        });
    }

    public static SceneObject BuildFail()
    {
        RectTransform root = Root(nameof(PanelFailTraffic));
        RectTransform panel = Dialog(root, "Crashed!", new Color(0.9f, 0.3f, 0.28f));
        Text completed = Label(panel, "completedText", "Completed 0%", 60f, new Vector2(0f, 215f), new Vector2(760f, 90f), Ink);

        RectTransform revive = UiFactory.CreateRect("reviveParent", panel, new Vector2(0f, 20f), new Vector2(640f, 260f));
        Image track = UiFactory.CreateImage("track", revive, Art + "bar_bg", new Vector2(0f, -90f), new Vector2(560f, 30f), sliced: true);
        track.RaycastTarget = false;
        Image progress = UiFactory.CreateImage("reviveProgress", revive, Art + "bar_fill", new Vector2(0f, -90f), new Vector2(556f, 26f));
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 1f;
        progress.RaycastTarget = false;
        Button reviveButton = UiFactory.CreateButton(ReviveButton, revive, Art + "btn_green", "Revive", 64f, new Vector2(0f, 40f), new Vector2(560f, 150f));
        VideoMark(reviveButton.Transform);

        RectTransform tap = UiFactory.CreateRect("tapText", panel, new Vector2(0f, -250f), new Vector2(640f, 200f));
        Button ok = UiFactory.CreateButton(OkButton, tap, Art + "btn_grey", "No thanks", 50f, new Vector2(0f, 10f), new Vector2(420f, 120f));
        Label(tap, "hint", "back to the start", 36f, new Vector2(0f, -80f), new Vector2(600f, 60f), new Color(0.45f, 0.5f, 0.62f));
        return Attach(root, new PanelFailTraffic
        {
            completedText = completed,
            reviveParent = revive.SceneObject,
            reviveProgress = progress,
            reviveButton = reviveButton,
            tapText = tap.SceneObject,
            okButton = ok,
            pages = [Page.Fail],
        });
    }

    public static SceneObject BuildResult()
    {
        RectTransform root = Root(nameof(PanelResultTraffic));
        RectTransform panel = Dialog(root, "Stage 1", Ink);
        Text level = panel.Find("title")!.SceneObject.GetComponent<Text>()!;
        Label(panel, "completed", "Completed!", 64f, new Vector2(0f, 220f), new Vector2(700f, 90f), new Color(0.3f, 0.68f, 0.25f));
        for (int i = 0; i < 3; i++) Icon(panel, "star", new Vector2(-150f + (i * 150f), i == 1 ? 125f : 100f), i == 1 ? 150f : 120f);
        Icon(panel, "diamond", new Vector2(-60f, -40f), 110f);
        Text reward = Label(panel, "rewardText", "3", 80f, new Vector2(60f, -40f), new Vector2(160f, 110f), Ink);
        Button ad = UiFactory.CreateButton(AdButton, panel, Art + "btn_orange", "Get 15", 60f, new Vector2(0f, -200f), new Vector2(560f, 150f));
        VideoMark(ad.Transform);
        Button ok = UiFactory.CreateButton(OkButton, panel, Art + "btn_green", "Claim", 52f, new Vector2(0f, -355f), new Vector2(380f, 120f));
        return Attach(root, new PanelResultTraffic { levelText = level, rewardText = reward, okButton = ok, x2Button = ad, pages = [Page.Result] });
    }

    private static RectTransform Root(string name)
    {
        RectTransform root = SceneObject.CreateUI(name).RectTransform!;
        root.Fill();
        return root;
    }

    private static SceneObject Attach(RectTransform root, Window window)
    {
        window.alignToScreenSize = true;
        root.SceneObject.AddComponent(window);
        return root.SceneObject;
    }

    /// <summary>A dimmed screen that blocks the pages below, and a panel with a title.</summary>
    private static RectTransform Dialog(RectTransform root, string title, Color titleColor)
    {
        Image dim = UiFactory.CreateImage("bg", root, null, color: Shade);
        dim.RectTransform!.Fill();
        dim.RaycastTarget = true;
        Image panel = UiFactory.CreateImage("panel", root, Art + "panel", new Vector2(0f, 40f), new Vector2(860f, 940f), sliced: true);
        panel.RaycastTarget = false;
        Label(panel.Transform, "title", title, 96f, new Vector2(0f, 350f), new Vector2(780f, 130f), titleColor);
        return panel.RectTransform!;
    }

    private static Image Plate(Transform parent, string name, Vector2 position, Vector2 size)
    {
        Image plate = UiFactory.CreateImage(name, parent, Art + "bar_bg", position, size, sliced: true);
        plate.RaycastTarget = false;
        return plate;
    }

    private static Text LevelBadge(Transform parent, string name, Vector2 position, Color color)
    {
        Image badge = UiFactory.CreateImage(name + "Badge", parent, Art + "knob", position, new Vector2(110f, 110f), color);
        badge.RaycastTarget = false;
        return Label(badge.Transform, name, "1", 54f, Vector2.Zero, new Vector2(110f, 90f), Color.White);
    }

    private static void VideoMark(Transform button) => Icon(button, "video", new Vector2(-200f, 0f), 80f);

    private static void Icon(Transform parent, string sprite, Vector2 position, float size)
    {
        Image icon = UiFactory.CreateImage(sprite, parent, Art + sprite, position, new Vector2(size, size));
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
    }

    private static Text Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color color) =>
        UiFactory.CreateText(name, parent, text, size, position, box, color: color, style: FontStyle.Bold);
}
