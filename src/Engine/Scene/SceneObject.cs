namespace Engine.Scene;

/// <summary>
/// A named object in the scene tree. It owns its components (the first is always its transform)
/// and its place in the hierarchy lives on that transform.
/// </summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Rises whenever a component is added or taken off, so what is worked out from the list can be kept.</summary>
    internal int componentsVersion;

    // Which components (by index) listen for contacts and triggers, for the list as it stood at that version.
    internal int listenersVersion = -1;
    internal uint collisionListeners;
    internal uint triggerListeners;
    private readonly Transform transform;
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an active object at the root of the scene being built (or of the active scene).</summary>
    public SceneObject(string name = "Object")
        : this(name, rect: false)
    {
    }

    /// <summary>Creates an object whose transform is a <see cref="RectTransform"/> when <paramref name="rect"/> is true.</summary>
    public SceneObject(string name, bool rect)
    {
        Name = name;
        World = World.Current;
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        ActiveInHierarchyInternal = true;
        World.AddRoot(this);
    }

    /// <summary>Creates a UI object (with a rect transform) under <paramref name="parent"/>.</summary>
    public static SceneObject CreateUI(string name, Transform? parent = null)
    {
        var so = new SceneObject(name, rect: true);
        if (parent != null) so.Transform.SetParent(parent, false);
        return so;
    }

    /// <summary>Creates an object under <paramref name="parent"/>, keeping local values.</summary>
    public static SceneObject Create(string name, Transform? parent)
    {
        var so = new SceneObject(name);
        if (parent != null) so.Transform.SetParent(parent, false);
        return so;
    }

    public World World { get; }

    public Transform Transform => transform;

    public RectTransform? RectTransform => transform as RectTransform;

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : 0;
    }

    /// <summary>The scene a root object belongs to; children follow their root.</summary>
    public string Scene { get; internal set; } = string.Empty;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => ActiveInHierarchyInternal;

    internal bool ActiveInHierarchyInternal { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the enable/disable callbacks.</summary>
    internal void RefreshActive()
    {
        Transform? parent = transform.Parent;
        bool parentActive = parent == null ? !IsStaged : parent.SceneObject.ActiveInHierarchy;
        bool now = activeSelf && parentActive;
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchyInternal = now;
        if (now) World.OnObjectActivated(this);
        else World.OnObjectDeactivated(this);

        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActive();
    }

    /// <summary>True for a template's root while the template is being built: nothing in it wakes yet.</summary>
    internal bool IsStaged { get; set; }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Adds an already constructed component.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component is Transform) throw new InvalidOperationException("an object has exactly one transform");
        if (component.SceneObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        components.Add(component);
        componentsVersion++;
        if (ActiveInHierarchy && component is Behaviour behaviour) World.WakeAndEnable(behaviour);
        return component;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroyed) return components[i];
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found;
    }

    public void GetComponents<T>(List<T> into)
        where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed) into.Add(match);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Adds the components of type <typeparamref name="T"/> on this object and its descendants to <paramref name="into"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false)
        where T : class => CollectInChildren(into, includeInactive);

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Sets the layer of this object and all its descendants, inactive ones included.</summary>
    public void SetLayerRecursively(int value)
    {
        Layer = value;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.SetLayerRecursively(value);
    }

    internal void RemoveComponent(Component component)
    {
        if (components.Remove(component)) componentsVersion++;
    }

    /// <summary>The first active object named <paramref name="name"/> in the loaded scenes, or a path like "Root/Child".</summary>
    public static SceneObject? Find(string name) => World.Current.Find(name);

    /// <summary>The first active object with the tag.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => World.Current.FindAllWithTag(tag);

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object in the loaded scenes.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
        where T : class => World.Current.FindFirst<T>(includeInactive);
}
