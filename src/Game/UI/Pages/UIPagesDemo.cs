using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.Helpers;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>
/// The test scene's list page: a dialog with the currency bar on top and a 200-row recycling list of garage
/// rows, each a car picture, its name, its income and a price button.
/// </summary>
public sealed class UIPagesDemo : UIPage
{
    public const int Rows = 200;

    public VerticalScrollMove? list;

    public UIPagesDemo()
        : base(new PageSettings(nameof(UIPagesDemo), UIType.Fixed, UIMode.DoScaleTween, UITopMode.AddTop, UIAlphaBackground.DoAlpha))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        list = RegistCompent<VerticalScrollMove>("Content/List");
        list?.InitListData<GarageRow>(Rows);
        RegistBtnAndClick("Content/Close", _ => PageMgr.ClosePage<UIPagesDemo>());
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIPagesDemo), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, -40f), new Vector2(660f, 1000f));
        t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(660f, 1000f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 455f), new Vector2(660f, 110f), sliced: true);
        t.Text("Content/Header/Title", "GARAGE", 46, new Vector2(0f, 4f), new Vector2(500f, 90f));
        t.Button("Content/Close", "close", null, new Vector2(300f, 470f), new Vector2(84f, 84f));
        ScrollRect scroll = t.Scroll("Content/List", new Vector2(0f, -50f), new Vector2(620f, 860f));
        scroll.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        RectTransform cell = t.Rect("Content/List/Viewport/Content/Row", Vector2.Zero, new Vector2(600f, 150f), new Vector2(0.5f, 1f));
        t.Image("Content/List/Viewport/Content/Row/Back", "tile", Vector2.Zero, new Vector2(600f, 150f), sliced: true);
        t.Image("Content/List/Viewport/Content/Row/Car", "slot", new Vector2(-215f, 0f), new Vector2(130f, 130f), sliced: true);
        t.Rect("Content/List/Viewport/Content/Row/Car/RawImage", Vector2.Zero, new Vector2(130f, 130f)).SceneObject.AddComponent<RawImage>().RaycastTarget = false;
        t.Text("Content/List/Viewport/Content/Row/Name", "Car", 34, new Vector2(-30f, 28f), new Vector2(230f, 50f), color: Color.FromHex("#34406A"), alignment: TextAnchor.MiddleLeft);
        t.Image("Content/List/Viewport/Content/Row/IncomeIcon", "money", new Vector2(-125f, -28f), new Vector2(40f, 40f));
        t.Text("Content/List/Viewport/Content/Row/Income", "0/s", 28, new Vector2(-10f, -28f), new Vector2(200f, 44f), color: Color.FromHex("#7A86A8"), alignment: TextAnchor.MiddleLeft);
        t.Button("Content/List/Viewport/Content/Row/Buy", "btn_green", "0", new Vector2(185f, 0f), new Vector2(200f, 90f), fontSize: 30f);
        t.Image("Content/List/Viewport/Content/Row/Buy/Coin", "money", new Vector2(-70f, 2f), new Vector2(44f, 44f));
        VerticalScrollMove move = scroll.SceneObject.AddComponent<VerticalScrollMove>();
        move.scrollRect = scroll;
        move.gridRect = scroll.Content;
        move.cellTemplate = cell;
        move.spacing = new Vector2(0f, 14f);
    });

    /// <summary>One garage row: the car of level index + 1, its income and its price.</summary>
    private sealed class GarageRow : ItemCell
    {
        private RawImage? picture;
        private Text? title;
        private Text? income;
        private Text? price;

        public override void Init(SceneObject go)
        {
            base.Init(go);
            picture = go.Transform.Find("Car/RawImage")?.SceneObject.GetComponent<RawImage>();
            title = go.Transform.Find("Name")?.SceneObject.GetComponent<Text>();
            income = go.Transform.Find("Income")?.SceneObject.GetComponent<Text>();
            price = go.Transform.Find("Buy/Text")?.SceneObject.GetComponent<Text>();
        }

        public override void updateItem(int index)
        {
            base.updateItem(index);
            gameObject?.SetActive(index < Rows);
            if (index >= Rows) return;
            int level = (index % 40) + 1;
            if (title != null) title.Value = "Level " + level.ToString(CultureInfo.InvariantCulture) + " car";
            if (income != null) income.Value = ExtendTool.GetFormatCoin((decimal)Math.Pow(1.9, level) * 4m, 2) + "/s";
            if (price != null) price.Value = "   " + ExtendTool.GetFormatCoin((decimal)Math.Pow(2.2, level) * 100m, 2);
            if (picture != null) picture.Texture = CarPictures.Get(level);
        }
    }
}
