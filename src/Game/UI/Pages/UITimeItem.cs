using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>The timed items: hours of the current income, paid at once for diamonds.</summary>
public sealed class UITimeItem : UIPage
{
    public const string ListPath = "Content/List";

    /// <summary>The row's labels that shrink to fit their boxes.</summary>
    private static readonly string[] RowLabels = { "titleText", "DescText" };

    public Button? m_CloseBtn;

    public UITimeItem()
        : base(PageCatalogue.Of(nameof(UITimeItem)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        m_CloseBtn = RegistBtnAndClick("Content/CloseBtn", OnCloseClick);
    }

    public void OnCloseClick(string obj) => PageMgr.ClosePage<UITimeItem>();

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UITimeItem), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, 0f), new Vector2(700f, 880f));
        t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(700f, 880f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 390f), new Vector2(700f, 110f), sliced: true);
        t.Text("Content/Title", "BOOSTS", 48f, new Vector2(0f, 394f), new Vector2(500f, 90f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(320f, 408f), new Vector2(84f, 84f));
        t.Text("Content/Subtitle", "Collect hours of income right now", 26f, new Vector2(0f, 300f), new Vector2(620f, 40f), color: UiColors.Muted);
        Vector2 size = new(660f, 680f);
        t.Rect(ListPath, new Vector2(0f, -60f), size);
        ScrollRect scroll = t.Scroll(ListPath + "/" + UITimeItemListView.ScrollPath, Vector2.Zero, size);
        scroll.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        SceneObject row = ShopRowTemplates.BuildTimeItem(scroll.Content!);
        // The list places its rows by their centres under the content's top edge.
        RectTransform cell = row.RectTransform!.Place(new Vector2(0.5f, 1f), Vector2.Zero, ShopRowTemplates.RowSize);
        cell.Pivot = new Vector2(0.5f, 0.5f);
        foreach (string label in RowLabels)
        {
            Text text = row.Transform.Find(label)!.SceneObject.GetComponent<Text>()!;
            text.MinSize = 14f;
            text.MaxSize = text.FontSize;
            text.BestFit = true;
        }
        t.Image(ListPath + "/ScrollView/Viewport/Content/TimeItem/Button/diamond", "diamond", new Vector2(-62f, 0f), new Vector2(48f, 48f));
        VerticalScrollMove move = scroll.SceneObject.AddComponent<VerticalScrollMove>();
        move.scrollRect = scroll;
        move.gridRect = scroll.Content;
        move.cellTemplate = cell;
        move.spacing = new Vector2(0f, 14f);
        t[ListPath].SceneObject.AddComponent<UITimeItemListView>();
    });
}
