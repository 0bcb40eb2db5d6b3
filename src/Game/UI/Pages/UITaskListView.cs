using Game.Merge;

namespace Game.UI.Pages;

/// <summary>The task page's first tab: the daily tasks.</summary>
public sealed class UITaskListView : TaskListView
{
    public override void OnInit() => curType = (int)TaskTypeEnum.EveryDay;
}
