using Engine;

namespace Game;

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
        get
        {
            if (!routines || routines!.SceneObject.World != World.Current) routines = StartupObject.GetOrAddComponent<RoutineHost>();
            return routines;
        }

        set => routines = value;
    }

    /// <summary>Forgets the registered objects (a test's fresh world).</summary>
    internal static void Reset()
    {
        startup = null;
        mainRoot = null;
        routines = null;
    }

    private static bool IsLive(SceneObject? o) => o && o!.World == World.Current;
}
