namespace Game.Foundation.Timers;

public enum TIMER_MODE
{
    /// <summary>Fires once.</summary>
    NORMAL = 0,

    /// <summary>Fires every interval, without end or a given number of times.</summary>
    REPEAT = 1,
}
