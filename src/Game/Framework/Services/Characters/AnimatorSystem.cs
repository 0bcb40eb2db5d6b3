using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>
/// Turns a character's framework messages into animator parameters: Hit flashes "IsHit1" for 0.2 s, Destroy
/// sets "IsDead", Movement sets "Speed" and "Angle", and Aiming turns the root toward the aimed point while the
/// character moves and sets "HorAimAngle" and "VerAimAngle".
/// </summary>
public class AnimatorSystem : Behaviour, ISubscriber
{
    public const float HitSeconds = 0.2f;
    public const float VerticalAimLimit = 85f;
    public const float MovingInput = 0.05f;

    public Animator? animator;
    public Transform? root;
    public float angularSpd = 2f;

    public string Description
    {
        get => Name;
        set => Name = value;
    }

    protected override void OnWake() => Init();

    public void Init()
    {
        animator ??= GetComponent<Animator>();
        root ??= Transform;
    }

    public void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.Hit:
                animator?.SetBool("IsHit1", true);
                StartRoutine(EndHit());
                break;
            case Message.Destroy:
                if (animator is null || !animator) Log.Error(Name + "animator == null!");
                animator?.SetBool("IsDead", true);
                break;
            case Message.Movement:
                OnMovement(ExtensionMethods.Get<Vector3>(parameters, 0), ExtensionMethods.Get<float>(parameters, 0));
                break;
            case Message.Aiming:
                OnAiming(ExtensionMethods.Get<Vector3>(parameters, 0));
                break;
        }
    }

    private IEnumerator EndHit()
    {
        yield return new WaitSeconds(HitSeconds);
        animator?.SetBool("IsHit1", false);
    }

    protected virtual void OnMovement(Vector3 direction, float speed)
    {
        if (root is null || animator is null) return;
        Vector3 flat = Flat(direction);
        Vector3 local = flat == Vector3.Zero ? Vector3.Zero : root.InverseTransformDirection(flat);
        animator.SetFloat("Speed", speed);
        animator.SetFloat("Angle", ExtensionMethods.AngleSigned(root.Forward, local, Vector3.UnitY));
    }

    protected virtual void OnAiming(Vector3 point)
    {
        if (root is null || animator is null) return;
        if (animator.GetFloat("InputMagnitude") > MovingInput) TurnToward(point);
        Vector3 toPoint = point - root.Position;
        float horizontal = ExtensionMethods.AngleSigned(root.Forward, toPoint, Vector3.UnitY);
        animator.SetFloat("HorAimAngle", horizontal);
        if (MathF.Abs(horizontal) < VerticalAimLimit) animator.SetFloat("VerAimAngle", ExtensionMethods.AngleSigned(root.Forward, toPoint, -root.Right));
    }

    /// <summary>A spherical step of the root's heading toward the point; a point straight above or below gives no heading and no turn.</summary>
    protected void TurnToward(Vector3 point)
    {
        Vector3 flat = Flat(point - root!.Position);
        if (flat.LengthSquared() < 1e-8f) return;
        Quaternion look = Rotations.LookRotation(flat, Vector3.UnitY);
        root.Rotation = Quaternion.Slerp(root.Rotation, look, Math.Clamp(angularSpd * Time.Delta, 0f, 1f));
    }

    protected static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
