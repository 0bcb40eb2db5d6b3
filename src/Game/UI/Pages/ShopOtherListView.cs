using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Merge;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>The shop's item list: one <see cref="ShopOtherItem"/> row per item offer, following item purchases while its tab is shown.</summary>
public sealed class ShopOtherListView : Behaviour
{
    public const string ListName = "OtherScrollView";

    private VerticalScrollMove? _UiList;
    private Action? refreshHandler;

    public VerticalScrollMove? UiList => _UiList ??= SceneObject.Transform.Find(ListName)?.SceneObject.GetComponent<VerticalScrollMove>();

    public void refresh() => UiList?.Refresh();

    protected override void OnWake() => UiList?.InitListData<ShopOtherItem>(ItemMgr.GetInstance().GetItemList().Count);

    protected override void OnEnabled()
    {
        refresh();
        refreshHandler ??= refresh;
        EventManager.Add(EventEnum.RefreshShopOtherList, refreshHandler);
    }

    protected override void OnDisabled()
    {
        if (refreshHandler != null) EventManager.Remove(EventEnum.RefreshShopOtherList, refreshHandler);
    }
}
