namespace Game.Foundation.Timers;

/// <summary>One named timer on the game clock, owned by its <see cref="TimerMgr"/>.</summary>
public sealed class Timer
{
    public string m_Name = string.Empty;
    public TIMER_MODE m_Mode;
    public float m_StartTime;
    public float m_duration;
    public bool m_Break;
    public float m_BreakStart;
    public float m_BreakDuration;
    public TimerManagerHandler? m_TimerEvent;
    public TimerManagerHandlerArgs? m_TimerArgsEvent;
    public TimerMgr m_Manger;
    public object?[]? m_Args;
    public int m_Times;
    public int m_CurrentTimes;

    // A one-shot that fired, or a repeat that used up its count, never fires again, even before it leaves the list.
    private bool removedItself;

    public Timer(string name, TIMER_MODE mode, float startTime, float interval, TimerManagerHandler? handler, TimerMgr manager)
    {
        m_Manger = manager;
        Copy(name, mode, startTime, interval, handler, manager);
    }

    public Timer(string name, TIMER_MODE mode, float startTime, float interval, TimerManagerHandlerArgs? handler, int times, TimerMgr manager, object?[]? args)
    {
        m_Manger = manager;
        Copy(name, mode, startTime, interval, handler, times, manager, args);
    }

    public int Times
    {
        get => m_Times;
        set => m_Times = value;
    }

    public float StartTime
    {
        get => m_StartTime;
        set => m_StartTime = value;
    }

    public float Duration
    {
        get => m_duration;
        set => m_duration = value;
    }

    /// <summary>Seconds until the timer is due; it keeps falling while paused and the pause is credited on resume.</summary>
    public float TimeLeft => Math.Max(0f, m_BreakDuration + m_duration - (m_Manger.Now - m_StartTime));

    public void Copy(string name, TIMER_MODE mode, float startTime, float interval, TimerManagerHandler? handler, TimerMgr manager)
    {
        CopySchedule(name, mode, startTime, interval, manager);
        m_TimerEvent = handler;
    }

    public void Copy(string name, TIMER_MODE mode, float startTime, float interval, TimerManagerHandlerArgs? handler, int times, TimerMgr manager, object?[]? args)
    {
        CopySchedule(name, mode, startTime, interval, manager);
        m_TimerArgsEvent = handler;
        m_Times = times;
        m_Args = args;
    }

    /// <summary>Fires the timer when it is due. A failing handler leaves it neither restarted nor marked, so it is due again next pass.</summary>
    public void Run()
    {
        if (m_Break || removedItself || TimeLeft > 0f) return;
        m_TimerEvent?.Invoke();
        m_TimerArgsEvent?.Invoke(m_Args);
        if (m_Mode == TIMER_MODE.NORMAL)
        {
            RemoveItself();
            return;
        }

        m_StartTime = m_Manger.Now;
        m_BreakDuration = 0f;
        if (m_Times > 0 && ++m_CurrentTimes >= m_Times)
        {
            RemoveItself();
            m_CurrentTimes = 0;
        }
    }

    public void Break()
    {
        if (m_Break) return;
        m_Break = true;
        m_BreakStart = m_Manger.Now;
    }

    public void Resume()
    {
        if (!m_Break) return;
        m_BreakDuration += m_Manger.Now - m_BreakStart;
        m_Break = false;
    }

    private void CopySchedule(string name, TIMER_MODE mode, float startTime, float interval, TimerMgr manager)
    {
        m_Name = name;
        m_Mode = mode;
        m_StartTime = startTime;
        m_duration = interval;
        m_Manger = manager;
    }

    private void RemoveItself()
    {
        removedItself = true;
        m_Manger.MarkForRemoval(this);
    }
}
