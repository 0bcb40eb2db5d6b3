namespace Engine.Scene;

/// <summary>A piece of behaviour or data attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The object this component belongs to. Never null once the component is attached.</summary>
    public SceneObject SceneObject => owner!;

    public Transform Transform => owner!.Transform;

    public RectTransform? RectTransform => owner!.Transform as RectTransform;

    /// <summary>True for what decides what the pointer hits (ray-target graphics, clipping masks): their moves count.</summary>
    internal virtual bool DecidesHits => false;

    /// <summary>A component's name is its object's name.</summary>
    public override string Name
    {
        get => owner?.Name ?? string.Empty;
        set
        {
            if (owner != null) owner.Name = value;
        }
    }

    public string Tag => owner!.Tag;

    internal void Attach(SceneObject target) => owner = target;

    /// <summary>The owner, or null before the component is attached (or while it is being copied).</summary>
    internal SceneObject? OwnerOrNull => owner;

    /// <summary>A field-for-field copy detached from any object, with the engine's own state reset.</summary>
    internal Component CopyShell()
    {
        var copy = (Component)MemberwiseClone();
        copy.owner = null;
        copy.IsDestroyed = false;
        copy.IsDying = false;
        if (copy is Behaviour b) b.ResetLifecycle();
        return copy;
    }

    public T? GetComponent<T>()
        where T : class => owner!.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => owner!.AddComponent<T>();

    public T GetOrAddComponent<T>()
        where T : Component, new() => owner!.GetOrAddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => owner!.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => owner!.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => owner!.GetComponentInParent<T>();

    /// <summary>
    /// Called on the copy after <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/> copied this component's
    /// fields by the copy rules: references into the copied subtree point at the copy, listeners and running work
    /// are gone, and every collection and plain object is the copy's own. Override only to redo engine
    /// bookkeeping a field copy cannot carry (a registration slot, a cache, per-run state).
    /// </summary>
    protected internal virtual void OnCloned(Component original)
    {
    }
}
