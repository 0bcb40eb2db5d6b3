using Engine.Content;
using Engine.Core;
using Engine.Scene;

namespace Engine.Loop;

/// <summary>
/// Scenes by name. A scene is a builder function that creates its root objects; loading one (single mode)
/// destroys every object not kept across scenes, then builds the new scene.
/// </summary>
[CopiedAs(CopyKind.Shared, "the world's one scene list")]
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load spends before it swaps scenes, so progress can be shown.</summary>
    public const int LoadFrames = 3;

    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> pending = new();
    private readonly World world;

    internal SceneManager(World world) => this.world = world;

    /// <summary>
    /// Frames an asynchronous load of this world spends before it swaps scenes; 0 or less finishes the load
    /// inside <see cref="LoadAsync"/>, as a scene already in memory would (tools and tests).
    /// </summary>
    public int AsyncLoadFrames { get; set; } = LoadFrames;

    /// <summary>The name of the last scene loaded.</summary>
    public string ActiveName { get; private set; } = string.Empty;

    /// <summary>The scene whose builder is running, so new root objects join it.</summary>
    internal string? BuildingScene { get; private set; }

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Starts loading <paramref name="name"/>; an unknown name is an error for the caller.</summary>
    public SceneLoad LoadAsync(string name)
    {
        RequireRegistered(name);
        var load = new SceneLoad(name) { FramesLeft = AsyncLoadFrames, TotalFrames = AsyncLoadFrames };
        if (load.TotalFrames <= 0)
        {
            Activate(name);
            load.Complete();
            return load;
        }

        pending.Add(load);
        return load;
    }

    /// <summary>Replaces the current scene with <paramref name="name"/> at once.</summary>
    public void Load(string name)
    {
        RequireRegistered(name);
        Activate(name);
    }

    /// <summary>Destroys the root objects of the scene called <paramref name="name"/>.</summary>
    public void Unload(string name) => world.DestroyScene(name);

    /// <summary>Advances pending loads; called once per frame by the loop.</summary>
    public void Advance()
    {
        if (pending.Count == 0) return;
        SceneLoad load = pending[0];
        load.FramesLeft--;
        load.Progress = Math.Min(0.9f, 0.9f * (load.TotalFrames - load.FramesLeft) / load.TotalFrames);
        if (load.FramesLeft > 0) return;
        pending.RemoveAt(0);
        Activate(load.Name);
        load.Complete();
    }

    private void RequireRegistered(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException("no scene named '" + name + "' is registered", nameof(name));
    }

    private void Activate(string name)
    {
        world.DestroyScene(null);
        ActiveName = name;
        BuildingScene = name;
        try
        {
            builders[name]();
        }
        catch (Exception e)
        {
            Log.Exception(e, "building scene " + name);
        }
        finally
        {
            BuildingScene = null;
        }
    }
}
