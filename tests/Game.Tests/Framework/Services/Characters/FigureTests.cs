using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Characters;

namespace Game.Tests.Framework.Services.Characters;

public class FigureTests : ServicesTestBase
{
    private readonly SceneObject figure;
    private readonly Animator animator;
    private readonly Transform goal;
    private readonly IKElement element;
    private readonly IKController ik;

    public FigureTests()
    {
        figure = JointedFigure.Build("figure", Color.White, Color.White);
        animator = figure.GetComponent<Animator>()!;
        goal = new SceneObject("goal").Transform;
        element = new IKElement { goal = AvatarIKGoal.RightHand, targetPosition = goal, type = IKType.ThirdPerson };
        ik = figure.AddComponent<IKController>();
        ik.Elements = [element];
    }

    private Transform Bone(string name) => figure.Transform.FindRecursively(name)!;

    private Vector3 Hand => Bone("RightHand").Position;

    private Vector3 Shoulder => Bone("RightShoulder").Position;

    [Theory]
    [InlineData(0.45f, 1.6f, 0.25f)]
    [InlineData(0.2f, 1.1f, 0.3f)]
    [InlineData(0.55f, 1.3f, -0.1f)]
    public void A_goal_within_reach_puts_the_hand_on_it_and_keeps_both_bone_lengths(float x, float y, float z)
    {
        goal.Position = new Vector3(x, y, z);
        Host.Frames(2);

        AssertNear(goal.Position, Hand, 0.01f);
        Assert.Equal(JointedFigure.UpperArm, Vector3.Distance(Shoulder, Bone("RightElbow").Position), 3);
        Assert.Equal(JointedFigure.LowerArm, Vector3.Distance(Bone("RightElbow").Position, Hand), 3);
    }

    [Fact]
    public void A_goal_out_of_reach_stretches_the_arm_straight_toward_it()
    {
        goal.Position = new Vector3(3f, 2f, 2f);
        Host.Frames(2);

        Vector3 toGoal = Vector3.Normalize(goal.Position - Shoulder);
        Vector3 toHand = Hand - Shoulder;
        Assert.Equal(JointedFigure.UpperArm + JointedFigure.LowerArm, toHand.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(toHand), toGoal) > 0.999f);
    }

    [Fact]
    public void With_the_controller_off_or_the_element_inactive_the_hand_follows_its_pose_again()
    {
        ik.ikActive = false;
        Host.Frames(2);
        Vector3 pose = Hand;
        ik.ikActive = true;
        goal.Position = new Vector3(0.45f, 1.6f, 0.25f);
        Host.Frames(2);
        Assert.True(Vector3.Distance(pose, Hand) > 0.2f);

        ik.ikActive = false;
        Host.Frames(2);
        AssertNear(pose, Hand, 0.01f);
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));

        ik.ikActive = true;
        element.active = false;
        Host.Frames(2);
        AssertNear(pose, Hand, 0.01f);
    }

    [Fact]
    public void The_goal_rotation_turns_the_hand()
    {
        goal.Position = new Vector3(0.45f, 1.6f, 0.25f);
        goal.Rotation = Rotations.FromEulerDegrees(0f, 90f, 30f);
        Host.Frames(2);

        Assert.True(MathF.Abs(Quaternion.Dot(goal.Rotation, Bone("RightHand").Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_reload_releases_the_hand_for_three_seconds_and_pins_it_again()
    {
        goal.Position = new Vector3(0.45f, 1.6f, 0.25f);
        Host.Frames(2);

        Routine reload = ik.StartRoutine(ik.ReloadingCoroutine(AvatarIKGoal.RightHand));
        Run(2.8, 0.1);
        Assert.False(element.Active);
        Assert.True(Vector3.Distance(goal.Position, Hand) > 0.2f);
        Run(0.4, 0.1);

        Assert.True(reload.IsDone);
        Assert.True(element.Active);
        AssertNear(goal.Position, Hand, 0.01f);
    }

    [Fact]
    public void A_reload_of_a_limb_no_element_holds_changes_nothing_and_still_ends_after_three_seconds()
    {
        goal.Position = new Vector3(0.45f, 1.6f, 0.25f);
        Host.Frames(2);

        Routine reload = ik.StartRoutine(ik.ReloadingCoroutine(AvatarIKGoal.LeftFoot));
        Run(2.8, 0.1);
        Assert.False(reload.IsDone);
        Assert.True(element.Active);
        AssertNear(goal.Position, Hand, 0.01f);
        Run(0.4, 0.1);

        Assert.True(reload.IsDone);
    }

    [Fact]
    public void A_model_announced_with_its_elements_replaces_the_list_with_those_of_the_controllers_view()
    {
        var model = new SceneObject("model").AddComponent<IKModel>();
        var third = new IKElement { goal = AvatarIKGoal.LeftHand, type = IKType.ThirdPerson };
        model.elements = [new IKElement { goal = AvatarIKGoal.RightHand, type = IKType.FirstPerson }, third];

        ik.Reaction(Message.ModelInstantiated, [model]);

        Assert.Same(third, Assert.Single(ik.Elements));
    }

    [Fact]
    public void The_walk_swings_the_legs_only_while_moving()
    {
        Host.Frames(3);
        Quaternion still = Bone("LeftHip").LocalRotation;
        Run(1, 0.1);
        Assert.True(MathF.Abs(Quaternion.Dot(still, Bone("LeftHip").LocalRotation)) > 0.9999f);

        animator.SetBool("move", true);
        Run(1.1, 0.1);

        Assert.True(MathF.Abs(Quaternion.Dot(still, Bone("LeftHip").LocalRotation)) < 0.999f);
    }
}
