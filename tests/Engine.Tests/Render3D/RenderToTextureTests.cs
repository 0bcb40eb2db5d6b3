using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

public sealed class RenderToTextureTests
{
    [Fact]
    public void A_camera_with_a_target_texture_draws_into_it_before_the_screen_cameras()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        Boxes.At("box", new Vector3(0f, 0f, 5f));
        var screen = new SceneObject("screen camera").AddComponent<Camera>();
        Camera picture = new SceneObject("picture camera").AddComponent<Camera>();
        Texture target = Texture.CreateRenderTarget("picture", 128, 64);
        picture.TargetTexture = target;
        picture.BackgroundColor = Color.Clear;

        t.Frames(1);

        Assert.Equal(2, device.Views.Count);
        ViewSetup first = device.Views[0];
        Assert.Same(target, first.Target);
        Assert.Equal((0, 0, 128, 64), (first.X, first.Y, first.Width, first.Height));
        Assert.Equal(Color.Clear, first.Background);
        Assert.Null(device.Views[1].Target);
        Assert.Equal((540, 960), (device.Views[1].Width, device.Views[1].Height));
        Assert.Equal(2, device.Draws.Count(d => d.Renderer!.Name == "box"));
        Assert.NotNull(screen);
    }

    [Fact]
    public void Rendering_once_reaches_the_device_a_single_time_and_hands_back_the_pixels()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        Boxes.At("box", new Vector3(0f, 0f, 5f));
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Enabled = false;
        camera.TargetTexture = Texture.CreateRenderTarget("once", 32, 32);
        ImageData? received = null;
        int calls = 0;

        camera.RenderOnce(image =>
        {
            received = image;
            calls++;
        }, readBack: true);
        t.Frames(3);

        Assert.Single(device.Views);
        Assert.Same(camera.TargetTexture, device.Views[0].Target);
        Assert.Equal(new[] { camera.TargetTexture }, device.ReadBacks);
        Assert.Equal(1, calls);
        Assert.Equal(32, received!.Width);
        Assert.Equal(0, t.World.RenderScene.PendingRenders);
    }

    [Fact]
    public void A_render_once_keeps_what_it_saw_when_asked_even_if_the_scene_changes_before_drawing()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        MeshRenderer box = Boxes.At("box", new Vector3(0f, 0f, 5f));
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Enabled = false;
        camera.TargetTexture = Texture.CreateRenderTarget("once", 32, 32);

        camera.RenderOnce();
        EngineObject.DestroyImmediate(box.SceneObject);
        t.Frames(1);

        Assert.Single(device.Draws);
        Assert.Equal("box", device.Draws[0].Mesh.Name);
    }

    [Fact]
    public void Rendering_once_without_a_render_target_is_refused_and_answered_with_nothing()
    {
        using var t = new TestHost();
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        bool answered = false;
        ImageData? received = new(1, 1);

        camera.RenderOnce(image =>
        {
            answered = true;
            received = image;
        }, readBack: true);

        Assert.True(answered);
        Assert.Null(received);
        Assert.True(t.Logged(LogLevel.Error, "render target"));
    }

    [Fact]
    public void Without_a_device_that_draws_a_render_once_waits_instead_of_being_lost()
    {
        using var t = new TestHost();
        Camera camera = new SceneObject("camera").AddComponent<Camera>();
        camera.TargetTexture = Texture.CreateRenderTarget("once", 32, 32);
        bool done = false;

        camera.RenderOnce(_ => done = true);
        t.Frames(3);

        Assert.False(done);
        Assert.Equal(1, t.World.RenderScene.PendingRenders);
    }
}
