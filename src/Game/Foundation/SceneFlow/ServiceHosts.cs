using Engine.Scene;

namespace Game.Foundation.SceneFlow;

/// <summary>
/// The two long-lived objects the foundation hangs its services on: the start-up manager's object (timers,
/// scene loader, HTTP tool, delayed routines) and the main-scene root (touch tool, pool helper). The start-up
/// manager and the main-scene root register their own objects; until they do, a stand-in object kept across
/// scenes serves, so the foundation works on its own (tests, tools).
/// </summary>
public static class ServiceHosts
{
    private static SceneObject? startup;
    private static SceneObject? mainRoot;
    private static Behaviour? routines;

    /// <summary>The start-up manager's object, which survives every scene load.</summary>
    public static SceneObject StartupObject
    {
        get
        {
            if (!IsLive(startup))
            {
                startup = new SceneObject("Services");
                EngineObject.KeepAcrossScenes(startup);
            }

            return startup!;
        }

        set => startup = value;
    }

    /// <summary>The main-scene root's object; the start-up object until the main scene registers its own.</summary>
    public static SceneObject MainRootObject
    {
        get => IsLive(mainRoot) ? mainRoot! : StartupObject;
        set => mainRoot = value;
    }

    /// <summary>The component routines run on when they must finish after their caller is gone.</summary>
    public static Behaviour Routines
    {
        get => Ensure<RoutineHost, Behaviour>(ref routines, StartupObject);
        set => routines = value;
    }

    /// <summary>
    /// <paramref name="cached"/> while it is alive in the current world; otherwise the component of type
    /// <typeparamref name="TService"/> on <paramref name="owner"/>, added when missing, which is then cached.
    /// </summary>
    public static TService Ensure<TService, TCached>(ref TCached? cached, SceneObject owner)
        where TService : TCached, new()
        where TCached : Component
    {
        if (cached is TService live && live && live.SceneObject.World == World.Current) return live;
        TService made = owner.GetOrAddComponent<TService>();
        cached = made;
        return made;
    }

    /// <summary>The same for a component cached under its own type.</summary>
    public static T Ensure<T>(ref T? cached, SceneObject owner)
        where T : Component, new() => Ensure<T, T>(ref cached, owner);

    /// <summary>Forgets the registered objects (a test's fresh world).</summary>
    internal static void Reset()
    {
        startup = null;
        mainRoot = null;
        routines = null;
    }

    private static bool IsLive(SceneObject? o) => o && o!.World == World.Current;
}
