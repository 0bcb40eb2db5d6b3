using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;

namespace Engine.Tests.UI;

public sealed class CanvasTests
{
    [Theory]
    [InlineData(540, 960, 0.75f, 720f, 1280f)]
    [InlineData(1080, 1920, 1.5f, 720f, 1280f)]
    [InlineData(720, 960, 0.75f, 960f, 1280f)] // wider than the reference: the canvas grows sideways
    [InlineData(540, 1280, 0.75f, 720f, 1706.6666f)] // taller: the canvas grows upwards
    public void Expand_mode_keeps_the_whole_reference_area_visible(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Vector2 size = ui.Canvas.RectTransform!.Size;
        Assert.Equal(canvasWidth, size.X, 1);
        Assert.Equal(canvasHeight, size.Y, 1);
    }

    [Theory]
    [InlineData(540, 960, 1f, 1f)]
    [InlineData(540, 960, 2f, 2f)]
    [InlineData(1080, 1920, 2f, 2f)] // the window's size does not matter
    [InlineData(540, 960, 0f, 1f)] // no usable factor: one unit per pixel
    [InlineData(540, 960, -3f, 1f)]
    public void Constant_pixel_size_scales_by_its_factor_whatever_the_window(int width, int height, float factor, float scale)
    {
        var ui = new UiFixture(width, height);
        CanvasScaler scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = factor;
        Image box = ui.Box("box", null, new Vector2(50, 20), new Vector2(100, 40));
        ui.Frames(1);

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width / scale, height / scale), ui.Canvas.RectTransform!.Size);
        Rect r = UiSpace.ScreenBounds(box.RectTransform!);
        Assert.Equal(new Vector2(100 * scale, 40 * scale), r.Size);
        Assert.Equal(new Vector2((width / 2f) + (50 * scale), (height / 2f) + (20 * scale)), r.Center);
    }

    [Fact]
    public void A_world_position_read_on_one_canvas_lands_on_the_same_pixel_on_another()
    {
        var ui = new UiFixture();
        Canvas upper = UiFactory.CreateCanvas("Upper", 20);
        Image source = ui.Box("source", null, new Vector2(-200, 300), new Vector2(50, 50));
        Image target = ui.Box("target", upper.Transform, Vector2.Zero, new Vector2(50, 50));
        ui.Frames(1);

        target.Transform.Position = source.Transform.Position;

        Assert.Equal(UiFixture.CenterOf(source).X, UiFixture.CenterOf(target).X, 2);
        Assert.Equal(UiFixture.CenterOf(source).Y, UiFixture.CenterOf(target).Y, 2);

        // (-200, 300) from the centre of the 720 x 1280 canvas, at scale 0.75, in a 540 x 960 window.
        Assert.Equal(new Vector2(270 - 150, 480 + 225), UiFixture.CenterOf(source));
    }

    [Fact]
    public void Reparenting_keeps_the_world_position()
    {
        var ui = new UiFixture();
        Image a = ui.Box("a", null, new Vector2(100, 100), new Vector2(300, 300));
        Image b = ui.Box("b", null, new Vector2(-150, -50), new Vector2(40, 40));
        ui.Frames(1);
        Vector2 before = UiFixture.CenterOf(b);

        b.Transform.SetParent(a.Transform, keepWorld: true);

        Assert.Equal(before.X, UiFixture.CenterOf(b).X, 2);
        Assert.Equal(before.Y, UiFixture.CenterOf(b).Y, 2);
        Assert.Equal(new Vector2(-250, -150), b.RectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Graphics_draw_depth_first_in_sibling_order_and_inactive_subtrees_are_left_out()
    {
        var ui = new UiFixture();
        Image a = ui.Box("a", null, Vector2.Zero, new Vector2(10, 10));
        Image a1 = ui.Box("a1", a.Transform, Vector2.Zero, new Vector2(10, 10));
        Image b = ui.Box("b", null, Vector2.Zero, new Vector2(10, 10));
        Image hidden = ui.Box("hidden", b.Transform, Vector2.Zero, new Vector2(10, 10));
        hidden.SceneObject.SetActive(false);
        ui.Frames(1);

        Assert.Equal(new Graphic[] { a, a1, b }, ui.Canvas.Graphics);
        Assert.Equal(-1, hidden.Depth);

        a.Transform.SetAsLastSibling();
        Assert.Equal(new Graphic[] { b, a, a1 }, ui.Canvas.Graphics);
    }

    [Fact]
    public void Canvases_enter_the_draw_list_by_sorting_order_in_the_screen_stage()
    {
        var ui = new UiFixture();
        UiFactory.CreateCanvas("Mask", 30);
        UiFactory.CreateCanvas("Fixed", 10);
        ui.Frames(1);

        DrawList list = ui.Host.World.Renderer.List;
        var orders = Enumerable.Range(0, list.Count).Select(i => list.EntryAt(i)).Where(e => e.Stage == DrawStage.Screen).Select(e => e.Order).ToArray();
        Assert.Equal(new[] { 0f, 10f, 30f }, orders);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_of_a_rect_with_the_bottom_left_origin()
    {
        var ui = new UiFixture();
        Image box = ui.Box("box", null, Vector2.Zero, new Vector2(200, 100));
        ui.Frames(1);

        Assert.True(UiSpace.ScreenPointToLocalPointInRectangle(box.RectTransform!, new Vector2(270 + 75, 480 - 30), null, out Vector2 local));
        Assert.Equal(100f, local.X, 3);
        Assert.Equal(-40f, local.Y, 3);
        Assert.True(UiSpace.RectangleContainsScreenPoint(box.RectTransform!, new Vector2(270 + 74, 480 + 37)));
        Assert.False(UiSpace.RectangleContainsScreenPoint(box.RectTransform!, new Vector2(270 + 76, 480)));
    }
}
