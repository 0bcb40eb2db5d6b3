namespace Game.Merge;

/// <summary>Saved progress of one task.</summary>
public sealed class TaskProgressInfo
{
    public int taskID;
    public int taskType;
    public int taskSubType;
    public int condition;
    public int targetNum;
    public int currentNum;
    public int receiveNum;
    public bool IsGet;

    /// <summary>An empty entry; the record file fills it in.</summary>
    public TaskProgressInfo()
    {
    }

    public TaskProgressInfo(int taskID, int taskType, int taskSubType, int condition, int targetNum, int currentNum, bool isGet)
    {
        this.taskID = taskID;
        this.taskType = taskType;
        this.taskSubType = taskSubType;
        this.condition = condition;
        this.targetNum = targetNum;
        this.currentNum = currentNum;
        IsGet = isGet;
        if (isGet) receiveNum = targetNum;
    }

    /// <summary>A finished task whose reward has not been claimed.</summary>
    public bool JudgeShowRedPoint() => currentNum >= targetNum && !IsGet;
}
