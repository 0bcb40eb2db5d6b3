using System.Numerics;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

public sealed class CameraTests
{
    // The test host's screen is 540 x 960.
    private const float Aspect = 540f / 960f;

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var so = new SceneObject("camera");
        so.Transform.Position = position;
        so.Transform.EulerAngles = euler;
        Camera camera = so.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.NearClip = 0.5f;
        return camera;
    }

    public static TheoryData<float, float, float, float, float, float> PerspectivePoints => new()
    {
        // world x, y, z -> viewport x, y, distance (camera at the origin, looking along +Z, 90 degrees tall)
        { 0f, 0f, 10f, 0.5f, 0.5f, 10f },
        { 0f, 10f, 10f, 0.5f, 1f, 10f },
        { 0f, -5f, 10f, 0.5f, 0.25f, 10f },
        { 10f * Aspect, 0f, 10f, 1f, 0.5f, 10f },
        { -10f * Aspect, -10f, 10f, 0f, 0f, 10f },
        { 2f * Aspect, 1f, 4f, 0.75f, 0.625f, 4f },
    };

    [Theory]
    [MemberData(nameof(PerspectivePoints))]
    public void Perspective_world_points_land_on_the_expected_viewport_points_origin_bottom_left(float x, float y, float z, float vx, float vy, float distance)
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        Near(new Vector3(vx, vy, distance), camera.WorldToViewportPoint(new Vector3(x, y, z)));
        Near(new Vector3(x, y, z), camera.ViewportToWorldPoint(new Vector3(vx, vy, distance)));
    }

    [Fact]
    public void A_turned_and_moved_camera_sees_what_lies_along_its_forward_axis_in_the_middle()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f));
        Near(new Vector3(0.5f, 0.5f, 7f), camera.WorldToViewportPoint(new Vector3(8f, 2f, 3f)));
        Near(new Vector3(0.5f, 1f, 7f), camera.WorldToViewportPoint(new Vector3(8f, 9f, 3f)));

        // A point behind the camera reads a negative distance.
        Assert.True(camera.WorldToViewportPoint(new Vector3(-5f, 2f, 3f)).Z < 0f);
    }

    [Fact]
    public void Screen_rays_start_on_the_near_plane_and_pass_through_the_pixel()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(new Vector3(0f, 1f, 0f), Vector3.Zero);

        Ray centre = camera.ScreenPointToRay(new Vector2(270f, 480f));
        Near(new Vector3(0f, 1f, 0.5f), centre.Origin);
        Near(Vector3.UnitZ, centre.Direction);

        Ray corner = camera.ScreenPointToRay(new Vector2(540f, 960f));
        Near(Vector3.Normalize(new Vector3(Aspect, 1f, 1f)), corner.Direction);
        Near(new Vector3(0.5f * Aspect, 1.5f, 0.5f), corner.Origin);

        Ray bottomLeft = camera.ScreenPointToRay(Vector2.Zero);
        Near(Vector3.Normalize(new Vector3(-Aspect, -1f, 1f)), bottomLeft.Direction);
    }

    [Fact]
    public void Orthographic_rays_run_parallel_and_the_view_spans_its_size()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, orthographic: true);

        Near(new Vector3(1f, 1f, 10f), camera.WorldToViewportPoint(new Vector3(5f * Aspect, 5f, 0f)));
        Near(new Vector3(0.5f, 0.5f, 3f), camera.WorldToViewportPoint(new Vector3(0f, 0f, -7f)));

        Ray ray = camera.ScreenPointToRay(Vector2.Zero);
        Near(Vector3.UnitZ, ray.Direction);
        Near(new Vector3(-5f * Aspect, -5f, -9.5f), ray.Origin);
        Near(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(540f, 960f)).Direction);
    }

    [Fact]
    public void A_camera_on_part_of_the_screen_measures_viewport_points_within_its_own_rectangle()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.Rect = new Rect(0.5f, 0f, 0.5f, 0.25f);

        Assert.Equal(new Rect(270f, 0f, 270f, 240f), camera.PixelRect);
        Near(new Vector3(0f, 0f, 0f), camera.ScreenToViewportPoint(new Vector3(270f, 0f, 0f)));
        Near(new Vector3(1f, 1f, 0f), camera.ScreenToViewportPoint(new Vector3(540f, 240f, 0f)));
        Near(new Vector3(405f, 120f, 4f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 4f)));
        Near(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(405f, 120f)).Direction);
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_takes_its_size_and_aspect_from_the_texture()
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.TargetTexture = Texture.CreateRenderTarget("target", 256, 128);

        Assert.Equal(new Rect(0f, 0f, 256f, 128f), camera.PixelRect);
        Assert.Equal(2f, camera.Aspect, 4);
        Near(new Vector3(1f, 0.5f, 10f), camera.WorldToViewportPoint(new Vector3(20f, 0f, 10f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Viewport_to_world_and_back_returns_the_same_point(bool orthographic)
    {
        using var t = new TestHost();
        Camera camera = MakeCamera(new Vector3(3f, -2f, 5f), new Vector3(20f, 130f, 10f), orthographic);
        var random = new Random(7);
        for (int i = 0; i < 20; i++)
        {
            var viewport = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), 1f + ((float)random.NextDouble() * 30f));
            Near(viewport, camera.WorldToViewportPoint(camera.ViewportToWorldPoint(viewport)));
        }
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_for_it()
    {
        using var t = new TestHost();
        Camera other = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Null(Camera.Main);
        Camera main = MakeCamera(Vector3.Zero, Vector3.Zero);
        main.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.NotNull(other);
    }
}
