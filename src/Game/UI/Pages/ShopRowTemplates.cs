using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The row objects of the shop's lists, with the children their cells bind by path: a car row
/// (<see cref="ShopItem"/>), an item-level row (<see cref="ShopOtherItem"/>) and a timed-item row (<see cref="TimeItem"/>).
/// </summary>
public static class ShopRowTemplates
{
    public static readonly Vector2 RowSize = new(640f, 150f);

    private const string Common = "UIAtlas/Common/";
    private static readonly Color Ink = new(0.2f, 0.25f, 0.4f);

    public static SceneObject BuildShopItem(Transform parent)
    {
        Image row = Row("ShopItem", parent);
        Label(row, "Id", "1", 28f, new Vector2(-290f, 0f), new Vector2(50f, 50f));
        Image icon = UiFactory.CreateImage("Icon", row.Transform, Common + "lock", new Vector2(-190f, 0f), new Vector2(130f, 130f));
        icon.RaycastTarget = false;
        RawImage picture = UiFactory.CreateRect(AdsManager.RawImageChild, icon.Transform).SceneObject.AddComponent<RawImage>();
        picture.RectTransform!.Fill();
        picture.RaycastTarget = false;
        picture.SceneObject.SetActive(false);
        Label(row, "name", string.Empty, 30f, new Vector2(-10f, 30f), new Vector2(220f, 44f));
        Image badge = UiFactory.CreateImage("discount", row.Transform, Common + "btn_red", new Vector2(-120f, 50f), new Vector2(90f, 44f), sliced: true);
        badge.RaycastTarget = false;
        UiFactory.CreateText("value", badge.Transform, string.Empty, 24f, Vector2.Zero, new Vector2(90f, 44f), style: FontStyle.Bold);
        PriceButton(row, "UIShopButton", "btn_green");
        Button video = UiFactory.CreateButton("UIVideoButton", row.Transform, Common + "btn_orange", null, 0f, new Vector2(190f, 0f), new Vector2(200f, 90f));
        Price(video.Transform, Vector2.Zero, new Vector2(190f, 80f), 30f);
        Label(row, "descText", string.Empty, 28f, new Vector2(190f, 0f), new Vector2(200f, 80f));
        return row.SceneObject;
    }

    public static SceneObject BuildShopOtherItem(Transform parent)
    {
        Image row = Row("ShopOtherItem", parent);
        Image icon = UiFactory.CreateImage("icon", row.Transform, Common + "money", new Vector2(-250f, 0f), new Vector2(110f, 110f));
        icon.RaycastTarget = false;
        Label(row, "name", string.Empty, 30f, new Vector2(-60f, 35f), new Vector2(260f, 44f));
        Label(row, "desc", string.Empty, 24f, new Vector2(-60f, -20f), new Vector2(260f, 60f));
        Label(row, "num", string.Empty, 28f, new Vector2(-250f, -55f), new Vector2(110f, 36f));
        PriceButton(row, "ShopButton", "btn_green");
        Label(row, "descText", string.Empty, 28f, new Vector2(190f, 0f), new Vector2(200f, 80f));
        Label(row, "buyText", string.Empty, 28f, new Vector2(190f, 0f), new Vector2(200f, 80f));
        return row.SceneObject;
    }

    public static SceneObject BuildTimeItem(Transform parent)
    {
        Image row = Row("TimeItem", parent);
        Image icon = UiFactory.CreateImage("icon", row.Transform, Common + "money", new Vector2(-250f, 0f), new Vector2(110f, 110f));
        icon.RaycastTarget = false;
        Label(row, "titleText", string.Empty, 30f, new Vector2(-60f, 40f), new Vector2(260f, 44f));
        Label(row, "MoneyText", string.Empty, 30f, new Vector2(-60f, 0f), new Vector2(260f, 44f));
        Label(row, "DescText", string.Empty, 22f, new Vector2(-60f, -40f), new Vector2(260f, 40f));
        Button button = UiFactory.CreateButton("Button", row.Transform, Common + "btn_purple", null, 0f, new Vector2(190f, 0f), new Vector2(200f, 90f));
        Price(button.Transform, Vector2.Zero, new Vector2(190f, 80f), 30f);
        return row.SceneObject;
    }

    private static Image Row(string name, Transform parent)
    {
        Image row = UiFactory.CreateImage(name, parent, Common + "tile", size: RowSize, sliced: true);
        row.RaycastTarget = false;
        return row;
    }

    // Names, descriptions and prices run long at the top of the lists ("Golden Engine Lv.5", "260.00aa"): they shrink to fit.
    private static void Label(Image row, string name, string text, float size, Vector2 position, Vector2 box) =>
        PageTemplate.ShrinkToFit(UiFactory.CreateText(name, row.Transform, text, size, position, box, color: Ink, style: FontStyle.Bold), MinLabelSize);

    private static void Price(Transform button, Vector2 position, Vector2 box, float size) =>
        PageTemplate.ShrinkToFit(UiFactory.CreateText("priceText", button, string.Empty, size, position, box, style: FontStyle.Bold), MinLabelSize);

    private const float MinLabelSize = 16f;

    private static void PriceButton(Image row, string name, string sprite)
    {
        Button button = UiFactory.CreateButton(name, row.Transform, Common + sprite, null, 0f, new Vector2(190f, 0f), new Vector2(200f, 90f));
        Image currency = UiFactory.CreateImage("DiamondIcon", button.Transform, Common + "money", new Vector2(-65f, 0f), new Vector2(56f, 56f));
        currency.RaycastTarget = false;
        Price(button.Transform, new Vector2(25f, 0f), new Vector2(130f, 60f), 28f);
    }
}
