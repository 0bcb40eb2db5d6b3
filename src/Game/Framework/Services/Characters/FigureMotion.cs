using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>
/// The jointed figure's procedural states, driven by its animator's parameters: a walk (legs and arms swing,
/// the pelvis bobs) while "move" is set or "Speed" is above a stroll, standing otherwise, and a fall on "IsDead".
/// </summary>
public class FigureMotion : Behaviour
{
    public const float WalkSpeed = 0.1f;
    public const float StepsPerSecond = 1.6f;
    public const float Swing = 28f;

    public Animator? animator;
    public Transform? pelvis;
    public Transform? leftShoulder;
    public Transform? rightShoulder;
    public Transform? leftHip;
    public Transform? rightHip;
    public Transform? leftKnee;
    public Transform? rightKnee;
    public Transform[] rest = [];
    private float phase;
    private float blend;

    public bool Walking => animator is not null && (animator.GetBool("move") || animator.GetFloat("Speed") > WalkSpeed);

    protected override void OnUpdate()
    {
        if (animator is null || pelvis is null) return;
        float dt = Time.Delta;
        blend = Math.Clamp(blend + ((Walking ? 1f : -1f) * dt * 4f), 0f, 1f);
        phase = (phase + (dt * StepsPerSecond * MathF.Tau)) % MathF.Tau;
        float swing = MathF.Sin(phase) * Swing * blend;
        float lift = MathF.Max(0f, -MathF.Cos(phase * 2f)) * 0.04f * blend;
        pelvis.LocalPosition = new Vector3(0f, JointedFigure.HipHeight + lift, 0f);
        pelvis.LocalEulerAngles = new Vector3(animator.GetBool("IsDead") ? -80f : 0f, 0f, 0f);
        Set(leftHip, swing, 0f);
        Set(rightHip, -swing, 0f);
        Set(leftKnee, MathF.Max(0f, -swing) * 1.2f, 0f);
        Set(rightKnee, MathF.Max(0f, swing) * 1.2f, 0f);
        // Bones no state moves are put back each frame, so a limb the IK pass let go returns to the pose.
        foreach (Transform bone in rest) bone.LocalRotation = Quaternion.Identity;
        Set(leftShoulder, -swing * 0.8f, -6f);
        Set(rightShoulder, swing * 0.8f, 6f);
    }

    private static void Set(Transform? joint, float pitch, float roll)
    {
        if (joint is not null) joint.LocalEulerAngles = new Vector3(pitch, 0f, roll);
    }
}
