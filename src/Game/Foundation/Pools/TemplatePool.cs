using System.Numerics;
using Engine.Scene;
using Game.Foundation.Logging;

namespace Game.Foundation.Pools;

/// <summary>
/// Object Pool: keeps idle copies of a template per template, first in first out. A spawn reuses the oldest
/// idle copy (placed by its local position and rotation) or makes a new copy at a world position.
/// </summary>
public sealed class TemplatePool
{
    private static TemplatePool? inst;

    public readonly Dictionary<Component, Queue<Component>> _template2objects = new(ReferenceEqualityComparer.Instance);

    public static TemplatePool Inst => inst ??= new TemplatePool();

    /// <summary>Drops the pool (tests).</summary>
    internal static void Reset() => inst = null;

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation)
        where T : Component
    {
        if (!_template2objects.TryGetValue(template, out Queue<Component>? idle))
        {
            idle = new Queue<Component>();
            _template2objects[template] = idle;
        }

        T copy;
        if (TakeIdle(idle) is T reused)
        {
            copy = reused;
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
        }
        else
        {
            copy = EngineObject.Instantiate(template, position, rotation);
        }

        copy.SceneObject.SetActive(true);
        return copy;
    }

    public void Recycle<T>(T? template, T copy)
        where T : Component
    {
        if (template == null || !_template2objects.TryGetValue(template, out Queue<Component>? idle))
        {
            EngineObject.DestroyImmediate(copy.SceneObject);
            return;
        }

        // Queued twice, one copy would be handed to two spawns at once.
        if (idle.Contains(copy))
        {
            Debugger.LogWarning("recycled a copy that is already idle: " + copy.SceneObject.Name);
            return;
        }

        idle.Enqueue(copy);
        copy.SceneObject.SetActive(false);
    }

    public void RecycleAll<T>(T? template)
        where T : Component
    {
        if (template == null) return;
        if (_template2objects.Remove(template, out Queue<Component>? idle))
        {
            foreach (Component copy in idle)
            {
                if (copy) EngineObject.DestroyImmediate(copy.SceneObject);
            }
        }

        if (template) EngineObject.DestroyImmediate(template.SceneObject);
    }

    public int Count<T>(T template)
        where T : Component =>
        _template2objects.TryGetValue(template, out Queue<Component>? idle) ? idle.Count : 0;

    /// <summary>Forgets every queue; the idle copies themselves are left alone.</summary>
    public void Clear() => _template2objects.Clear();

    private static Component? TakeIdle(Queue<Component> idle)
    {
        // A copy someone destroyed while it sat idle is skipped, not handed out.
        while (idle.Count > 0)
        {
            Component copy = idle.Dequeue();
            if (copy) return copy;
        }

        return null;
    }
}
