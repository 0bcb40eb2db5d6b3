using Engine.Core;

namespace Engine.Scene;

/// <summary>The lifecycle of behaviours: wake, enable, start, the per-frame passes and the broadcasts.</summary>
public sealed partial class World
{
    internal void OnObjectActivated(SceneObject so)
    {
        HierarchyVersion++;
        var list = so.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b) WakeAndEnable(b);
            if (!so.ActiveInHierarchy) return; // a callback switched the object off again
        }
    }

    internal void OnObjectDeactivated(SceneObject so)
    {
        HierarchyVersion++;
        var list = so.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b) Disable(b);
        }
    }

    internal void WakeAndEnable(Behaviour b)
    {
        if (b.IsDying || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (!b.woken)
        {
            b.woken = true;
            Invoke(b, Callback.Wake);
            if (b.IsDying || b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        }

        if (!b.Enabled || b.isEnabledNow) return;
        b.isEnabledNow = true;
        Invoke(b, Callback.Enable);
        if (!b.isEnabledNow || b.IsDying) return;
        if (b.started) List(b);
        else if (!b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    internal void Disable(Behaviour b)
    {
        if (!b.isEnabledNow) return;
        b.isEnabledNow = false;
        Unlist(b);
        b.StopAllRoutines();
        Invoke(b, Callback.Disable);
    }

    private void List(Behaviour b)
    {
        if ((b.callbacks & BehaviourCallbacks.Mask.Update) != 0) updaters.Add(b);
        if ((b.callbacks & BehaviourCallbacks.Mask.LateUpdate) != 0) lateUpdaters.Add(b);
        if ((b.callbacks & BehaviourCallbacks.Mask.FixedStep) != 0) fixedUpdaters.Add(b);
    }

    private void Unlist(Behaviour b)
    {
        updaters.Remove(b);
        lateUpdaters.Remove(b);
        fixedUpdaters.Remove(b);
    }

    /// <summary>Starts every behaviour enabled since the last pass, before its first update.</summary>
    public void RunStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Behaviour b = pendingStart[i];
            b.startQueued = false;
            if (b.IsDying || b.IsDestroyed || !b.isEnabledNow || b.started) continue;
            b.started = true;
            Invoke(b, Callback.Start);
            if (b.isEnabledNow && !b.IsDying) List(b);
        }

        pendingStart.Clear();
    }

    public void RunFixedStep() => RunPass(fixedUpdaters, Callback.FixedStep);

    public void RunUpdates() => RunPass(updaters, Callback.Update);

    public void RunLateUpdates() => RunPass(lateUpdaters, Callback.LateUpdate);

    private static void RunPass(BehaviourList list, Callback callback)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            if (b == null || b.IsDying) continue;
            Invoke(b, callback);
        }

        list.Compact();
    }

    /// <summary>Sends focus, pause or quit to every enabled behaviour on an active object.</summary>
    public void Broadcast(Callback callback, bool value = false)
    {
        var targets = new List<Behaviour>();
        for (int i = 0; i < roots.Count; i++) CollectEnabled(roots[i], targets);
        foreach (Behaviour b in targets)
        {
            if (!b.IsDying && b.isEnabledNow) Invoke(b, callback, value);
        }
    }

    private static void CollectEnabled(SceneObject so, List<Behaviour> into)
    {
        if (!so.ActiveInHierarchy) return;
        foreach (Component c in so.components)
        {
            if (c is Behaviour b && b.isEnabledNow) into.Add(b);
        }

        foreach (Transform child in so.Transform.children) CollectEnabled(child.SceneObject, into);
    }

    public enum Callback
    {
        Wake,
        Enable,
        Start,
        FixedStep,
        Update,
        LateUpdate,
        Disable,
        Destroy,
        Focus,
        Pause,
        Quit,
    }

    private static void Invoke(Behaviour b, Callback callback, bool value = false)
    {
        try
        {
            switch (callback)
            {
                case Callback.Wake: b.OnWake(); break;
                case Callback.Enable: b.OnEnabled(); break;
                case Callback.Start: b.OnStart(); break;
                case Callback.FixedStep: b.OnFixedStep(); break;
                case Callback.Update: b.OnUpdate(); break;
                case Callback.LateUpdate: b.OnLateUpdate(); break;
                case Callback.Disable: b.OnDisabled(); break;
                case Callback.Destroy: b.OnDestroyed(); break;
                case Callback.Focus: b.OnFocus(value); break;
                case Callback.Pause: b.OnPause(value); break;
                case Callback.Quit: b.OnQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, b.GetType().Name + "." + callback + " on " + b.Name);
        }
    }
}
