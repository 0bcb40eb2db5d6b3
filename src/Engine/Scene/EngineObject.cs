using System.Runtime.CompilerServices;
using Engine.Content;

namespace Engine.Scene;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null and converts to false,
/// so stale references read as "gone" the way game code expects; use <c>is null</c> only for a plain reference test.
/// </summary>
public abstract class EngineObject
{
    private string name = string.Empty;

    /// <summary>True once the object is really gone (after the end-of-frame flush, or an immediate destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment a destroy is requested; such an object gets no further per-frame callbacks.</summary>
    public bool IsDying { get; internal set; }

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public static implicit operator bool(EngineObject? target) => target is not null && !target.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aGone = a is null || a.IsDestroyed;
        bool bGone = b is null || b.IsDestroyed;
        if (aGone || bGone) return aGone && bGone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name + " (" + GetType().Name + ")";

    /// <summary>Destroys the object or component at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.RequestDestroy(target, delaySeconds);
    }

    /// <summary>Destroys at once, with its disable and destroy callbacks. For set-up code and duplicate singletons.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.IsDestroyed) return;
        World.Current.DestroyNow(target);
    }

    /// <summary>Copies a live object (its whole subtree and components) under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool keepWorld = false)
        where T : EngineObject => Cloner.Clone(original, parent, keepWorld);

    /// <summary>Copies a live object and places the copy at a world pose with no parent.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
        where T : EngineObject
    {
        T copy = Cloner.Clone(original, null, false);
        Transform t = copy is Component c ? c.Transform : ((SceneObject)(object)copy).Transform;
        t.Position = position;
        t.Rotation = rotation;
        return copy;
    }

    /// <summary>Makes a new object from a template.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>Marks a root object (or the root of the given object) to survive scene loads.</summary>
    public static void KeepAcrossScenes(EngineObject target)
    {
        SceneObject? so = target switch
        {
            SceneObject s => s,
            Component c => c.SceneObject,
            _ => null,
        };
        if (so == null) return;
        so.Transform.Root.SceneObject.Scene = World.KeptSceneName;
    }
}
