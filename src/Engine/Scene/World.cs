namespace Engine;

/// <summary>
/// Everything that lives in one running game: the root objects of the loaded scenes, the behaviours that get
/// per-frame callbacks, the routines, the scenes and the draw sources. One world is current at a time; a test
/// makes a fresh one.
/// </summary>
public sealed class World
{
    /// <summary>The scene name of objects that survive scene loads.</summary>
    public const string KeptSceneName = "KeepAcrossScenes";

    private static World current = new(new Clock());

    internal readonly List<SceneObject> roots = new();
    private readonly BehaviourList updaters = new(b => b.updateSlot, (b, i) => b.updateSlot = i);
    private readonly BehaviourList lateUpdaters = new(b => b.lateSlot, (b, i) => b.lateSlot = i);
    private readonly BehaviourList fixedUpdaters = new(b => b.fixedSlot, (b, i) => b.fixedSlot = i);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> delayedDestroys = new();
    private readonly List<SceneObject> scratchSubtree = new();
    private readonly List<IFrameSystem> systems = new();
    private SceneObject? stage;
    private int stagingDepth;

    public World(Clock clock)
    {
        Clock = clock;
        Routines = new RoutineScheduler(clock);
        Scenes = new SceneManager(this);
        Renderer = new Renderer();
        RenderScene = new RenderScene(this);
        Renderer.AddSource(RenderScene);
        Physics = new PhysicsWorld(this);
    }

    public static World Current => current;

    /// <summary>Makes <paramref name="world"/> current, together with its clock.</summary>
    public static void Use(World world)
    {
        current = world;
        Time.Use(world.Clock);
    }

    public Clock Clock { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public Renderer Renderer { get; }

    /// <summary>The bodies, colliders and contacts of this world, stepped on the fixed step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The 3D cameras, renderers, lights and render settings of this world.</summary>
    public RenderScene RenderScene { get; }

    /// <summary>Rises whenever objects are created, destroyed, re-parented, re-ordered or (de)activated.</summary>
    public int HierarchyVersion { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void HierarchyChanged() => HierarchyVersion++;

    // ---- frame systems -------------------------------------------------------------------------------------

    /// <summary>Adds a per-frame engine service; it runs before the updates of every frame from now on.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order) at--;
        systems.Insert(at, system);
    }

    /// <summary>The registered system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : class
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T match) return match;
        }

        return null;
    }

    /// <summary>Runs every frame system in order; a failing one is logged and the frame goes on.</summary>
    public void RunSystems()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].BeforeUpdates();
            }
            catch (Exception e)
            {
                Log.Exception(e, "frame system " + systems[i].GetType().Name);
            }
        }
    }

    // ---- roots -------------------------------------------------------------------------------------------

    internal void AddRoot(SceneObject so)
    {
        HierarchyVersion++;
        if (stagingDepth > 0 && stage != null && !ReferenceEquals(so, stage))
        {
            so.Transform.parent = stage.Transform;
            stage.Transform.children.Add(so.Transform);
            so.ActiveInHierarchyInternal = false;
            return;
        }

        if (so.Scene != KeptSceneName) so.Scene = Scenes.BuildingScene ?? Scenes.ActiveName;
        roots.Add(so);
    }

    internal void RemoveRoot(SceneObject so)
    {
        roots.Remove(so);
        HierarchyVersion++;
    }

    internal int RootIndex(SceneObject so) => roots.IndexOf(so);

    internal void SetRootIndex(SceneObject so, int index)
    {
        if (!roots.Remove(so)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), so);
        HierarchyVersion++;
    }

    // ---- templates -----------------------------------------------------------------------------------------

    /// <summary>While staging, new root objects are built under a hidden inactive holder, so nothing in them wakes.</summary>
    internal void BeginStaging()
    {
        if (stage == null)
        {
            stage = new SceneObject("(staging)");
            roots.Remove(stage);
            stage.IsStaged = true;
            stage.ActiveInHierarchyInternal = false;
        }

        stagingDepth++;
    }

    internal void EndStaging()
    {
        stagingDepth--;
    }

    // ---- lifecycle -----------------------------------------------------------------------------------------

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

    private void RunPass(BehaviourList list, Callback callback)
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

    // ---- destruction ---------------------------------------------------------------------------------------

    internal void RequestDestroy(EngineObject target, float delaySeconds)
    {
        if (target.IsDying) return;
        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Clock.GameTime + delaySeconds));
            return;
        }

        if (target is Transform)
        {
            Log.Error("a transform cannot be destroyed on its own; destroy its object instead");
            return;
        }

        MarkDying(target);
        destroyQueue.Add(target);
    }

    private void MarkDying(EngineObject target)
    {
        target.IsDying = true;
        if (target is not SceneObject so) return;
        foreach (Component c in so.components) c.IsDying = true;
        foreach (Transform child in so.Transform.children) MarkDying(child.SceneObject);
    }

    /// <summary>Destroys what was asked for this frame, and what has waited out its delay.</summary>
    public void FlushDestroys()
    {
        if (delayedDestroys.Count > 0)
        {
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, at) = delayedDestroys[i];
                if (at > Clock.GameTime) continue;
                delayedDestroys.RemoveAt(i);
                if (!target.IsDestroyed && !target.IsDying)
                {
                    MarkDying(target);
                    destroyQueue.Add(target);
                }
            }
        }

        // Destroy callbacks may destroy more; those go in the same flush.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
            case Transform:
                Log.Error("a transform cannot be destroyed on its own; destroy its object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(SceneObject so)
    {
        MarkDying(so);
        scratchSubtree.Clear();
        CollectSubtree(so, scratchSubtree);
        SceneObject[] subtree = scratchSubtree.ToArray();

        // Disable everything first, then destroy, so no destroy handler sees a half-enabled subtree.
        foreach (SceneObject o in subtree)
        {
            foreach (Component c in o.components)
            {
                if (c is Behaviour b) Disable(b);
            }
        }

        foreach (SceneObject o in subtree)
        {
            foreach (Component c in o.components)
            {
                if (c is Behaviour b && b.woken) Invoke(b, Callback.Destroy);
                c.IsDestroyed = true;
            }

            o.IsDestroyed = true;
        }

        Transform t = so.Transform;
        if (t.parent != null) t.parent.children.Remove(t);
        else roots.Remove(so);
        t.parent = null;
        HierarchyVersion++;
    }

    private void DestroyComponent(Component c)
    {
        c.IsDying = true;
        if (c is Behaviour b)
        {
            Disable(b);
            if (b.woken) Invoke(b, Callback.Destroy);
        }

        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }

    private static void CollectSubtree(SceneObject so, List<SceneObject> into)
    {
        into.Add(so);
        foreach (Transform child in so.Transform.children) CollectSubtree(child.SceneObject, into);
    }

    // ---- lookups -------------------------------------------------------------------------------------------

    internal SceneObject? Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash >= 0)
        {
            string rootName = name[..slash];
            foreach (SceneObject root in roots)
            {
                if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                Transform? found = root.Transform.Find(name[(slash + 1)..]);
                if (found != null && found.SceneObject.ActiveInHierarchy) return found.SceneObject;
            }

            return null;
        }

        foreach (SceneObject root in roots)
        {
            SceneObject? found = FindActive(root, name);
            if (found != null) return found;
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject so, string name)
    {
        if (!so.ActiveInHierarchy) return null;
        if (so.Name == name) return so;
        foreach (Transform child in so.Transform.children)
        {
            SceneObject? found = FindActive(child.SceneObject, name);
            if (found != null) return found;
        }

        return null;
    }

    internal SceneObject? FindWithTag(string tag)
    {
        var all = FindAllWithTag(tag);
        return all.Count > 0 ? all[0] : null;
    }

    internal List<SceneObject> FindAllWithTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (SceneObject root in roots) CollectTagged(root, tag, found);
        return found;
    }

    private static void CollectTagged(SceneObject so, string tag, List<SceneObject> into)
    {
        if (!so.ActiveInHierarchy) return;
        if (so.Tag == tag) into.Add(so);
        foreach (Transform child in so.Transform.children) CollectTagged(child.SceneObject, tag, into);
    }

    internal T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (SceneObject root in roots)
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Destroys every root object of <paramref name="scene"/> (or of every scene but the kept one when null).</summary>
    internal void DestroyScene(string? scene)
    {
        foreach (SceneObject root in roots.ToArray())
        {
            if (root.Scene == KeptSceneName) continue;
            if (scene == null || root.Scene == scene) DestroyNow(root);
        }
    }
}
