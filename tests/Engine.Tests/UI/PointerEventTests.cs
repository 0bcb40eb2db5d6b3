using System.Numerics;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public sealed class PointerEventTests
{
    [Fact]
    public void A_full_screen_ray_target_on_a_higher_canvas_blocks_the_button_below_it()
    {
        var ui = new UiFixture();
        Button button = UiFactory.CreateButton("Buy", ui.Canvas.Transform, null, "Buy", 30, Vector2.Zero, new Vector2(200, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Canvas popup = UiFactory.CreateCanvas("Popup", 20);
        Image shade = ui.Box("bg", popup.Transform, Vector2.Zero, Vector2.Zero);
        shade.RectTransform!.Fill();
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(button));
        Assert.Equal(0, clicks);

        shade.RaycastTarget = false;
        ui.Pointer.Click(UiFixture.CenterOf(button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_finger_image_that_is_no_ray_target_lets_the_press_reach_the_button_under_it()
    {
        var ui = new UiFixture();
        Button button = UiFactory.CreateButton("Buy", ui.Canvas.Transform, null, null, 30, Vector2.Zero, new Vector2(200, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Canvas guide = UiFactory.CreateCanvas("Guide", 20);
        Image finger = ui.Box("finger", guide.Transform, Vector2.Zero, new Vector2(120, 120));
        finger.RaycastTarget = false;
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(button));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_higher_canvas_takes_the_hit_even_when_it_was_made_first()
    {
        var ui = new UiFixture();
        Canvas top = UiFactory.CreateCanvas("Top", 30);
        var upper = ui.Box("upper", top.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        var lower = ui.Box("lower", null, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(upper));

        Assert.Equal(1, upper.Clicks);
        Assert.Equal(0, lower.Clicks);
        Assert.Equal("upper", ui.EventSystem.Pointer.PointerCurrentRaycast.SceneObject!.Name);
    }

    [Fact]
    public void Inside_one_canvas_the_later_sibling_is_on_top()
    {
        var ui = new UiFixture();
        var first = ui.Box("first", null, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        var second = ui.Box("second", null, new Vector2(20, 0), new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(first));

        Assert.Equal(0, first.Clicks);
        Assert.Equal(1, second.Clicks);
    }

    [Fact]
    public void Inactive_objects_and_disabled_ray_targets_are_not_hit()
    {
        var ui = new UiFixture();
        var under = ui.Box("under", null, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        Image cover = ui.Box("cover", null, Vector2.Zero, new Vector2(100, 100));
        cover.SceneObject.SetActive(false);
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(under));
        Assert.Equal(1, under.Clicks);

        cover.SceneObject.SetActive(true);
        ui.Pointer.Click(UiFixture.CenterOf(under));
        Assert.Equal(1, under.Clicks);

        cover.Enabled = false;
        ui.Pointer.Click(UiFixture.CenterOf(under));
        Assert.Equal(2, under.Clicks);
    }

    [Fact]
    public void A_release_without_moving_clicks_and_a_drag_past_the_threshold_does_not()
    {
        var ui = new UiFixture();
        var slot = ui.Box("slot", null, Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<RecordingHandler>();
        ui.Frames(1);
        Vector2 at = UiFixture.CenterOf(slot);

        ui.Pointer.Click(at);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, slot.Events);
        Assert.Equal(1, slot.LastData!.ClickCount);

        slot.Events.Clear();
        ui.Pointer.Drag(at, at + new Vector2(60, 0), steps: 6);
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "drag", "drag", "up", "drop", "end" }, slot.Events);
        Assert.Equal(0, slot.Count("click"));
    }

    [Fact]
    public void A_small_wobble_under_the_threshold_still_clicks()
    {
        var ui = new UiFixture();
        var slot = ui.Box("slot", null, Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<RecordingHandler>();
        ui.Frames(1);
        Vector2 at = UiFixture.CenterOf(slot);

        ui.Pointer.Drag(at, at + new Vector2(6, 3), steps: 3);

        Assert.Equal(1, slot.Count("click"));
        Assert.Equal(0, slot.Count("begin"));
    }

    [Fact]
    public void A_release_away_from_the_pressed_object_is_no_click()
    {
        var ui = new UiFixture();
        var button = ui.Box("b", null, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        ui.Box("elsewhere", null, new Vector2(0, 300), new Vector2(100, 100));
        ui.Frames(1);
        ui.EventSystem.DragThreshold = 1000f;

        ui.Pointer.Drag(UiFixture.CenterOf(button), UiFixture.CenterOf(button) + new Vector2(0, 225), steps: 4);

        Assert.Equal(0, button.Clicks);
    }

    [Fact]
    public void Drag_goes_to_the_nearest_ancestor_that_handles_it_and_the_record_carries_the_press()
    {
        var ui = new UiFixture();
        Image panel = ui.Box("panel", null, Vector2.Zero, new Vector2(400, 400));
        var handler = panel.SceneObject.AddComponent<RecordingHandler>();
        Image child = ui.Box("icon", panel.Transform, Vector2.Zero, new Vector2(100, 100));
        Image target = ui.Box("target", null, new Vector2(0, 400), new Vector2(100, 100));
        ui.Frames(1);
        Vector2 from = UiFixture.CenterOf(child);
        Vector2 to = UiFixture.CenterOf(target);

        ui.Pointer.Down(from);
        for (int i = 1; i <= 5; i++) ui.Pointer.MoveTo(Vector2.Lerp(from, to, i / 5f));

        Assert.Contains("begin", handler.Events);
        PointerEventData data = handler.LastData!;
        Assert.Equal(from, data.PressPosition);
        Assert.Equal(to, data.Position);
        Assert.Same(target.SceneObject, data.PointerCurrentRaycast.SceneObject);
        Assert.Same(child.SceneObject, data.PointerPressRaycast.SceneObject);
        Assert.Null(data.PressEventCamera);
        ui.Pointer.Up();
        Assert.Equal("end", handler.Events[^1]);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_and_cancels_the_click()
    {
        var ui = new UiFixture();
        ScrollRect scroll = UiFactory.CreateScrollView("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        scroll.Content!.SetHeight(1200);
        Button row = UiFactory.CreateButton("Row", scroll.Content, null, null, 20);
        row.RectTransform!.Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(380, 120));
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        ui.Frames(1);
        Vector2 at = UiFixture.CenterOf(row);

        ui.Pointer.Drag(at, at + new Vector2(0, 90), steps: 6);

        Assert.Equal(0, clicks);
        Assert.True(scroll.Content.AnchoredPosition.Y > 50f);
        Assert.False(row.IsPointerDown);
    }

    [Fact]
    public void Switching_the_event_system_off_stops_input_and_ends_a_drag_in_progress()
    {
        var ui = new UiFixture();
        var slot = ui.Box("slot", null, Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<RecordingHandler>();
        ui.Frames(1);
        Vector2 at = UiFixture.CenterOf(slot);
        ui.Pointer.Down(at);
        ui.Pointer.MoveTo(at + new Vector2(40, 0));
        ui.Pointer.MoveTo(at + new Vector2(80, 0));

        ui.EventSystem.SceneObject.SetActive(false);
        Assert.Equal("end", slot.Events[^1]);
        slot.Events.Clear();
        ui.Pointer.Up();
        ui.Pointer.Click(at);
        Assert.Empty(slot.Events);

        ui.EventSystem.SceneObject.SetActive(true);
        ui.Pointer.Click(at);
        Assert.Contains("click", slot.Events);
    }

    [Fact]
    public void A_clipped_part_of_a_scrolled_list_cannot_be_hit()
    {
        var ui = new UiFixture();
        ScrollRect scroll = UiFactory.CreateScrollView("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        var below = ui.Box("below", null, new Vector2(0, -300), new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        below.Transform.SetAsFirstSibling();
        var row = ui.Box("row", scroll.Content, new Vector2(0, -250), new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        row.RectTransform!.AnchoredPosition = new Vector2(0, -350);
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(below));

        Assert.Equal(0, row.Clicks);
        Assert.Equal(1, below.Clicks);
    }

    [Fact]
    public void A_canvas_group_that_lets_the_pointer_through_makes_its_graphics_unhittable()
    {
        var ui = new UiFixture();
        var under = ui.Box("under", null, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        Image over = ui.Box("over", null, Vector2.Zero, new Vector2(100, 100));
        CanvasGroup group = over.SceneObject.AddComponent<CanvasGroup>();
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(under));
        Assert.Equal(0, under.Clicks);

        group.BlocksRaycasts = false;
        ui.Pointer.Click(UiFixture.CenterOf(under));
        Assert.Equal(1, under.Clicks);
    }

    [Fact]
    public void A_replacement_ray_tester_decides_what_its_canvas_reports()
    {
        var ui = new UiFixture();
        Canvas custom = UiFactory.CreateCanvas("Custom", 5, rayTester: false);
        custom.SceneObject.AddComponent<NothingTester>();
        var box = ui.Box("box", custom.Transform, Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<ClickOnly>();
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(box));

        Assert.Equal(0, box.Clicks);
    }

    private sealed class NothingTester : GraphicRaycaster
    {
        public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
        {
        }
    }
}
