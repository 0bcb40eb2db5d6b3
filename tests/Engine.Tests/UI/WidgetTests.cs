using System.Numerics;
using Engine.Inputs;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Widgets;

namespace Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void A_button_passes_its_object_to_listeners_and_ignores_clicks_while_not_interactable()
    {
        var ui = new UiFixture();
        Button button = UiFactory.CreateButton("btnShop", ui.Canvas.Transform, null, "Shop", 30, Vector2.Zero, new Vector2(200, 90));
        var names = new List<string>();
        button.OnClick.AddListener(o => names.Add(o.Name));
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(button));
        button.Interactable = false;
        ui.Pointer.Click(UiFixture.CenterOf(button));

        Assert.Equal(new[] { "btnShop" }, names);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        ui.Frames(10);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.CurrentTint);
    }

    [Fact]
    public void A_pressed_button_shows_the_pressed_tint_until_released()
    {
        var ui = new UiFixture();
        Button button = UiFactory.CreateButton("b", ui.Canvas.Transform, null, null, 30, Vector2.Zero, new Vector2(200, 90));
        button.Colors = button.Colors with { FadeDuration = 0f };
        ui.Frames(1);

        ui.Pointer.Down(UiFixture.CenterOf(button));
        Assert.Equal(ColorBlock.Default.Pressed, button.TargetGraphic!.CurrentTint);
        ui.Pointer.Up();
        Assert.NotEqual(ColorBlock.Default.Pressed, button.TargetGraphic!.CurrentTint);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        var ui = new UiFixture();
        Image panel = ui.Box("panel", null, Vector2.Zero, new Vector2(400, 400));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Button button = UiFactory.CreateButton("b", panel.Transform, null, null, 30, Vector2.Zero, new Vector2(200, 90));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frames(1);

        group.Interactable = false;
        ui.Pointer.Click(UiFixture.CenterOf(button));

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void Toggles_in_a_group_are_exclusive_and_report_each_change_once()
    {
        var ui = new UiFixture();
        ToggleGroup group = ui.Canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = UiFactory.CreateToggle("tab" + i, ui.Canvas.Transform, null, null, new Vector2(-200 + (i * 200), 0), new Vector2(150, 80));
            toggles[i].Group = group;
            int index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add(index + (on ? "+" : "-")));
        }

        ui.Frames(2);
        Assert.True(toggles[0].IsOn);
        changes.Clear();

        ui.Pointer.Click(UiFixture.CenterOf(toggles[2]));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(new[] { "0-", "2+" }, changes);

        changes.Clear();
        ui.Pointer.Click(UiFixture.CenterOf(toggles[2]));
        Assert.True(toggles[2].IsOn);
        Assert.Empty(changes);

        group.AllowSwitchOff = true;
        ui.Pointer.Click(UiFixture.CenterOf(toggles[2]));
        Assert.All(toggles, t => Assert.False(t.IsOn));
    }

    [Fact]
    public void A_toggle_shows_its_check_and_its_target_only_while_on()
    {
        var ui = new UiFixture();
        Toggle toggle = UiFactory.CreateToggle("sound", ui.Canvas.Transform, null, null, Vector2.Zero, new Vector2(80, 80));
        var page = new SceneObject("Page");
        toggle.Target = page;
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(toggle));
        Assert.True(toggle.IsOn);
        Assert.Equal(1f, toggle.Graphic!.Alpha);
        Assert.True(page.ActiveSelf);

        ui.Pointer.Click(UiFixture.CenterOf(toggle));
        Assert.Equal(0f, toggle.Graphic!.Alpha);
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void A_slider_follows_the_pointer_and_moves_its_fill()
    {
        var ui = new UiFixture();
        Slider slider = UiFactory.CreateSlider("s", ui.Canvas.Transform, null, null, null, Vector2.Zero, new Vector2(400, 40));
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Frames(1);
        Rect r = UiSpace.ScreenBounds(slider.RectTransform!);

        ui.Pointer.Down(new Vector2(r.X + (r.Width * 0.25f), r.Center.Y));
        Assert.Equal(25f, slider.Value);
        ui.Pointer.MoveTo(new Vector2(r.X + (r.Width * 0.8f), r.Center.Y));
        ui.Pointer.MoveTo(new Vector2(r.XMax + 100f, r.Center.Y));
        ui.Pointer.Up();

        Assert.Equal(100f, slider.Value);
        Assert.Equal(new[] { 25f, 80f, 100f }, values);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void A_display_only_slider_ignores_the_pointer()
    {
        var ui = new UiFixture();
        Slider slider = UiFactory.CreateSlider("exp", ui.Canvas.Transform, null, null, null, Vector2.Zero, new Vector2(400, 40));
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.Value = 0.4f;
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(slider) + new Vector2(100, 0));

        Assert.Equal(0.4f, slider.Value);
        Assert.Equal(0.4f, slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void An_input_field_takes_typed_text_and_backspace_and_reports_it_at_the_end_of_the_edit()
    {
        var ui = new UiFixture();
        InputField field = UiFactory.CreateInputField("ValueText", ui.Canvas.Transform, null, "amount", 30, Vector2.Zero, new Vector2(400, 80));
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(field));
        Assert.True(field.IsFocused);
        ui.Host.Input.Type("a5x");
        ui.Frames(1);
        ui.Host.Input.SetKey(Key.Backspace, true);
        ui.Frames(1);
        ui.Host.Input.SetKey(Key.Backspace, false);
        ui.Host.Input.Type("7");
        ui.Frames(1);
        Assert.Equal("a57", field.Text);
        Assert.Equal("a57", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        Assert.Empty(ended);

        ui.Host.Input.SetKey(Key.Enter, true);
        ui.Frames(1);
        ui.Host.Input.SetKey(Key.Enter, false);

        Assert.Equal(new[] { "a57" }, ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_a_number_field_drops_letters()
    {
        var ui = new UiFixture();
        InputField field = UiFactory.CreateInputField("n", ui.Canvas.Transform, null, "0", 30, Vector2.Zero, new Vector2(400, 80));
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Frames(1);

        ui.Pointer.Click(UiFixture.CenterOf(field));
        ui.Host.Input.Type("1a2b345");
        ui.Frames(1);
        ui.Pointer.Click(UiFixture.CenterOf(field) + new Vector2(0, 300));

        Assert.Equal(new[] { "1234" }, ended);
    }

    [Fact]
    public void A_clamped_scroll_view_keeps_its_content_inside_and_reports_programmatic_moves()
    {
        var ui = new UiFixture();
        ScrollRect scroll = UiFactory.CreateScrollView("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content!.SetHeight(1000);
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        ui.Frames(2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.Content.AnchoredPosition = new Vector2(0, 300);
        ui.Frames(1);
        Assert.Single(reported);
        Assert.Equal(0.5f, reported[0].Y, 3);

        scroll.VerticalNormalizedPosition = 0f;
        ui.Frames(1);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, reported[^1].Y, 3);

        Vector2 at = UiFixture.CenterOf(scroll);
        ui.Pointer.Drag(at, at + new Vector2(0, 300), steps: 6);
        ui.Frames(30);
        Assert.Equal(600f, scroll.Content.AnchoredPosition.Y, 2);

        ui.Pointer.Drag(at, at - new Vector2(0, 600), steps: 6);
        ui.Frames(30);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_scroll_view_springs_back_and_keeps_gliding_after_a_flick()
    {
        var ui = new UiFixture();
        ScrollRect scroll = UiFactory.CreateScrollView("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        scroll.Content!.SetHeight(3000);
        ui.Frames(1);
        Vector2 at = UiFixture.CenterOf(scroll);

        ui.Pointer.Drag(at, at - new Vector2(0, 150), steps: 5);
        Assert.True(scroll.Content.AnchoredPosition.Y < 0f);
        ui.Frames(60);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 1);

        ui.Pointer.Drag(at, at + new Vector2(0, 150), steps: 3);
        float released = scroll.Content.AnchoredPosition.Y;
        ui.Frames(20);
        Assert.True(scroll.Content.AnchoredPosition.Y > released + 20f);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_a_vertical_list_and_the_vertical_switch_freezes_it()
    {
        var ui = new UiFixture();
        ScrollRect scroll = UiFactory.CreateScrollView("List", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content!.SetHeight(1000);
        ui.Frames(1);

        ui.Pointer.Scroll(UiFixture.CenterOf(scroll), -2f);
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content.AnchoredPosition.Y, 2);

        scroll.Vertical = false;
        ui.Pointer.Scroll(UiFixture.CenterOf(scroll), -2f);
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Begin_and_end_drag_reach_every_component_on_the_scroll_object()
    {
        var ui = new UiFixture();
        ScrollRect scroll = UiFactory.CreateScrollView("Strip", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 200), vertical: false);
        scroll.Content!.SetWidth(1600);
        var watcher = scroll.SceneObject.AddComponent<RecordingHandler>();
        ui.Frames(1);
        Vector2 at = UiFixture.CenterOf(scroll);

        ui.Pointer.Drag(at, at - new Vector2(120, 0), steps: 4);

        Assert.Equal(1, watcher.Count("begin"));
        Assert.Equal(1, watcher.Count("end"));
        Assert.True(scroll.Content.AnchoredPosition.X < -100f);
        Assert.True(scroll.HorizontalNormalizedPosition > 0f);
    }

    [Theory]
    [InlineData(-150f, 0f, -200f)] // 150 window pixels are 200 units at scale 0.75
    [InlineData(-1500f, 0f, -1200f)] // stops at the right end of the strip
    [InlineData(300f, 0f, 0f)] // nothing left of the first item
    [InlineData(0f, -300f, 0f)] // a strip does not move up and down
    public void A_horizontal_strip_follows_the_drag_inside_its_ends(float dx, float dy, float contentX)
    {
        var ui = new UiFixture();
        ScrollRect strip = UiFactory.CreateScrollView("Strip", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 200), vertical: false);
        strip.MovementType = ScrollMovementType.Clamped;
        strip.Inertia = false;
        strip.Content!.SetWidth(1600);
        var reported = new List<Vector2>();
        strip.OnValueChanged.AddListener(reported.Add);
        ui.Frames(1);
        Assert.Equal(0f, strip.HorizontalNormalizedPosition, 3);

        // The first 20 pixels start the drag; the content follows from there.
        Vector2 at = UiFixture.CenterOf(strip);
        Vector2 start = at + new Vector2(MathF.Sign(dx) * 20f, MathF.Sign(dy) * 20f);
        ui.Pointer.Down(at);
        ui.Pointer.MoveTo(start);
        ui.Pointer.MoveTo(start + new Vector2(dx, dy), frames: 3);
        ui.Pointer.Up();
        ui.Frames(10);

        Assert.Equal(new Vector2(contentX, 0f), strip.Content.AnchoredPosition);
        Assert.Equal(-contentX / 1200f, strip.HorizontalNormalizedPosition, 3);
        if (contentX != 0f) Assert.Equal(-contentX / 1200f, reported[^1].X, 3);
    }

    [Fact]
    public void Setting_a_strip_s_normalized_position_moves_it_clamped_and_reports_it()
    {
        var ui = new UiFixture();
        ScrollRect strip = UiFactory.CreateScrollView("Strip", ui.Canvas.Transform, Vector2.Zero, new Vector2(400, 200), vertical: false);
        strip.MovementType = ScrollMovementType.Clamped;
        strip.Content!.SetWidth(1600);
        var reported = new List<Vector2>();
        strip.OnValueChanged.AddListener(reported.Add);
        ui.Frames(1);

        strip.HorizontalNormalizedPosition = 0.25f;
        ui.Frames(1);
        Assert.Equal(-300f, strip.Content.AnchoredPosition.X, 2);
        Assert.Equal(0.25f, reported[^1].X, 3);

        strip.HorizontalNormalizedPosition = 3f;
        ui.Frames(1);
        Assert.Equal(-1200f, strip.Content.AnchoredPosition.X, 2);
        Assert.Equal(1f, strip.HorizontalNormalizedPosition, 3);

        // Content narrower than the view cannot scroll at all.
        strip.Content.SetWidth(300);
        strip.HorizontalNormalizedPosition = 0.5f;
        ui.Frames(1);
        Assert.Equal(0f, strip.Content.AnchoredPosition.X, 2);
    }
}
