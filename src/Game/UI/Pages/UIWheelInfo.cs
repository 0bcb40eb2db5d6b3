using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;
using Engine.UI.Typography;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>The wheel's chance list: one row per prize with its text and its weight as a percentage.</summary>
public sealed class UIWheelInfo : UIPage
{
    public const float RowHeight = 76f;

    public SceneObject? itemTemplate;

    public UIWheelInfo()
        : base(PageCatalogue.Of(nameof(UIWheelInfo)))
    {
    }

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        RegistBtnAndClick("Content/CloseBtn", _ => PageMgr.ClosePage<UIWheelInfo>());
        itemTemplate = transform?.Find("Content/items/item1")?.SceneObject;
        ExtendTool.SetText(RegistCompent<Text>("Content/TitleLabel"), TextKeys.Lotteryprobability);
        if (itemTemplate == null) return;
        itemTemplate.SetActive(false);
        Transform parent = itemTemplate.Transform.Parent!;
        foreach (PrizeDesc prize in TableMgr.GetInstance().GetPrizeDescList())
        {
            SceneObject row = EngineObject.Instantiate(itemTemplate, parent);
            row.AddComponent<SpinInfoItem>().Init(prize);
        }
    }

    internal static void DeclareTemplate() => PageTemplate.Declare(nameof(UIWheelInfo), t =>
    {
        t.Dim();
        t.Rect("Content", new Vector2(0f, 20f), new Vector2(600f, 860f));
        t.Image("Content/Panel", "panel", Vector2.Zero, new Vector2(600f, 860f), sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, 380f), new Vector2(600f, 104f), sliced: true);
        t.Text("Content/TitleLabel", string.Empty, 42f, new Vector2(0f, 384f), new Vector2(500f, 80f));
        t.Button("Content/CloseBtn", "close", null, new Vector2(270f, 396f), new Vector2(80f, 80f));
        RectTransform items = t.Rect("Content/items", new Vector2(0f, -30f), new Vector2(540f, 680f));
        VerticalLayoutGroup layout = items.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        t.Image("Content/items/item1", "tile", Vector2.Zero, new Vector2(540f, RowHeight), sliced: true);
        Text name = t.Text("Content/items/item1/txt1", string.Empty, 30f, new Vector2(-60f, 0f), new Vector2(380f, 60f), color: UiColors.Ink, alignment: TextAnchor.MiddleLeft);
        name.BestFit = true;
        name.MinSize = 18f;
        name.MaxSize = 30f;
        t.Text("Content/items/item1/txt2", string.Empty, 32f, new Vector2(200f, 0f), new Vector2(120f, 60f), color: UiColors.Accent, alignment: TextAnchor.MiddleRight);
    });
}
