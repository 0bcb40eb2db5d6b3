using System.Numerics;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

/// <summary>A frame that nothing draws leaves its camera passes to be worked out when read; they must read as a drawn frame's.</summary>
public sealed class UndrawnPassTests
{
    private static Camera CameraAt(string name, Vector3 position)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        return so.AddComponent<Camera>();
    }

    private static List<string> Drawn(IEnumerable<DrawCommand> commands) => commands.Select(c => c.Pass + " " + c.Renderer!.Name).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pass_reads_the_same_whether_its_frame_was_drawn_or_not(bool drawn)
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        if (!drawn) t.Host.Loop.Present = null;
        var glass = new Material(Shader.Lit, "glass") { RenderQueue = RenderQueues.Transparent };
        Boxes.At("far", new Vector3(0f, 0f, 8f));
        Boxes.At("glass", new Vector3(0f, 0f, 3f), material: glass);
        Boxes.At("near", new Vector3(0f, 0f, 2f));
        Boxes.At("preview", new Vector3(0f, 0f, 4f), Layers.UICar);
        Camera camera = CameraAt("camera", new Vector3(0f, 0f, -1f));
        camera.CullingMask = Layers.Everything & ~Layers.GetMask("UICar");

        t.Frames(1);

        Assert.Equal(new[] { "Opaque near", "Opaque far", "Transparent glass" }, Drawn(camera.LastPass.Commands));
        Assert.Equal(new Vector3(0f, 0f, -1f), camera.LastPass.View.CameraPosition);
        Assert.Equal(540, camera.LastPass.View.Width);
        Assert.Equal(drawn ? 3 : 0, device.Draws.Count);
    }

    [Fact]
    public void A_drawn_frame_after_undrawn_ones_draws_the_scene_as_it_is_then()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        Action<Renderer>? present = t.Host.Loop.Present;
        MeshRenderer a = Boxes.At("a", new Vector3(0f, 0f, 5f));
        MeshRenderer b = Boxes.At("b", new Vector3(0f, 0f, 6f));
        Camera camera = CameraAt("camera", Vector3.Zero);

        t.Host.Loop.Present = null;
        t.Frames(2); // never read
        a.Enabled = false;
        camera.Transform.Position = new Vector3(0f, 0f, 1f);
        t.Host.Loop.Present = present;
        t.Frames(1);

        Assert.Equal(new[] { "Opaque b" }, Drawn(device.Draws));
        Assert.Equal(new Vector3(0f, 0f, 1f), Assert.Single(device.Views).CameraPosition);
        Assert.Equal(new[] { "Opaque b" }, Drawn(camera.LastPass.Commands));

        // And back: an undrawn frame does not keep the drawn frame's commands.
        a.Enabled = true;
        b.Enabled = false;
        t.Host.Loop.Present = null;
        t.Frames(1);
        Assert.Equal(new[] { "Opaque a" }, Drawn(camera.LastPass.Commands));
        Assert.Single(device.Views);
    }
}
