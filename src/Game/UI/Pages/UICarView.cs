using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Game.Merge.Cars;

namespace Game.UI.Pages;

/// <summary>
/// The camera of the main screen's turning car: it draws only the layer "UICar", between the normal canvas
/// (the main page) and the fixed one, so every page opened over the main screen covers the car. Its viewport
/// follows the podium picture of the main page; it is on only while the main page is shown.
/// </summary>
public sealed class UICarView : Behaviour
{
    /// <summary>Drawn after the normal canvas (0) and before the fixed one (10).</summary>
    public const float ScreenOrder = 5f;

    public const float FieldOfView = 26f;

    /// <summary>Where the car stands in the world: far from anything else the scene might hold.</summary>
    public static readonly Vector3 CarRootPosition = new(0f, -500f, 0f);

    /// <summary>From the car towards the camera: in front and a little above.</summary>
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0f, 0.38f, -1f));

    private Camera? view;
    private Rect shownRect;

    /// <summary>The main scene's car root and its camera; the main page finds the root by its name.</summary>
    public static void Build()
    {
        var root = new SceneObject(UIGameMain.CarRootName);
        root.Transform.Position = CarRootPosition;
        var cameraObject = new SceneObject("UICarCamera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ScreenOrder = ScreenOrder;
        camera.CullingMask = Layers.GetMask("UICar");
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        camera.Environment = RenderEnvironment.Studio;
        camera.Enabled = false;
        cameraObject.AddComponent<UICarView>();
        cameraObject.Transform.Position = CarRootPosition + (ViewDirection * 12f);
        cameraObject.Transform.Rotation = Rotations.LookRotation(-ViewDirection, Vector3.UnitY);
    }

    /// <summary>Switches the car's camera with the main page.</summary>
    public static void Show(bool shown)
    {
        Camera? camera = SceneObject.FindFirst<UICarView>()?.view;
        if (camera != null) camera.Enabled = shown;
    }

    /// <summary>Moves the camera so the whole of <paramref name="model"/> fits, whichever way it turns.</summary>
    public static void Frame(SceneObject model)
    {
        UICarView? car = SceneObject.FindFirst<UICarView>();
        if (car == null) return;
        int id = model.GetComponent<CarPreview>()?.CarId ?? 1;
        Bounds bounds = CarModels.ModelBounds(CarModels.Meshes(id));
        float radius = MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Z, bounds.Extents.Y));
        float distance = radius / MathF.Tan(FieldOfView * MathF.PI / 360f) * 1.3f;
        Vector3 target = model.Transform.Position + new Vector3(0f, bounds.Center.Y + (bounds.Extents.Y * 0.9f), 0f);
        car.Transform.Position = target + (ViewDirection * distance);
    }

    protected override void OnWake() => view = SceneObject.GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (view == null || !view.Enabled) return;
        if (UIGameMain.Instance?.m_CarModelImg?.RectTransform is not { } podium || Screen.Width <= 0 || Screen.Height <= 0) return;
        Rect bounds = UiSpace.ScreenBounds(podium);
        if (bounds == shownRect) return;
        shownRect = bounds;
        view.Rect = new Rect(bounds.X / Screen.Width, bounds.Y / Screen.Height, bounds.Width / Screen.Width, bounds.Height / Screen.Height);
    }
}
