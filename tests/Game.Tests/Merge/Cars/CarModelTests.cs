using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;
using Game.Merge.Cars;

namespace Game.Tests.Merge.Cars;

public sealed class CarModelTests() : GameStateTestBase(1.0 / 60.0)
{
    public static TheoryData<int> CarIds()
    {
        var ids = new TheoryData<int>();
        for (int id = 1; id <= CarModels.Count; id++) ids.Add(id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(CarIds))]
    public void Every_car_template_builds_its_camera_and_picture_holder_first_and_visible_parts_after(int id)
    {
        CarPictures.Clear();
        CarModels.RegisterTemplates();

        SceneObject car = Engine.Content.Assets.Instantiate(CarModels.TemplatePath(id))!;

        Assert.Equal("car_" + id, car.Name);
        Transform camera = car.Transform.GetChild(0), holder = car.Transform.GetChild(1);
        Assert.Equal(CarModels.CameraChild, camera.SceneObject.Name);
        Assert.NotNull(camera.SceneObject.GetComponent<Camera>());
        Assert.False(camera.SceneObject.GetComponent<Camera>()!.Enabled);
        Assert.Equal(CarModels.RawImageChild, holder.SceneObject.Name);
        Assert.Same(CarPictures.Get(id), holder.SceneObject.GetComponent<PreviewImage>()!.Texture);

        List<MeshRenderer> parts = car.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(new[] { "Body", "Glass", "Lights", "Wheels" }, parts.Select(p => p.Name));
        Assert.All(parts, p => Assert.True(p.Mesh!.TriangleCount > 0 || p.Name == "Glass"));
        Assert.All(parts, p => Assert.NotNull(p.SharedMaterial!.Shader.ShadowPass));

        // The preview camera sees the whole car.
        Camera view = camera.SceneObject.GetComponent<Camera>()!;
        view.TargetTexture = Texture.CreateRenderTarget("check", 64, 64);
        Bounds bounds = CarModels.ModelBounds(CarModels.Meshes(id));
        foreach (var corner in new[] { bounds.Min, bounds.Max, bounds.Min with { Z = bounds.Max.Z }, bounds.Max with { X = bounds.Min.X } })
        {
            var p = view.WorldToViewportPoint(car.Transform.TransformPoint(corner));
            Assert.InRange(p.X, 0f, 1f);
            Assert.InRange(p.Y, 0f, 1f);
        }
    }

    [Fact]
    public void The_forty_cars_are_forty_different_meshes_and_rebuilding_gives_the_same_ones()
    {
        var hashes = new HashSet<ulong>();
        for (int id = 1; id <= CarModels.Count; id++)
        {
            CarMeshes meshes = CarModels.Meshes(id);
            Assert.True(hashes.Add(meshes.Body.ContentHash() ^ (meshes.Wheels.ContentHash() * 31)), "car " + id + " looks like an earlier one");
            CarMeshes again = CarModelBuilder.Build(CarCatalog.Get(id));
            Assert.Equal(meshes.Body.ContentHash(), again.Body.ContentHash());
            Assert.Equal(meshes.Wheels.ContentHash(), again.Wheels.ContentHash());
        }
    }

    [Fact]
    public void Neighbouring_cars_differ_in_colour_and_the_later_families_are_bigger()
    {
        for (int id = 2; id <= CarModels.Count; id++)
        {
            Color a = CarCatalog.Get(id - 1).Paint, b = CarCatalog.Get(id).Paint;
            float distance = MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
            Assert.True(distance > 0.3f, "cars " + (id - 1) + " and " + id + " are too alike in colour");
        }

        float Volume(int from, int to) => Enumerable.Range(from, to - from + 1).Select(CarCatalog.Get).Average(d => d.Length * d.Width * d.RoofHeight);
        Assert.True(Volume(1, 4) < Volume(5, 8));
        Assert.True(Volume(5, 12) < Volume(17, 24));
        Assert.True(Volume(17, 24) < Volume(25, 32));
    }

    [Fact]
    public void A_preview_copy_can_lose_its_physics_body_and_keeps_the_picture_without_a_new_render()
    {
        CarPictures.Clear();
        SceneObject model = CarModels.Build(12);
        Texture picture = model.Transform.GetChild(1).SceneObject.GetComponent<PreviewImage>()!.Texture!;
        int pending = Host.World.RenderScene.PendingRenders;

        SceneObject copy = EngineObject.Instantiate(model);
        copy.Transform.LocalScale = new System.Numerics.Vector3(0.75f);
        Rigidbody body = copy.GetComponentInChildren<Rigidbody>()!;
        EngineObject.Destroy(body);
        Frames(1);

        Assert.Null(copy.GetComponentInChildren<Rigidbody>());
        Assert.NotNull(model.GetComponentInChildren<Rigidbody>());
        Assert.Same(picture, copy.Transform.GetChild(1).SceneObject.GetComponent<PreviewImage>()!.Texture);
        Assert.Equal(pending, Host.World.RenderScene.PendingRenders);
        Assert.Same(model.GetComponentInChildren<MeshRenderer>()!.Mesh, copy.GetComponentInChildren<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void Ids_outside_the_list_take_the_nearest_car()
    {
        Assert.Equal(CarModels.TemplatePath(1), CarModels.TemplatePath(0));
        Assert.Equal(CarModels.TemplatePath(40), CarModels.TemplatePath(41));
        Assert.Same(CarCatalog.Get(40), CarCatalog.Get(99));
    }
}
