using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Render3D;

/// <summary>
/// Draws the renderers on the layers of its culling mask, as seen from its object (looking along +Z, y up),
/// into its target texture or onto the screen. Cameras on the screen draw in depth order after the ones that
/// draw into textures; a camera with a <see cref="ScreenOrder"/> draws among the canvases instead, at that
/// sorting order. Viewport and screen points have their origin at the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    private CameraPass pass = new();

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the orthographic view, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view of the perspective view, in degrees.</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(value, 0.01f, 179f);
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Order among cameras; lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>What the camera clears before it draws; a value that is not one of the flags is logged and clears colour and depth.</summary>
    public CameraClearFlags ClearFlags
    {
        get => clearFlags;
        set
        {
            if (Enum.IsDefined(value))
            {
                clearFlags = value;
                return;
            }

            Log.Error("camera " + Name + " has no clear flag " + ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture) + "; it clears colour and depth");
            clearFlags = CameraClearFlags.SolidColor;
        }
    }

    /// <summary>The clear colour; an alpha below one leaves a target texture see-through.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Bit n set: the camera draws renderers on layer n (<see cref="Layers.GetMask"/>).</summary>
    public int CullingMask { get; set; } = Layers.Everything;

    /// <summary>A render target to draw into instead of the screen (<see cref="Texture.CreateRenderTarget"/>).</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>The part of the screen or target drawn into, as fractions (0..1, origin bottom left).</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Set: the camera draws among the screen canvases at this sorting order instead of before them.</summary>
    public float? ScreenOrder { get; set; }

    /// <summary>Set: the camera draws only renderers under this transform.</summary>
    public Transform? RenderRoot { get; set; }

    /// <summary>Set: light, ambient and fog for this camera instead of the scene's.</summary>
    public RenderEnvironment? Environment { get; set; }

    /// <summary>What the camera drew (or will draw) this frame.</summary>
    public CameraPass LastPass => pass;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            IReadOnlyList<Camera> cameras = World.Current.RenderScene.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].SceneObject.Tag == MainCameraTag) return cameras[i];
            }

            return null;
        }
    }

    /// <summary>The pixels drawn into: the target texture's, or the screen's, times <see cref="Rect"/>.</summary>
    public Rect PixelRect
    {
        get
        {
            (int w, int h) = TargetSize;
            Rect r = Rect;
            float x0 = Math.Clamp(r.X, 0f, 1f) * w, y0 = Math.Clamp(r.Y, 0f, 1f) * h;
            float x1 = Math.Clamp(r.XMax, 0f, 1f) * w, y1 = Math.Clamp(r.YMax, 0f, 1f) * h;
            return new Rect(MathF.Round(x0), MathF.Round(y0), MathF.Max(1f, MathF.Round(x1) - MathF.Round(x0)), MathF.Max(1f, MathF.Round(y1) - MathF.Round(y0)));
        }
    }

    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>World to camera space: the camera at the origin looking along +Z (scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix => Matrix4x4.Invert(CameraToWorldMatrix, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;

    public Matrix4x4 CameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>Camera space to clip space, for the current aspect.</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    internal Matrix4x4 Projection(float aspect) => Orthographic
        ? Orthographic3D(OrthographicSize, aspect, NearClip, FarClip)
        : Perspective(FieldOfView, aspect, NearClip, FarClip);

    /// <summary>A left-handed perspective matrix (camera looks along +Z) to clip space with depth -w..w.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
    }

    /// <summary>A left-handed orthographic matrix showing <paramref name="size"/> world units above and below the centre.</summary>
    public static Matrix4x4 Orthographic3D(float size, float aspect, float near, float far)
    {
        size = MathF.Max(size, 1e-5f);
        if (far <= near) far = near + 1f;
        return new Matrix4x4(
            1f / (size * aspect), 0f, 0f, 0f,
            0f, 1f / size, 0f, 0f,
            0f, 0f, 2f / (far - near), 0f,
            0f, 0f, -(far + near) / (far - near), 1f);
    }

    // ---- conversions ---------------------------------------------------------------------------------------

    /// <summary>A world point as (x, y) in 0..1 across the view (origin bottom left) and z its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 view = Vector3.Transform(world, WorldToCameraMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f, ((clip.Y / w) + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 view = ViewportToCameraSpace(viewport.X, viewport.Y, viewport.Z);
        return Vector3.Transform(view, CameraToWorldMatrix);
    }

    /// <summary>A world point in pixels of the screen (or target), origin bottom left, z its distance.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        return new Vector3((screen.X - r.X) / r.Width, (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect r = PixelRect;
        return new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z);
    }

    /// <summary>The ray from the near plane through viewport point (x, y).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Vector3 start = ViewportToWorldPoint(new Vector3(viewport, Orthographic ? NearClip : MathF.Max(NearClip, 1e-4f)));
        Vector3 direction = Orthographic ? Transform.Forward : start - Transform.Position;
        return new Ray(start, direction);
    }

    /// <summary>The ray through a screen pixel (origin bottom left), the way the UI and picking use it.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    private Vector3 ViewportToCameraSpace(float x, float y, float distance)
    {
        float nx = (x * 2f) - 1f, ny = (y * 2f) - 1f;
        if (Orthographic) return new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, distance);
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Vector3(nx * tan * Aspect * distance, ny * tan * distance, distance);
    }

    // ---- drawing -------------------------------------------------------------------------------------------

    /// <summary>
    /// Draws once into <see cref="TargetTexture"/> at this frame's drawing, even when the camera is disabled or its
    /// object inactive. What it sees is taken now: with a <see cref="RenderRoot"/>, every enabled renderer under
    /// it (inactive ones included), else the scene's renderers on its layers. With <paramref name="readBack"/>,
    /// <paramref name="done"/> receives the pixels (rows from the top); it receives null when nothing could be
    /// drawn or read. The pixels are lent for the call: the device may fill the same image at its next read of
    /// this target, so copy what is kept.
    /// </summary>
    public void RenderOnce(Action<ImageData?>? done = null, bool readBack = false)
    {
        if (TargetTexture == null || !TargetTexture.IsRenderTarget)
        {
            Log.Error("camera " + Name + " can render once only into a render target texture");
            done?.Invoke(null);
            return;
        }

        RenderScene scene = SceneObject.World.RenderScene;
        var once = new CameraPass { IsOneShot = true, ReadBack = readBack, Done = done, Order = Depth };
        once.Camera = this;
        once.View = ComputeView(scene);
        scene.Fill(once, CullingMask, RenderRoot, includeInactive: RenderRoot != null);
        scene.AddOneShot(once);
    }

    internal ViewSetup ComputeView(RenderScene scene)
    {
        Rect r = PixelRect;
        return new ViewSetup(
            TargetTexture,
            (int)r.X,
            (int)r.Y,
            (int)r.Width,
            (int)r.Height,
            ClearFlags,
            BackgroundColor,
            WorldToCameraMatrix,
            Projection(r.Width / r.Height),
            Transform.Position,
            Environment ?? scene.Environment);
    }

    internal (DrawStage Stage, float Order) Placement =>
        TargetTexture != null ? (DrawStage.Offscreen, Depth)
        : ScreenOrder.HasValue ? (DrawStage.Screen, ScreenOrder.Value)
        : (DrawStage.World, Depth);

    private (int Width, int Height) TargetSize => TargetTexture != null ? (TargetTexture.Width, TargetTexture.Height) : (Screen.Width, Screen.Height);

    protected internal override void OnEnabled() => SceneObject.World.RenderScene.Add(this);

    protected internal override void OnDisabled() => SceneObject.World.RenderScene.Remove(this);

    /// <summary>A copy draws its own pass.</summary>
    protected internal override void OnCloned(Component original) => pass = new CameraPass();
}
