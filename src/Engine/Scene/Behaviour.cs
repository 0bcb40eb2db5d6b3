using System.Collections;
using Engine.Loop;

namespace Engine.Scene;

/// <summary>
/// A component with a lifecycle. Callbacks run in this order: wake, enable, start (before the first update,
/// also for components added at run time), then every frame fixed step, update and late update; disable when
/// switched off or deactivated; destroy last. Each callback runs inside catch-log-continue.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool woken;
    internal bool started;
    internal bool startQueued;
    internal bool isEnabledNow;
    internal BehaviourCallbacks.Mask callbacks;
    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal int fixedSlot = -1;
    internal List<Routine>? routines;

    protected Behaviour()
    {
        callbacks = BehaviourCallbacks.For(GetType());
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject is null || IsDestroyed) return;
            if (value && SceneObject.ActiveInHierarchy) SceneObject.World.WakeAndEnable(this);
            else if (!value) SceneObject.World.Disable(this);
        }
    }

    internal void ResetLifecycle()
    {
        woken = false;
        started = false;
        startQueued = false;
        isEnabledNow = false;
        updateSlot = lateSlot = fixedSlot = -1;
        routines = null;
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => isEnabledNow;

    protected internal virtual void OnWake()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFixedStep()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnFocus(bool focused)
    {
    }

    /// <summary>The game was paused (true, window minimised) or resumed (false).</summary>
    protected internal virtual void OnPause(bool paused)
    {
    }

    /// <summary>The game is about to quit; work done here completes before the process exits.</summary>
    protected internal virtual void OnQuit()
    {
    }

    /// <summary>Starts a routine owned by this behaviour. Its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator steps) => SceneObject.World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--) routines[i].Stop();
        routines.Clear();
    }
}
