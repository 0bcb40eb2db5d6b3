using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Characters;

namespace Game.Tests.Framework.Services.Characters;

public class AnimationTests : ServicesTestBase
{
    private static (AnimationOptimization Optimization, List<Animator> Animations) Crowd(int count)
    {
        AnimationOptimization optimization = new SceneObject("optimization").AddComponent<AnimationOptimization>();
        var animations = new List<Animator>();
        for (int i = 0; i < count; i++)
        {
            Animator animation = new SceneObject("a" + i).AddComponent<Animator>();
            animations.Add(animation);
            optimization.animations.Add(animation);
        }

        return (optimization, animations);
    }

    [Fact]
    public void Zoomed_out_only_the_even_animations_play_and_zoomed_in_all_play_again()
    {
        (AnimationOptimization optimization, List<Animator> animations) = Crowd(5);
        var camera = new TestService(StaticType.MainCamera);
        camera.SaveInstance();
        Host.Frames(1);
        Assert.Contains(optimization, camera.Subscribers);

        camera.Event(Message.ZoomPercent, [false]);
        Assert.Equal([true, false, true, false, true], animations.Select(a => a.Enabled));
        Assert.Contains(Errors, e => e.Contains("Enable all animations: False; 5", StringComparison.Ordinal));

        camera.Event(Message.ZoomPercent, [true]);
        Assert.All(animations, a => Assert.True(a.Enabled));
    }

    [Fact]
    public void The_same_state_twice_or_thinning_with_the_optimisation_off_does_nothing()
    {
        (AnimationOptimization optimization, List<Animator> animations) = Crowd(3);

        optimization.EnableHalfAnimatons(true);
        Assert.Empty(Errors);
        optimization.enableOptimization = false;
        optimization.EnableHalfAnimatons(false);

        Assert.All(animations, a => Assert.True(a.Enabled));
        Assert.True(optimization.allAnimationsEnabled);
    }

    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(false, 3, true)]
    [InlineData(false, 2, false)]
    public void An_added_animation_plays_when_all_play_or_the_list_count_after_adding_is_even(bool all, int before, bool enabled)
    {
        (AnimationOptimization optimization, _) = Crowd(before);
        optimization.allAnimationsEnabled = all;
        Animator added = new SceneObject("added").AddComponent<Animator>();

        optimization.AddAnimation(added);

        Assert.Equal(enabled, added.Enabled);
    }

    private static (AnimatorSystem System, Animator Animator) Character(bool simple = false)
    {
        var body = new SceneObject("body");
        Animator animator = body.AddComponent<Animator>();
        AnimatorSystem system = simple ? body.AddComponent<AnimatorSystemSimple>() : body.AddComponent<AnimatorSystem>();
        return (system, animator);
    }

    [Fact]
    public void A_hit_flashes_is_hit_for_a_fifth_of_a_second_and_a_destroy_sets_is_dead()
    {
        (AnimatorSystem system, Animator animator) = Character();

        system.Reaction(Message.Hit, []);
        Assert.True(animator.GetBool("IsHit1"));
        Run(0.15, 0.05);
        Assert.True(animator.GetBool("IsHit1"));
        Run(0.1, 0.05);
        Assert.False(animator.GetBool("IsHit1"));

        system.Reaction(Message.Destroy, []);
        Assert.True(animator.GetBool("IsDead"));
    }

    [Fact]
    public void A_destroy_without_an_animator_logs_the_objects_name()
    {
        AnimatorSystem system = new SceneObject("ghost").AddComponent<AnimatorSystem>();

        system.Reaction(Message.Destroy, []);

        Assert.Contains("ghostanimator == null!", Errors);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 0f)]
    [InlineData(1f, 5f, 0f, 3f, 90f)]
    [InlineData(0f, 0f, -1f, 3f, 180f)]
    [InlineData(-1f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    public void Movement_sets_the_speed_and_the_angle_of_the_flattened_direction(float x, float y, float z, float speed, float angle)
    {
        (AnimatorSystem system, Animator animator) = Character();

        system.Reaction(Message.Movement, [new Vector3(x, y, z), speed]);

        Assert.Equal(speed, animator.GetFloat("Speed"));
        Assert.Equal(angle, animator.GetFloat("Angle"), 2);
    }

    [Fact]
    public void The_simple_system_sets_the_angle_only_while_moving()
    {
        (AnimatorSystem system, Animator animator) = Character(simple: true);

        system.Reaction(Message.Movement, [Vector3.UnitX, 0.05f]);
        Assert.Equal(0f, animator.GetFloat("Angle"));
        system.Reaction(Message.Movement, [Vector3.UnitX, 1f]);

        Assert.Equal(90f, MathF.Abs(animator.GetFloat("Angle")), 2);
    }

    [Fact]
    public void Aiming_sets_the_aim_angles_and_turns_the_body_only_while_it_moves()
    {
        (AnimatorSystem system, Animator animator) = Character();
        Host.Frames(1);

        system.Reaction(Message.Aiming, [new Vector3(10f, 10f, 10f)]);
        Assert.Equal(45f, MathF.Abs(animator.GetFloat("HorAimAngle")), 1);
        Assert.True(animator.GetFloat("VerAimAngle") != 0f);
        Assert.Equal(Quaternion.Identity, system.Transform.Rotation);

        animator.SetFloat("VerAimAngle", 0f);
        system.Reaction(Message.Aiming, [new Vector3(-10f, 0f, -0.1f)]);
        Assert.Equal(0f, animator.GetFloat("VerAimAngle"));

        animator.SetFloat("InputMagnitude", 1f);
        system.Reaction(Message.Aiming, [new Vector3(10f, 0f, 0f)]);
        Assert.NotEqual(Quaternion.Identity, system.Transform.Rotation);
    }

    [Fact]
    public void Aiming_straight_above_the_body_gives_no_nan()
    {
        (AnimatorSystem system, Animator animator) = Character(simple: true);
        Host.Frames(1);

        system.Reaction(Message.Aiming, [new Vector3(0f, 5f, 0f)]);
        Host.Frames(1, 0.0);
        system.Reaction(Message.Aiming, [new Vector3(1f, 0f, 1f)]);

        Assert.True(float.IsFinite(system.Transform.Rotation.W));
    }
}
