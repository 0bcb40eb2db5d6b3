using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Merge.Cars;

namespace Game.UI.Core;

/// <summary>
/// The car gallery: all 40 car pictures in a grid over the top of the screen, and below them one car model
/// turning on a platform under the scene's light, with its planar shadow. A look at every car at once.
/// </summary>
public static class CarGalleryScene
{
    public const string Name = "cars";

    /// <summary>The car on the platform.</summary>
    public const int TurningCarId = 14;

    /// <summary>Share of the screen's height, from the bottom, where the turning car is drawn.</summary>
    public const float StageShare = 0.38f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build()
    {
        RenderSettings settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.5f, 0.53f, 0.6f);
        settings.Fog = false;

        // Every picture is asked for first, so their start-up render is measured from here.
        CarPictures.RequestAll();

        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-0.55f, -1f, -0.6f), Vector3.UnitY);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;

        SceneObject car = Assets.TemplateExists(CarModels.TemplatePath(TurningCarId))
            ? Assets.Instantiate(CarModels.TemplatePath(TurningCarId))!
            : CarModels.Build(TurningCarId);
        car.Transform.GetChild(0).SceneObject.SetActive(false);
        car.Transform.GetChild(1).SceneObject.SetActive(false);
        PlanShadowItem.AddTo(car, light, darkness: 0.42f);
        car.AddComponent<SelfRotateSpeedV3>();

        Bounds bounds = CarModels.ModelBounds(CarModels.Meshes(TurningCarId));
        float reach = new Vector2(bounds.Extents.X, bounds.Extents.Z).Length() + 0.6f;
        Platform(reach);

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Rect = new Rect(0f, 0f, 1f, StageShare);
        camera.BackgroundColor = new Color(0.82f, 0.86f, 0.93f);
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        var stage = new Bounds(new Vector3(0f, bounds.Size.Y * 0.5f, 0f), new Vector3(reach, bounds.Size.Y * 0.5f, reach));
        float aspect = Screen.Width / MathF.Max(1f, Screen.Height * StageShare);
        CarModels.FrameThreeQuarter(cameraObject.Transform, stage, camera.FieldOfView, Vector3.Normalize(new Vector3(-0.55f, 0.38f, 1f)), fill: 1.12f, aspect: aspect);

        var grid = new SceneObject("Picture Grid");
        grid.AddComponent<PictureGrid>().StageShare = StageShare;
    }

    private static void Platform(float radius)
    {
        var builder = new MeshBuilder { Color = new Color(0.93f, 0.94f, 0.96f) };
        builder.AddCylinder(new Vector3(0f, -0.06f, 0f), Vector3.UnitY, radius, 0.12f, 48, smooth: false);
        builder.Color = new Color(0.62f, 0.66f, 0.74f);
        builder.AddCylinder(new Vector3(0f, -0.17f, 0f), Vector3.UnitY, radius + 0.12f, 0.1f, 48, smooth: false);
        var platform = new SceneObject("Platform");
        MeshRenderer renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh("platform");
        renderer.Material = new Material(Shader.Lit, "Platform");
        renderer.Material.SetFloat("_Glossiness", 0.2f);
        renderer.ShadowCasting = false;
    }
}
