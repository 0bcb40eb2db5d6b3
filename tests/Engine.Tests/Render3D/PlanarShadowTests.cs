using System.Numerics;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

/// <summary>The planar shadow's values as the device gets them: safe for any light and plane, never NaN.</summary>
public sealed class PlanarShadowTests
{
    private static readonly Vector4 Ground = PlanarShadow.GroundAt(0f);

    private static PlanarShadow Shadow(Vector3 light, Vector4? plane = null, float darkness = 0.4f, Vector3? model = null) =>
        new(new Vector4(model ?? new Vector3(0f, 0f, 5f), 0f), new Vector4(light, 0f), plane ?? Ground, new Vector4(0f, -1.5f, darkness, 0f), 1.35f, 0.2f);

    /// <summary>A car-material box at z = 5 in front of a camera at the origin, with <paramref name="shadow"/> written into it.</summary>
    private static MeshRenderer ShadowedBox(PlanarShadow shadow)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var so = new SceneObject("box");
        so.Transform.Position = new Vector3(0f, 0f, 5f);
        MeshRenderer r = so.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("box");
        r.Material = new Material(Shader.Car, "paint");
        shadow.WriteTo(r.Material);
        new SceneObject("camera").AddComponent<Camera>();
        return r;
    }

    private static bool Finite(Vector4 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) && float.IsFinite(v.W);

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static TheoryData<string, Vector3, bool> Lights() => new()
    {
        { "slanted", new Vector3(0.3f, -1f, 0.2f), false },
        { "straight down", new Vector3(0f, -2f, 0f), false },
        { "zero", Vector3.Zero, true },
        { "along the ground", new Vector3(1f, 0f, 0f), true },
        { "skimming the ground", new Vector3(1f, -0.05f, 0f), true },
        { "from below", new Vector3(0.2f, 1f, 0f), true },
        { "not a number", new Vector3(float.NaN, -1f, 0f), true },
        { "infinite", new Vector3(float.PositiveInfinity, -1f, 0f), true },
    };

    [Theory]
    [MemberData(nameof(Lights))]
    public void Any_light_casts_the_shadow_onto_the_plane_and_light_that_skims_or_leaves_it_drops_the_shadow_straight_down(string light, Vector3 direction, bool straightDown)
    {
        PlanarShadow resolved = Shadow(direction).Resolved;
        var cast = new Vector3(resolved.ProjectionDirection.X, resolved.ProjectionDirection.Y, resolved.ProjectionDirection.Z);

        Assert.True(Finite(resolved.ProjectionDirection), light);
        Assert.Equal(1f, cast.Length(), 4);
        Assert.True(Vector3.Dot(Vector3.UnitY, cast) <= -PlanarShadow.MinimumSlant, light);
        if (straightDown) Assert.Equal(-Vector3.UnitY, cast);
        else Assert.Equal(Vector3.Normalize(direction), cast);

        // A corner of a model above the ground lands on the ground, at a finite place.
        Vector3 corner = new(0.8f, 1.6f, 5.4f);
        Vector3 onGround = Shadow(direction).Project(corner);
        Assert.True(Finite(onGround), light);
        Assert.Equal(0f, onGround.Y, 4);
        if (straightDown) Assert.Equal(corner with { Y = 0f }, onGround);
    }

    [Fact]
    public void A_point_already_under_the_plane_stays_where_it_is()
    {
        var below = new Vector3(1f, -0.3f, 2f);
        Assert.Equal(below, Shadow(new Vector3(0.3f, -1f, 0.2f)).Project(below));
    }

    public static TheoryData<string, Vector4, Vector3> BrokenPlaces() => new()
    {
        { "plane without a normal", new Vector4(0f, 0f, 0f, 1f), new Vector3(0f, 0f, 5f) },
        { "plane with a tiny normal", new Vector4(0f, 1e-5f, 0f, 0f), new Vector3(0f, 0f, 5f) },
        { "plane not a number", new Vector4(0f, float.NaN, 0f, 0f), new Vector3(0f, 0f, 5f) },
        { "plane at infinity", new Vector4(0f, 1f, 0f, float.PositiveInfinity), new Vector3(0f, 0f, 5f) },
        { "model nowhere", PlanarShadow.GroundAt(0f), new Vector3(float.NaN, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(BrokenPlaces))]
    public void A_shadow_without_a_plane_or_a_place_is_hidden_and_never_reaches_the_device(string what, Vector4 plane, Vector3 model)
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        PlanarShadow shadow = Shadow(new Vector3(0.3f, -1f, 0.2f), plane, model: model);
        ShadowedBox(shadow);

        t.Frames(1);

        Assert.False(shadow.IsVisible, what);
        Assert.Equal(0f, shadow.Resolved.FadeParams.Z);
        Assert.Equal(new Vector3(1f, 2f, 3f), shadow.Project(new Vector3(1f, 2f, 3f)));
        Assert.Contains(device.Draws, d => d.Pass == DrawPass.Opaque);
        Assert.DoesNotContain(device.Draws, d => d.Pass == DrawPass.Shadow);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void No_darkness_draws_no_shadow(float darkness)
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        ShadowedBox(Shadow(new Vector3(0.3f, -1f, 0.2f), darkness: darkness));

        t.Frames(1);

        Assert.DoesNotContain(device.Draws, d => d.Pass == DrawPass.Shadow);
    }

    [Fact]
    public void The_device_gets_a_unit_plane_the_foot_on_it_and_the_darkness_and_falloff_in_range()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        // The plane y = 1 written with a normal of length 2, a model above it, too much darkness and a negative falloff.
        var written = new PlanarShadow(new Vector4(0.5f, 3f, 5f, 0f), new Vector4(0f, 0f, 0f, 0f), new Vector4(0f, 2f, 0f, 2f), new Vector4(0f, -1.5f, 1.7f, 0f), -2f, -0.1f);
        ShadowedBox(written);

        t.Frames(1);

        PlanarShadow drawn = Assert.Single(device.Draws, d => d.Pass == DrawPass.Shadow).Shadow;
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), drawn.Plane);
        Assert.Equal(new Vector4(0.5f, 1f, 5f, 0f), drawn.WorldPosition);
        Assert.Equal(new Vector4(0f, -1f, 0f, 0f), drawn.ProjectionDirection);
        Assert.Equal(new Vector4(0f, -1.5f, 1f, 0f), drawn.FadeParams);
        Assert.Equal(0f, drawn.Falloff);
        Assert.Equal(0f, drawn.InvLength);
    }

    [Fact]
    public void A_ground_shadow_under_light_along_the_ground_falls_straight_down()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        RenderSettings.Current.GroundShadows = true;
        var sun = new SceneObject("sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitX, Vector3.UnitY);
        sun.AddComponent<Light>();
        MeshRenderer box = ShadowedBox(default);
        box.Material = new Material(Shader.Lit, "plain");

        t.Frames(1);

        DrawCommand shadow = Assert.Single(device.Draws, d => d.Pass == DrawPass.Shadow);
        Assert.Same(Shader.PlanarShadow, shadow.Shader);
        Assert.Equal(new Vector4(0f, -1f, 0f, 0f), shadow.Shadow.ProjectionDirection);
        Assert.True(Finite(shadow.Shadow.WorldPosition));
    }
}
