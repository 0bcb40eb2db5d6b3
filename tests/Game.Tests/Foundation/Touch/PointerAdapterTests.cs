using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Game.Foundation.Touch;

namespace Game.Tests.Foundation.Touch;

/// <summary>
/// The event-trigger listener and the topmost-only ray tester on a 540 x 960 headless window with an event
/// system and one canvas whose tester is a <see cref="TopGraphicRaycaster"/>. Positions are window pixels.
/// </summary>
public sealed class PointerAdapterTests : GameStateTestBase
{
    private readonly EventSystem events;
    private readonly Canvas canvas;
    private readonly TopGraphicRaycaster tester;
    private readonly List<string> calls = new();

    public PointerAdapterTests()
        : base(1.0 / 60.0)
    {
        events = UiFactory.CreateEventSystem();
        (canvas, tester) = TopCanvas("Canvas", 0);
        Host.Frames(1);
    }

    private Vector2 Middle => new(270, 480);

    [Fact]
    public void A_press_and_release_on_an_image_calls_enter_down_up_and_click_with_the_image()
    {
        Image image = Box("button", canvas.Transform, Vector2.Zero);
        EventTriggerListener listener = Listen(image.SceneObject);

        Host.Pointer.Click(Middle);
        Host.Pointer.MoveTo(new Vector2(10, 10));

        Assert.Equal(new[] { "enter button", "down button", "up button", "click button", "exit button" }, calls);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Same(listener, image.SceneObject.GetComponent<EventTriggerListener>());
    }

    [Fact]
    public void A_drag_passes_the_pointer_record_to_begin_drag_every_drag_step_and_end_drag_and_no_click()
    {
        Image image = Box("car", canvas.Transform, Vector2.Zero);
        EventTriggerListener listener = Listen(image.SceneObject);
        var records = new List<(PointerEventData Data, Vector2 Position)>();
        listener.onBeginDrag += e => records.Add((e, e.Position));
        listener.onDrag += e => records.Add((e, e.Position));

        Host.Pointer.Drag(Middle, Middle + new Vector2(0, 60), steps: 4);

        Assert.Equal(new[] { "enter car", "down car", "begin drag", "drag", "drag", "drag", "drag", "up car", "end drag" }, calls);
        Assert.All(records, r => Assert.Same(events.Pointer, r.Data));
        Assert.Equal(Middle + new Vector2(0, 60), records[^1].Position);
        Assert.Equal(Middle, records[0].Data.PressPosition);
    }

    [Fact]
    public void Selecting_the_object_calls_select_and_then_update_select_every_frame()
    {
        Image image = Box("field", canvas.Transform, Vector2.Zero);
        Listen(image.SceneObject);

        events.SetSelected(image.SceneObject);
        Host.Frames(3);

        Assert.Equal(new[] { "select field", "update field", "update field", "update field" }, calls);
    }

    [Fact]
    public void Entries_registered_on_the_base_trigger_still_fire_for_handled_and_other_events()
    {
        Image image = Box("panel", canvas.Transform, Vector2.Zero);
        EventTriggerListener listener = Listen(image.SceneObject);
        listener.AddListener(EventTriggerType.PointerClick, _ => calls.Add("entry click"));
        listener.AddListener(EventTriggerType.Scroll, _ => calls.Add("entry scroll"));

        Host.Pointer.Click(Middle);
        Host.Pointer.Scroll(Middle, 1f);

        Assert.Contains("entry click", calls);
        Assert.Contains("click panel", calls);
        Assert.Equal("entry scroll", calls[^1]);
    }

    [Fact]
    public void Get_twice_returns_the_same_listener()
    {
        var go = SceneObject.CreateUI("slot", canvas.Transform);

        EventTriggerListener first = EventTriggerListener.Get(go);
        EventTriggerListener second = EventTriggerListener.Get(go);

        Assert.Same(first, second);
        Assert.Single(go.GetComponents<EventTriggerListener>());
    }

    [Fact]
    public void Of_two_overlapping_images_only_the_one_drawn_on_top_is_reported_and_clicked()
    {
        Image lower = Box("lower", canvas.Transform, Vector2.Zero);
        Image upper = Box("upper", canvas.Transform, new Vector2(30, 0));
        Listen(lower.SceneObject);
        Listen(upper.SceneObject);
        Host.Frames(1);

        Assert.Equal(new[] { upper.SceneObject }, Hits(Middle).Select(h => h.SceneObject));

        Host.Pointer.Click(Middle);
        Assert.Contains("click upper", calls);
        Assert.DoesNotContain(calls, c => c.EndsWith("lower", StringComparison.Ordinal));
        Assert.Same(tester, events.Pointer.PointerCurrentRaycast.Module);
    }

    [Fact]
    public void The_hit_record_carries_the_depth_the_canvas_order_and_the_position()
    {
        (Canvas popup, TopGraphicRaycaster popupTester) = TopCanvas("Popup", 7);
        Box("under", canvas.Transform, Vector2.Zero);
        Image shade = Box("shade", popup.Transform, Vector2.Zero);
        Host.Frames(1);
        var results = new List<RaycastResult> { default };

        popupTester.Raycast(PointerAt(Middle), results);

        RaycastResult hit = Assert.Single(results.Skip(1));
        Assert.Same(shade.SceneObject, hit.SceneObject);
        Assert.Same(popupTester, hit.Module);
        Assert.Equal((1, shade.Depth, 7, 0f, Middle), (hit.Index, hit.Depth, hit.SortingOrder, hit.Distance, hit.ScreenPosition));
        Assert.Same(popup, popupTester.canvas);
    }

    [Fact]
    public void Of_equal_depths_the_graphic_listed_first_wins()
    {
        (Canvas other, _) = TopCanvas("Other", 0);
        Image a = Box("a", canvas.Transform, Vector2.Zero);
        Image b = Box("b", other.Transform, Vector2.Zero);
        Host.Frames(1);
        Assert.Equal(a.Depth, b.Depth);
        var results = new List<Graphic>();

        TopGraphicRaycaster.Raycast(canvas, null, Middle, new Graphic[] { a, b }, results);
        TopGraphicRaycaster.Raycast(canvas, null, Middle, new Graphic[] { b, a }, results);

        Assert.Equal(new Graphic[] { a, b }, results);
    }

    public static TheoryData<string> SkippedTops => new() { "no ray target", "culled", "point rejected" };

    [Theory]
    [MemberData(nameof(SkippedTops))]
    public void A_top_graphic_the_static_test_skips_lets_the_one_below_be_reported(string why)
    {
        Image lower = Box("lower", canvas.Transform, Vector2.Zero);
        Transform parent = canvas.Transform;
        if (why == "culled")
        {
            RectTransform mask = UiFactory.CreateRect("mask", canvas.Transform, new Vector2(0, 400), new Vector2(100, 100));
            mask.SceneObject.AddComponent<RectMask>();
            parent = mask;
        }

        Image upper = Box("upper", parent, Vector2.Zero);
        upper.Transform.Position = lower.Transform.Position;
        if (why == "no ray target") upper.RaycastTarget = false;
        if (why == "point rejected") upper.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Host.Frames(1);

        Assert.Equal(new[] { lower.SceneObject }, Hits(Middle).Select(h => h.SceneObject));
    }

    [Fact]
    public void A_turned_away_top_graphic_leaves_the_canvas_without_a_hit_while_reversed_graphics_are_ignored()
    {
        Image lower = Box("lower", canvas.Transform, Vector2.Zero);
        Image upper = Box("upper", canvas.Transform, Vector2.Zero);
        Listen(lower.SceneObject);
        upper.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Host.Frames(1);

        Assert.Empty(Hits(Middle));
        Host.Pointer.Click(Middle);
        Assert.Empty(calls);

        tester.IgnoreReversedGraphics = false;
        Assert.Equal(new[] { upper.SceneObject }, Hits(Middle).Select(h => h.SceneObject));
    }

    [Theory]
    [InlineData(-5f, 480f)]
    [InlineData(545f, 480f)]
    [InlineData(270f, -1f)]
    [InlineData(270f, 961f)]
    public void A_pointer_outside_the_canvas_viewport_hits_nothing_even_over_a_graphic_reaching_past_it(float x, float y)
    {
        Image big = Box("big", canvas.Transform, Vector2.Zero);
        big.RectTransform!.SizeDelta = new Vector2(4000, 4000);
        Host.Frames(1);

        Assert.Empty(Hits(new Vector2(x, y)));
        Assert.Single(Hits(new Vector2(2, 2)));
    }

    [Fact]
    public void The_event_camera_is_remembered_after_first_use_and_its_far_plane_and_distance_apply()
    {
        Camera near = new SceneObject("near").AddComponent<Camera>();
        near.Transform.Position = new Vector3(270, 480, -10);
        Camera other = new SceneObject("other").AddComponent<Camera>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = near;
        Image image = Box("image", canvas.Transform, Vector2.Zero);
        Host.Frames(1);

        Assert.Same(near, tester.EventCamera);
        canvas.WorldCamera = other;
        Assert.Same(near, tester.EventCamera);
        Assert.Same(near, tester.TargetCamera);

        RaycastResult hit = Assert.Single(Hits(Middle));
        Assert.Same(image.SceneObject, hit.SceneObject);
        Assert.InRange(hit.Distance, 9.9f, 10.1f);

        near.FarClip = 5f;
        Assert.Empty(Hits(Middle));
    }

    private (Canvas Canvas, TopGraphicRaycaster Tester) TopCanvas(string name, int order)
    {
        Canvas c = UiFactory.CreateCanvas(name, order, rayTester: false);
        return (c, c.SceneObject.AddComponent<TopGraphicRaycaster>());
    }

    private static Image Box(string name, Transform parent, Vector2 position) => UiFactory.CreateImage(name, parent, null, position, new Vector2(200, 200));

    private EventTriggerListener Listen(SceneObject go)
    {
        EventTriggerListener l = EventTriggerListener.Get(go);
        l.onEnter = o => calls.Add("enter " + o.Name);
        l.onExit = o => calls.Add("exit " + o.Name);
        l.onDown = o => calls.Add("down " + o.Name);
        l.onUp = o => calls.Add("up " + o.Name);
        l.onClick = o => calls.Add("click " + o.Name);
        l.onSelect = o => calls.Add("select " + o.Name);
        l.onUpdateSelect = o => calls.Add("update " + o.Name);
        l.onBeginDrag = _ => calls.Add("begin drag");
        l.onDrag = _ => calls.Add("drag");
        l.onEndDrag = _ => calls.Add("end drag");
        return l;
    }

    private PointerEventData PointerAt(Vector2 position) => new(events) { Position = position };

    private List<RaycastResult> Hits(Vector2 position)
    {
        var results = new List<RaycastResult>();
        tester.Raycast(PointerAt(position), results);
        return results;
    }
}
