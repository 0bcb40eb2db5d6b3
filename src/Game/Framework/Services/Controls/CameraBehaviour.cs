using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

/// <summary>
/// Base of the main-camera services (number 32): the ray and the point under the screen centre, and a shared
/// level "Camera Root" that keeps the rig's heading without its pitch. The instance is set when the service
/// wakes, so <see cref="Root"/> works for every main camera (and gives nothing while there is none).
/// </summary>
public class CameraBehaviour : StaticBehaviour, IMainCamera
{
    public const float PointDistance = 100f;

    public static CameraBehaviour? instance;

    public Transform? transform;
    public Camera? mainCamera;
    public Transform? root;

    public override StaticType StaticType => StaticType.MainCamera;

    public ICameraEffecter? Effecter { get; set; }

    public virtual Camera? Camera => mainCamera;

    Transform? IMainCamera.Transform => transform;

    public Ray RayFromCamera => GetRay();

    public virtual Vector3 PointFromCamera => Physics.Raycast(GetRay(), out RaycastHit hit, PointDistance, Physics.AllLayers) ? hit.Point : Vector3.Zero;

    /// <summary>The shared level root of the current main camera, made on first use; none without a camera.</summary>
    public static Transform? Root
    {
        get
        {
            CameraBehaviour? current = instance;
            if (current is null || !current) return null;
            if (current.root) return current.root;
            var made = new SceneObject("Camera Root");
            Quaternion rotation = current.transform ? current.transform!.Rotation : Quaternion.Identity;
            made.Transform.Rotation = rotation;
            Vector3 euler = made.Transform.LocalEulerAngles;
            made.Transform.LocalEulerAngles = new Vector3(0f, euler.Y, euler.Z);
            current.root = made.Transform;
            return current.root;
        }
    }

    /// <summary>Resets the static instance (a fresh game in tests).</summary>
    public static void Reset() => instance = null;

    public virtual void SetTarget(Transform? target)
    {
    }

    /// <summary>The rig is this object and the camera the first one among its children.</summary>
    public void InitComponents()
    {
        transform = Transform;
        mainCamera = GetComponentInChildren<Camera>(includeInactive: true);
    }

    public virtual Ray GetRay()
    {
        Camera? camera = Camera;
        var centre = new Vector2(Screen.Width / 2, Screen.Height / 2);
        return camera ? camera!.ScreenPointToRay(centre) : new Ray(Vector3.Zero, Vector3.UnitZ);
    }

    protected override void OnWake()
    {
        base.OnWake();
        instance = this;
    }

    protected override void OnStart()
    {
        if (!transform)
        {
            Log.Error("SET transform!!!");
            return;
        }

        ExtensionsBase.AddSubscriber(StaticType.Input, this);
        ExtensionsBase.AddSubscriber(StaticType.GameManager, this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.Input, this);
        ExtensionsBase.RemoveSubscriber(StaticType.GameManager, this);
        if (instance == this) instance = null;
    }
}
