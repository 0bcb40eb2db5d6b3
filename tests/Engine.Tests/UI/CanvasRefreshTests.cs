using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

/// <summary>The canvases share one refresh per draw collection; what changes during the frame still reaches every canvas before it draws.</summary>
public sealed class CanvasRefreshTests
{
    private sealed class Rescale : Behaviour
    {
        public CanvasScaler? Scaler;
        public Vector2 To;

        protected internal override void OnUpdate()
        {
            if (Scaler != null) Scaler.ReferenceResolution = To;
        }
    }

    [Fact]
    public void A_nested_canvas_listed_before_its_root_takes_the_roots_new_scale_in_the_same_frame()
    {
        var ui = new UiFixture();
        Canvas nested = UiFactory.CreateCanvas("Nested", 0);
        Canvas root = UiFactory.CreateCanvas("Root", 20);
        nested.Transform.SetParent(root.Transform, false);
        ui.Frames(1);
        Assert.Equal(0.75f, nested.ScaleFactor, 4);

        var rescale = new SceneObject("rescale").AddComponent<Rescale>();
        rescale.Scaler = root.GetComponent<CanvasScaler>();
        rescale.To = new Vector2(360f, 640f);
        ui.Frames(1);

        Assert.Equal(1.5f, root.ScaleFactor, 4);
        Assert.Equal(1.5f, nested.ScaleFactor, 4);
        Assert.Equal(0.75f, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void A_layout_changed_in_an_update_is_laid_out_before_the_frame_ends()
    {
        var ui = new UiFixture();
        SceneObject row = SceneObject.CreateUI("row", ui.Canvas.Transform);
        row.AddComponent<HorizontalLayoutGroup>();
        Image a = ui.Box("a", row.Transform, Vector2.Zero, new Vector2(40, 40));
        ui.Frames(1);
        Image b = ui.Box("b", row.Transform, Vector2.Zero, new Vector2(40, 40));
        var grow = new SceneObject("grow").AddComponent<Grow>();
        grow.Target = a.RectTransform;
        ui.Frames(1);

        Assert.Equal(100f, a.RectTransform!.Rect.Width, 3);
        Assert.True(b.RectTransform!.AnchoredPosition.X > a.RectTransform.AnchoredPosition.X + 60f);
    }

    [Fact]
    public void In_frames_nothing_draws_the_draw_order_is_worked_out_when_read()
    {
        var ui = new UiFixture();
        Image a = ui.Box("a", null, Vector2.Zero, new Vector2(100, 100));
        Image b = ui.Box("b", null, Vector2.Zero, new Vector2(100, 100));
        Image c = ui.Box("c", null, Vector2.Zero, new Vector2(100, 100));
        ui.Frames(1);
        Assert.Equal(2, c.Depth);

        b.SceneObject.SetActive(false);
        ui.Frames(1);
        Assert.Equal(1, c.Depth);
        Assert.Equal(-1, b.Depth);

        b.SceneObject.SetActive(true);
        b.Transform.SetAsLastSibling();
        ui.Frames(2);
        Assert.Equal(new Graphic[] { a, c, b }, ui.Canvas.Graphics);
        ui.Pointer.MoveTo(UiFixture.CenterOf(a));
        Assert.Same(b.SceneObject, ui.EventSystem.Pointer.PointerCurrentRaycast.SceneObject);
    }

    private sealed class Grow : Behaviour
    {
        public RectTransform? Target;

        protected internal override void OnUpdate()
        {
            if (Target == null) return;
            Target.SizeDelta = new Vector2(100f, 40f);
            UiSystem.Of(SceneObject.World).LayoutChanged();
            Target = null;
        }
    }
}
