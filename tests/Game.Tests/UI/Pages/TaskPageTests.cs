using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Storage;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class TaskPageTests : SidePageTestBase
{
    private TaskProgressInfo Entry(int id) => Record.TaskInfoDic[id];

    /// <summary>Sets task <paramref name="id"/> to in progress, claimable or claimed (0), the way play and claims leave it.</summary>
    private void SetState(int id, int state)
    {
        TaskProgressInfo e = Entry(id);
        e.currentNum = state == 1 ? 0 : e.targetNum;
        e.IsGet = state == 0;
        e.receiveNum = state == 0 ? e.targetNum : 0;
    }

    private static int[] Listed(TaskListView view) => view.datas.Select(d => d.ID).ToArray();

    private UITask Open()
    {
        UITask page = Shown<UITask>();
        Frames(2);
        return page;
    }

    [Fact]
    public void Claimable_tasks_come_first_then_those_in_progress_then_the_claimed_each_by_id()
    {
        SetState(1, 2);
        SetState(2, 1);
        SetState(3, 0);
        SetState(4, 2);
        SetState(5, 1);
        Open();
        Assert.Equal(new[] { 1, 4, 2, 5, 3 }, Listed(UITask.taskListView!));
        Assert.Equal(TaskMgr.GetInstance().GetTasks(2).Select(t => t.ID), Listed(UITask.taskListView2!));
    }

    [Fact]
    public void A_task_without_a_progress_entry_sorts_as_in_progress_so_the_order_is_total()
    {
        SetState(1, 0);
        SetState(2, 2);
        Record.TaskInfoDic.Remove(3);
        SetState(4, 1);
        SetState(5, 2);
        Open();
        Assert.Equal(new[] { 2, 5, 3, 4, 1 }, Listed(UITask.taskListView!));
    }

    [Fact]
    public void The_rows_show_their_task_and_only_a_claimable_one_can_be_claimed()
    {
        SetState(1, 2);
        Entry(2).currentNum = 7;
        Open();
        TaskItem[] rows = Rows(UITask.taskListView!);
        Assert.Equal(1, rows[0].taskData.ID);
        Assert.True(rows[0].button!.Interactable);
        Assert.Equal("(20/20)", rows[0].count!.Value);
        TaskItem second = rows.Single(r => r.taskData.ID == 2);
        Assert.False(second.button!.Interactable);
        Assert.Equal("(7/50)", second.count!.Value);
        Assert.Equal(Util.GetTranslationStr("task_merge_desc", new object?[] { 50, 0 }), second.desc!.Value);
    }

    [Fact]
    public void Claiming_a_task_pays_it_moves_it_to_the_end_clears_the_tab_s_red_point_and_saves()
    {
        SetState(1, 2);
        UITask page = Open();
        Assert.True(page.ToggleRedPoint!.SceneObject.ActiveSelf);
        Assert.False(page.Toggle1RedPoint!.SceneObject.ActiveSelf);
        int diamonds = Record.iOwnDiamond;
        DateTime saved = File.Exists(Data.File("PlayerData.data")) ? File.GetLastWriteTimeUtc(Data.File("PlayerData.data")) : DateTime.MinValue;
        Func<int> redPoint = Counting(EventEnum.RefreshTaskRedPoint);

        TaskItem first = Rows(UITask.taskListView!)[0];
        Assert.Equal(1, first.taskData.ID);
        Claim(first);
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(5));

        Assert.Equal(diamonds + 5, Record.iOwnDiamond);
        Assert.True(Entry(1).IsGet);
        Assert.Equal(Entry(1).targetNum, Entry(1).receiveNum);
        Assert.Equal(1, Listed(UITask.taskListView!)[^1]);
        Assert.False(page.ToggleRedPoint.SceneObject.ActiveSelf);
        Assert.Equal(1, redPoint());
        Assert.True(File.GetLastWriteTimeUtc(Data.File("PlayerData.data")) > saved);

        // A second tap on the claimed row pays nothing.
        first.onButtonClick();
        Assert.Equal(diamonds + 5, Record.iOwnDiamond);
    }

    [Fact]
    public void The_tabs_switch_the_shown_list_and_the_current_view()
    {
        UITask page = Open();
        Assert.True(UITask.taskListView!.SceneObject.ActiveSelf);
        Assert.False(UITask.taskListView2!.SceneObject.ActiveSelf);
        Tap(page, "Content/Toggles/Toggle1");
        Assert.Same(UITask.taskListView2, UITask.curView);
        Assert.True(UITask.taskListView2.SceneObject.ActiveSelf);
        Assert.False(UITask.taskListView.SceneObject.ActiveSelf);
        Assert.NotEmpty(Rows(UITask.taskListView2));
        Tap(page, "Content/Toggles/Toggle");
        Assert.Same(UITask.taskListView, UITask.curView);
        Assert.True(UITask.taskListView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_achievement_claimable_shows_its_tab_s_red_point_and_the_list_resorts_on_every_show()
    {
        UITask page = Open();
        Assert.False(page.Toggle1RedPoint!.SceneObject.ActiveSelf);
        PageMgr.ClosePage<UITask>();
        Seconds(0.5);
        SetState(18, 2);
        page = Open();
        Assert.True(page.Toggle1RedPoint!.SceneObject.ActiveSelf);
        Assert.Equal(18, Listed(UITask.taskListView2!)[0]);
    }

    private static TaskItem[] Rows(TaskListView view) =>
        view.UiList!.loopRowList!.allItemList.SelectMany(r => r).OfType<TaskItem>().Where(c => c.gameObject!.ActiveSelf).OrderBy(c => c.Index).ToArray();

    /// <summary>Clicks the claim button of <paramref name="row"/> once the page has popped in.</summary>
    private void Claim(TaskItem row)
    {
        Seconds(0.3);
        Pointer.Click(Centre(row.transform!.Find("Button")!));
        Frames(1);
    }
}
