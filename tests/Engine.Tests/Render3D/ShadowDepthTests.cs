using System.Numerics;
using Engine.Platform;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

public sealed class ShadowDepthTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 256, 256)]
    [InlineData(-1.5f, 35f, 20f, 540, 960)]
    [InlineData(2f, 80f, -30f, 300, 200)]
    public void The_shadow_planes_depth_is_one_exact_value_per_pixel_whatever_triangle_lands_there(float planeY, float pitch, float yaw, int width, int height)
    {
        // The shadow writes the depth of its plane computed from the window position; it must match what the
        // plane's own points project to, or the strict depth test would let a second layer through.
        using var t = new TestHost();
        var so = new SceneObject("camera");
        so.Transform.Position = new Vector3(0f, planeY + 6f, -8f);
        so.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        Camera camera = so.AddComponent<Camera>();
        camera.TargetTexture = Texture.CreateRenderTarget("t", width, height);
        camera.NearClip = 0.2f;
        camera.FarClip = 200f;
        ViewSetup view = camera.ComputeView(t.World.RenderScene) with { X = 0, Y = 0 };

        Vector4 plane = PlanarShadow.GroundAt(planeY);
        Vector4 c = RaylibMeshDrawer.PlaneDepth(plane, view);
        Assert.Equal(1f, c.W);

        var random = new Random(3);
        int checkedPoints = 0;
        for (int i = 0; i < 200 && checkedPoints < 40; i++)
        {
            // A point on the lifted plane the shadow is drawn on, somewhere in view.
            Ray ray = camera.ViewportPointToRay(new Vector2((float)random.NextDouble(), (float)random.NextDouble()));
            if (ray.Direction.Y > -1e-3f) continue;
            Vector3 p = ray.GetPoint((planeY + 0.01f - ray.Origin.Y) / ray.Direction.Y);
            Vector4 clip = Vector4.Transform(new Vector4(p, 1f), view.ViewProjection);
            if (clip.W <= 0.2f) continue;
            Vector3 ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            if (MathF.Abs(ndc.X) > 1f || MathF.Abs(ndc.Y) > 1f || MathF.Abs(ndc.Z) > 1f) continue;
            float wx = (ndc.X + 1f) * 0.5f * view.Width, wy = (ndc.Y + 1f) * 0.5f * view.Height;
            float expected = (ndc.Z * 0.5f) + 0.5f;
            Assert.Equal(expected, c.X + (c.Y * wx) + (c.Z * wy), 4);
            checkedPoints++;
        }

        Assert.True(checkedPoints > 10, "too few test points were in view");
    }

    [Fact]
    public void A_plane_seen_edge_on_falls_back_to_the_interpolated_depth()
    {
        using var t = new TestHost();
        var so = new SceneObject("camera");
        so.Transform.Position = new Vector3(0f, 0f, -5f);
        Camera camera = so.AddComponent<Camera>();
        ViewSetup view = camera.ComputeView(t.World.RenderScene);

        // The camera sits in the (lifted) plane y = 0: the plane is a line on screen.
        Assert.Equal(Vector4.Zero, RaylibMeshDrawer.PlaneDepth(PlanarShadow.GroundAt(-0.01f), view));
    }
}
