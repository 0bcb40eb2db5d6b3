using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Loop;
using Engine.Render3D;
using Engine.Rendering;

namespace Engine.Scene;

/// <summary>
/// Everything that lives in one running game: the root objects of the loaded scenes, the behaviours that get
/// per-frame callbacks, the routines, the scenes and the draw sources. One world is current at a time; a test
/// makes a fresh one.
/// </summary>
[CopiedAs(CopyKind.Shared, "a world is the one the objects live in")]
public sealed partial class World
{
    /// <summary>The scene name of objects that survive scene loads.</summary>
    public const string KeptSceneName = "KeepAcrossScenes";

    private static World current = new(new Clock());

    internal readonly List<SceneObject> roots = new();
    private readonly BehaviourList updaters = new(b => b.updateSlot, (b, i) => b.updateSlot = i);
    private readonly BehaviourList lateUpdaters = new(b => b.lateSlot, (b, i) => b.lateSlot = i);
    private readonly BehaviourList fixedUpdaters = new(b => b.fixedSlot, (b, i) => b.fixedSlot = i);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double At)> delayedDestroys = new();
    private readonly List<SceneObject> scratchSubtree = new();
    private readonly List<IFrameSystem> systems = new();
    private SceneObject? stage;
    private int stagingDepth;

    public World(Clock clock)
    {
        Clock = clock;
        Routines = new RoutineScheduler(clock);
        Scenes = new SceneManager(this);
        Renderer = new Renderer();
        RenderScene = new RenderScene(this);
        Renderer.AddSource(RenderScene);
        Physics = new PhysicsWorld(this);
    }

    public static World Current => current;

    /// <summary>Makes <paramref name="world"/> current, together with its clock.</summary>
    public static void Use(World world)
    {
        current = world;
        Time.Use(world.Clock);
    }

    /// <summary>A fresh, empty world with its own clock becomes current, as before any host opened.</summary>
    internal static void Reset() => Use(new World(new Clock()));

    public Clock Clock { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    public Renderer Renderer { get; }

    /// <summary>The bodies, colliders and contacts of this world, stepped on the fixed step.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The 3D cameras, renderers, lights and render settings of this world.</summary>
    public RenderScene RenderScene { get; }

    /// <summary>Rises whenever objects are created, destroyed, re-parented, re-ordered or (de)activated.</summary>
    public int HierarchyVersion { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void HierarchyChanged() => HierarchyVersion++;

    // ---- frame systems -------------------------------------------------------------------------------------

    /// <summary>Adds a per-frame engine service; it runs before the updates of every frame from now on.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        int at = systems.Count;
        while (at > 0 && systems[at - 1].Order > system.Order) at--;
        systems.Insert(at, system);
    }

    /// <summary>The registered system of type <typeparamref name="T"/>, or null.</summary>
    public T? GetSystem<T>()
        where T : class
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T match) return match;
        }

        return null;
    }

    /// <summary>Runs every frame system in order; a failing one is logged and the frame goes on.</summary>
    public void RunSystems()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try
            {
                systems[i].BeforeUpdates();
            }
            catch (Exception e)
            {
                Log.Exception(e, "frame system " + systems[i].GetType().Name);
            }
        }
    }

    // ---- roots -------------------------------------------------------------------------------------------

    internal void AddRoot(SceneObject so)
    {
        HierarchyVersion++;
        if (stagingDepth > 0 && stage != null && !ReferenceEquals(so, stage))
        {
            so.Transform.parent = stage.Transform;
            stage.Transform.children.Add(so.Transform);
            so.ActiveInHierarchyInternal = false;
            return;
        }

        if (so.Scene != KeptSceneName) so.Scene = Scenes.BuildingScene ?? Scenes.ActiveName;
        roots.Add(so);
    }

    internal void RemoveRoot(SceneObject so)
    {
        roots.Remove(so);
        HierarchyVersion++;
    }

    internal int RootIndex(SceneObject so) => roots.IndexOf(so);

    internal void SetRootIndex(SceneObject so, int index)
    {
        if (!roots.Remove(so)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), so);
        HierarchyVersion++;
    }

    // ---- templates -----------------------------------------------------------------------------------------

    /// <summary>While staging, new root objects are built under a hidden inactive holder, so nothing in them wakes.</summary>
    internal void BeginStaging()
    {
        if (stage == null)
        {
            stage = new SceneObject("(staging)");
            roots.Remove(stage);
            stage.IsStaged = true;
            stage.ActiveInHierarchyInternal = false;
        }

        stagingDepth++;
    }

    internal void EndStaging()
    {
        stagingDepth--;
    }
}
