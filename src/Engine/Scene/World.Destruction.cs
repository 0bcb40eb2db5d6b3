using Engine.Core;

namespace Engine.Scene;

/// <summary>Destruction: immediate, at the end of the frame, and after a delay.</summary>
public sealed partial class World
{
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

    private static void MarkDying(EngineObject target)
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
}
