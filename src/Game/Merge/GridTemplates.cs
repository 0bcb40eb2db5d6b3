using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Game.Ads;

namespace Game.Merge;

/// <summary>
/// The car grid's objects: the slot template "UIPrefab/gunItem" (the slot's background tagged "GunsItem", its
/// car icon "gun_Icon" with the picture child "RawImage", the level badge "lv_bg/lv_text", the hidden
/// "SelectIcon" and the closed-box picture "box"), and the grid parent with the drag image "DragIcon" and the
/// floating income text, which share the parent's space.
/// </summary>
public static class GridTemplates
{
    public const float SlotSize = 150f;

    /// <summary>The grid parent's width; the slot spacing is worked out from it.</summary>
    public const float GridWidth = 700f;

    public const float GridHeight = 460f;

    private const string Common = "UIAtlas/Common/";

    public static void Register()
    {
        Assets.RegisterTemplate(MergeCarMgr.SlotTemplate, BuildSlot);
    }

    /// <summary>
    /// The grid parent under <paramref name="parent"/> at <paramref name="position"/>, holding the drag image and
    /// the income text template; hand it and <paramref name="earningText"/> to <see cref="MergeCarMgr.InitItem"/>.
    /// </summary>
    public static RectTransform BuildGrid(Transform parent, Vector2 position, out RectTransform earningText)
    {
        RectTransform grid = UiFactory.CreateRect("gunNode", parent, position, new Vector2(GridWidth, GridHeight));

        earningText = UiFactory.CreateRect("EarningText", grid, Vector2.Zero, new Vector2(220f, 50f));
        Text label = UiFactory.CreateText("Text", earningText, "+$0", 30f, new Vector2(0f, 60f), new Vector2(220f, 50f), color: new Color(1f, 0.92f, 0.35f), style: FontStyle.Bold);
        label.OutlineWidth = 2.5f;
        label.OutlineColor = new Color(0.35f, 0.2f, 0f, 0.8f);
        earningText.SceneObject.SetActive(false);

        // The drag image and its merge copies never catch the pointer, so a release finds what lies beneath.
        Image drag = UiFactory.CreateImage("DragIcon", grid, Common + "slot", size: new Vector2(SlotSize, SlotSize));
        drag.RaycastTarget = false;
        RawImage picture = UiFactory.CreateRect(AdsManager.RawImageChild, drag.Transform).SceneObject.AddComponent<RawImage>();
        picture.RectTransform!.Fill(-6f);
        picture.RaycastTarget = false;
        return grid;
    }

    private static SceneObject BuildSlot()
    {
        SceneObject root = SceneObject.CreateUI("gunItem");
        root.Layer = 5;
        root.Tag = CarItem.SlotTag;
        root.RectTransform!.PlaceCentered(Vector2.Zero, new Vector2(SlotSize, SlotSize));
        Image slot = root.AddComponent<Image>();
        slot.SetSprite(Common + "slot");

        Image box = UiFactory.CreateImage("box", slot.Transform, Common + "box", size: new Vector2(112f, 112f));
        box.RaycastTarget = false;

        // In car mode the car icon's own sprite gives way to its picture, which then takes the presses.
        Image icon = UiFactory.CreateImage("gun_Icon", slot.Transform, Common + "lock", size: new Vector2(SlotSize, SlotSize));
        RawImage picture = UiFactory.CreateRect(AdsManager.RawImageChild, icon.Transform).SceneObject.AddComponent<RawImage>();
        picture.RectTransform!.Fill(-6f);
        picture.SceneObject.SetActive(false);

        Image badge = UiFactory.CreateImage("lv_bg", slot.Transform, Common + "bar_bg", sliced: true, size: new Vector2(48f, 36f));
        badge.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(6f, -6f), new Vector2(48f, 36f));
        badge.RaycastTarget = false;
        Text level = UiFactory.CreateText("lv_text", badge.Transform, "1", 24f, style: FontStyle.Bold);
        level.RectTransform!.Fill();

        Image select = UiFactory.CreateImage("SelectIcon", slot.Transform, Common + "tile", size: new Vector2(SlotSize, SlotSize), color: new Color(1f, 1f, 1f, 0.35f));
        select.RaycastTarget = false;
        select.SceneObject.SetActive(false);
        return root;
    }
}
