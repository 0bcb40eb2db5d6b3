using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.UI;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Tests.Rendering;

/// <summary>Canvases drawn headless on the recording device: what reaches the device, where, in which order.</summary>
public sealed class CanvasDrawingTests
{
    private readonly RecordingDevice device = new();
    private readonly UiFixture ui;

    public CanvasDrawingTests()
    {
        ui = new UiFixture(device: device);
    }

    private DrawnFrame Drawn => device.Frame;

    [Fact]
    public void A_picture_and_a_label_reach_the_device_in_sibling_order_with_their_texture_place_colour_and_text()
    {
        RectTransform panel = UiFactory.CreateRect("panel", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 300f));
        Texture picture = Texture.FromImage("picture", new ImageData(4, 4));
        RawImage raw = UiFactory.CreateRect("picture", panel.Transform, new Vector2(0f, 50f), new Vector2(200f, 100f)).SceneObject.AddComponent<RawImage>();
        raw.Texture = picture;
        raw.Color = new Color(1f, 0.5f, 0.25f, 1f);
        Text label = UiFactory.CreateText("label", panel.Transform, "Hello", 40f, new Vector2(0f, -80f), new Vector2(300f, 60f));

        ui.Frames(1);

        Drawn quad = Assert.Single(Drawn.At("Canvas/panel/picture"));
        Assert.Same(picture, quad.Texture);
        AssertNear(UiSpace.ScreenBounds(raw.RectTransform!), quad.Rect);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), quad.Color);
        Assert.Null(quad.Clip);

        Drawn text = Assert.IsType<Drawn>(Drawn.FindText("Hello"));
        Assert.Equal(DrawnKind.Text, text.Kind);
        Assert.Equal(40f, text.FontSize);
        AssertNear(UiSpace.ScreenBounds(label.RectTransform!), text.Box);
        Assert.True(text.Rect.Width > 0f && text.Box.Contains(text.Rect.Center), "the glyphs stand in the label's box");
        Assert.True(text.Order > quad.Order);
        Assert.Equal(2, Drawn.Under("Canvas/panel").Count);
        Assert.Equal(Drawn.Under("panel"), Drawn.Under(panel.SceneObject));
        Assert.Empty(Drawn.At("panel"));
    }

    [Fact]
    public void A_mask_clips_what_lies_under_it_and_a_faded_group_fades_or_hides_its_graphics()
    {
        RectTransform window = UiFactory.CreateRect("window", ui.Canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));
        window.SceneObject.AddComponent<RectMask>();
        CanvasGroup group = window.SceneObject.AddComponent<CanvasGroup>();
        ui.Box("inside", window.Transform, Vector2.Zero, new Vector2(400f, 50f));
        ui.Box("outside", ui.Canvas.Transform, new Vector2(0f, 300f), new Vector2(100f, 50f));

        group.Alpha = 0.5f;
        ui.Frames(1);
        Drawn inside = Assert.Single(Drawn.At("inside"));
        AssertNear(UiSpace.ScreenBounds(window), Assert.IsType<Rect>(inside.Clip));
        Assert.Equal(0.5f, inside.Color.A, 3);
        Assert.Null(Assert.Single(Drawn.At("outside")).Clip);

        group.Alpha = 0f;
        ui.Frames(1);
        Assert.Empty(Drawn.At("inside"));
        Assert.Single(Drawn.At("outside"));
    }

    [Fact]
    public void The_frame_holds_only_the_last_frame_s_draws_and_a_canvas_into_a_texture_names_its_target()
    {
        Image box = ui.Box("box", null, Vector2.Zero, new Vector2(50f, 50f));
        Canvas offscreen = UiFactory.CreateCanvas("Offscreen", 0);
        offscreen.TargetTexture = Texture.CreateRenderTarget("panel picture", 64, 64);
        UiFactory.CreateImage("ink", offscreen.Transform, null, Vector2.Zero, new Vector2(10f, 10f));
        ui.Frames(1);
        Assert.Single(Drawn.At("box"));
        Assert.Same(offscreen.TargetTexture, Assert.Single(Drawn.At("Offscreen/ink")).Target);
        Assert.Null(Drawn.At("box")[0].Target);

        EngineObject.Destroy(box.SceneObject);
        ui.Frames(2);

        Assert.Empty(Drawn.At("box"));
        Assert.Equal(4, device.FramesDrawn);
    }

    [Fact]
    public void Letting_a_texture_or_a_mesh_go_frees_the_device_copy_through_the_device_that_made_it()
    {
        Texture texture = Texture.FromImage("t", new ImageData(2, 2));
        var copy = new CountingCopy();
        texture.Device = copy;
        texture.DeviceStale = false;
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, Vector3.One);
        Mesh mesh = builder.ToMesh("m");
        var meshCopy = new CountingCopy();
        mesh.Device = meshCopy;

        texture.ReleaseDevice();
        texture.ReleaseDevice();
        mesh.ReleaseDevice();

        Assert.Equal(1, copy.Released);
        Assert.Null(texture.Device);
        Assert.True(texture.DeviceStale);
        Assert.Equal(1, meshCopy.Released);
        Assert.Null(mesh.Device);
    }

    private static void AssertNear(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    private sealed class CountingCopy : IDeviceCopy
    {
        public int Released { get; private set; }

        public void Release() => Released++;
    }
}
