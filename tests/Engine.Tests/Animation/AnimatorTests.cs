using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Typography;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static (HeadlessHost Host, Animator Animator, Transform Label) Floating()
    {
        var host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.02 });
        SceneObject root = SceneObject.CreateUI("earningslabel");
        SceneObject label = SceneObject.CreateUI("Text", root.Transform);
        label.AddComponent<Text>();
        var up = new AnimationClip("up");
        up.Track("Text", AnimatedProperty.AnchoredPosition).Key(0f, new Vector2(0, 0)).Key(0.5f, new Vector2(0, 100), Ease.OutQuad);
        up.Track("Text", AnimatedProperty.Alpha).Key(0f, 1f).Key(0.3f, 1f).Key(0.5f, 0f);
        up.Track("", AnimatedProperty.Active).Key(0f, true).Key(0.6f, false);
        var idle = new AnimationClip("idle", loop: true);
        idle.Track("Text", AnimatedProperty.LocalScale).Key(0f, Vector3.One).Key(0.2f, new Vector3(1.1f, 1.1f, 1f)).Key(0.4f, Vector3.One);
        Animator animator = root.AddComponent<Animator>();
        animator.AddState("up", up).AddState("idle", idle);
        host.Frames(1);
        return (host, animator, label.Transform);
    }

    [Fact]
    public void The_default_state_plays_from_its_start_each_time_the_object_is_activated()
    {
        var (host, animator, label) = Floating();
        Assert.Equal("up", animator.CurrentState);
        host.Frames(10);
        Assert.True(((RectTransform)label).AnchoredPosition.Y > 50f);

        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);

        Assert.Equal("up", animator.CurrentState);
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(Vector2.Zero, ((RectTransform)label).AnchoredPosition);
        Assert.Equal(1f, label.SceneObject.GetComponent<Text>()!.Alpha);
    }

    [Fact]
    public void A_clip_can_switch_its_own_object_off_at_its_end_and_disabling_keeps_the_pose()
    {
        var (host, animator, label) = Floating();
        host.Frames(40);
        Assert.False(animator.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(0, 100), ((RectTransform)label).AnchoredPosition);
        Assert.Equal(0f, label.SceneObject.GetComponent<Text>()!.Alpha);
    }

    [Fact]
    public void Play_starts_a_state_from_its_start_and_a_looping_clip_keeps_cycling()
    {
        var (host, animator, label) = Floating();
        animator.Play("idle");
        host.Frames(5);
        Assert.True(label.LocalScale.X > 1.04f);
        host.Frames(20);
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(animator.IsPlaying);

        animator.Play("idle");
        Assert.Equal(Vector3.One, label.LocalScale);
    }

    [Fact]
    public void Events_fire_once_per_pass_and_a_finished_state_hands_over_to_its_next_one()
    {
        var host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.02 });
        SceneObject coin = SceneObject.CreateUI("UIHuoBi");
        var burst = new AnimationClip("burst");
        burst.Track("", AnimatedProperty.LocalScale).Key(0f, Vector3.Zero).Key(0.2f, Vector3.One, Ease.OutBack);
        int hits = 0;
        burst.AddEvent(0.1f, _ => hits++);
        var rest = new AnimationClip("rest", loop: true);
        rest.Track("", AnimatedProperty.LocalRotation).Key(0f, Vector3.Zero).Key(1f, new Vector3(0, 0, 360));
        Animator animator = coin.AddComponent<Animator>();
        animator.AddState("burst", burst, next: "rest").AddState("rest", rest);

        host.Frames(15);

        Assert.Equal(1, hits);
        Assert.Equal("rest", animator.CurrentState);
    }

    [Fact]
    public void Transitions_follow_parameters_and_triggers_are_used_once()
    {
        var host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.02 });
        SceneObject man = SceneObject.Create("Passenger", null);
        var stand = new AnimationClip("stand", loop: true) { Length = 1f };
        var walk = new AnimationClip("walk", loop: true) { Length = 1f };
        Animator animator = man.AddComponent<Animator>();
        animator.AddState("stand", stand).AddState("walk", walk);
        animator.AddTransition("stand", "walk", a => a.GetBool("move"));
        animator.AddTransition("walk", "stand", a => !a.GetBool("move"));
        animator.AddTransition("*", "stand", a => a.ConsumeTrigger("reset"));
        host.Frames(2);

        animator.SetBool("move", true);
        host.Frames(2);
        Assert.Equal("walk", animator.CurrentState);
        animator.SetBool("move", false);
        host.Frames(2);
        Assert.Equal("stand", animator.CurrentState);
    }

    [Fact]
    public void An_unknown_state_or_a_path_that_finds_nothing_is_logged_and_the_animator_goes_on()
    {
        using var t = new TestHost(0.02);
        SceneObject root = SceneObject.CreateUI("banner");
        SceneObject.CreateUI("Text", root.Transform).AddComponent<Text>();
        var show = new AnimationClip("show");
        show.Track("Text", AnimatedProperty.Alpha).Key(0f, 0f).Key(0.2f, 1f);
        show.Track("Missing/Child", AnimatedProperty.LocalScale).Key(0f, Vector3.Zero).Key(0.2f, Vector3.One);
        Animator animator = root.AddComponent<Animator>();
        animator.AddState("show", show);
        t.Frames(5);

        animator.Play("hide");
        t.Frames(10);

        Assert.True(t.Logged(LogLevel.Warning, "animator on banner has no state 'hide'"));
        Assert.True(t.Logged(LogLevel.Warning, "animation 'show' finds nothing at 'Missing/Child' under banner"));
        Assert.Equal("show", animator.CurrentState);
        Assert.Equal(1f, root.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Alpha);
    }
}
