using Engine.Core;
using Engine.Scene;

namespace Game.Foundation.Timers;

/// <summary>
/// Named one-shot and repeating timers on the game clock, run in one pass each frame and one late pass.
/// Timers added during a frame start at the next per-frame pass and are invisible to lookups until then;
/// two adds of one name in the same frame update the waiting timer in place. The start-up manager adds the
/// component to its long-lived object, so one manager serves the whole game.
/// </summary>
public sealed class TimerMgr : Behaviour
{
    private static TimerMgr? instance;

    public readonly List<Timer> m_TimerList = new();
    public readonly List<Timer> m_AddTimerList = new();
    public readonly List<Timer> m_DestroyTimerList = new();

    private Func<float>? clock;

    /// <summary>The registered manager, or the first one found among the loaded objects; null when there is none.</summary>
    public static TimerMgr? Instance
    {
        get
        {
            if (!instance || instance!.SceneObject.World != World.Current) instance = SceneObject.FindFirst<TimerMgr>();
            return instance;
        }
    }

    /// <summary>The game time of the current frame, in seconds.</summary>
    public float Now => clock?.Invoke() ?? (float)Time.GameTime;

    /// <summary>Reads time from <paramref name="now"/> instead of the frame clock (tests).</summary>
    public void UseClock(Func<float>? now) => clock = now;

    public bool AddTimer(string key, float duration, TimerManagerHandler handler) => Internal_AddTimer(key, TIMER_MODE.NORMAL, duration, handler);

    public bool AddTimer(string key, float duration, TimerManagerHandlerArgs handler, object?[]? args) =>
        Internal_AddTimer(key, TIMER_MODE.NORMAL, duration, handler, 0, args);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandler handler) => Internal_AddTimer(key, TIMER_MODE.REPEAT, duration, handler);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandlerArgs handler, object?[]? args) =>
        Internal_AddTimer(key, TIMER_MODE.REPEAT, duration, handler, 0, args);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandlerArgs handler, int times, object?[]? args) =>
        Internal_AddTimer(key, TIMER_MODE.REPEAT, duration, handler, times, args);

    /// <summary>
    /// Marks the named timer for removal at the next per-frame pass; until then it can still fire. A timer added
    /// this frame that has not started yet is cancelled outright, or a page shown and hidden within one frame
    /// would leave its timer running after it.
    /// </summary>
    public bool Destroy(string key)
    {
        Timer? timer = Find(key);
        if (timer == null) return m_AddTimerList.RemoveAll(t => t.m_Name == key) > 0;
        MarkForRemoval(timer);
        return true;
    }

    public bool IsRunning(string key) => Find(key) != null;

    public float GetTimerLeft(string key) => Find(key)?.TimeLeft ?? 0f;

    public float GetTimerLeftWithPrefix(string prefix) => m_TimerList.Find(t => t.m_Name.StartsWith(prefix, StringComparison.Ordinal))?.TimeLeft ?? 0f;

    public void BreakTimer(string key) => Find(key)?.Break();

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (string name in NamesWithPrefix(prefix)) BreakTimer(name);
    }

    public void ResumeTimer(string key) => Find(key)?.Resume();

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (string name in NamesWithPrefix(prefix)) ResumeTimer(name);
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (string name in NamesWithPrefix(prefix)) Destroy(name);
    }

    public void setTimerDuration(string key, float duration)
    {
        Timer? timer = Find(key);
        if (timer != null) timer.m_duration = duration;
    }

    /// <summary>Removals first, then additions, then every timer up to the first one with an interval of 0.</summary>
    public void RunFramePass()
    {
        if (m_DestroyTimerList.Count > 0)
        {
            foreach (Timer timer in m_DestroyTimerList) m_TimerList.Remove(timer);
            m_DestroyTimerList.Clear();
        }

        if (m_AddTimerList.Count > 0)
        {
            m_TimerList.AddRange(m_AddTimerList);
            m_AddTimerList.Clear();
        }

        for (int i = 0; i < m_TimerList.Count; i++)
        {
            // Zero-interval timers and everything after them are left to the late pass.
            if (m_TimerList[i].m_duration == 0f) return;
            m_TimerList[i].Run();
        }
    }

    public void RunLatePass()
    {
        for (int i = 0; i < m_TimerList.Count; i++) m_TimerList[i].Run();
    }

    internal void MarkForRemoval(Timer timer)
    {
        if (!m_DestroyTimerList.Contains(timer)) m_DestroyTimerList.Add(timer);
    }

    protected override void OnWake()
    {
        TimerMgr? registered = Instance;
        if (registered && registered != this)
        {
            EngineObject.Destroy(this);
            return;
        }

        instance = this;
    }

    protected override void OnUpdate() => RunFramePass();

    protected override void OnLateUpdate() => RunLatePass();

    private bool Internal_AddTimer(string key, TIMER_MODE mode, float duration, TimerManagerHandler handler)
    {
        if (string.IsNullOrEmpty(key) || duration < 0f) return false;
        Timer? waiting = m_AddTimerList.Find(t => t.m_Name == key);
        if (waiting != null) waiting.Copy(key, mode, Now, duration, handler, this);
        else m_AddTimerList.Add(new Timer(key, mode, Now, duration, handler, this));
        return true;
    }

    private bool Internal_AddTimer(string key, TIMER_MODE mode, float duration, TimerManagerHandlerArgs handler, int times, object?[]? args)
    {
        if (string.IsNullOrEmpty(key) || duration < 0f) return false;
        Timer? waiting = m_AddTimerList.Find(t => t.m_Name == key);
        if (waiting != null) waiting.Copy(key, mode, Now, duration, handler, times, this, args);
        else m_AddTimerList.Add(new Timer(key, mode, Now, duration, handler, times, this, args));
        return true;
    }

    private Timer? Find(string key) => m_TimerList.Find(t => t.m_Name == key);

    private List<string> NamesWithPrefix(string prefix) =>
        m_TimerList.Where(t => t.m_Name.StartsWith(prefix, StringComparison.Ordinal)).Select(t => t.m_Name).ToList();

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => instance = null;
}
