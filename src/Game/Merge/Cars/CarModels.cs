using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>
/// The 40 car models as templates, "Prefab/Cars/car_1" to "Prefab/Cars/car_40". Each model root (named
/// "car_N") carries a kinematic <see cref="Rigidbody"/> and a <see cref="CarPreview"/>; its children are, in
/// order, "PreviewCamera" (a disabled camera framing the car in a three-quarter view), "RawImage" (a
/// <see cref="PreviewImage"/> holding the car's picture) and "Model" (the visible parts "Body", "Glass",
/// "Lights" and "Wheels", each a mesh renderer with its own car material). The car stands on y = 0 and faces
/// +Z. Meshes are built once per car and shared by every copy.
/// </summary>
public static class CarModels
{
    public const string TemplateFolder = "Prefab/Cars";
    public const string CameraChild = "PreviewCamera";
    public const string RawImageChild = "RawImage";
    public const string ModelChild = "Model";

    /// <summary>Field of view of the preview camera, narrow so the car is not distorted.</summary>
    public const float PreviewFieldOfView = 24f;

    [KeptAcrossResets("a car's meshes are the same for every run")]
    private static readonly Dictionary<int, CarMeshes> MeshCache = new();
    private static readonly object Gate = new();
    [KeptAcrossResets("the meshes it builds are the same for every run")]
    private static Task? warming;

    public static int Count => CarCatalog.Count;

    /// <summary>The template path of car <paramref name="carId"/> (1 to 40).</summary>
    public static string TemplatePath(int carId) => TemplateFolder + "/car_" + Math.Clamp(carId, 1, Count).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers the 40 templates with the resource store.</summary>
    public static void RegisterTemplates()
    {
        for (int id = 1; id <= Count; id++)
        {
            int carId = id;
            Assets.RegisterTemplate(TemplatePath(carId), () => Build(carId));
        }
    }

    /// <summary>The shared meshes of car <paramref name="carId"/>, built on first use.</summary>
    public static CarMeshes Meshes(int carId)
    {
        carId = Math.Clamp(carId, 1, Count);
        lock (Gate)
        {
            if (MeshCache.TryGetValue(carId, out CarMeshes? known)) return known;
        }

        // Built outside the lock so several cars can be built at once; the first one stored wins.
        CarMeshes built = CarModelBuilder.Build(CarCatalog.Get(carId));
        lock (Gate)
        {
            if (MeshCache.TryGetValue(carId, out CarMeshes? known)) return known;
            MeshCache[carId] = built;
            return built;
        }
    }

    /// <summary>Builds every car's meshes at once, on the worker threads (they are plain data).</summary>
    public static void PrepareMeshes()
    {
        // A warm-up still running has most of them; waiting for it costs less than building them twice.
        warming?.Wait();
        BuildAll();
    }

    /// <summary>
    /// Builds the meshes not built yet. Building them leaves several times their size in garbage (growing vertex
    /// lists, outlines, triangulations), and the collector would keep the memory it took at that peak for the rest
    /// of the run; one collection that also hands the free memory back to the system follows a build that made any.
    /// </summary>
    private static void BuildAll()
    {
        int before;
        lock (Gate) before = MeshCache.Count;
        if (before >= Count) return;
        Parallel.For(1, Count + 1, id => Meshes(id));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// Starts building every car's meshes in the background, so the window can open meanwhile; a later
    /// <see cref="PrepareMeshes"/> waits for it. A failure is logged, and the meshes are then built where needed.
    /// </summary>
    public static void WarmMeshes()
    {
        warming ??= Task.Run(() =>
        {
            try
            {
                BuildAll();
            }
            catch (Exception e)
            {
                Log.Exception(e, "building the car meshes ahead");
            }
        });
    }

    /// <summary>Builds a fresh model of car <paramref name="carId"/> (what the template makes).</summary>
    public static SceneObject Build(int carId)
    {
        carId = Math.Clamp(carId, 1, Count);
        CarDesign design = CarCatalog.Get(carId);
        CarMeshes meshes = Meshes(carId);

        var root = new SceneObject("car_" + carId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 800f * design.Length * design.Width / 7f;

        SceneObject cameraObject = SceneObject.Create(CameraChild, root.Transform);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Enabled = false;
        camera.FieldOfView = PreviewFieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Clear;
        camera.RenderRoot = root.Transform;
        camera.CullingMask = Layers.Everything;

        SceneObject.Create(RawImageChild, root.Transform).AddComponent<PreviewImage>();

        SceneObject model = SceneObject.Create(ModelChild, root.Transform);
        AddPart(model, "Body", meshes.Body, design.Gloss, 0f);
        AddPart(model, "Glass", meshes.Glass, 0.95f, 0f);
        AddPart(model, "Lights", meshes.Lights, 0.3f, 0.85f);
        AddPart(model, "Wheels", meshes.Wheels, 0.25f, 0f);

        Bounds bounds = ModelBounds(meshes);
        FrameThreeQuarter(cameraObject.Transform, bounds, PreviewFieldOfView);
        root.AddComponent(new CarPreview { CarId = carId });
        return root;
    }

    /// <summary>The box around a car's parts, in the model's own space.</summary>
    public static Bounds ModelBounds(CarMeshes meshes) =>
        meshes.Body.Bounds.Encapsulate(meshes.Glass.Bounds).Encapsulate(meshes.Wheels.Bounds).Encapsulate(meshes.Lights.Bounds);

    /// <summary>The direction from a car towards its picture camera: front left, from above.</summary>
    public static Vector3 ThreeQuarterDirection => Vector3.Normalize(new Vector3(-1f, 0.62f, 1.18f));

    /// <summary>Places <paramref name="camera"/> so a box (its ground included) fills a view of <paramref name="aspect"/> from <see cref="ThreeQuarterDirection"/>.</summary>
    public static void FrameThreeQuarter(Transform camera, Bounds bounds, float fieldOfView, Vector3? direction = null, float fill = 0.9f, float aspect = 1f)
    {
        Vector3 toCamera = direction ?? ThreeQuarterDirection;
        Vector3 target = bounds.Center with { Y = bounds.Center.Y * 0.8f };
        Quaternion look = Rotations.LookRotation(-toCamera, Vector3.UnitY);
        Vector3 right = Vector3.Transform(Vector3.UnitX, look), up = Vector3.Transform(Vector3.UnitY, look), forward = Vector3.Transform(Vector3.UnitZ, look);
        float tan = MathF.Tan(fieldOfView * MathF.PI / 360f) * fill;
        float distance = 0.5f;
        Vector3 min = bounds.Min, max = bounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? MathF.Min(min.Y, 0f) : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector3 offset = corner - target;
            float x = MathF.Abs(Vector3.Dot(offset, right)), y = MathF.Abs(Vector3.Dot(offset, up)), f = Vector3.Dot(offset, forward);
            distance = MathF.Max(distance, (MathF.Max(x / aspect, y) / tan) - f);
        }

        camera.LocalPosition = target + (toCamera * distance);
        camera.LocalRotation = look;
    }

    /// <summary>A car material: the car shader with the given shine and glow, white so the vertex colours show.</summary>
    public static Material CreateMaterial(string name, float gloss, float emission)
    {
        var material = new Material(Shader.Car, name);
        material.SetFloat("_Glossiness", gloss);
        material.SetFloat("_Emission", emission);
        return material;
    }

    private static void AddPart(SceneObject model, string name, Mesh mesh, float gloss, float emission)
    {
        SceneObject part = SceneObject.Create(name, model.Transform);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = CreateMaterial(name, gloss, emission);
    }
}
