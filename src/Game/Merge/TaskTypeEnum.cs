namespace Game.Merge;

/// <summary>The kinds of task: daily tasks start again each day, achievements are claimed once.</summary>
public enum TaskTypeEnum
{
    All = 0,
    EveryDay = 1,
    Achievement = 2,
}
