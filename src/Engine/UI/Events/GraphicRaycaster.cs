using System.Numerics;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Graphics;

namespace Engine.UI.Events;

/// <summary>
/// The ray tester of one canvas: finds the graphics under the pointer. Put one (or a subclass) on every canvas
/// object that should receive pointer input; the event system asks every enabled tester, then sorts all hits
/// (higher sorting orders first, then greater depth). The default reports every ray-target graphic under the
/// point, topmost first; a game replaces it by adding its own subclass instead and overriding
/// <see cref="Raycast"/> (and, if it wants, <see cref="EventCamera"/>).
/// </summary>
public class GraphicRaycaster : Behaviour
{
    private readonly List<Graphic> hits = new();
    private Canvas? canvas;

    /// <summary>Skip graphics that face away from the viewer (turned 180 degrees about x or y).</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    /// <summary>Kept for completeness: physics never blocks the UI ray test.</summary>
    public BlockingObjects BlockingObjects { get; set; } = BlockingObjects.None;

    /// <summary>The canvas on this tester's object.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (canvas == null || canvas.IsDestroyed) canvas = GetComponent<Canvas>();
            return canvas;
        }
    }

    /// <summary>The camera the canvas is drawn by: null for overlay canvases (UI world space is window pixels).</summary>
    public virtual Component? EventCamera
    {
        get
        {
            Canvas? c = Canvas;
            return c == null || c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : c.WorldCamera;
        }
    }

    /// <summary>Order in which testers were enabled; breaks ties between canvases of equal sorting order.</summary>
    internal int Sequence { get; set; }

    protected internal override void OnEnabled() => UiSystem.Of(SceneObject.World).AddRaycaster(this);

    protected internal override void OnDisabled() => UiSystem.Of(SceneObject.World).RemoveRaycaster(this);

    /// <summary>Appends the hits under <paramref name="eventData"/>'s position, topmost first.</summary>
    public virtual void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        Canvas? c = Canvas;
        if (c == null || !c.IsActiveAndEnabled) return;
        Vector2 position = eventData.Position;
        if (!InsideTarget(c, position)) return;
        Component? camera = EventCamera;
        hits.Clear();
        CollectHits(c, camera, position, hits);
        Canvas layer = c.SortingCanvas;
        for (int i = 0; i < hits.Count; i++)
        {
            Graphic g = hits[i];
            if (IgnoreReversedGraphics && FacesAway(g)) continue;
            resultAppendList.Add(new RaycastResult
            {
                SceneObject = g.SceneObject,
                Module = this,
                Distance = 0f,
                Index = resultAppendList.Count,
                Depth = g.Depth,
                SortingLayer = layer.SortingLayer,
                SortingOrder = layer.SortingOrder,
                ScreenPosition = position,
            });
        }
    }

    /// <summary>
    /// The ray-target graphics of <paramref name="canvas"/> under <paramref name="position"/> that are drawn,
    /// not clipped away and accept the point, topmost (greatest depth) first.
    /// </summary>
    public static void CollectHits(Canvas canvas, Component? eventCamera, Vector2 position, List<Graphic> results)
    {
        IReadOnlyList<Graphic> graphics = GraphicRegistry.GetGraphicsForCanvas(canvas);
        for (int depth = graphics.Count - 1; depth >= 0; depth--)
        {
            Graphic g = graphics[depth];
            if (!g.RaycastTarget || g.RectTransform is not RectTransform rt) continue;
            if (!UiSpace.RectangleContainsScreenPoint(rt, position, eventCamera)) continue;
            if (!g.Raycast(position, eventCamera) || g.IsCulled) continue;
            results.Add(g);
        }
    }

    /// <summary>True when the graphic's front faces away from a viewer looking along +z.</summary>
    public static bool FacesAway(Graphic graphic) => Vector3.Dot(graphic.Transform.Forward, Vector3.UnitZ) <= 0f;

    /// <summary>True when the point lies on the canvas's target (the window, or its render target).</summary>
    public static bool InsideTarget(Canvas canvas, Vector2 position)
    {
        Vector2 size = canvas.TargetSize;
        return position.X >= 0f && position.Y >= 0f && position.X <= size.X && position.Y <= size.Y;
    }
}
