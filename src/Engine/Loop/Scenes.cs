using Engine.Scene;

namespace Engine.Loop;

/// <summary>Static access to the current world's scenes.</summary>
public static class Scenes
{
    public static string ActiveName => World.Current.Scenes.ActiveName;

    public static void Register(string name, Action builder) => World.Current.Scenes.Register(name, builder);

    public static SceneLoad LoadAsync(string name) => World.Current.Scenes.LoadAsync(name);

    public static void Load(string name) => World.Current.Scenes.Load(name);

    public static void Unload(string name) => World.Current.Scenes.Unload(name);
}
