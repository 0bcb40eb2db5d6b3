using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>
/// The shop: the car list ("Garage") and the item list ("Other") behind two tabs, with a red point on the item
/// tab while an item discount is affordable. A tab click is ignored while the other list is being dragged, so
/// a drag is never cut off; the chosen tab stays chosen when the page is closed and opened again.
/// </summary>
public sealed class UIShop : UIPage
{
    public const string ClosePath = "Content/CloseBtn";
    public const string ShopTabPath = "Content/Toggles/Toggle/Background";
    public const string OtherTabPath = "Content/Toggles/Toggle1/Background";
    public const string RedPointPath = "Content/Toggles/Toggle1/toggleRedPoint";

    public static UIShop? Inst;

    public Button? m_CloseBtn;
    public Button? m_ShopTabBtn;
    public Image? m_ShopTabMark;
    public Button? m_OtherTabBtn;
    public Image? m_OtherTabMark;
    public Text? m_TitleText;
    public Text? m_GarageText;
    public Text? m_OtherText;
    public SceneObject? m_CarShopObj;
    public SceneObject? m_OtherShopObj;
    public Image? m_DiscountRedPoint;
    public ShopCarListView? m_ShopScrollMove;
    public ShopOtherListView? m_OtherScrollMove;

    private Action? otherListHandler;
    private Action<decimal, decimal>? moneyHandler;

    public UIShop()
        : base(PageCatalogue.Of(nameof(UIShop)))
    {
    }

    /// <summary>True while the car tab is the chosen one.</summary>
    public bool CarTabSelected => m_ShopTabMark?.SceneObject.ActiveSelf ?? false;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        Inst = this;
        m_CloseBtn = RegistBtnAndClick(ClosePath, OnCloseClick);
        m_ShopTabBtn = RegistBtnAndClick(ShopTabPath, OnShopTabClick);
        m_ShopTabMark = RegistCompent<Image>(ShopTabPath + "/Checkmark");
        m_GarageText = RewardFlow.SetKey(this, "Content/Toggles/Toggle/Label", TextKeys.Garage);
        m_OtherTabBtn = RegistBtnAndClick(OtherTabPath, OnOtherTabClick);
        m_OtherTabMark = RegistCompent<Image>(OtherTabPath + "/Checkmark");
        m_OtherText = RewardFlow.SetKey(this, "Content/Toggles/Toggle1/Label", TextKeys.Other);
        m_DiscountRedPoint = RegistCompent<Image>(RedPointPath);
        m_TitleText = RegistCompent<Text>("Content/Title");
        m_ShopScrollMove = RegistCompent<ShopCarListView>("Content/Car");
        m_OtherScrollMove = RegistCompent<ShopOtherListView>("Content/Other");
        m_CarShopObj = m_ShopScrollMove?.SceneObject;
        m_OtherShopObj = m_OtherScrollMove?.SceneObject;
        SelectTab(car: true);
    }

    public override void Refresh() => RefreshDiscountRedPoint();

    public override void Active()
    {
        base.Active();
        otherListHandler ??= RefreshDiscountRedPoint;
        moneyHandler ??= RefreshOwnMoneyText;
        EventManager.Add(EventEnum.RefreshShopOtherList, otherListHandler);
        EventManager.Add(EventEnum.RefreshOwnMoneyText, moneyHandler);
    }

    public override void Hide()
    {
        base.Hide();
        if (otherListHandler != null) EventManager.Remove(EventEnum.RefreshShopOtherList, otherListHandler);
        if (moneyHandler != null) EventManager.Remove(EventEnum.RefreshOwnMoneyText, moneyHandler);
    }

    public void OnCloseClick(string name)
    {
        PageMgr.ClosePage<UIShop>();
        AdsManager.instance?.ResetActiveItemObject();
    }

    public void OnShopTabClick(string name)
    {
        if (m_OtherScrollMove?.UiList?.IsDraging == true || CarTabSelected) return;
        SelectTab(car: true);
    }

    public void OnOtherTabClick(string name)
    {
        if (m_ShopScrollMove?.UiList?.IsDraging == true || (m_OtherTabMark?.SceneObject.ActiveSelf ?? false)) return;
        SelectTab(car: false);
    }

    public void RefreshDiscountRedPoint() => m_DiscountRedPoint?.SceneObject.SetActive(ShopMgr.GetInstance().IsShowDiscountRedPoint());

    public void RefreshOwnMoneyText(decimal before, decimal change) => RefreshDiscountRedPoint();

    private void SelectTab(bool car)
    {
        m_ShopTabMark?.SceneObject.SetActive(car);
        m_OtherTabMark?.SceneObject.SetActive(!car);

        // The hidden tab goes first, so only one list follows the events at any time.
        (car ? m_OtherShopObj : m_CarShopObj)?.SetActive(false);
        (car ? m_CarShopObj : m_OtherShopObj)?.SetActive(true);
    }

    internal static void DeclareTemplate() => PageTemplate.Declare("UIShop", t =>
    {
        var size = new Vector2(680f, 1120f);
        t.Dim();
        t.Rect("Content", new Vector2(0f, -30f), size);
        t.Image("Content/Panel", "panel", Vector2.Zero, size, sliced: true, blocks: true);
        t.Image("Content/Header", "panel_header", new Vector2(0f, (size.Y / 2f) - 55f), new Vector2(size.X, 110f), sliced: true);
        t.Image("Content/Header/Icon", "shop", new Vector2(-170f, 4f), new Vector2(76f, 76f));
        t.Text("Content/Title", "SHOP", 50f, new Vector2(0f, (size.Y / 2f) - 51f), new Vector2(300f, 90f));
        RewardFlow.CloseButton(t, ClosePath, size);
        t.Rect("Content/Toggles", new Vector2(0f, 390f), new Vector2(640f, 90f));
        Tab(t, "Content/Toggles/Toggle", -160f);
        Tab(t, "Content/Toggles/Toggle1", 160f);
        t.Image(RedPointPath, "redpoint", new Vector2(290f, 32f), new Vector2(40f, 40f));
        List(t, "Content/Car", ShopCarListView.ListName, ShopRowTemplates.BuildShopItem);
        List(t, "Content/Other", ShopOtherListView.ListName, ShopRowTemplates.BuildShopOtherItem);
        t["Content/Car"].SceneObject.AddComponent<ShopCarListView>();
        t["Content/Other"].SceneObject.AddComponent<ShopOtherListView>();
    });

    private static void Tab(PageTemplate t, string path, float x)
    {
        t.Rect(path, new Vector2(x, 0f), new Vector2(310f, 86f));
        t.Button(path + "/Background", "tab_off", null, Vector2.Zero, new Vector2(310f, 86f));
        t.Image(path + "/Background/Checkmark", "tab_on", Vector2.Zero, new Vector2(310f, 86f), sliced: true);
        t.Text(path + "/Label", string.Empty, 34f, new Vector2(0f, 2f), new Vector2(290f, 70f), color: RewardFlow.Ink);
    }

    private static void List(PageTemplate t, string path, string listName, Func<Transform, SceneObject> buildRow)
    {
        t.Rect(path, new Vector2(0f, -92f), new Vector2(660f, 880f));
        ScrollRect scroll = t.Scroll(path + "/" + listName, Vector2.Zero, new Vector2(660f, 880f));
        scroll.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        scroll.Horizontal = false;
        RectTransform content = scroll.Content!;
        content.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(660f, 0f));
        SceneObject row = buildRow(content.Transform);
        RectTransform cell = row.RectTransform!.Place(new Vector2(0.5f, 1f), Vector2.Zero, ShopRowTemplates.RowSize);

        // The list places each row by its centre.
        cell.Pivot = new Vector2(0.5f, 0.5f);
        VerticalScrollMove move = scroll.SceneObject.AddComponent<VerticalScrollMove>();
        move.scrollRect = scroll;
        move.gridRect = content;
        move.cellTemplate = cell;
        move.spacing = new Vector2(0f, 12f);
    }
}
