namespace Engine.Scene;

/// <summary>Lookups of objects by name, tag and component, and unloading a scene's objects.</summary>
public sealed partial class World
{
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
