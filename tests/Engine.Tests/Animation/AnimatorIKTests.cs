using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scene;

namespace Engine.Tests.Animation;

public sealed class AnimatorIKTests : IDisposable
{
    private readonly TestHost host = new(0.02);
    private readonly Animator animator;
    private readonly Transform upper;
    private readonly Transform lower;
    private readonly Transform end;
    private readonly List<Action<Animator>> passes = new();

    private sealed class Goals : Behaviour, IAnimatorIK
    {
        public Action<Animator>? Set;

        public void OnAnimatorIK(Animator pass) => Set?.Invoke(pass);
    }

    /// <summary>A straight chain hanging from (0, 2, 0): two bones of one unit.</summary>
    public AnimatorIKTests()
    {
        var root = new SceneObject("body");
        animator = root.AddComponent<Animator>();
        upper = Bone("upper", root.Transform, new Vector3(0f, 2f, 0f));
        lower = Bone("lower", upper, new Vector3(0f, -1f, 0f));
        end = Bone("end", lower, new Vector3(0f, -1f, 0f));
        lower.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        animator.SetLimb(AvatarIKGoal.LeftHand, upper, lower, end);
        root.AddComponent(new Goals { Set = a => passes.ForEach(p => p(a)) });
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var bone = new SceneObject(name);
        bone.Transform.SetParent(parent, false);
        bone.Transform.LocalPosition = local;
        return bone.Transform;
    }

    private void Goal(Vector3 position, float weight)
    {
        passes.Add(a =>
        {
            a.SetIKPosition(AvatarIKGoal.LeftHand, position);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, weight);
        });
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(-1.2f, 2.2f, 0.3f)]
    public void A_weighted_goal_in_reach_puts_the_end_on_it_with_both_bones_whole(float x, float y, float z)
    {
        var goal = new Vector3(x, y, z);
        Goal(goal, 1f);

        host.Frames(1);

        Assert.True(Vector3.Distance(goal, end.Position) < 1e-3f, "end at " + end.Position);
        Assert.Equal(1f, Vector3.Distance(upper.Position, lower.Position), 3);
        Assert.Equal(1f, Vector3.Distance(lower.Position, end.Position), 3);
    }

    [Fact]
    public void Half_the_weight_reaches_half_way_from_the_pose_and_no_weight_leaves_the_pose()
    {
        host.Frames(1);
        Vector3 pose = end.Position;
        var goal = new Vector3(1f, 1.5f, 0.5f);
        Goal(goal, 0.5f);
        host.Frames(1);
        Assert.True(Vector3.Distance(Vector3.Lerp(pose, goal, 0.5f), end.Position) < 1e-3f);

        passes.Clear();
        Goal(goal, 0f);
        lower.LocalRotation = Rotations.FromEulerDegrees(10f, 0f, 0f);
        upper.LocalRotation = Quaternion.Identity;
        host.Frames(1);
        Assert.True(Vector3.Distance(pose, end.Position) < 1e-4f);
    }

    [Fact]
    public void A_goal_on_the_shoulder_or_out_of_reach_or_not_finite_gives_no_nan()
    {
        foreach (Vector3 goal in new[] { upper.Position, new Vector3(0f, 2f, 9f), new Vector3(float.NaN, 0f, 0f) })
        {
            passes.Clear();
            Goal(goal, 1f);
            host.Frames(1);
            Vector3 p = end.Position;
            Assert.True(float.IsFinite(p.X + p.Y + p.Z), "goal " + goal);
        }
    }

    [Fact]
    public void Weights_are_held_to_zero_to_one_and_a_failing_goal_setter_is_logged_and_skipped()
    {
        animator.SetIKPositionWeight(AvatarIKGoal.RightFoot, 4f);
        animator.SetIKRotationWeight(AvatarIKGoal.RightFoot, float.NaN);
        passes.Add(_ => throw new InvalidOperationException("boom"));

        host.Frames(1);

        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.RightFoot));
        Assert.Equal(0f, animator.GetIKRotationWeight(AvatarIKGoal.RightFoot));
        Assert.True(host.Logged(LogLevel.Error, "IK pass on body"));
    }

    public void Dispose() => host.Dispose();
}
