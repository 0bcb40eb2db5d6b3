using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Graphics;

namespace Engine.UI.Events;

/// <summary>
/// Turns the mouse (acting as the one touch) into UI events. Each frame, before the per-frame callbacks, it asks
/// every enabled ray tester what lies under the pointer, sorts the hits (higher canvases first, then the topmost
/// graphic), and sends enter and exit, down, up, click, begin-drag, drag, end-drag, drop and scroll to the
/// nearest object up the hierarchy that handles each. A click needs the release over the pressed object and no
/// drag in between; a drag begins once the pointer has moved <see cref="DragThreshold"/> pixels from the press.
/// Switching the component (or its object) off stops all UI input; a press or drag in progress then ends.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly Comparison<RaycastResult> Comparer = new HitComparer().Compare;
    private readonly List<RaycastResult> raycasts = new();
    private PointerEventData? pointer;
    private BaseEventData? selectionData;
    private bool hasPosition;
    private bool selecting;
    private HitKey lastHits;

    /// <summary>The enabled event system of the current world, or null.</summary>
    public static EventSystem? Current => UiSystem.Current.EventSystem;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (the focused input field, the last pressed widget), or null.</summary>
    public SceneObject? CurrentSelected { get; private set; }

    /// <summary>The pointer record, updated every frame.</summary>
    public PointerEventData Pointer => pointer ??= new PointerEventData(this);

    /// <summary>True while the pointer is over a graphic some ray tester reports.</summary>
    public bool IsPointerOverUI => Pointer.PointerCurrentRaycast.IsValid;

    protected internal override void OnEnabled()
    {
        UiSystem.Of(SceneObject.World).EventSystem = this;
        hasPosition = false;
        lastHits = default;
    }

    protected internal override void OnDisabled()
    {
        ReleasePointer();
        SetSelected(null);
        UiSystem ui = UiSystem.Of(SceneObject.World);
        if (ReferenceEquals(ui.EventSystem, this)) ui.EventSystem = null;
    }

    /// <summary>Asks every enabled ray tester for hits at <paramref name="eventData"/>'s position and sorts them, best first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        IReadOnlyList<GraphicRaycaster> testers = UiSystem.Of(SceneObject.World).Raycasters;
        for (int i = 0; i < testers.Count; i++)
        {
            GraphicRaycaster tester = testers[i];
            if (!tester.IsActiveAndEnabled) continue;
            try
            {
                tester.Raycast(eventData, results);
            }
            catch (Exception e)
            {
                Log.Exception(e, "ray test of " + tester.GetType().Name + " on " + tester.Name);
            }
        }

        results.Sort(Comparer);
    }

    /// <summary>Makes <paramref name="target"/> the selected object, sending deselect and select.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (selecting) return;
        if (CurrentSelected == target) return;
        selecting = true;
        try
        {
            BaseEventData data = SelectionData();
            if (CurrentSelected is SceneObject old && old) ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
            CurrentSelected = target;
            if (target != null) ExecuteEvents.Execute(target, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>One frame of pointer processing; the UI system calls it before the per-frame callbacks.</summary>
    internal void Process()
    {
        if (!IsActiveAndEnabled) return;
        if (CurrentSelected is SceneObject selected && selected && selected.ActiveInHierarchy)
        {
            ExecuteEvents.Execute(selected, SelectionData(), ExecuteEvents.UpdateSelectedHandler);
        }

        InputState input = Input.State;
        PointerEventData p = Pointer;
        p.Reset();
        Vector2 position = input.MousePosition;
        p.Delta = hasPosition ? position - p.Position : Vector2.Zero;
        hasPosition = true;
        p.Position = position;
        p.Button = PointerButton.Left;
        p.ScrollDelta = new Vector2(0f, input.MouseWheel);

        bool pressed = input.GetMouseButtonDown(0);
        bool released = input.GetMouseButtonUp(0);
        p.PointerCurrentRaycast = HitUnderPointer(p, pressed || released);
        SceneObject? over = p.PointerCurrentRaycast.SceneObject;

        ExitAndEnter(p, over);
        ProcessPress(p, over, pressed, released);
        ProcessDrag(p);
        if (p.ScrollDelta != Vector2.Zero && over != null) ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.ScrollHandler);
    }

    /// <summary>
    /// The best hit under the pointer. A still pointer over a still UI finds what it found last frame, so the ray
    /// tests run again only when the pointer moved, a button changed, or anything that decides a hit changed:
    /// a ray-target graphic, mask, canvas group or canvas coming, going or re-sorting, the pose of a ray target
    /// or mask (moved, resized, re-parented or re-ordered), a hit filter, a ray tester, the camera a canvas is
    /// seen through (its pose and projection) or the window size.
    /// </summary>
    private RaycastResult HitUnderPointer(PointerEventData p, bool buttonChanged)
    {
        UiSystem ui = UiSystem.Of(SceneObject.World);
        HitKey key = HitKey.Of(p.Position, ui);
        if (!buttonChanged && key.Equals(lastHits) && (lastHits.Hit.SceneObject is null || lastHits.Hit.SceneObject))
        {
            return lastHits.Hit;
        }

        RaycastAll(p, raycasts);
        RaycastResult hit = raycasts.Count > 0 ? raycasts[0] : default;

        // Read again after the test: meeting a hit filter moves the version, so a filtered hit is never kept.
        key = HitKey.Of(p.Position, ui);
        lastHits = HitKey.Cacheable(ui) ? key with { Hit = hit } : default;
        return hit;
    }

    private void ProcessPress(PointerEventData p, SceneObject? over, bool pressed, bool released)
    {
        if (pressed)
        {
            p.EligibleForClick = true;
            p.Delta = Vector2.Zero;
            p.Dragging = false;
            p.UseDragThreshold = true;
            p.PressPosition = p.Position;
            p.PointerPressRaycast = p.PointerCurrentRaycast;

            SceneObject? selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            if (selectable != CurrentSelected) SetSelected(null);

            SceneObject? pressedObject = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.PointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            double now = Time.RealTimeSinceStartup;
            p.ClickCount = pressedObject != null && pressedObject == p.RawPointerPress && now - p.ClickTime < 0.3 ? p.ClickCount + 1 : 1;
            p.ClickTime = now;
            p.PointerPress = pressedObject;
            p.RawPointerPress = over;
            p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDragHandler);
        }

        if (released)
        {
            if (p.PointerPress is SceneObject press) ExecuteEvents.Execute(press, p, ExecuteEvents.PointerUpHandler);
            SceneObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (p.PointerPress != null && p.PointerPress == clickHandler && p.EligibleForClick)
            {
                ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClickHandler);
            }
            else if (p.PointerDrag != null && p.Dragging && over != null)
            {
                ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.DropHandler);
            }

            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
            if (p.PointerDrag is SceneObject drag && p.Dragging) ExecuteEvents.Execute(drag, p, ExecuteEvents.EndDragHandler);
            p.Dragging = false;
            p.PointerDrag = null;
        }
    }

    private void ProcessDrag(PointerEventData p)
    {
        if (p.PointerDrag == null || !Input.State.GetMouseButton(0)) return;
        if (!p.Dragging && p.IsPointerMoving)
        {
            float threshold = p.UseDragThreshold ? DragThreshold : 0f;
            if ((p.Position - p.PressPosition).LengthSquared() >= threshold * threshold)
            {
                // A drag turns the press into a drag for good: no click follows it.
                ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.BeginDragHandler);
                p.Dragging = true;
                p.EligibleForClick = false;
            }
        }

        if (!p.Dragging || !p.IsPointerMoving) return;
        if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
        {
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
            p.PointerPress = null;
            p.RawPointerPress = null;
        }

        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.DragHandler);
    }

    /// <summary>Exits the objects the pointer left and enters the new ones, stopping at their common ancestor.</summary>
    private static void ExitAndEnter(PointerEventData p, SceneObject? target)
    {
        if (target == null || p.PointerEnter == null)
        {
            for (int i = 0; i < p.Hovered.Count; i++) ExecuteEvents.Execute(p.Hovered[i], p, ExecuteEvents.PointerExitHandler);
            p.Hovered.Clear();
            if (target == null)
            {
                p.PointerEnter = null;
                return;
            }
        }

        if (p.PointerEnter == target) return;
        Transform? common = CommonRoot(p.PointerEnter, target);
        if (p.PointerEnter is SceneObject previous)
        {
            for (Transform? t = previous.Transform; t != null && !ReferenceEquals(t, common); t = t.Parent)
            {
                ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerExitHandler);
                p.Hovered.Remove(t.SceneObject);
            }
        }

        p.PointerEnter = target;
        for (Transform? t = target.Transform; t != null && !ReferenceEquals(t, common); t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerEnterHandler);
            p.Hovered.Add(t.SceneObject);
        }
    }

    private static Transform? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (Transform? x = a.Transform; x != null; x = x.Parent)
        {
            for (Transform? y = b.Transform; y != null; y = y.Parent)
            {
                if (ReferenceEquals(x, y)) return x;
            }
        }

        return null;
    }

    /// <summary>Ends a press or drag in progress and leaves every hovered object (the system is switching off).</summary>
    private void ReleasePointer()
    {
        if (pointer == null) return;
        PointerEventData p = pointer;
        if (p.PointerPress is SceneObject press && press) ExecuteEvents.Execute(press, p, ExecuteEvents.PointerUpHandler);
        if (p.PointerDrag is SceneObject drag && drag && p.Dragging) ExecuteEvents.Execute(drag, p, ExecuteEvents.EndDragHandler);
        p.PointerPress = null;
        p.RawPointerPress = null;
        p.PointerDrag = null;
        p.Dragging = false;
        p.EligibleForClick = false;
        ExitAndEnter(p, null);
    }

    private BaseEventData SelectionData()
    {
        selectionData ??= new BaseEventData(this);
        selectionData.Reset();
        return selectionData;
    }

    /// <summary>Everything a still pointer's hit depends on, and the hit it gave.</summary>
    private readonly record struct HitKey(Vector2 Position, int Structure, int Pose, int Hits, int Testers, int Width, int Height, bool Valid, RaycastResult Hit)
    {
        public static HitKey Of(Vector2 position, UiSystem ui)
        {
            IReadOnlyList<GraphicRaycaster> testers = ui.Raycasters;
            var testerHash = new HashCode();
            testerHash.Add(testers.Count);
            Camera? previous = null;
            for (int i = 0; i < testers.Count; i++)
            {
                GraphicRaycaster t = testers[i];
                testerHash.Add(t.Sequence);
                testerHash.Add(t.IsActiveAndEnabled);
                if (!t.IsActiveAndEnabled || t.EventCamera is not Camera camera) continue;

                // Canvases usually share one UI camera; its pose cannot change between two testers of one key.
                if (ReferenceEquals(camera, previous)) testerHash.Add(-1);
                else AddCamera(ref testerHash, camera);
                previous = camera;
            }

            // Objects, graphics and layouts that take no hits come, go and change all the time on a busy screen
            // (floating labels, counters); what decides hits is followed by the structure and pose versions.
            return new HitKey(position, ui.HitStructureVersion, Transform.PoseVersion, Graphic.HitVersion, testerHash.ToHashCode(), Screen.Width, Screen.Height, true, default);
        }

        /// <summary>Everything a camera's mapping of the screen depends on: where it is and how it projects.</summary>
        private static void AddCamera(ref HashCode hash, Camera camera)
        {
            hash.Add(camera.Transform.LocalToWorld);
            hash.Add(camera.Orthographic);
            hash.Add(camera.OrthographicSize);
            hash.Add(camera.FieldOfView);
            hash.Add(camera.NearClip);
            hash.Add(camera.FarClip);
            hash.Add(camera.Rect);
            hash.Add(camera.IsActiveAndEnabled);
        }

        /// <summary>False when a tester looks through something other than a camera, whose mapping it cannot follow.</summary>
        public static bool Cacheable(UiSystem ui)
        {
            IReadOnlyList<GraphicRaycaster> testers = ui.Raycasters;
            for (int i = 0; i < testers.Count; i++)
            {
                if (testers[i].IsActiveAndEnabled && testers[i].EventCamera is { } eye && eye is not Camera) return false;
            }

            return true;
        }

        public bool Equals(HitKey other) =>
            Valid && other.Valid && Position == other.Position && Structure == other.Structure && Pose == other.Pose
            && Hits == other.Hits && Testers == other.Testers && Width == other.Width && Height == other.Height;

        public override int GetHashCode() => HashCode.Combine(Position, Structure, Pose, Hits);
    }

    /// <summary>Best hit first: higher sorting layer and order, the later canvas, greater depth, nearer, found first.</summary>
    private sealed class HitComparer : IComparer<RaycastResult>
    {
        public int Compare(RaycastResult a, RaycastResult b)
        {
            if (!ReferenceEquals(a.Module, b.Module))
            {
                int c = b.SortingLayer.CompareTo(a.SortingLayer);
                if (c != 0) return c;
                c = b.SortingOrder.CompareTo(a.SortingOrder);
                if (c != 0) return c;
                c = (b.Module?.Sequence ?? 0).CompareTo(a.Module?.Sequence ?? 0);
                if (c != 0) return c;
            }

            int d = b.Depth.CompareTo(a.Depth);
            if (d != 0) return d;
            d = a.Distance.CompareTo(b.Distance);
            return d != 0 ? d : a.Index.CompareTo(b.Index);
        }
    }
}
