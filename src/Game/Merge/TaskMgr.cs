using System.Globalization;
using Engine.Core;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Tables;

namespace Game.Merge;

/// <summary>
/// The task rules: one progress entry in the record per task row, counting merges, cars reached and videos
/// watched from the first frame; daily entries start again on a new calendar day. A row whose condition or
/// reward is not two whole numbers, or whose target is below 1, is a table error: it is logged and skipped,
/// so it can neither be counted nor claimed again and again.
/// </summary>
public sealed class TaskMgr
{
    /// <summary>Entries of this sub-type count merges.</summary>
    public const int MergeSubType = 1;

    /// <summary>Entries of this sub-type count rewarded videos (counted by the ad service).</summary>
    public const int VideoSubType = 2;

    private static TaskMgr? instance;

    private readonly List<TaskDesc> validRows = new();
    private bool subscribed;

    private TaskMgr()
    {
    }

    public static TaskMgr GetInstance() => instance ??= new TaskMgr();

    /// <summary>The rows of the task table that are sound, in table order.</summary>
    public IReadOnlyList<TaskDesc> Rows => validRows;

    /// <summary>Start-up: progress entries for new rows, the daily reset, then the counting events.</summary>
    public void Init()
    {
        Debugger.Log("TaskMgr.Init");
        PlayerData record = Global.gPlayerData;
        validRows.Clear();
        foreach (TaskDesc row in TableMgr.GetInstance().GetTaskDescList())
        {
            if (ReadRow(row, out _, out _, out _, out _)) validRows.Add(row);
        }

        AddTaskInfoDic(record);
        ResetDaily(record, Time.Now);
        if (subscribed) return;
        subscribed = true;
        EventManager.Add(EventEnum.CombinationCar, UpdateTask);
        EventManager.Add<int>(EventEnum.GetCar, GetCar);
        EventManager.Add<int>(EventEnum.DragCreateCar, DragCreateCar);
    }

    /// <summary>A merge: +1 for every merge-counting entry, achievements included.</summary>
    public void UpdateTask() => Count(p => p.taskSubType == MergeSubType);

    /// <summary>A car of <paramref name="level"/> obtained: +1 for every achievement that asks for that level.</summary>
    public void GetCar(int level) => Count(p => p.taskType == (int)TaskTypeEnum.Achievement && p.condition == level);

    public void DragCreateCar(int carid) => GetCar(TableMgr.GetInstance().GetCarDesc(carid).level);

    /// <summary>Whether some task of <paramref name="type"/> (0: any) can be claimed now.</summary>
    public bool JudgeShowRedPoint(int type)
    {
        foreach (TaskProgressInfo info in Global.gPlayerData.TaskInfoDic.Values)
        {
            if ((type == (int)TaskTypeEnum.All || info.taskType == type) && info.JudgeShowRedPoint()) return true;
        }

        return false;
    }

    /// <summary>The sound rows of <paramref name="type"/> (0: all), as a task list shows them.</summary>
    public List<TaskDesc> GetTasks(int type) => validRows.Where(r => type == (int)TaskTypeEnum.All || r.task_type == type).ToList();

    /// <summary>Splits a "first|second" cell into two whole numbers; false for anything else.</summary>
    public static bool TryPair(string? cell, out int first, out int second)
    {
        first = 0;
        second = 0;
        string[] parts = (cell ?? string.Empty).Split('|');
        return parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out first)
            && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out second);
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => instance = null;

    /// <summary>The row's condition, target and reward, or false (logged) when the row is a table error.</summary>
    internal static bool ReadRow(TaskDesc row, out int condition, out int target, out int awardKind, out int award)
    {
        awardKind = 0;
        award = 0;
        string id = row.ID.ToString(CultureInfo.InvariantCulture);
        if (!TryPair(row.complete_condition, out condition, out target))
        {
            Debugger.LogError("task " + id + ": complete_condition '" + row.complete_condition + "' is not two numbers joined by '|'; the task is skipped");
            return false;
        }

        if (target < 1)
        {
            Debugger.LogError("task " + id + ": the target " + target.ToString(CultureInfo.InvariantCulture) + " is below 1; the task is skipped");
            return false;
        }

        if (!TryPair(row.comm_award, out awardKind, out award))
        {
            Debugger.LogError("task " + id + ": comm_award '" + row.comm_award + "' is not two numbers joined by '|'; the task is skipped");
            return false;
        }

        return true;
    }

    // Every row gets an entry on an empty map; otherwise only when the counts differ, the missing ids do.
    private void AddTaskInfoDic(PlayerData record)
    {
        Dictionary<int, TaskProgressInfo> map = record.TaskInfoDic;
        if (map.Count != 0 && map.Count == validRows.Count) return;
        foreach (TaskDesc row in validRows)
        {
            if (map.ContainsKey(row.ID)) continue;
            TryPair(row.complete_condition, out int condition, out int target);
            map[row.ID] = new TaskProgressInfo(row.task_id, row.task_type, row.task_subtype, condition, target, 0, false);
        }
    }

    /// <summary>On a new calendar day the daily entries start again; achievements keep their progress.</summary>
    private static void ResetDaily(PlayerData record, DateTime now)
    {
        if (record.everyDayTask.Date == now.Date) return;
        foreach (TaskProgressInfo info in record.TaskInfoDic.Values)
        {
            if (info.taskType != (int)TaskTypeEnum.EveryDay) continue;
            info.currentNum = 0;
            info.receiveNum = 0;
            info.IsGet = false;
        }

        record.everyDayTask = now;
    }

    private static void Count(Func<TaskProgressInfo, bool> counts)
    {
        bool reached = false;
        foreach (TaskProgressInfo info in Global.gPlayerData.TaskInfoDic.Values)
        {
            if (!counts(info)) continue;
            info.currentNum++;
            if (info.currentNum == info.targetNum) reached = true;
        }

        if (reached) EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
    }
}
