using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>
/// Pictures of the cars, rendered from their models: <see cref="Get"/> hands out car N's 256 x 256 picture
/// (three-quarter view, see-through background, soft shadow) at once and renders it at the next drawn frame,
/// once per car id; later calls get the same texture. <see cref="GetAvatar"/> does the same for the loading
/// page's round portrait. Pictures are drawn at twice their size and filtered down, for smooth edges. Without
/// a device that draws (headless), the textures stay see-through.
/// </summary>
public static class CarPictures
{
    public const int Size = 256;
    private const int Supersample = 2;

    private static readonly Dictionary<int, Texture> Pictures = new();
    private static readonly Dictionary<int, Texture> Avatars = new();
    private static readonly HashSet<Texture> Ready = new();
    private static readonly Stopwatch Batch = new();
    [KeptAcrossResets("one render target serves every picture batch of the process")]
    private static Texture? target;
    private static SceneObject? stage;
    private static int pending;
    private static int batchCount;

    private static readonly Vector3 PictureShadowDirection = Vector3.Normalize(new Vector3(-0.42f, -1f, -0.3f));

    /// <summary>Raised after a picture's pixels arrive, with the car id.</summary>
    public static event Action<int>? Rendered;

    /// <summary>Pictures asked for and not rendered yet.</summary>
    public static int Pending => pending;

    /// <summary>How many car pictures have been asked for so far.</summary>
    public static int Count => Pictures.Count;

    /// <summary>The picture of car <paramref name="carId"/> (clamped to 1..40), rendered once and cached.</summary>
    public static Texture Get(int carId) => Cached(Pictures, "car_picture_", carId, avatar: false);

    /// <summary>The loading page's avatar of car <paramref name="carId"/>: a closer look from the front, rendered once.</summary>
    public static Texture GetAvatar(int carId = 1) => Cached(Avatars, "car_avatar_", carId, avatar: true);

    /// <summary>Asks for every car's picture, so they are all ready after the next drawn frame.</summary>
    public static void RequestAll()
    {
        StartBatch();
        CarModels.PrepareMeshes();
        for (int id = 1; id <= CarModels.Count; id++) Get(id);
    }

    /// <summary>
    /// Asks for at most <paramref name="count"/> pictures of cars 1 to <paramref name="upTo"/> not asked for yet,
    /// lowest id first, so a screen showing those cars later finds them ready instead of rendering them all in
    /// its first frame. Returns whether any of them is still to be asked for.
    /// </summary>
    public static bool RequestAhead(int upTo, int count)
    {
        upTo = Math.Clamp(upTo, 0, CarModels.Count);
        for (int id = 1; id <= upTo; id++)
        {
            if (Pictures.ContainsKey(id)) continue;
            if (count-- <= 0) return true;
            Get(id);
        }

        return false;
    }

    /// <summary>True once the picture's pixels have arrived.</summary>
    public static bool IsReady(Texture picture) => Ready.Contains(picture);

    /// <summary>Forgets every picture (tests start clean).</summary>
    public static void Clear()
    {
        Pictures.Clear();
        Avatars.Clear();
        Ready.Clear();
        pending = 0;
        batchCount = 0;
        Batch.Reset();
        stage = null;
        Rendered = null;
    }

    /// <summary>The texture in <paramref name="cache"/> for car <paramref name="carId"/> (clamped), made see-through and asked for on first use.</summary>
    private static Texture Cached(Dictionary<int, Texture> cache, string prefix, int carId, bool avatar)
    {
        carId = Math.Clamp(carId, 1, CarModels.Count);
        if (cache.TryGetValue(carId, out Texture? picture)) return picture;
        picture = Texture.FromImage(prefix + carId.ToString(CultureInfo.InvariantCulture), new ImageData(Size, Size));
        cache[carId] = picture;
        Request(carId, picture, avatar);
        return picture;
    }

    private static void Request(int carId, Texture picture, bool avatar)
    {
        // The model is built where nothing wakes or draws, photographed, and taken apart again: the render keeps
        // what it saw, so the copy need not live until the frame is drawn.
        SceneObject holder = Stage();
        SceneObject car = new Template(CarModels.TemplatePath(carId), () => CarModels.Build(carId)).Instantiate(holder.Transform);
        try
        {
            Camera camera = car.Transform.GetChild(0).SceneObject.GetComponent<Camera>()!;
            camera.TargetTexture = target ??= Texture.CreateRenderTarget("car_picture_target", Size * Supersample, Size * Supersample);
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = Color.Clear;
            RenderEnvironment light = RenderEnvironment.Studio;
            camera.Environment = light;
            Bounds bounds = CarModels.ModelBounds(CarModels.Meshes(carId));
            if (avatar)
            {
                CarModels.FrameThreeQuarter(camera.Transform, bounds, CarModels.PreviewFieldOfView, Vector3.Normalize(new Vector3(-0.45f, 0.3f, 1f)), fill: 1.05f);
            }

            // The shadow drops almost straight down and a little to the picture's right, so it grounds the car
            // where the camera can see it instead of hiding behind the body.
            PlanShadowItem.AddTo(car, null, PictureShadowDirection, darkness: 0.42f, fadeLength: bounds.Extents.Length() * 1.9f);
            StartBatch();
            pending++;

            camera.RenderOnce(image => Finish(carId, picture, image), readBack: true);
        }
        finally
        {
            EngineObject.DestroyImmediate(car);
        }
    }

    /// <summary>Starts timing a start-up batch, from the first request to the last picture.</summary>
    private static void StartBatch()
    {
        if (pending > 0 || Batch.IsRunning) return;
        Batch.Restart();
        batchCount = 0;
    }

    private static void Finish(int carId, Texture picture, ImageData? image)
    {
        if (image != null) picture.SetPixels(Supersampling.Downsample(image, Supersample));

        // The photographed car was taken apart, so its meshes leave the device too: a batch of forty pictures holds
        // one car's there at a time, and a model of the car on screen uploads them again when next drawn.
        CarModels.Meshes(carId).ReleaseDevice();
        Ready.Add(picture);
        batchCount++;
        if (--pending == 0)
        {
            // The double-size target is only needed while pictures are taken; the device frees it until the next batch.
            target?.ReleaseDevice();
            Batch.Stop();
            Log.Info("car pictures: " + batchCount.ToString(CultureInfo.InvariantCulture) + " rendered in "
                + Batch.Elapsed.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms");
        }

        try
        {
            Rendered?.Invoke(carId);
        }
        catch (Exception e)
        {
            Log.Exception(e, "handling the picture of car " + carId);
        }
    }

    private static SceneObject Stage()
    {
        if (stage != null && ReferenceEquals(stage.World, World.Current)) return stage;
        var holder = new SceneObject("(car pictures)");
        holder.SetActive(false);
        EngineObject.KeepAcrossScenes(holder);
        stage = holder;
        return holder;
    }
}
