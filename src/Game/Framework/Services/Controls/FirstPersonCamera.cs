using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Loop;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Characters;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The through-the-eyes main camera: look axes turn the camera's pitch (held within ±85°) and the body's yaw,
/// slower while zoomed; the camera eases to the normal, crouch or death position; weapon kick lifts the view and
/// pulls the hands back; Fire2 toggles the zoom; the auto-aimer may hold the view on a target while zoomed.
/// </summary>
public class FirstPersonCamera : StaticBehaviour, ICamera, IMainCamera
{
    public const float PitchLimit = 85f;
    public const string HandsLayer = "LocalPlayer";

    public Vector2 sencitivityNormal = new(100f, 50f);
    public Vector2 sencitivityZoom = new(10f, 5f);
    public Vector2 axis;
    public Vector3 currentEulerAngles;
    public Camera? camera;
    public Transform? rotationObject;
    public Recoil recoil = new();
    public Transform? normalPosition;
    public Transform? crouchPosition;
    public Transform? deathPosition;
    public Transform? cameraTransform;
    public int mask;
    public Camera? handsCamera;
    public AutoAimer autoAimer = new();
    public Transform? currentPosition;
    public RaycastHit hit;
    public Ray rayFromCamera;
    public Vector3 handsPos;
    public ICameraEffecter? cameraEffecter;
    public Vector2 sencitivity;
    public Routine? recoilRoutine;
    private bool effecterLooked;

    public override StaticType StaticType => StaticType.MainCamera;

    public override string Description
    {
        get => "[FirstPersonCamera] " + Name;
        set => Name = value;
    }

    string ICamera.Name => Name;

    public bool IsMain => true;

    /// <summary>The zoom effects on the same object, looked up once; none means never zoomed.</summary>
    public ICameraEffecter? Effecter
    {
        get
        {
            if (!effecterLooked && cameraEffecter == null)
            {
                effecterLooked = true;
                cameraEffecter = GetComponent<ICameraEffecter>();
            }

            return cameraEffecter;
        }
        set => cameraEffecter = value;
    }

    public bool InZoom => Effecter?.InZoom ?? false;

    public Camera? Camera => camera;

    Transform? IMainCamera.Transform => cameraTransform;

    public Vector3 PointFromCamera { get; private set; }

    public void SetTarget(Transform? target)
    {
    }

    public void RegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.AddCamera(this);

    public void UnRegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.RemoveCamera(this);

    public void Activate(bool on)
    {
        if (camera) camera!.Enabled = on;
    }

    /// <summary>The look speed: blended toward the zoomed one by the zoom's field of view, then scaled by the player's option.</summary>
    public Vector2 Sencitivity
    {
        get
        {
            ICameraEffecter? effecter = Effecter;
            Vector2 result = effecter is { InZoom: true }
                ? sencitivityZoom + ((sencitivityNormal - sencitivityZoom) * effecter.ZoomFOV.Percent)
                : sencitivityNormal;
            if (ExtensionsBase.Instance<IOptions>(StaticType.Options) is { } options) result *= options.GetOption(OptionType.MouseSensitivity) * 0.01f;
            sencitivity = result;
            return result;
        }
    }

    private Transform? HandsChild => handsCamera && handsCamera!.Transform.ChildCount > 1 ? handsCamera.Transform.GetChild(1) : null;

    protected override void OnStart()
    {
        RegisterInSwitcher();
        currentPosition = normalPosition;
        if (SceneObject.ActiveInHierarchy) ExtensionsBase.AddSubscriber(StaticType.Input, this);
        if (HandsChild is { } hands) handsPos = hands.LocalPosition;
        autoAimer.Init(rotationObject, cameraTransform ?? Transform);
    }

    protected override void OnDisabled() => ExtensionsBase.RemoveSubscriber(StaticType.Input, this);

    protected override void OnDestroyed()
    {
        UnRegisterInSwitcher();
        base.OnDestroyed();
    }

    /// <summary>A kick of <paramref name="power"/> after <paramref name="delay"/> seconds.</summary>
    public IEnumerator RecoilRoutine(float delay, float power)
    {
        yield return new WaitSeconds(delay);
        recoil.Start(this, power);
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        switch (message)
        {
            case Message.Button:
                if (handsCamera && ExtensionMethods.Get<ButtonKey>(parameters, 0) == ButtonKey.Fire2 && ExtensionMethods.Get<ButtonMode>(parameters, 0) == ButtonMode.Down) ToggleZoom();
                break;
            case Message.Axis:
                if (ExtensionMethods.Get<Dictionary<int, float>>(parameters, 0) is not { } axes) break;
                if (axes.TryGetValue((int)Axis.Mouse_X, out float x) && float.IsFinite(x)) axis.X = x;
                if (axes.TryGetValue((int)Axis.Mouse_Y, out float y) && float.IsFinite(y)) axis.Y = y;
                break;
            case Message.Destroy:
                currentPosition = deathPosition;
                if (handsCamera) handsCamera!.SceneObject.SetActive(false);
                break;
            case Message.Respawn:
                currentPosition = normalPosition;
                if (handsCamera) handsCamera!.SceneObject.SetActive(true);
                break;
        }
    }

    private void ToggleZoom()
    {
        bool zoomed = InZoom;
        handsCamera!.CullingMask = zoomed ? Layers.GetMask(HandsLayer) : Layers.Nothing;
        ExtensionsBase.Reaction(StaticType.UI, Message.Zoom, [!zoomed]);
    }

    protected override void OnFixedStep()
    {
        Transform? view = cameraTransform;
        if (view is null || !view) return;
        float step = Time.Delta;
        autoAimer.Check();
        if (InZoom && autoAimer.Active && axis == Vector2.Zero)
        {
            axis = autoAimer.Update(recoil.Value);
            currentEulerAngles.X = VectorMath.Signed(view.LocalEulerAngles.X);
            currentEulerAngles.Y = rotationObject ? rotationObject!.LocalEulerAngles.Y : currentEulerAngles.Y;
        }
        else
        {
            Vector2 look = Sencitivity;
            currentEulerAngles.X -= axis.Y * step * look.Y;
            currentEulerAngles.Y += axis.X * step * look.X;
            if (!float.IsFinite(currentEulerAngles.X)) currentEulerAngles.X = 0f;
            if (!float.IsFinite(currentEulerAngles.Y)) currentEulerAngles.Y = 0f;
            currentEulerAngles.X = Math.Clamp(currentEulerAngles.X, -PitchLimit, PitchLimit);
            view.LocalEulerAngles = Vector3.UnitX * (currentEulerAngles.X - recoil.Value);
            if (rotationObject) rotationObject!.LocalEulerAngles = Vector3.UnitY * currentEulerAngles.Y;
            if (currentPosition) view.Position = VectorMath.Slerp(view.Position, currentPosition!.Position, 2f * step);
        }

        if (HandsChild is { } hands) hands.LocalPosition = handsPos - (Vector3.UnitZ * (recoil.Value / 60f));
        PointFromCamera = AimRay.Cast(view, mask, out rayFromCamera, out hit);
        Event(Message.Aiming, [PointFromCamera, rayFromCamera]);
    }
}
