using Engine;

namespace Game.Framework.Core.Registry;

/// <summary>Loads assets by path from the shipped store and keeps those it found; a miss is tried again next time.</summary>
public class ResourcesLoader : StaticBehaviour, IResourcesLoader
{
    private readonly Dictionary<string, object> dictionary = new(StringComparer.Ordinal);

    public override StaticType StaticType => StaticType.ResourcesLoader;

    public T? Load<T>(string path) where T : class
    {
        if (dictionary.TryGetValue(path, out object? cached)) return cached as T;
        T? loaded = LoadFromStore<T>(path);
        if (loaded != null) dictionary[path] = loaded;
        return loaded;
    }

    /// <summary>The store lookup itself (paths are checked there: rooted paths and ".." are refused).</summary>
    protected virtual T? LoadFromStore<T>(string path) where T : class => Assets.Load<T>(path);
}
