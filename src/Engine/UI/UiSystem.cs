using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// The UI's per-frame service in one world: keeps the root canvases sized to the window, rebuilds layouts that
/// changed, and lets the event system dispatch pointer input, all before the per-frame callbacks run.
/// Graphics, canvases, ray testers and layout controllers register here while they are enabled.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<GraphicRaycaster> raycasters = new();
    private readonly List<ILayoutController> layoutControllers = new();
    private readonly List<ILayoutController> layoutOrder = new();
    private readonly List<int> layoutDepths = new();
    private int builtLayoutVersion = -1;
    private int builtLayoutHierarchy = -1;
    private int builtScreenWidth;
    private int builtScreenHeight;
    private int raycasterSequence;
    private int settledCollect = -1;
    private int settledLayout;
    private int settledHierarchy;
    private int settledGraphics;
    private int settledWidth;
    private int settledHeight;

    private UiSystem(World world) => this.world = world;

    /// <summary>Frame systems run in ascending order; the UI goes before the tweens.</summary>
    public int Order => 0;

    /// <summary>The UI system of the current world.</summary>
    public static UiSystem Current => Of(World.Current);

    public static UiSystem Of(World world)
    {
        UiSystem? existing = world.GetSystem<UiSystem>();
        if (existing != null) return existing;
        var made = new UiSystem(world);
        world.AddSystem(made);
        return made;
    }

    public World World => world;

    /// <summary>Rises when a graphic, canvas, mask or canvas group is switched on or off, or a canvas re-sorts.</summary>
    public int GraphicsVersion { get; private set; }

    /// <summary>Rises when something a layout depends on changes (texts, sprites, layout settings).</summary>
    public int LayoutVersion { get; private set; }

    /// <summary>The enabled event system, or null: without one the UI receives no pointer input.</summary>
    public EventSystem? EventSystem { get; internal set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every enabled ray tester, in the order they were enabled.</summary>
    public IReadOnlyList<GraphicRaycaster> Raycasters => raycasters;

    /// <summary>
    /// Rises when something that decides what the pointer hits comes, goes or re-sorts: a ray-target graphic, a
    /// mask, a canvas group or its blocking, a canvas. A label that takes no hits appearing leaves it alone, so a
    /// still pointer over a busy screen is not tested again (moves of what decides hits rise <see cref="Transform.PoseVersion"/>).
    /// </summary>
    internal int HitStructureVersion { get; private set; }

    public void GraphicsChanged()
    {
        GraphicsVersion++;
        HitStructureVersion++;
    }

    /// <summary>A graphic that takes no hits came or went: the draw lists change, what the pointer hits does not.</summary>
    internal void DrawnGraphicsChanged() => GraphicsVersion++;

    /// <summary>Something changed what the pointer can hit without changing what is drawn (a group's blocking).</summary>
    internal void HitsChanged() => HitStructureVersion++;

    public void LayoutChanged() => LayoutVersion++;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        GraphicsChanged();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        canvases.Remove(canvas);
        GraphicsChanged();
    }

    internal void AddRaycaster(GraphicRaycaster raycaster)
    {
        if (raycasters.Contains(raycaster)) return;
        raycaster.Sequence = ++raycasterSequence;
        raycasters.Add(raycaster);
    }

    internal void RemoveRaycaster(GraphicRaycaster raycaster) => raycasters.Remove(raycaster);

    internal void AddLayoutController(ILayoutController controller)
    {
        if (!layoutControllers.Contains(controller)) layoutControllers.Add(controller);
        LayoutVersion++;
    }

    internal void RemoveLayoutController(ILayoutController controller)
    {
        if (layoutControllers.Remove(controller)) LayoutVersion++;
    }

    public void BeforeUpdates()
    {
        Refresh();
        EventSystem?.Process();
    }

    /// <summary>Sizes the root canvases to the window and rebuilds layouts that are out of date.</summary>
    public void Refresh() => RefreshChanged();

    /// <summary>
    /// What each canvas asks for as it enters the draw list of collection <paramref name="collect"/>. Every canvas
    /// used to refresh the whole UI; once a refresh of this collection changed nothing and nothing it reads has
    /// moved since (versions, window size), a further one would change nothing either, so it is skipped. A
    /// refresh that did change something is still followed by the next canvas's, as before, so a nested canvas
    /// fitted before its root still settles in the same collection.
    /// </summary>
    internal void RefreshForDrawing(int collect)
    {
        if (collect == settledCollect && settledLayout == LayoutVersion && settledHierarchy == world.HierarchyVersion
            && settledGraphics == GraphicsVersion && settledWidth == Screen.Width && settledHeight == Screen.Height) return;
        settledCollect = RefreshChanged() ? -1 : collect;
        settledLayout = LayoutVersion;
        settledHierarchy = world.HierarchyVersion;
        settledGraphics = GraphicsVersion;
        settledWidth = Screen.Width;
        settledHeight = Screen.Height;
    }

    private bool RefreshChanged()
    {
        bool changed = false;
        for (int i = 0; i < canvases.Count; i++) changed |= canvases[i].FitToTarget();
        changed |= RebuildLayouts(force: false);
        return changed;
    }

    /// <summary>
    /// Lays out every enabled layout group and size fitter, parents before children, when anything they depend on
    /// changed since the last pass (or always when <paramref name="force"/>).
    /// </summary>
    /// <returns>True when a layout pass ran.</returns>
    public bool RebuildLayouts(bool force)
    {
        if (layoutControllers.Count == 0) return false;
        if (!force && builtLayoutVersion == LayoutVersion && builtLayoutHierarchy == world.HierarchyVersion
            && builtScreenWidth == Screen.Width && builtScreenHeight == Screen.Height) return false;

        layoutOrder.Clear();
        layoutDepths.Clear();
        for (int i = 0; i < layoutControllers.Count; i++)
        {
            ILayoutController c = layoutControllers[i];
            // A size fitter sizes its object before a group on the same object lays the children out.
            int depth = (Depth(c.RectTransform) * 2) + (c is ContentSizeFitter ? 0 : 1);
            int at = layoutOrder.Count;
            while (at > 0 && layoutDepths[at - 1] > depth) at--;
            layoutOrder.Insert(at, c);
            layoutDepths.Insert(at, depth);
        }

        for (int i = 0; i < layoutOrder.Count; i++)
        {
            try
            {
                layoutOrder[i].ApplyLayout();
            }
            catch (Exception e)
            {
                Log.Exception(e, "layout of " + layoutOrder[i].RectTransform.Name);
            }
        }

        // Layout writes only positions and sizes, which move no version; read them after the pass.
        builtLayoutVersion = LayoutVersion;
        builtLayoutHierarchy = world.HierarchyVersion;
        builtScreenWidth = Screen.Width;
        builtScreenHeight = Screen.Height;
        return true;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (Transform? p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }
}
