namespace Game.Merge;

/// <summary>
/// The task rules. Until they are built, start-up only announces the initialisation; the task progress the ads
/// advance lives in the player record and needs nothing from here.
/// </summary>
public sealed class TaskMgr
{
    private static TaskMgr? instance;

    private TaskMgr()
    {
    }

    public static TaskMgr GetInstance() => instance ??= new TaskMgr();

    public void Init() => Debugger.Log("TaskMgr.Init");

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => instance = null;
}
