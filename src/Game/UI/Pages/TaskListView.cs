using Engine.Scene;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Widgets;

namespace Game.UI.Pages;

/// <summary>
/// One tab of the task page: the task rows of one kind in a recycling list, claimable first, then in progress,
/// then claimed. The rows are taken when the list first runs and re-sorted on every show and after each claim.
/// </summary>
public class TaskListView : Behaviour
{
    public const string ScrollPath = "ScrollView";

    public int curType = 1;
    public List<TaskDesc> datas = new();
    protected VerticalScrollMove? _UiList;

    public VerticalScrollMove? UiList => _UiList;

    protected override void OnWake()
    {
        _UiList = Transform.Find(ScrollPath)?.SceneObject.GetComponent<VerticalScrollMove>();
        OnInit();
    }

    protected override void OnStart()
    {
        getData();
        sort();
        if (_UiList != null)
        {
            _UiList.InitListData<TaskItem>(datas.Count);
            foreach (List<ItemCell> row in _UiList.loopRowList?.allItemList ?? new List<List<ItemCell>>())
            {
                foreach (ItemCell cell in row)
                {
                    if (cell is TaskItem item) item.parent = () => datas;
                }
            }

            _UiList.Refresh();
        }

        OnListStarted();
    }

    public virtual void OnInit()
    {
    }

    /// <summary>What a tab does once its list is built (the second tab hides itself).</summary>
    public virtual void OnListStarted()
    {
    }

    public void getData() => datas = TaskMgr.GetInstance().GetTasks(curType);

    /// <summary>
    /// Claimable, then in progress, then claimed; equal states by id. A row without a progress entry counts as in
    /// progress, so the order is total however the record was saved.
    /// </summary>
    public void sort() => datas.Sort((a, b) =>
    {
        int byState = State(b).CompareTo(State(a));
        return byState != 0 ? byState : a.ID.CompareTo(b.ID);
    });

    /// <summary>1 in progress, 2 claimable, 0 claimed.</summary>
    public int getState(TaskProgressInfo x)
    {
        if (x.currentNum < x.targetNum) return 1;
        return x.receiveNum < x.targetNum ? 2 : 0;
    }

    public virtual void refresh()
    {
        if (datas.Count == 0) return;
        sort();
        _UiList?.Refresh();
    }

    /// <summary>After a claim: the task counts as claimed for the order, then the list is drawn again.</summary>
    public virtual void refreshEx(TaskDesc taskData)
    {
        if (TaskMgr.TryPair(taskData.complete_condition, out _, out int target) && Global.gPlayerData.TaskInfoDic.TryGetValue(taskData.ID, out TaskProgressInfo? info))
        {
            info.receiveNum = target;
        }

        sort();
        _UiList?.Refresh();
    }

    private int State(TaskDesc row) => Global.gPlayerData.TaskInfoDic.TryGetValue(row.ID, out TaskProgressInfo? info) ? getState(info) : 1;
}
