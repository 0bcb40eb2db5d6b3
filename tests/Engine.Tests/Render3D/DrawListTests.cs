using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Render3D;

public sealed class DrawListTests
{
    private static Camera CameraAt(string name, Vector3 position)
    {
        var so = new SceneObject(name);
        so.Transform.Position = position;
        return so.AddComponent<Camera>();
    }

    private static List<string> Drawn(Camera camera) => camera.LastPass.Commands.Where(c => c.Pass != DrawPass.Shadow).Select(c => c.Renderer!.Name).ToList();

    /// <summary>Stands in for a canvas: one entry at a screen sorting order.</summary>
    private sealed class Canvas : IDrawSource, IDrawable
    {
        public Canvas(float order) => Order = order;

        public float Order { get; }

        public void CollectDraws(DrawList list) => list.Add(DrawStage.Screen, Order, this);

        public void Draw(IGraphicsDevice device)
        {
        }
    }

    [Fact]
    public void Each_camera_draws_only_the_layers_of_its_culling_mask()
    {
        using var t = new TestHost();
        Boxes.At("world", new Vector3(0f, 0f, 5f));
        Boxes.At("car", new Vector3(0.5f, 0f, 5f), Layers.UICar);
        Boxes.At("hidden", new Vector3(-0.5f, 0f, 5f), Layers.NameToLayer("ParallelWorld"));
        Camera main = CameraAt("main", Vector3.Zero);
        main.CullingMask = Layers.Everything & ~Layers.GetMask("UICar", "ParallelWorld");
        Camera carCamera = CameraAt("car camera", Vector3.Zero);
        carCamera.CullingMask = Layers.GetMask("UICar");
        Camera nothing = CameraAt("nothing", Vector3.Zero);
        nothing.CullingMask = Layers.Nothing;

        t.Frames(1);

        Assert.Equal(new[] { "world" }, Drawn(main));
        Assert.Equal(new[] { "car" }, Drawn(carCamera));
        Assert.Empty(Drawn(nothing));
    }

    [Fact]
    public void Cameras_sort_into_texture_views_first_then_world_by_depth_then_among_the_canvases()
    {
        using var t = new TestHost();
        t.World.Renderer.AddSource(new Canvas(10f));
        t.World.Renderer.AddSource(new Canvas(0f));
        Camera late = CameraAt("late", Vector3.Zero);
        late.Depth = 2f;
        Camera early = CameraAt("early", Vector3.Zero);
        early.Depth = -1f;
        Camera between = CameraAt("between canvases", Vector3.Zero);
        between.ScreenOrder = 5f;
        between.ClearFlags = CameraClearFlags.DepthOnly;
        Camera picture = CameraAt("picture", Vector3.Zero);
        picture.TargetTexture = Texture.CreateRenderTarget("picture", 64, 64);
        picture.Depth = 50f;

        t.Frames(1);

        var order = new List<string>();
        DrawList list = t.World.Renderer.List;
        for (int i = 0; i < list.Count; i++)
        {
            order.Add(list[i] switch
            {
                CameraPass p => p.Camera!.Name,
                Canvas c => "canvas " + c.Order,
                _ => "other",
            });
        }

        Assert.Equal(new[] { "picture", "early", "late", "canvas 0", "between canvases", "canvas 10" }, order);
    }

    [Fact]
    public void Opaque_meshes_draw_nearest_first_and_blended_ones_after_them_farthest_first()
    {
        using var t = new TestHost();
        var glass = new Material(Shader.Lit, "glass") { RenderQueue = RenderQueues.Transparent, Color = new Color(1f, 1f, 1f, 0.5f) };
        Boxes.At("far glass", new Vector3(0f, 0f, 9f), material: glass);
        Boxes.At("far", new Vector3(0f, 0f, 8f));
        Boxes.At("near glass", new Vector3(0f, 0f, 3f), material: glass);
        Boxes.At("near", new Vector3(0f, 0f, 2f));
        Boxes.At("middle", new Vector3(0f, 0f, 5f));
        Camera camera = CameraAt("camera", Vector3.Zero);

        t.Frames(1);

        Assert.Equal(new[] { "near", "middle", "far", "far glass", "near glass" }, Drawn(camera));
    }

    [Fact]
    public void A_lower_sorting_order_draws_first_whatever_the_distance()
    {
        using var t = new TestHost();
        Boxes.At("near", new Vector3(0f, 0f, 2f)).SortingOrder = 3;
        Boxes.At("far", new Vector3(0f, 0f, 9f)).SortingOrder = -1;
        Camera camera = CameraAt("camera", Vector3.Zero);

        t.Frames(1);

        Assert.Equal(new[] { "far", "near" }, Drawn(camera));
    }

    [Fact]
    public void What_the_camera_cannot_see_or_what_is_switched_off_is_not_drawn()
    {
        using var t = new TestHost();
        Boxes.At("ahead", new Vector3(0f, 0f, 5f));
        Boxes.At("behind", new Vector3(0f, 0f, -5f));
        Boxes.At("beyond the far plane", new Vector3(0f, 0f, 500f));
        MeshRenderer off = Boxes.At("switched off", new Vector3(0f, 0f, 6f));
        MeshRenderer inactive = Boxes.At("inactive", new Vector3(0f, 0f, 7f));
        Camera camera = CameraAt("camera", Vector3.Zero);
        camera.FarClip = 100f;
        off.Enabled = false;
        inactive.SceneObject.SetActive(false);

        t.Frames(1);
        Assert.Equal(new[] { "ahead" }, Drawn(camera));

        off.Enabled = true;
        inactive.SceneObject.SetActive(true);
        t.Frames(1);
        Assert.Equal(new[] { "ahead", "switched off", "inactive" }, Drawn(camera));
    }

    [Fact]
    public void A_camera_with_a_render_root_draws_only_what_is_under_it()
    {
        using var t = new TestHost();
        MeshRenderer mine = Boxes.At("mine", new Vector3(0f, 0f, 5f));
        Boxes.At("child", Vector3.Zero).Transform.SetParent(mine.Transform, false);
        Boxes.At("someone else's", new Vector3(1f, 0f, 5f));
        Camera camera = CameraAt("camera", Vector3.Zero);
        camera.RenderRoot = mine.Transform;

        t.Frames(1);

        Assert.Equal(new[] { "mine", "child" }, Drawn(camera));
    }

    [Fact]
    public void A_car_material_adds_its_planar_shadow_between_the_opaque_and_the_blended_meshes()
    {
        using var t = new TestHost();
        MeshRenderer car = Boxes.At("car", new Vector3(0f, 0f, 5f), material: new Material(Shader.Car, "paint"));
        var glass = new Material(Shader.Lit, "glass") { RenderQueue = RenderQueues.Transparent };
        Boxes.At("glass", new Vector3(0f, 0f, 4f), material: glass);
        Camera camera = CameraAt("camera", Vector3.Zero);

        t.Frames(1);
        Assert.DoesNotContain(camera.LastPass.Commands, c => c.Pass == DrawPass.Shadow); // no darkness set yet

        new PlanarShadow(new Vector4(0f, 0f, 5f, 0f), new Vector4(0.3f, -1f, 0.2f, 0f), new Vector4(0f, 1f, 0f, -0.5f), new Vector4(0f, -1.5f, 0.3f, 0f), 1.35f, 0f)
            .WriteTo(car.Material!);
        t.Frames(1);

        Assert.Equal(new[] { DrawPass.Opaque, DrawPass.Shadow, DrawPass.Transparent }, camera.LastPass.Commands.Select(c => c.Pass));
        DrawCommand shadow = camera.LastPass.Commands[1];
        Assert.Same(Shader.PlanarShadow, shadow.Shader);
        Assert.Equal(new Vector4(0f, 1f, 0f, -0.5f), shadow.Shadow.Plane);
        Assert.Equal(0.3f, shadow.Shadow.FadeParams.Z);
    }

    [Fact]
    public void Ground_shadows_come_only_from_shadow_casting_opaque_renderers()
    {
        using var t = new TestHost();
        RenderSettings.Current.GroundShadows = true;
        Boxes.At("caster", new Vector3(0f, 0f, 5f));
        Boxes.At("not casting", new Vector3(1f, 0f, 5f)).ShadowCasting = false;
        Boxes.At("glass", new Vector3(-1f, 0f, 5f), material: new Material(Shader.Lit) { RenderQueue = RenderQueues.Transparent });
        Camera camera = CameraAt("camera", Vector3.Zero);

        t.Frames(1);

        Assert.Equal(new[] { "caster" }, camera.LastPass.Commands.Where(c => c.Pass == DrawPass.Shadow).Select(c => c.Renderer!.Name));
    }

    [Fact]
    public void A_renderers_own_material_is_a_copy_that_leaves_the_shared_one_alone()
    {
        using var t = new TestHost();
        var shared = new Material(Shader.Lit, "shared") { Color = Color.Red };
        MeshRenderer a = Boxes.At("a", Vector3.Zero, material: shared);
        MeshRenderer b = Boxes.At("b", Vector3.Zero, material: shared);

        a.Material!.Color = Color.Blue;
        a.Material.SetFloat("_Glossiness", 0.7f);

        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
        Assert.Same(a.Material, a.Material);

        // A copy of the object draws with a copy of the original's own material: it looks the same, and changing
        // one leaves the other alone.
        MeshRenderer copy = EngineObject.Instantiate(a);
        Assert.NotSame(a.Material, copy.SharedMaterial);
        Assert.Same(copy.SharedMaterial, copy.Material);
        Assert.Equal(0.7f, copy.Material!.GetFloat("_Glossiness"));
        Assert.Equal(Color.Blue, copy.Material.Color);
        copy.Material.Color = Color.Green;
        Assert.Equal(Color.Blue, a.Material.Color);
    }
}
