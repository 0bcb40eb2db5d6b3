using Engine.Content;
using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Core.Registry;

/// <summary>
/// Loads assets by path from the shipped store and keeps those it found; a miss is tried again next time.
/// A component type loads the template at the path "as" that component: the template is built once under an
/// inactive holder (so nothing in it wakes or ticks) and its root's component is handed out, for the caller to
/// prepare and then copy with <see cref="EngineObject.Instantiate{T}(T, Transform?, bool)"/>.
/// </summary>
public class ResourcesLoader : StaticBehaviour, IResourcesLoader
{
    public const string HolderName = "Templates";

    private readonly Dictionary<(Type, string), object> dictionary = new();
    private SceneObject? holder;

    public override StaticType StaticType => StaticType.ResourcesLoader;

    public T? Load<T>(string path) where T : class
    {
        if (dictionary.TryGetValue((typeof(T), path), out object? cached))
        {
            // A template copy destroyed by other code is gone; build it again.
            if (cached is not EngineObject engineObject || engineObject) return cached as T;
        }

        T? loaded = LoadFromStore<T>(path);
        if (loaded != null) dictionary[(typeof(T), path)] = loaded;
        return loaded;
    }

    /// <summary>The store lookup itself (paths are checked there: rooted paths and ".." are refused).</summary>
    protected virtual T? LoadFromStore<T>(string path) where T : class =>
        typeof(Component).IsAssignableFrom(typeof(T)) ? LoadAsComponent<T>(path) : Assets.Load<T>(path);

    private T? LoadAsComponent<T>(string path) where T : class
    {
        Template? template = Assets.Load<Template>(path);
        if (template == null) return null;
        SceneObject made = template.Instantiate(Holder().Transform);
        if (made.GetComponent<T>() is { } component) return component;
        Log.Error("[ResourcesLoader] template '" + path + "' has no " + typeof(T).Name + " on its root");
        Destroy(made);
        return null;
    }

    private SceneObject Holder()
    {
        if (holder) return holder!;
        holder = new SceneObject(HolderName);
        holder.SetActive(false);
        holder.Transform.SetParent(Transform, false);
        return holder;
    }
}
