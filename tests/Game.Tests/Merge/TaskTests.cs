using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Tests.Merge;

/// <summary>Tasks: progress entries from the table, counting, the daily reset and the claim of one row.</summary>
public sealed class TaskTests : GameStateTestBase
{
    private const string Header = "ID\ttask_id\ttask_type\ttask_subtype\ttask_logic\ttask_name\ttask_desc\taccept_level\tcomplete_condition\tcomm_award\tmission_icon\ttask_name_eng\ttask_desc_eng";

    // A daily 5-merge task, a merge achievement, a car-8 achievement and a daily video task.
    private static readonly string[] Rows =
    {
        "1\t1\t1\t1\t0\ttask_merge_name\ttask_merge_desc\t1\t0|5\t2|5\ttask_merge\tx\tx",
        "2\t2\t2\t1\t0\ttask_merge_name\ttask_merge_desc\t1\t0|50\t1|1000\ttask_merge\tx\tx",
        "3\t3\t2\t3\t0\ttask_car_name\ttask_car_desc\t1\t8|1\t2|10\ttask_car\tx\tx",
        "4\t4\t1\t2\t0\ttask_video_name\ttask_video_desc\t1\t0|3\t2|10\ttask_video\tx\tx",
    };

    private readonly List<string> redPoints = new();

    private TaskMgr Tasks => TaskMgr.GetInstance();

    private TaskProgressInfo Entry(int id) => Record.TaskInfoDic[id];

    /// <summary>Loads the shipped tables with <paramref name="rows"/> as the task table and starts the task rules.</summary>
    private void Start(params string[] rows)
    {
        string missions = Header + "\n" + string.Join("\n", rows);
        TableReader.UseResources(path => path == TableMgr.cfg_ExcelBasePath + TableMgr.cfg_TaskTableName ? missions
            : path == TableMgr.cfg_ExcelBasePath + TableMgr.cfg_TranslationTableName ? Engine.Content.Assets.LoadText(path) + "\nbad_desc\tMerge {2} cars\tMerge {2} cars\tMerge {2} cars\tMerge {2} cars"
            : Engine.Content.Assets.LoadText(path));
        TableMgr.GetInstance().LoadAllTablesNow(null);
        Tasks.Init();
        EventManager.Add(EventEnum.RefreshTaskRedPoint, () => redPoints.Add("red"));
    }

    private static void Merges(int n)
    {
        for (int i = 0; i < n; i++) EventManager.Trigger(EventEnum.CombinationCar);
    }

    [Fact]
    public void A_condition_cell_gives_the_condition_and_the_target()
    {
        Assert.True(TaskMgr.TryPair("3|5", out int condition, out int target));
        Assert.Equal((3, 5), (condition, target));
        Assert.False(TaskMgr.TryPair("3", out _, out _));
        Assert.False(TaskMgr.TryPair("a|5", out _, out _));
    }

    [Fact]
    public void Every_row_gets_a_fresh_entry_on_an_empty_record()
    {
        Start(Rows);

        Assert.Equal(new[] { 1, 2, 3, 4 }, Record.TaskInfoDic.Keys.OrderBy(k => k));
        Assert.Equal((8, 1, 2, 3), (Entry(3).condition, Entry(3).targetNum, Entry(3).taskType, Entry(3).taskSubType));
        Assert.All(Record.TaskInfoDic.Values, e => Assert.Equal((0, false), (e.currentNum, e.IsGet)));
    }

    [Theory]
    [InlineData("0|0")]
    [InlineData("0|-2")]
    [InlineData("0")]
    [InlineData("x|y")]
    public void A_row_with_a_target_below_one_or_a_broken_cell_is_logged_and_skipped(string condition)
    {
        Start(Rows[0], "9\t9\t1\t1\t0\ttask_merge_name\ttask_merge_desc\t1\t" + condition + "\t2|5\ttask_merge\tx\tx");

        Assert.False(Record.TaskInfoDic.ContainsKey(9));
        Assert.DoesNotContain(Tasks.Rows, r => r.ID == 9);
        Assert.True(Logged("task 9: "));
        Merges(3);
        Assert.False(Tasks.JudgeShowRedPoint(0));
    }

    [Fact]
    public void Merges_count_for_every_merge_task_and_raise_the_red_point_once_at_the_target()
    {
        Start(Rows);

        Merges(7);

        Assert.Equal(7, Entry(1).currentNum);
        Assert.Equal(7, Entry(2).currentNum);
        Assert.Equal(0, Entry(3).currentNum);
        Assert.Equal(0, Entry(4).currentNum);
        Assert.Single(redPoints);
        Assert.True(Tasks.JudgeShowRedPoint((int)TaskTypeEnum.EveryDay));
        Assert.False(Tasks.JudgeShowRedPoint((int)TaskTypeEnum.Achievement));
    }

    [Fact]
    public void A_car_of_a_level_counts_for_the_achievements_asking_for_it_whether_bought_or_merged()
    {
        Start(Rows);

        EventManager.Trigger(EventEnum.GetCar, 7);
        Assert.Equal(0, Entry(3).currentNum);
        EventManager.Trigger(EventEnum.GetCar, 8);
        EventManager.Trigger(EventEnum.DragCreateCar, 8);

        Assert.Equal(2, Entry(3).currentNum);
        Assert.Equal(0, Entry(1).currentNum);
        Assert.True(Tasks.JudgeShowRedPoint((int)TaskTypeEnum.Achievement));
    }

    [Fact]
    public void A_grown_table_adds_the_new_rows_and_one_of_the_same_size_adds_nothing()
    {
        Record.everyDayTask = LocalNow;
        Record.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 5, 4, false);
        Record.TaskInfoDic[2] = new TaskProgressInfo(2, 2, 1, 0, 50, 9, false);
        Start(Rows);
        Assert.Equal(4, Record.TaskInfoDic.Count);
        Assert.Equal(4, Entry(1).currentNum);

        NewProcess();
        Record.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 5, 4, false);
        Record.TaskInfoDic[7] = new TaskProgressInfo(7, 1, 1, 0, 5, 0, false);
        Start(Rows[0], Rows[1]);
        Assert.Equal(new[] { 1, 7 }, Record.TaskInfoDic.Keys.OrderBy(k => k));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(0, false)]
    public void Daily_tasks_start_again_on_a_new_calendar_day_and_achievements_keep_their_progress(int daysLater, bool reset)
    {
        // One month later on the same day of the month is a new day too.
        DateTime last = new(2024, 3, 5, 9, 0, 0, DateTimeKind.Local);
        LocalNow = daysLater == 5 ? new DateTime(2024, 4, 5, 10, 0, 0, DateTimeKind.Local) : last.AddDays(daysLater).AddHours(3);
        Record.everyDayTask = last;
        Record.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 5, 5, true);
        Record.TaskInfoDic[2] = new TaskProgressInfo(2, 2, 1, 0, 50, 9, false);
        Record.TaskInfoDic[3] = new TaskProgressInfo(3, 2, 3, 8, 1, 1, true);
        Record.TaskInfoDic[4] = new TaskProgressInfo(4, 1, 2, 0, 3, 2, false);

        Start(Rows);

        Assert.Equal(reset ? (0, false) : (5, true), (Entry(1).currentNum, Entry(1).IsGet));
        Assert.Equal(reset ? 0 : 2, Entry(4).currentNum);
        Assert.Equal((9, 1, true), (Entry(2).currentNum, Entry(3).currentNum, Entry(3).IsGet));
        Assert.Equal(reset ? LocalNow : last, Record.everyDayTask);
    }

    private static SceneObject RowObject()
    {
        var row = SceneObject.CreateUI("TaskRow");
        foreach (string name in new[] { "desc", "taskName", "GetTxt" }) SceneObject.CreateUI(name, row.Transform).AddComponent<Text>();
        SceneObject.CreateUI("icon", row.Transform).AddComponent<Image>();
        SceneObject slider = SceneObject.CreateUI("Slider", row.Transform);
        slider.AddComponent<Slider>();
        SceneObject.CreateUI("count", slider.Transform).AddComponent<Text>();
        SceneObject button = SceneObject.CreateUI("Button", row.Transform);
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        SceneObject.CreateUI("priceText", button.Transform).AddComponent<Text>();
        SceneObject.CreateUI("DiamondIcon", button.Transform).AddComponent<Image>();
        SceneObject.CreateUI("txt", button.Transform).AddComponent<Text>();
        return row;
    }

    private TaskItem Row(int index)
    {
        var item = new TaskItem();
        item.Init(RowObject());
        item.updateItem(index);
        return item;
    }

    [Fact]
    public void A_row_shows_the_progress_capped_at_the_target_with_the_description_formatted_by_target_and_condition()
    {
        Start(Rows);
        Merges(7);

        TaskItem row = Row(0);

        Assert.Equal("(5/5)", row.count!.Value);
        Assert.Equal(1f, row.slider!.Value);
        Assert.Equal(Util.GetTranslationStr("task_merge_desc", new object?[] { 5, 0 }), row.desc!.Value);
        Assert.True(row.canReceive);
        Assert.True(row.button!.Interactable);
        Assert.Equal(ShopLockEnum.Diamond, row.curState);
    }

    [Fact]
    public void A_claim_pays_once_and_a_claim_on_a_row_drawn_before_another_claim_pays_nothing()
    {
        Start(Rows);
        Merges(5);
        int before = Record.iOwnDiamond;
        TaskItem row = Row(0);
        TaskItem stale = Row(0);

        row.onButtonClick();
        row.onButtonClick();
        stale.onButtonClick();

        Assert.Equal(before + 5, Record.iOwnDiamond);
        Assert.True(Entry(1).IsGet);
        Assert.False(Tasks.JudgeShowRedPoint((int)TaskTypeEnum.EveryDay));
    }

    [Fact]
    public void A_task_above_the_best_car_stays_locked_while_its_red_point_already_shows()
    {
        Start("1\t1\t1\t1\t0\ttask_merge_name\ttask_merge_desc\t9\t0|2\t2|5\ttask_merge\tx\tx");
        Record.m_iMaxLockedCarId = 3;
        Merges(2);

        TaskItem row = Row(0);

        Assert.False(row.button!.Interactable);
        Assert.Equal(Util.GetTranslationStr(TextKeys.UnLock), row.priceText!.Value);
        Assert.True(Tasks.JudgeShowRedPoint(0));
    }

    [Fact]
    public void A_claim_below_player_level_10_never_shows_an_interstitial()
    {
        Start(Rows);
        Record.m_iPlayerLv = 9;
        MergeRandom.Source = new FixedRandom(99);
        Merges(5);

        Row(0).onButtonClick();
        Frames(2);

        Assert.Null(Engine.StandIns.Sdk.Ads.Showing);
        Assert.DoesNotContain(Attribution, e => e.Name.StartsWith("ShowInterstitialAd", StringComparison.Ordinal));
    }

    private sealed class FixedRandom(int value) : Random
    {
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }

    [Fact]
    public void A_description_that_does_not_format_shows_as_it_stands()
    {
        Start("1\t1\t1\t1\t0\ttask_merge_name\tbad_desc\t1\t0|2\t2|5\ttask_merge\tx\tx");

        TaskItem row = Row(0);

        Assert.Equal("Merge {2} cars", row.desc!.Value);
        Assert.True(row.gameObject!.ActiveSelf);
        Assert.True(Logged("does not format"));
    }
}
