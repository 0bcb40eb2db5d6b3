using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>
/// Aim assist for the first-person camera: it locks on to the target nearest the view's centre (under 4°, at
/// least 10 units away, in clear sight), turns the camera's pitch and the body's yaw toward it, and lets go at
/// 6° or when the sight line is blocked. A destroyed target releases it at once.
/// </summary>
public class AutoAimer
{
    public const float MinDistance = 10f;
    public const float PickAngle = 4f;
    public const float ReleaseAngle = 6f;
    public const float TurnSpeed = 4f;

    // Angles come out of a dot product and an arc cosine; a target set at exactly six degrees must read as six.
    private const float AngleSlack = 1e-3f;

    public int mask;
    public Transform? root;
    public Transform? camera;
    public RaycastHit hit;
    public Vector2 axis;
    private IAimingTarget? target;
    private List<IAimingTarget>? targets;

    public bool Active { get; set; }

    public IAimingTarget? Target
    {
        get => target;
        set
        {
            if (target != null) target.OnDestroyEvent -= OnTargetDestroy;
            target = value;
            if (value != null)
            {
                Active = true;
                value.OnDestroyEvent += OnTargetDestroy;
            }
            else
            {
                Active = false;
            }
        }
    }

    private List<IAimingTarget>? Targets => targets ??= ExtensionsBase.Instance<IAimer>(StaticType.AutoAimerContainer)?.Targets;

    public void Init(Transform? rootTransform, Transform? cameraTransform)
    {
        root = rootTransform;
        camera = cameraTransform;
    }

    public void OnTargetDestroy() => Target = null;

    /// <summary>Looks for a target unless one is held; of equal angles the earlier in the list wins.</summary>
    public void Check()
    {
        if (Active || camera is null || !camera || Targets is not { } list) return;
        IAimingTarget? best = null;
        float bestAngle = PickAngle;
        Vector3 from = camera.Position;
        foreach (IAimingTarget candidate in list)
        {
            if (candidate.Transform is not { } place || !place) continue;
            Vector3 to = place.Position;
            if (Vector3.Distance(from, to) < MinDistance) continue;
            if (Physics.Linecast(from, to, out hit, mask)) continue;
            float angle = AngleTo(to);
            if (angle >= bestAngle) continue;
            best = candidate;
            bestAngle = angle;
        }

        if (best != null) Target = best;
    }

    /// <summary>Turns toward the held target (lifted by the recoil) and releases it when it drifts or hides; the look input it gives back is always zero.</summary>
    public Vector2 Update(float recoil)
    {
        if (target?.Transform is not { } place || !place || camera is null || !camera || root is null || !root) return Vector2.Zero;
        Vector3 aim = place.Position + (Vector3.UnitY * recoil);
        Rotate(aim, camera, Vector3.UnitX);
        Rotate(aim, root, Vector3.UnitY);
        if (AngleTo(place.Position) >= ReleaseAngle - AngleSlack) Target = null;
        else if (Physics.Linecast(camera.Position, place.Position, out hit, mask)) Target = null;
        return Vector2.Zero;
    }

    /// <summary>The angle in degrees between the camera's forward and the direction to <paramref name="point"/>.</summary>
    public float AngleTo(Vector3 point)
    {
        Vector3 direction = point - camera!.Position;
        if (direction.LengthSquared() < 1e-12f) return 0f;
        float cos = Vector3.Dot(Vector3.Normalize(camera.Forward), Vector3.Normalize(direction));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * (180f / MathF.PI);
    }

    /// <summary>Moves the rotation toward the look at the point, then keeps only its angle about <paramref name="along"/>.</summary>
    public static void Rotate(Vector3 point, Transform transform, Vector3 along)
    {
        Vector3 direction = point - transform.Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Quaternion look = Rotations.LookRotation(direction, Vector3.UnitY);
        transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(transform.Rotation, look, Math.Clamp(Time.Delta * TurnSpeed, 0f, 1f)));
        Vector3 local = SignedAngles(transform.LocalEulerAngles);
        transform.LocalEulerAngles = along * Vector3.Dot(local, along);
    }

    private static Vector3 SignedAngles(Vector3 degrees) => new(Signed(degrees.X), Signed(degrees.Y), Signed(degrees.Z));

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>Scene-view drawing belongs to an editor; the game has none.</summary>
    public void Draw()
    {
    }
}
