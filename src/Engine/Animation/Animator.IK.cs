using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// The inverse-kinematics pass. Each limb end is a chain of three transforms (upper bone, lower bone, end) bound
/// with <see cref="SetLimb"/>. After every update, the <see cref="IAnimatorIK"/> behaviours on the animator's
/// object set goal positions, rotations and weights; then each weighted limb is bent in its current plane so
/// its end reaches the goal (or points at it when out of reach), and the end turns toward the goal rotation.
/// </summary>
public sealed partial class Animator
{
    private const int GoalCount = 4;
    private const float Epsilon = 1e-5f;

    private readonly IKGoal[] goals = new IKGoal[GoalCount];
    private readonly List<IAnimatorIK> ikListeners = new();

    public void SetLimb(AvatarIKGoal goal, Transform upper, Transform lower, Transform end) =>
        Goal(goal).Limb = (upper, lower, end);

    public bool HasLimb(AvatarIKGoal goal) => Goal(goal).Limb.Upper != null;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => Goal(goal).PositionWeight = Math.Clamp(Finite(weight), 0f, 1f);

    public float GetIKPositionWeight(AvatarIKGoal goal) => Goal(goal).PositionWeight;

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => Goal(goal).RotationWeight = Math.Clamp(Finite(weight), 0f, 1f);

    public float GetIKRotationWeight(AvatarIKGoal goal) => Goal(goal).RotationWeight;

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => Goal(goal).Position = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => Goal(goal).Position;

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => Goal(goal).Rotation = rotation;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => Goal(goal).Rotation;

    protected internal override void OnLateUpdate() => RunIKPass();

    /// <summary>Asks the IK behaviours for their goals, then bends every weighted limb.</summary>
    public void RunIKPass()
    {
        ikListeners.Clear();
        SceneObject.GetComponents(ikListeners);
        foreach (IAnimatorIK listener in ikListeners)
        {
            if (listener is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                listener.OnAnimatorIK(this);
            }
            catch (Exception e)
            {
                Log.Exception(e, "IK pass on " + Name);
            }
        }

        foreach (IKGoal goal in goals)
        {
            if (goal != null) Solve(goal);
        }
    }

    private IKGoal Goal(AvatarIKGoal goal)
    {
        int index = Math.Clamp((int)goal, 0, GoalCount - 1);
        return goals[index] ??= new IKGoal();
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : 0f;

    private static void Solve(IKGoal goal)
    {
        var (upper, lower, end) = goal.Limb;
        if (upper == null || lower == null || end == null || upper.IsDestroyed || lower.IsDestroyed || end.IsDestroyed) return;
        if (goal.PositionWeight > 0f && IsFinite(goal.Position))
        {
            Vector3 a = upper.Position, b = lower.Position, c = end.Position;
            Vector3 target = Vector3.Lerp(c, goal.Position, goal.PositionWeight);
            float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
            Vector3 toTarget = target - a;
            float distance = toTarget.Length();
            if (l1 > Epsilon && l2 > Epsilon && distance > Epsilon)
            {
                Vector3 along = toTarget / distance;
                float reach = Math.Clamp(distance, MathF.Abs(l1 - l2) + Epsilon, l1 + l2 - Epsilon);

                // Keep the knee or elbow on the side it bends to now; a straight limb bends toward its end's up.
                Vector3 bend = (b - a) - (Vector3.Dot(b - a, along) * along);
                if (bend.LengthSquared() < Epsilon * Epsilon)
                {
                    Vector3 up = end.Up;
                    bend = up - (Vector3.Dot(up, along) * along);
                    if (bend.LengthSquared() < Epsilon * Epsilon) bend = Vector3.Cross(along, MathF.Abs(along.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
                }

                bend = Vector3.Normalize(bend);
                float cosA = Math.Clamp(((l1 * l1) + (reach * reach) - (l2 * l2)) / (2f * l1 * reach), -1f, 1f);
                float sinA = MathF.Sqrt(MathF.Max(0f, 1f - (cosA * cosA)));
                Vector3 elbow = a + (((along * cosA) + (bend * sinA)) * l1);
                upper.Rotation = Quaternion.Normalize(FromTo(b - a, elbow - a) * upper.Rotation);
                Vector3 reachPoint = a + (along * reach);
                lower.Rotation = Quaternion.Normalize(FromTo(end.Position - lower.Position, reachPoint - lower.Position) * lower.Rotation);
            }
        }

        if (goal.RotationWeight > 0f) end.Rotation = Quaternion.Slerp(end.Rotation, goal.Rotation, goal.RotationWeight);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The shortest turn taking the direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < Epsilon * Epsilon || to.LengthSquared() < Epsilon * Epsilon) return Quaternion.Identity;
        Vector3 f = Vector3.Normalize(from), t = Vector3.Normalize(to);
        float dot = Math.Clamp(Vector3.Dot(f, t), -1f, 1f);
        if (dot > 1f - 1e-7f) return Quaternion.Identity;
        Vector3 axis = Vector3.Cross(f, t);
        if (axis.LengthSquared() < 1e-12f) axis = Vector3.Cross(f, MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private sealed class IKGoal
    {
        public (Transform? Upper, Transform? Lower, Transform? End) Limb;
        public float PositionWeight;
        public float RotationWeight;
        public Vector3 Position;
        public Quaternion Rotation = Quaternion.Identity;
    }
}
