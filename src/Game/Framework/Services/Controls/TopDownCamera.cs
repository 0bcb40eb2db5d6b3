using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// A main camera above its target: perspective, straight orthographic or orthographic at 45°; the rig eases
/// toward the target pushed by the movement and look axes, zooms smoothly, and tells its subscribers
/// (ZoomPercent) when the zoom crosses the half-way mark, so far views can cheapen what they draw.
/// </summary>
public class TopDownCamera : CameraBehaviour
{
    public const float HalfWay = 0.5f;

    public float speed = 10f;
    public float rotationSpeed = 50f;
    public Transform? target;
    public float offset = 2.5f;
    public Clamper zoomConstraints = new(-30f, -18f, -18f);
    public Clamper zoomOrtographic = new(10f, 10f, 30f);
    public CameraMode defaultMode = CameraMode.Ortographic45;
    public int mainCullingMask = Layers.Everything;
    public int shopCullingMask = Layers.Everything;
    public Rect rectInput;
    public float shopZoom = -0.34f;
    public float effectsZoom = -0.34f;
    public float shopY = -1.3f;
    public Vector2 axisLeft;
    public Vector2 axisRight;
    public Vector3 axisDelta;
    public Vector3 point;
    public Vector3 additional;
    public float[] randomY = [90f, -90f, 180f, 0f];
    public CameraMode mode;
    public Routine? zoomRoutine;
    public Vector3 eulerAngles;
    public Page page = Page.Base;
    public float axisX;
    public float axisY;
    public bool inShop;
    public float oldPercent = -1f;
    public IInputReader input = DesktopInput.Shared;

    protected override void OnStart()
    {
        instance = this;
        if (!transform)
        {
            Log.Error("SET transform!!!");
            return;
        }

        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        ExtensionsBase.AddSubscriber(StaticType.GameManager, this);
        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        SetZoom(0f);
        ChangeMode(defaultMode);
        rectInput = new Rect(0f, Screen.Height * 0.5f, Screen.Width, Screen.Height * 0.5f);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
    }

    public void SwitchMode() => ChangeMode(mode switch
    {
        CameraMode.Perspective => CameraMode.Ortographic90,
        CameraMode.Ortographic90 => CameraMode.Ortographic45,
        _ => CameraMode.Perspective,
    });

    public void ChangeMode(CameraMode next)
    {
        Camera? view = Camera;
        bool orthographic = next != CameraMode.Perspective;
        Transform? parent = view ? view!.Transform.Parent : null;
        if (orthographic)
        {
            if (view) view!.NearClip = -100f;
            eulerAngles = next == CameraMode.Ortographic45 ? new Vector3(0f, 135f, 0f) : Vector3.Zero;
            if (parent != null) parent.LocalEulerAngles = new Vector3(45f, 0f, 0f);
        }
        else
        {
            if (view) view!.NearClip = 0.01f;
            eulerAngles = Vector3.Zero;
            if (parent != null) parent.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        }

        if (view) view!.Orthographic = orthographic;
        if (transform) transform!.EulerAngles = eulerAngles;
        mode = next;
    }

    /// <summary>Eases the zoom to <paramref name="percent"/> of its range; ZoomPercent goes out only when the half-way mark is crossed (the first call always tells).</summary>
    public void SetZoom(float percent)
    {
        // A percentage outside 0..1 would ease past the zoom's range (a negative orthographic size turns the view inside out).
        percent = float.IsFinite(percent) ? Math.Clamp(percent, 0f, 1f) : 0f;
        if (zoomRoutine != null) StopRoutine(zoomRoutine);
        zoomRoutine = StartRoutine(mode == CameraMode.Perspective ? PerspectiveZoom(percent) : OrthographicZoom(percent));
        bool first = oldPercent < 0f;
        bool wasNear = oldPercent <= HalfWay;
        bool isNear = percent <= HalfWay;
        if (!first && wasNear == isNear) return;
        oldPercent = percent;
        Event(Message.ZoomPercent, [isNear]);
    }

    private IEnumerator OrthographicZoom(float percent)
    {
        float goal = zoomOrtographic.GetPercent(percent);
        while (true)
        {
            zoomOrtographic.current = Ease(zoomOrtographic.current, goal, out bool arrived);
            if (Camera) Camera!.OrthographicSize = zoomOrtographic.current;
            if (arrived) yield break;
            yield return null;
        }
    }

    private IEnumerator PerspectiveZoom(float percent)
    {
        float goal = zoomConstraints.GetPercent(percent);
        while (true)
        {
            zoomConstraints.current = Ease(zoomConstraints.current, goal, out bool arrived);
            if (Camera) Camera!.Transform.LocalPosition = new Vector3(0f, 0f, zoomConstraints.current);
            if (arrived) yield break;
            yield return null;
        }
    }

    private static float Ease(float current, float goal, out bool arrived)
    {
        float next = current + ((goal - current) * Math.Clamp(2f * Time.Delta, 0f, 1f));
        arrived = MathF.Abs(next - goal) <= 0.01f;
        return arrived ? goal : next;
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        switch (message)
        {
            case Message.Axis:
                if (ExtensionMethods.Get<Dictionary<int, float>>(parameters, 0) is { } axes) ReadAxes(axes);
                break;
            case Message.Choose:
                SetTarget(ExtensionMethods.Get<Transform>(parameters, 0));
                break;
        }
    }

    private void ReadAxes(Dictionary<int, float> axes)
    {
        axisX = Finite(axes, (int)Axis.Horizontal);
        axisY = Finite(axes, (int)Axis.Vertical);
        if (!(axisX == 0f && axisY == 0f && page == Page.Battle)) axisLeft = new Vector2(axisX, axisY);
        axisRight = new Vector2(Finite(axes, (int)Axis.Mouse_X), Finite(axes, (int)Axis.Mouse_Y));
    }

    private static float Finite(Dictionary<int, float> axes, int key) => axes.TryGetValue(key, out float v) && float.IsFinite(v) ? v : 0f;

    /// <summary>The ray under the pointer, so a top-down view picks what the player points at rather than its centre.</summary>
    public override Ray GetRay()
    {
        Camera? view = Camera;
        return view ? view!.ScreenPointToRay(input.MousePosition) : base.GetRay();
    }

    public override void SetTarget(Transform? target)
    {
        this.target = target;
        if (target is not null && target && transform) transform!.Position = target.Position;
    }

    protected override void OnUpdate()
    {
        if (!transform || target is null || !target) return;
        if (inShop)
        {
            if (input.TouchCount > 0 && input.GetTouch(0) is var touch && rectInput.Contains(touch.Position))
            {
                transform!.Rotate(new Vector3(0f, touch.DeltaPosition.X * Time.Delta * rotationSpeed, 0f), local: false);
            }

            return;
        }

        Vector2 left = axisLeft.LengthSquared() > 1e-12f ? Vector2.Normalize(axisLeft) : Vector2.Zero;
        axisDelta = new Vector3(left.X + axisRight.X, 0f, left.Y + axisRight.Y);
        Quaternion yaw = Rotations.FromEulerDegrees(0f, transform!.EulerAngles.Y, 0f);
        additional = Vector3.Transform(axisDelta, yaw);
        point = target.Position + (additional * offset);
        transform.Position = VectorMath.Slerp(transform.Position, point, Time.Delta * speed);
    }
}
