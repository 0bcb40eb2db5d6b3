using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Tweeners;

namespace Game.UI.Pages;

/// <summary>
/// The main screen's template "UIPrefab/gameMain" on the 720 x 1280 canvas. The six nodes the page moves keep
/// matching anchors: the counters and the side column hang from the top left, the wheel and video buttons
/// from the top right, the car and stage button stand on a point 730 units up from the bottom, and the grid
/// with its button row sits on the bottom above the banner's 100 units. "ShowLabel" lies exactly over
/// "gunsNode", so an income label copied to a slot's local position floats over that slot.
/// </summary>
public static class GameMainTemplate
{
    public const string TemplateName = "gameMain";

    /// <summary>The layer the dragged car is drawn in, the main page's last child.</summary>
    public const string DragLayerPath = "dragLayer";

    /// <summary>Its sorting order: above the main page (0) and the turning car (5), below the fixed pages (10).</summary>
    public const int DragLayerOrder = 6;

    /// <summary>
    /// The pictures the main screen's first show paints: its own, then the side panel's and the guide's, then the
    /// traffic panels' that are built a few frames later. The loading page has them painted while it waits.
    /// </summary>
    internal static readonly string[] FirstShowPictures =
    {
        "money", "btn_green", "plus", "diamond", "bar_fill_gold", "star", "item_income", "speed", "btn_blue", "wheel",
        "btn_red", "btn_purple", "video", "tile", "arrow_right", "btn_orange", "lock", "panel_dark", "btn_grey", "trash",
        "shop", "redpoint", "gift", "task_car", "box",
        "signin", "task", "settings", "time", "dim", "finger",
        "panel", "close", "knob",
    };

    /// <summary>The diamond counter's number, between its icon and its plus button.</summary>
    public const float DiamondNumberX = 2f;

    public const float DiamondNumberWidth = 124f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Color Ink = new(0.2f, 0.25f, 0.42f, 1f);
    private static readonly Color Gold = new(1f, 0.9f, 0.35f, 1f);

    internal static void Declare() => PageTemplate.Declare(TemplateName, t =>
    {
        t.Image("bg", "bg_sky", Vector2.Zero, Vector2.Zero, blocks: true).RectTransform!.Stretch();
        TopLeftNode(t);
        TopRightNode(t);
        CentreNode(t);
        BottomNode(t);
        LeftColumn(t);
        Image glow = t.Image("GoldEffect", "glow", new Vector2(-10f, 10f), new Vector2(380f, 130f), TopLeft, color: new Color(1f, 0.85f, 0.2f, 0.8f));
        glow.RaycastTarget = false;

        // The dragged car is lifted into this layer: over the button row and the turning car, under every page.
        t.Rect(DragLayerPath, Vector2.Zero, Vector2.Zero).Stretch();
        t[DragLayerPath].SceneObject.AddComponent<UIDepth>().order = DragLayerOrder;
    });

    private static void TopLeftNode(PageTemplate t)
    {
        t.Rect("leftTopNode", new Vector2(0f, -20f), new Vector2(720f, 240f), TopLeft);

        const string gold = "leftTopNode/img_gold_res_bg";
        t.Image(gold, "bar_bg", new Vector2(36f, 0f), new Vector2(310f, 86f), TopLeft, sliced: true);
        t.Image(gold + "/img_icon_gold", "money", new Vector2(-28f, 0f), new Vector2(92f, 92f), new Vector2(0f, 0.5f));
        PageTemplate.ShrinkToFit(t.Text(gold + "/Text_gold_num", "0", 36f, new Vector2(10f, 12f), new Vector2(200f, 46f)), 20f);
        t.Text(gold + "/Text_earn_speed", "0/s", 22f, new Vector2(10f, -22f), new Vector2(210f, 28f), color: Gold);
        PlusButton(t, gold + "/moneybutton", "icon");

        const string diamond = "leftTopNode/img_diamond_res_bg";
        t.Image(diamond, "bar_bg", new Vector2(392f, -8f), new Vector2(236f, 70f), TopLeft, sliced: true);
        t.Image(diamond + "/img_icon_diamond", "diamond", new Vector2(-24f, 0f), new Vector2(80f, 80f), new Vector2(0f, 0.5f));
        PageTemplate.ShrinkToFit(t.Text(diamond + "/Text_diamond_num", "0", 34f, new Vector2(DiamondNumberX, 0f), new Vector2(DiamondNumberWidth, 60f)), 18f);
        PlusButton(t, diamond + "/moneybutton", null);
        t.Image(diamond + "/btnAddDiamond", "plus", new Vector2(-6f, 0f), new Vector2(34f, 34f), new Vector2(1f, 0.5f));

        const string level = "leftTopNode/img_LvExp_res_bg";
        t.Image(level, "bar_bg", new Vector2(36f, -100f), new Vector2(400f, 54f), TopLeft, sliced: true);
        Slider bar = t.Bar(level + "/Slider", new Vector2(30f, 0f), new Vector2(300f, 26f), fill: "bar_fill_gold");
        bar.RectTransform!.PlaceCentered(new Vector2(30f, 0f), new Vector2(300f, 26f));
        t.Image(level + "/star", "star", new Vector2(-30f, 0f), new Vector2(86f, 86f), new Vector2(0f, 0.5f));
        t.Text(level + "/Level", "1", 30f, new Vector2(-30f, -2f), new Vector2(86f, 40f), new Vector2(0f, 0.5f), color: Ink);
        t.Text(level + "/maxText", "0%", 22f, new Vector2(30f, 0f), new Vector2(200f, 30f));

        Buff(t, "leftTopNode/BUFF", "item_income", new Vector2(36f, -166f));
        Buff(t, "leftTopNode/SpeedBUFF", "speed", new Vector2(246f, -166f));
    }

    private static void TopRightNode(PageTemplate t)
    {
        t.Rect("rightTopNode", new Vector2(0f, -121f), new Vector2(180f, 320f), TopRight);

        Button spin = t.Button("rightTopNode/SpinBtn", "btn_blue", null, new Vector2(-22f, 0f), new Vector2(116f, 116f), TopRight);
        spin.Transform.SetAsLastSibling();
        t.Image("rightTopNode/SpinBtn/icon", "wheel", new Vector2(0f, 6f), new Vector2(88f, 88f));
        t.Text("rightTopNode/SpinBtn/time", "Free Spin", 20f, new Vector2(0f, -50f), new Vector2(150f, 30f));
        RedPoint(t, "rightTopNode/SpinBtn/spinRedPoint", new Vector2(46f, 46f), withText: true);

        t.Button("rightTopNode/AdsBtn", "btn_purple", null, new Vector2(-22f, -150f), new Vector2(116f, 116f), TopRight);
        t.Image("rightTopNode/AdsBtn/icon", "video", new Vector2(-14f, 12f), new Vector2(70f, 70f));
        t.Image("rightTopNode/AdsBtn/gem", "diamond", new Vector2(24f, -14f), new Vector2(52f, 52f));
        t.Text("rightTopNode/AdsBtn/text", "+" + UIGameMain.FreeVideoDiamonds, 24f, new Vector2(0f, -44f), new Vector2(110f, 30f));
    }

    private static void CentreNode(PageTemplate t)
    {
        t.Rect("centerNode", new Vector2(0f, 730f), new Vector2(720f, 300f), BottomCentre);

        // The car's podium: the car view draws the turning car into exactly this rectangle.
        Image view = t.Image("centerNode/Image", "glow", new Vector2(-10f, 16f), new Vector2(380f, 280f), BottomCentre, color: new Color(1f, 1f, 1f, 0.55f));
        view.RaycastTarget = false;
        t.Image("centerNode/Image/podium", "tile", new Vector2(0f, 12f), new Vector2(320f, 52f), BottomCentre, sliced: true, color: new Color(0.42f, 0.52f, 0.9f, 1f));
        t.Image("centerNode/Image/podiumTop", "tile", new Vector2(0f, 34f), new Vector2(290f, 36f), BottomCentre, sliced: true, color: new Color(0.93f, 0.96f, 1f, 1f));
        t.Button("centerNode/Image/ChangeCarBtn", "btn_blue", null, new Vector2(-4f, 6f), new Vector2(74f, 74f), new Vector2(1f, 0f));
        t.Image("centerNode/Image/ChangeCarBtn/icon", "arrow_right", Vector2.Zero, new Vector2(46f, 46f));

        t.Button("centerNode/btnFight", "btn_orange", null, new Vector2(262f, 40f), new Vector2(180f, 124f), BottomCentre);
        t.Text("centerNode/btnFight/Text", "Race", 38f, new Vector2(0f, 16f), new Vector2(170f, 50f));
        t.Text("centerNode/btnFight/LevelText", "Level 1", 24f, new Vector2(0f, -28f), new Vector2(170f, 34f));

        Button hell = t.Button("centerNode/btnHellMode", "btn_red", null, new Vector2(-262f, 40f), new Vector2(180f, 124f), BottomCentre);
        t.Text("centerNode/btnHellMode/LevelText", "Level 1", 24f, new Vector2(0f, -28f), new Vector2(170f, 34f));
        t.Image("centerNode/btnHellMode/Image", "lock", new Vector2(0f, 14f), new Vector2(56f, 56f));
        hell.SceneObject.SetActive(false);
    }

    private static void BottomNode(PageTemplate t)
    {
        t.Rect("bottomNode", new Vector2(0f, 100f), new Vector2(720f, 700f), BottomCentre);
        Image board = t.Image("bottomNode/board", "panel_dark", new Vector2(0f, 73f), new Vector2(704f, 478f), sliced: true, color: new Color(1f, 1f, 1f, 0.78f));
        board.RaycastTarget = false;

        RectTransform grid = t.Rect("bottomNode/gunsNode", new Vector2(0f, 120f), new Vector2(GridTemplates.GridWidth, GridTemplates.GridHeight));
        Image drag = t.Image("bottomNode/gunsNode/DragIcon", "slot", Vector2.Zero, new Vector2(GridTemplates.SlotSize, GridTemplates.SlotSize));
        drag.RaycastTarget = false;
        RawImage picture = t.Rect("bottomNode/gunsNode/DragIcon/" + AdsManager.RawImageChild, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<RawImage>();
        picture.RectTransform!.Fill(-6f);
        picture.RaycastTarget = false;
        drag.SceneObject.SetActive(false);

        t.Rect("bottomNode/ShowLabel", new Vector2(0f, 120f), grid.SizeDelta);
        RectTransform label = t.Rect("bottomNode/ShowLabel/earningslabel", Vector2.Zero, new Vector2(220f, 50f));
        Text text = t.Text("bottomNode/ShowLabel/earningslabel/Text", "+$0", 30f, new Vector2(0f, 50f), new Vector2(220f, 50f), color: Gold);
        text.OutlineWidth = 2.5f;
        text.OutlineColor = new Color(0.35f, 0.2f, 0f, 0.8f);
        var rise = new AnimationClip("rise");
        rise.Track("Text", AnimatedProperty.AnchoredPosition).Key(0f, new Vector2(0f, 40f)).Key(CarItem.EarningTextSeconds, new Vector2(0f, 100f), Ease.OutQuad);
        rise.Track("Text", AnimatedProperty.Alpha).Key(0f, 1f).Key(CarItem.EarningTextSeconds * 0.6f, 1f).Key(CarItem.EarningTextSeconds, 0f);
        label.SceneObject.AddComponent<Animator>().AddState("rise", rise);

        t.Rect("bottomNode/btns", new Vector2(0f, -216f), new Vector2(720f, 140f));
        Image trash = t.Image("bottomNode/btns/btnTrash", "btn_grey", new Vector2(-280f, 0f), new Vector2(120f, 120f), sliced: true, blocks: true, color: UIGameMain.TrashIdleColor);
        trash.SceneObject.Tag = CarItemDrag.TrashTag;
        t.Image("bottomNode/btns/btnTrash/icon", "trash", new Vector2(0f, 4f), new Vector2(86f, 86f));

        const string buy = "bottomNode/btns/btnOneKeyBuy";
        t.Button(buy, "btn_green", null, new Vector2(-60f, 0f), new Vector2(270f, 130f));
        t.Rect(buy + "/content", Vector2.Zero, new Vector2(270f, 130f));
        Image car = t.Image(buy + "/content/img_gun", "lock", new Vector2(-72f, 6f), new Vector2(104f, 104f));
        RawImage carPicture = t.Rect(buy + "/content/img_gun/" + AdsManager.RawImageChild, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<RawImage>();
        carPicture.RectTransform!.Fill();
        carPicture.RaycastTarget = false;
        car.RaycastTarget = false;
        t.Image(buy + "/content/img_gold_icon", "money", new Vector2(0f, 24f), new Vector2(44f, 44f));
        t.Image(buy + "/content/img_video_icon", "video", new Vector2(0f, 24f), new Vector2(48f, 48f)).SceneObject.SetActive(false);
        t.Text(buy + "/content/text_price", "0", 34f, new Vector2(58f, -20f), new Vector2(160f, 50f));
        t.Text(buy + "/content/buy", "Buy", 24f, new Vector2(58f, 24f), new Vector2(100f, 34f));
        t.Image(buy + "/dis", "btn_grey", Vector2.Zero, new Vector2(270f, 130f), sliced: true, color: new Color(1f, 1f, 1f, 0.7f));

        SquareButton(t, "bottomNode/btns/btnShop", "btn_orange", "shop", new Vector2(140f, 0f));
        RedPoint(t, "bottomNode/btns/btnShop/spinRedPoint", new Vector2(46f, 46f), withText: true);
        t.Image("bottomNode/btns/btnShop/dot", "redpoint", new Vector2(48f, 48f), new Vector2(28f, 28f));
        SquareButton(t, "bottomNode/btns/btnSpeed", "btn_blue", "speed", new Vector2(275f, 0f));
    }

    private static void LeftColumn(PageTemplate t)
    {
        t.Rect("leftExpandNode", new Vector2(0f, -388f), new Vector2(160f, 260f), TopLeft);
        // Right of the side panel's tab, which hangs at the left edge at this height.
        t.Image("leftExpandNode/FreeCars", "gift", new Vector2(76f, 132f), new Vector2(108f, 108f), TopLeft, blocks: true);
        t.Image("leftExpandNode/" + CarItemDrag.ChangeCarName, "btn_blue", new Vector2(26f, 0f), new Vector2(108f, 108f), TopLeft, sliced: true, blocks: true);
        t.Image("leftExpandNode/ChangeCar/icon", "task_car", new Vector2(0f, 10f), new Vector2(64f, 64f));
        t.Text("leftExpandNode/ChangeCar/Text", "Show", 22f, new Vector2(0f, -34f), new Vector2(100f, 30f));
    }

    private static void PlusButton(PageTemplate t, string path, string? icon)
    {
        t.Button(path, "btn_green", null, new Vector2(-6f, 0f), new Vector2(48f, 48f), new Vector2(1f, 0.5f));
        if (icon != null) t.Image(path + "/" + icon, "plus", Vector2.Zero, new Vector2(34f, 34f));
    }

    private static void Buff(PageTemplate t, string path, string icon, Vector2 position)
    {
        t.Image(path, "bar_bg", position, new Vector2(196f, 44f), TopLeft, sliced: true);
        t.Image(path + "/icon", icon, new Vector2(-14f, 0f), new Vector2(52f, 52f), new Vector2(0f, 0.5f));
        // A long buff ("Income 1250%") shrinks to stay inside its box rather than run into its neighbour.
        Text value = t.Text(path + "/value", string.Empty, 21f, new Vector2(22f, 0f), new Vector2(150f, 40f));
        value.HorizontalOverflow = HorizontalWrapMode.Overflow;
        PageTemplate.ShrinkToFit(value, 12f);
    }

    private static void SquareButton(PageTemplate t, string path, string face, string icon, Vector2 position)
    {
        t.Button(path, face, null, position, new Vector2(120f, 120f));
        t.Image(path + "/icon", icon, new Vector2(0f, 12f), new Vector2(72f, 72f));
        t.Text(path + "/ShopText", string.Empty, 24f, new Vector2(0f, -38f), new Vector2(116f, 40f));
    }

    private static void RedPoint(PageTemplate t, string path, Vector2 position, bool withText)
    {
        t.Rect(path, position, new Vector2(56f, 40f));
        t.Image(path + "/spinRedPoint", "btn_red", Vector2.Zero, new Vector2(64f, 34f), sliced: true);
        if (withText) t.Text(path + "/spinRedPoint/text", "Free", 18f, Vector2.Zero, new Vector2(64f, 30f));
    }
}
