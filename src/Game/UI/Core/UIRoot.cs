using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Events;
using Game.Foundation.Touch;
using Game.Merge;

namespace Game.UI.Core;

/// <summary>
/// The one UI root, kept across scenes: the UI camera, four screen-space canvases (normal 0, fixed 10, pop-up
/// 20, mask 30; a higher one draws over and blocks a lower one) with the game's topmost-graphic ray tester, and
/// the event system. Made on demand by the first page that anchors.
/// </summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>Layers 5 ("UI"), 11 and 12.</summary>
    public const int CullingMask = 0x1820;

    private static UIRoot? m_Instance;

    public Transform? root;
    public Transform? fixedRoot;
    public Transform? normalRoot;
    public Transform? popupRoot;
    public Transform? maskRoot;
    public Camera? uiCamera;
    public EventSystem? m_Sys;

    /// <summary>The root, built first when there is none.</summary>
    public static UIRoot Instance
    {
        get
        {
            if (!m_Instance) InitRoot();
            return m_Instance!;
        }
    }

    /// <summary>The root if one exists, without building one.</summary>
    public static UIRoot? Current => m_Instance ? m_Instance : null;

    public static void InitRoot()
    {
        SceneObject go = SceneObject.CreateUI("UIRoot");
        go.Layer = Layers.UI;
        UIRoot ui = go.AddComponent<UIRoot>();
        m_Instance = ui;
        ui.root = go.Transform;

        SceneObject cameraObject = SceneObject.Create("UICamera", go.Transform);
        cameraObject.Layer = Layers.UI;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.Orthographic = true;
        camera.Depth = 5f;
        camera.NearClip = -50f;
        camera.FarClip = 200f;
        camera.CullingMask = CullingMask;
        ui.uiCamera = camera;

        ui.normalRoot = Named(CreateSubCanvasForRoot(go.Transform, 0, camera), "NormalRoot");
        ui.fixedRoot = Named(CreateSubCanvasForRoot(go.Transform, 10, camera), "FixedRoot");
        ui.popupRoot = Named(CreateSubCanvasForRoot(go.Transform, 20, camera), "PopupRoot");
        ui.maskRoot = Named(CreateSubCanvasForRoot(go.Transform, 30, camera), "MaskRoot");

        SceneObject events = SceneObject.CreateUI("EventSystem", go.Transform);
        events.Layer = Layers.UI;
        events.Transform.LocalPosition = Vector3.Zero;
        events.Transform.LocalScale = Vector3.One;
        ui.m_Sys = events.AddComponent<EventSystem>();

        Log.Info("CullingMask " + camera.CullingMask.ToString(CultureInfo.InvariantCulture));
        KeepAcrossScenes(go);
    }

    /// <summary>One layer's canvas: stretched over the root, drawn by the UI camera, scaled from 720 x 1280 in expand mode.</summary>
    public static SceneObject CreateSubCanvasForRoot(Transform root, int sort, Camera cam)
    {
        SceneObject go = SceneObject.CreateUI("canvas", root);
        go.Layer = Layers.UI;
        go.RectTransform!.Stretch();
        go.Transform.LocalScale = Vector3.One;
        go.AddComponent<CanvasScaler>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        canvas.SortingOrder = sort;
        go.AddComponent<TopGraphicRaycaster>();
        return go;
    }

    /// <summary>The canvas a page of <paramref name="type"/> hangs under; none for <see cref="UIType.None"/>.</summary>
    public Transform? RootFor(UIType type) => type switch
    {
        UIType.Normal => normalRoot,
        UIType.Fixed => fixedRoot,
        UIType.PopUp => popupRoot,
        UIType.Mask => maskRoot,
        _ => null,
    };

    /// <summary>Switches UI input (and every layer but the fixed one) on or off, once the tutorial's early steps are over.</summary>
    public void EnableEventSystem(bool enable)
    {
        if (Global.gPlayerData.iGuideId < GuideEnum.Guide03) return;
        m_Sys?.SceneObject.SetActive(enable);
        EnableOtherRoot(enable);
    }

    public void EnableOtherRoot(bool enable)
    {
        normalRoot?.SceneObject.SetActive(enable);
        popupRoot?.SceneObject.SetActive(enable);
        maskRoot?.SceneObject.SetActive(enable);
    }

    public void EnableUICamera(bool enable)
    {
        if (Global.gPlayerData.iGuideId < GuideEnum.Guide03) return;
        if (enable) SceneObject.SetActive(true);
        else StartRoutine(DelayST());
    }

    internal static void Reset() => m_Instance = null;

    protected override void OnWake() => m_Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    private static Transform Named(SceneObject canvas, string name)
    {
        canvas.Name = name;
        return canvas.Transform;
    }

    private IEnumerator DelayST()
    {
        yield return new WaitSeconds(0.1f);
        SceneObject.SetActive(false);
    }
}
