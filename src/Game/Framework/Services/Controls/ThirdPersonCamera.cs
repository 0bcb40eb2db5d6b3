using System.Numerics;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The over-the-shoulder main camera: the rig follows its target, the look axes turn its pitch and yaw joints,
/// and each physics step it tells its subscribers (Aiming) where the view's centre points.
/// </summary>
public class ThirdPersonCamera : StaticBehaviour, ICamera, IMainCamera
{
    public Transform? xJoint;
    public Transform? yJoint;
    public Camera? camera;
    public Transform? transform;
    public Transform? cameraTransform;
    public int mask;
    public Transform? target;
    public Vector2 axis;
    public RaycastHit hit;
    public Ray rayFromCamera;

    public override StaticType StaticType => StaticType.MainCamera;

    public override string Description
    {
        get => "[ThirdPersonCamera] " + Name;
        set => Name = value;
    }

    string ICamera.Name => Description;

    public bool IsMain => true;

    public ICameraEffecter? Effecter { get; set; }

    public Camera? Camera => camera;

    Transform? IMainCamera.Transform => cameraTransform;

    public Vector3 PointFromCamera { get; private set; }

    public void SetTarget(Transform? target) => this.target = target;

    public void RegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.AddCamera(this);

    public void UnRegisterInSwitcher() => ExtensionsBase.Instance<ICameraSwitcher>(StaticType.CameraSwitcher)?.RemoveCamera(this);

    public void Activate(bool on) => SceneObject.SetActive(on);

    protected override void OnStart()
    {
        RegisterInSwitcher();
        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        ExtensionsBase.AddSubscriber(StaticType.UnitsContainer, this);
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
        ExtensionsBase.RemoveSubscriber(StaticType.UnitsContainer, this);
        base.OnDestroyed();
    }

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (message != Message.Axis || parameters.Length == 0 || parameters[0] is not Axis which) return;
        float value = ExtensionMethods.Get<float>(parameters, 0);
        if (!float.IsFinite(value)) return;
        if (which == Axis.Mouse_Y) axis.X = -value;
        else if (which == Axis.Mouse_X) axis.Y = value;
    }

    protected override void OnUpdate()
    {
        if (target is not null && target && transform is not null) transform.Position = target.Position;
        xJoint?.Rotate(new Vector3(axis.X, 0f, 0f));
        yJoint?.Rotate(new Vector3(0f, axis.Y, 0f));
    }

    protected override void OnFixedStep()
    {
        if (cameraTransform is null || !cameraTransform) return;
        PointFromCamera = AimRay.Cast(cameraTransform, mask, out rayFromCamera, out hit);
        Event(Message.Aiming, [PointFromCamera, rayFromCamera]);
    }
}
