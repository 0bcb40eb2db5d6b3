using System.Globalization;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Tests.UI.Buttons;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// What a row of the task page shows for each state of its task (in progress, done, claimed, locked above the best
/// car), with a diamond or a coin reward, and what pressing its claim button pays. The page is opened from the side
/// panel and every press goes through the pointer.
/// </summary>
public sealed class TaskRowShowTests : ButtonTestBase
{
    private const string Header = "ID\ttask_id\ttask_type\ttask_subtype\ttask_logic\ttask_name\ttask_desc\taccept_level\tcomplete_condition\tcomm_award\tmission_icon\ttask_name_eng\ttask_desc_eng";

    // Daily tasks: 20 merges for 5 diamonds, 10 merges for 1,500 coins, 10 merges open from car 30 only, 3 videos
    // for 10 diamonds.
    private const string Missions = Header
        + "\n1\t1\t1\t1\t0\ttask_merge_name\ttask_merge_desc\t1\t0|20\t2|5\ttask_merge\tx\tx"
        + "\n2\t2\t1\t1\t0\ttask_merge_name\ttask_merge_desc\t1\t0|10\t1|1500\ttask_merge\tx\tx"
        + "\n3\t3\t1\t1\t0\ttask_merge_name\ttask_merge_desc\t30\t0|10\t2|5\ttask_merge\tx\tx"
        + "\n4\t4\t1\t2\t0\ttask_video_name\ttask_video_desc\t1\t0|3\t2|10\ttask_video\tx\tx";

    private static readonly (int Id, int Target)[] Targets = { (1, 20), (2, 10), (3, 10), (4, 3) };

    public TaskRowShowTests()
    {
        TableReader.UseResources(path =>
        {
            if (path == TableMgr.cfg_ExcelBasePath + TableMgr.cfg_TaskTableName) return Missions;
            string? text = Engine.Content.Assets.LoadText(path);
            if (text == null || path != TableMgr.cfg_ExcelBasePath + TableMgr.cfg_ConfTableName) return text;

            // As every press test: nothing drops on the grid by itself.
            return string.Join("\n", text.Split('\n').Where(l => !l.StartsWith(Excel_Conf.freeCarsTime + "\t", StringComparison.Ordinal)).Append(Excel_Conf.freeCarsTime + "\t1000000"));
        });
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Boots with task <paramref name="id"/> at <paramref name="done"/> (claimed or not), the others at 0, and opens the task page from the side panel.</summary>
    private UITask OpenTasks(int id, int done, bool claimed, int playerLevel = 8)
    {
        BootWith(Player(20_000m, 0) + (r =>
        {
            r.m_iPlayerLv = playerLevel;
            r.everyDayTask = LocalNow;
            foreach ((int task, int target) in Targets)
            {
                r.TaskInfoDic[task] = new TaskProgressInfo(task, 1, task == 4 ? 2 : 1, 0, target, task == id ? done : 0, task == id && claimed);
            }
        }));
        UIbroadside side = PageMgr.GetPage<UIbroadside>()!;
        Pointer.Press(At(side, "Content/ShowBtn"));
        Seconds(0.6);
        Pointer.Press(At(side, "Content/group_v/TaskBtn"));
        Seconds(0.6);
        UITask page = PageMgr.GetPage<UITask>()!;
        Assert.True(page.isActived, "the task page did not open");
        return page;
    }

    private static TaskItem Row(int id) =>
        UITask.taskListView!.UiList!.loopRowList!.allItemList.SelectMany(r => r).OfType<TaskItem>()
            .Single(c => c.gameObject!.ActiveSelf && c.taskData.ID == id);

    private static string On(Engine.Scene.SceneObject? part) => part == null ? "none" : part.ActiveSelf ? "shown" : "hidden";

    /// <summary>The row as the player reads it.</summary>
    private static string Shown(TaskItem row) => string.Join(" | ",
        row.count!.Value,
        "bar " + row.slider!.Value.ToString("0.00", CultureInfo.InvariantCulture),
        "button " + On(row.button!.SceneObject) + (row.button.Interactable ? " on" : " off"),
        "price " + row.priceText!.Value,
        "icon " + (row.diamondIconImg!.Sprite?.Name ?? "none"),
        "got " + On(row.m_GetText));

    public static TheoryData<int, int, bool, string> States => new()
    {
        { 1, 7, false, "(7/20) | bar 0.35 | button shown off | price 5 | icon UIAtlas/diamond | got hidden" },
        { 1, 25, false, "(20/20) | bar 1.00 | button shown on | price 5 | icon UIAtlas/diamond | got hidden" },
        { 1, 20, true, "(20/20) | bar 1.00 | button hidden off | price 5 | icon UIAtlas/diamond | got shown" },
        { 2, 10, false, "(10/10) | bar 1.00 | button shown on | price {coins} | icon UIAtlas/money | got hidden" },
        { 3, 10, false, "(10/10) | bar 1.00 | button shown off | price {unlock} | icon UIAtlas/diamond | got hidden" },
        { 4, 2, false, "(2/3) | bar 0.67 | button shown off | price 10 | icon UIAtlas/diamond | got hidden" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void A_task_row_shows_its_progress_its_reward_and_whether_it_can_be_claimed(int id, int done, bool claimed, string expected)
    {
        OpenTasks(id, done, claimed);

        TaskItem row = Row(id);

        string want = expected.Replace("{coins}", ExtendTool.GetFormatCoin(1500, 2), StringComparison.Ordinal)
            .Replace("{unlock}", Util.GetTranslationStr(TextKeys.UnLock), StringComparison.Ordinal);
        Assert.Equal(want, Shown(row));
        Assert.Equal(Util.GetTranslationStr(row.taskData.task_name), row.m_TaskName!.Value);
        Assert.Equal(Util.GetTranslationStr(TextKeys.GetReward1), row.m_GetText1!.Value);
        Assert.Equal(Util.GetTranslationStr(TextKeys.GetReward2), row.m_GetText!.GetComponent<Engine.UI.Typography.Text>()!.Value);
        Assert.NotNull(row.m_Icon!.Sprite);
        Assert.Same(Engine.Content.Assets.Load<Engine.UI.Graphics.Sprite>("UIAtlas/Task/" + row.taskData.mission_icon), row.m_Icon.Sprite);
    }

    [Fact]
    public void A_tab_shows_one_row_per_task_and_no_empty_rows_below_them()
    {
        UITask page = OpenTasks(1, 0, claimed: false);

        Assert.Equal(new[] { 1, 2, 3, 4 }, ActiveRows(UITask.taskListView!).Select(r => r.taskData.ID).Order());

        // The achievements tab of this table has no task at all.
        Pointer.Press(At(page, "Content/Toggles/Toggle1"));
        Seconds(0.5);
        Assert.True(UITask.taskListView2!.SceneObject.ActiveInHierarchy);
        Assert.Empty(ActiveRows(UITask.taskListView2));
    }

    private static IEnumerable<TaskItem> ActiveRows(TaskListView list) =>
        list.UiList!.loopRowList!.allItemList.SelectMany(r => r).OfType<TaskItem>().Where(c => c.gameObject!.ActiveInHierarchy);

    public static TheoryData<int, int, int, string> Claims => new()
    {
        { 1, 8, 99, "iOwnDiamond + 5" },
        { 2, 8, 99, "nOwnMoney + 1500" },
        { 1, 10, 65, "iOwnDiamond + 5; ad = Interstitial" },
        { 2, 12, 99, "nOwnMoney + 1500; ad = Interstitial" },
        { 1, 10, 64, "iOwnDiamond + 5" },
        { 1, 9, 99, "iOwnDiamond + 5" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_its_reward_in_its_own_currency_and_from_level_10_may_show_an_interstitial(int id, int playerLevel, int draw, string effect)
    {
        OpenTasks(id, Targets.Single(t => t.Id == id).Target, claimed: false, playerLevel);
        VideoReady();
        TaskItem row = Row(id);
        MergeRandom.Source = new ScriptedRandom(draw);

        Dictionary<string, (string? Before, string? After)> changes = Press(row.button!.Transform, settle: 2);

        string entry = "TaskInfoDic." + Key(id);
        Expected.Parse(effect + "; page UIMoneyEffect = shown")
            .Becomes(entry + ".IsGet", "True")
            .Becomes(entry + ".receiveNum", Key(Targets.Single(t => t.Id == id).Target))
            .Check(changes, "claim of task " + Key(id));
        Assert.Equal("got shown", "got " + On(Row(id).m_GetText));

        // The claim re-sorts the list: every row, drawn again for another task, shows its own reward's currency.
        Assert.All(ActiveRows(UITask.taskListView!), r =>
            Assert.Equal(r.taskData.ID == 2 ? "UIAtlas/money" : "UIAtlas/diamond", r.diamondIconImg!.Sprite?.Name));
    }

    [Fact]
    public void A_locked_or_unfinished_task_row_pays_nothing_when_pressed()
    {
        OpenTasks(3, 10, claimed: false);

        Expected.Nothing.Check(Press(Row(3).button!.Transform), "locked task row");
        Expected.Nothing.Check(Press(Row(4).button!.Transform), "unfinished task row");
    }
}
