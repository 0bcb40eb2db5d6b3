using System.Numerics;
using Engine.Effects;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Tests.Effects;

public sealed class ParticleTests
{
    /// <summary>A one-second cycle with a burst of 5 at its start and 3 halfway; particles outlive the test.</summary>
    private static ParticleEmitter Bursting(string name, bool looping, Vector3 position = default, int layer = Layers.Default)
    {
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        ParticleEmitter e = so.AddComponent<ParticleEmitter>();
        e.Duration = 1f;
        e.Looping = looping;
        e.Lifetime = 100f;
        e.Speed = new FloatRange(0.5f, 1f);
        e.Size = 0.4f;
        e.Bursts.Add(new ParticleBurst(0f, 5));
        e.Bursts.Add(new ParticleBurst(0.5f, 3));
        return e;
    }

    private static Camera CameraAt(string name, Vector3 position, int mask = Layers.Everything)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        Camera c = so.AddComponent<Camera>();
        c.CullingMask = mask;
        return c;
    }

    [Theory]
    [InlineData(false, 0.25, 5)]
    [InlineData(false, 0.75, 8)]
    [InlineData(false, 2.5, 8)] // a single cycle emits once
    [InlineData(true, 1.25, 13)] // the next cycle starts with its burst again
    [InlineData(true, 2.75, 24)]
    public void Bursts_fire_at_their_time_in_each_cycle(bool looping, double seconds, int alive)
    {
        using var t = new TestHost();
        ParticleEmitter e = Bursting("fx", looping);

        t.Host.Seconds(seconds);

        Assert.Equal(alive, e.ParticleCount);
        Assert.Equal(looping || seconds < 1.0, e.IsEmitting);
    }

    [Fact]
    public void Enabling_again_clears_the_old_particles_and_replays_the_same_effect_from_its_start()
    {
        using var t = new TestHost();
        ParticleEmitter e = Bursting("fx", looping: false);
        t.Frames(1);
        Vector3[] first = e.Particles.ToArray().Select(p => p.Position).ToArray();
        t.Host.Seconds(2.0);
        Assert.False(e.IsEmitting);
        Assert.Equal(8, e.ParticleCount);

        e.SceneObject.SetActive(false);
        e.SceneObject.SetActive(true);
        Assert.Equal(0, e.ParticleCount);
        Assert.True(e.IsEmitting);
        t.Frames(1);

        Assert.Equal(first, e.Particles.ToArray().Select(p => p.Position).ToArray());

        // Without play-on-enable the emitter keeps what it had and stays quiet.
        t.Host.Seconds(2.0);
        e.PlayOnEnable = false;
        e.Enabled = false;
        e.Enabled = true;
        Assert.Equal(8, e.ParticleCount);
        Assert.False(e.IsEmitting);
    }

    [Fact]
    public void Particles_in_3d_draw_after_the_opaque_geometry_for_the_cameras_that_see_their_layer()
    {
        using var t = new TestHost();
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        MeshRenderer mesh = wall.AddComponent<MeshRenderer>();
        var box = new MeshBuilder();
        box.AddBox(Vector3.Zero, Vector3.One);
        mesh.Mesh = box.ToMesh("box");
        mesh.SharedMaterial = new Material(Shader.Lit, "wall");

        ParticleRenderer seen = Bursting("sparks", false, new Vector3(0f, 0f, 4f)).SceneObject.AddComponent<ParticleRenderer>();
        ParticleRenderer previewOnly = Bursting("preview sparks", false, new Vector3(0f, 0f, 5f), Layers.UICar).SceneObject.AddComponent<ParticleRenderer>();
        ParticleRenderer behind = Bursting("behind", false, new Vector3(0f, 0f, -20f)).SceneObject.AddComponent<ParticleRenderer>();
        Camera main = CameraAt("main", Vector3.Zero, Layers.Everything & ~Layers.GetMask("UICar"));
        Camera preview = CameraAt("preview", Vector3.Zero, Layers.GetMask("UICar"));

        t.Frames(2);

        List<DrawCommand> commands = main.LastPass.Commands.Where(c => c.Pass != DrawPass.Shadow).ToList();
        Assert.Equal(2, commands.Count);
        Assert.Same(mesh, commands[0].Renderer);
        Assert.Equal(DrawPass.Opaque, commands[0].Pass);
        Assert.Same(seen, commands[1].Particles);
        Assert.Equal(DrawPass.Transparent, commands[1].Pass);
        Assert.True(commands[1].Queue >= RenderQueues.TransparentThreshold);
        Assert.Equal(Matrix4x4.Identity, commands[1].Model);

        DrawCommand only = Assert.Single(preview.LastPass.Commands);
        Assert.Same(previewOnly, only.Particles);

        // Switched off, or nothing alive: nothing to draw.
        seen.Enabled = false;
        previewOnly.SceneObject.GetComponent<ParticleEmitter>()!.Clear();
        t.Frames(1);
        Assert.DoesNotContain(main.LastPass.Commands, c => c.Particles != null);
        Assert.Empty(preview.LastPass.Commands);
        Assert.NotNull(behind.WorldBounds);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Each_particle_is_a_quad_of_its_size_facing_the_camera(float cameraYaw)
    {
        using var t = new TestHost();
        ParticleEmitter e = Bursting("fx", false, new Vector3(1f, 2f, 3f));
        e.Speed = 0f;
        e.Rotation = 30f;
        ParticleRenderer r = e.SceneObject.AddComponent<ParticleRenderer>();
        Camera camera = CameraAt("camera", new Vector3(1f, 2f, 3f) - (Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(cameraYaw * MathF.PI / 180f, 0f, 0f)) * 6f));
        camera.Transform.LocalEulerAngles = new Vector3(0f, cameraYaw, 0f);
        t.Frames(1);

        var quads = new ParticleQuads();
        Assert.Equal(5, r.WriteQuads(camera.LastPass.View, quads));

        Vector3 forward = Vector3.Normalize(camera.Transform.TransformDirection(Vector3.UnitZ));
        Vector3 left = quads.Positions[1] - quads.Positions[0]; // bottom-left to top-left
        Vector3 top = quads.Positions[2] - quads.Positions[1]; // top-left to top-right
        Assert.Equal(0.4f, left.Length(), 4);
        Assert.Equal(0.4f, top.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(left, top), 4);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Vector3.Normalize(Vector3.Cross(left, top)), forward)), 4);
        Vector3 center = (quads.Positions[0] + quads.Positions[2]) * 0.5f;
        Assert.Equal(new Vector3(1f, 2f, 3f), center);

        // Seen through the camera, the top edge is turned 30 degrees from the screen's horizontal.
        Vector3 right = Vector3.Normalize(camera.Transform.TransformDirection(Vector3.UnitX));
        Assert.Equal(MathF.Cos(30f * MathF.PI / 180f), Vector3.Dot(Vector3.Normalize(top), right), 3);
    }
}
