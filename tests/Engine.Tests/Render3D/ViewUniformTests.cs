using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

/// <summary>What a camera's view hands the device: the fog and light uniforms, and what it clears.</summary>
public sealed class ViewUniformTests
{
    private static Camera CameraWithBox(string name = "camera", float depth = 0f)
    {
        Boxes.At("box " + name, new Vector3(0f, 0f, 5f));
        Camera camera = new SceneObject(name).AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void The_scenes_fog_colour_start_and_end_reach_the_fog_uniforms()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        RenderSettings settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogColor = new Color(0.7f, 0.75f, 0.8f, 1f);
        settings.FogStart = 12f;
        settings.FogEnd = 80f;
        CameraWithBox();

        t.Frames(1);

        ShaderGlobals uniforms = ShaderGlobals.For(Assert.Single(device.Views));
        Assert.Equal(new Vector4(0.7f, 0.75f, 0.8f, 1f), uniforms.FogColor);
        Assert.Equal(new Vector3(12f, 80f, 1f), uniforms.FogParams);

        settings.Fog = false;
        t.Frames(1);
        Assert.Equal(0f, ShaderGlobals.For(device.Views[^1]).FogParams.Z);
    }

    [Fact]
    public void A_camera_with_its_own_environment_is_drawn_without_the_scenes_fog()
    {
        // Pictures taken in a foggy scene must not come out foggy.
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        RenderSettings.Current.Fog = true;
        Camera picture = CameraWithBox();
        picture.Environment = RenderEnvironment.Studio;

        t.Frames(1);

        ShaderGlobals uniforms = ShaderGlobals.For(Assert.Single(device.Views));
        Assert.Equal(0f, uniforms.FogParams.Z);
        Assert.Equal(Vector3.Normalize(RenderEnvironment.Studio.LightDirection), uniforms.LightDirection);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_fog_distance_that_is_not_a_number_is_logged_and_ignored(float bad)
    {
        using var t = new TestHost();
        RenderSettings settings = RenderSettings.Current;
        settings.FogStart = 10f;
        settings.FogEnd = 50f;

        settings.FogStart = bad;
        settings.FogEnd = bad;

        Assert.Equal((10f, 50f), (settings.FogStart, settings.FogEnd));
        Assert.True(t.Logged(LogLevel.Error, "fog start"));
        Assert.True(t.Logged(LogLevel.Error, "fog end"));
    }

    public static TheoryData<string, Vector3, Vector3> LightDirections() => new()
    {
        { "slanted, not unit", new Vector3(0f, -3f, 4f), new Vector3(0f, -0.6f, 0.8f) },
        { "zero", Vector3.Zero, -Vector3.UnitY },
        { "not a number", new Vector3(float.NaN, -1f, 0f), -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(LightDirections))]
    public void The_light_direction_uniform_is_a_unit_vector_and_a_missing_one_shines_straight_down(string what, Vector3 given, Vector3 expected)
    {
        using var t = new TestHost();
        Camera camera = CameraWithBox();
        camera.Environment = RenderEnvironment.Studio with { LightDirection = given };
        ViewSetup view = camera.ComputeView(t.World.RenderScene);

        Vector3 light = ShaderGlobals.For(view).LightDirection;

        Assert.Equal(expected.X, light.X, 5);
        Assert.Equal(expected.Y, light.Y, 5);
        Assert.Equal(expected.Z, light.Z, 5);
        Assert.False(float.IsNaN(light.X), what);
    }

    [Fact]
    public void A_scene_without_a_light_lights_from_straight_above_with_a_black_light()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        CameraWithBox();

        t.Frames(1);

        ShaderGlobals uniforms = ShaderGlobals.For(Assert.Single(device.Views));
        Assert.Equal(-Vector3.UnitY, uniforms.LightDirection);
        Assert.Equal(Vector3.Zero, uniforms.LightColor);
    }

    [Theory]
    [InlineData(CameraClearFlags.SolidColor, true, true)]
    [InlineData(CameraClearFlags.DepthOnly, false, true)]
    [InlineData(CameraClearFlags.Nothing, false, false)]
    public void Each_clear_flag_reaches_the_device_as_its_colour_and_depth_clears(CameraClearFlags flags, bool colour, bool depth)
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        Camera camera = CameraWithBox();
        camera.ClearFlags = flags;
        camera.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);

        t.Frames(1);

        ViewSetup view = Assert.Single(device.Views);
        Assert.Equal((colour, depth), (view.ClearsColor, view.ClearsDepth));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), view.Background);
        Assert.Contains(device.Draws, d => d.Renderer!.Name == "box camera");
    }

    [Fact]
    public void Stacked_cameras_clear_in_depth_order_so_an_overlay_camera_keeps_the_colour_below_it()
    {
        var device = new RecordingDevice { KeepHistory = true };
        using var t = new TestHost(device: device);
        Camera overlay = CameraWithBox("overlay", depth: 2f);
        overlay.ClearFlags = CameraClearFlags.DepthOnly;
        Camera main = CameraWithBox("main", depth: 0f);
        main.ClearFlags = CameraClearFlags.SolidColor;
        Camera over = CameraWithBox("over", depth: 3f);
        over.ClearFlags = CameraClearFlags.Nothing;

        t.Frames(1);

        Assert.Equal(
            new[] { (true, true), (false, true), (false, false) },
            device.Views.Select(v => (v.ClearsColor, v.ClearsDepth)));
    }

    [Fact]
    public void A_clear_flag_that_is_not_one_of_the_flags_is_logged_and_clears_colour_and_depth()
    {
        using var t = new TestHost();
        Camera camera = CameraWithBox();
        camera.ClearFlags = CameraClearFlags.DepthOnly;

        camera.ClearFlags = (CameraClearFlags)7;

        Assert.Equal(CameraClearFlags.SolidColor, camera.ClearFlags);
        Assert.True(t.Logged(LogLevel.Error, "no clear flag 7"));
    }
}
