using System.Numerics;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;

namespace Game.Foundation.Touch;

/// <summary>
/// The ray tester of the game's canvases: each canvas reports at most one hit, the topmost graphic under the
/// pointer. When that graphic is turned away (and reversed graphics are ignored) or lies behind the camera, the
/// canvas reports nothing at all rather than a graphic beneath it, so a covered widget never takes a tap meant
/// for the one on top. One test allocates nothing: the hit list is kept between calls.
/// </summary>
public sealed class TopGraphicRaycaster : GraphicRaycaster
{
    /// <summary>The event camera, remembered the first time one is found.</summary>
    public Component? TargetCamera;

    private readonly List<Graphic> m_RaycastResults = new();
    private Canvas? m_Canvas;

    /// <summary>The canvas on this object, taken when the tester wakes.</summary>
    public Canvas? canvas => m_Canvas;

    public override Component? EventCamera
    {
        get
        {
            if (TargetCamera != null) return TargetCamera;
            TargetCamera = base.EventCamera;
            return TargetCamera;
        }
    }

    /// <summary>
    /// Adds to <paramref name="results"/> at most one of <paramref name="foundGraphics"/>: the ray target with the
    /// greatest depth that is drawn, not culled, contains <paramref name="pointerPosition"/>, lies within the
    /// camera's far clip plane and accepts the point itself. Of equal depths the earliest in the list wins.
    /// </summary>
    public static void Raycast(Canvas canvas, Component? eventCamera, Vector2 pointerPosition, IReadOnlyList<Graphic> foundGraphics, List<Graphic> results)
    {
        Camera? camera = eventCamera as Camera;
        Graphic? top = null;
        int topDepth = -1;
        for (int i = 0; i < foundGraphics.Count; i++)
        {
            Graphic g = foundGraphics[i];
            if (!g.RaycastTarget || g.RectTransform is not RectTransform rt) continue;
            int depth = g.Depth;
            if (depth == -1 || g.IsCulled) continue;
            if (!UiSpace.RectangleContainsScreenPoint(rt, pointerPosition, eventCamera)) continue;
            if (camera != null && camera.WorldToViewportPoint(rt.Position).Z > camera.FarClip) continue;
            if (!g.Raycast(pointerPosition, eventCamera)) continue;
            if (top != null && depth <= topDepth) continue;
            top = g;
            topDepth = depth;
        }

        if (top != null) results.Add(top);
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        Canvas? c = m_Canvas;
        if (c == null || !c.IsActiveAndEnabled) return;
        IReadOnlyList<Graphic> graphics = GraphicRegistry.GetGraphicsForCanvas(c);
        if (graphics.Count == 0) return;

        // The engine draws on one display, so the event's position is already on this canvas's display.
        Vector2 position = eventData.Position;
        Component? eventCamera = EventCamera;
        Camera? camera = eventCamera as Camera;
        Vector2 viewport;
        if (camera != null)
        {
            Vector3 v = camera.ScreenToViewportPoint(new Vector3(position, 0f));
            viewport = new Vector2(v.X, v.Y);
        }
        else
        {
            Vector2 size = c.TargetSize;
            viewport = new Vector2(position.X / size.X, position.Y / size.Y);
        }

        if (viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f) return;

        m_RaycastResults.Clear();
        Raycast(c, eventCamera, position, graphics, m_RaycastResults);
        if (m_RaycastResults.Count == 0) return;

        Graphic hit = m_RaycastResults[0];
        Vector3 forward = hit.Transform.Forward;
        if (IgnoreReversedGraphics)
        {
            Vector3 viewForward = camera != null ? camera.Transform.Forward : Vector3.UnitZ;
            if (Vector3.Dot(viewForward, forward) <= 0f) return;
        }

        float distance = 0f;
        if (camera != null && c.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            // Physics never blocks the UI ray test, whatever BlockingObjects says.
            Ray ray = camera.ScreenPointToRay(position);
            float along = Vector3.Dot(forward, ray.Direction);

            // A ray running along the graphic's plane never meets it: no hit rather than an infinite distance.
            if (MathF.Abs(along) < 1e-6f) return;
            distance = Vector3.Dot(forward, hit.Transform.Position - camera.Transform.Position) / along;
            if (distance < 0f) return;
        }

        Canvas layer = c.SortingCanvas;
        resultAppendList.Add(new RaycastResult
        {
            SceneObject = hit.SceneObject,
            Module = this,
            Distance = distance,
            Index = resultAppendList.Count,
            Depth = hit.Depth,
            SortingLayer = layer.SortingLayer,
            SortingOrder = layer.SortingOrder,
            ScreenPosition = position,
        });
    }

    protected override void OnWake() => m_Canvas = GetComponent<Canvas>();
}
