using Game.Merge;

namespace Game.UI.Pages;

/// <summary>The task page's second tab: the achievements, hidden once built until its tab is chosen.</summary>
public sealed class UIOtherTaskListView : TaskListView
{
    public override void OnInit() => curType = (int)TaskTypeEnum.Achievement;

    public override void OnListStarted() => SceneObject.SetActive(false);
}
