using Engine.Scene;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>The timed items' list: built once, drawn again each time it shows so the coins follow the current income.</summary>
public sealed class UITimeItemListView : Behaviour
{
    public const string ScrollPath = "ScrollView";

    private VerticalScrollMove? _UiList;

    public VerticalScrollMove? UiList => _UiList;

    protected override void OnWake()
    {
        _UiList = Transform.Find(ScrollPath)?.SceneObject.GetComponent<VerticalScrollMove>();
        _UiList?.InitListData<TimeItem>(TableMgr.GetInstance().GetBoostPriceDescList().Count);
    }

    protected override void OnEnabled() => _UiList?.Refresh();
}
