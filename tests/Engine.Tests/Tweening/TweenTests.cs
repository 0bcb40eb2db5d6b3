using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Tweens driven by real frames of a headless game at 50 frames per second (0.02 s each).</summary>
public sealed class TweenTests
{
    private static HeadlessHost Host() => new(new HostOptions { Headless = true, FixedFrameTime = 0.02 });

    [Fact]
    public void A_tween_reaches_its_end_value_on_time_and_calls_back_once()
    {
        HeadlessHost host = Host();
        float value = 0f;
        int completed = 0, updates = 0;
        Tweener<float> t = Tweens.To(() => value, v => value = v, 10f, 0.2f).OnUpdate(() => updates++).OnComplete(() => completed++);

        host.Frames(9);
        Assert.InRange(value, 0.1f, 9.999f);
        Assert.Equal(0, completed);
        host.Frames(1);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.Equal(10, updates);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_finished_tween_played_again_runs_from_its_start_like_a_new_one_and_calls_back_again()
    {
        HeadlessHost host = Host();
        var values = new List<float>();
        int completed = 0;
        Tweener<float> t = Tweens.FromTo(v => values.Add(v), 0f, 10f, 0.1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Frames(8);
        List<float> first = values.ToList();
        values.Clear();

        Assert.True(t.Replay(2f));
        host.Frames(8);

        Assert.Equal(2, completed);
        Assert.Equal(first.Count, values.Count);
        Assert.Equal(2f + ((10f - 2f) * 0.02f / 0.1f), values[0], 3); // from the new start, first moving in the frame after, as a new one does
        Assert.Equal(10f * 0.02f / 0.1f, first[0], 3);
        Assert.Equal(10f, values[^1]);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void A_tween_still_running_or_killed_in_this_frame_is_not_played_again()
    {
        HeadlessHost host = Host();
        float value = 0f;
        Tweener<float> running = Tweens.FromTo(v => value = v, 0f, 1f, 1f);
        host.Frames(2);
        Assert.False(running.Replay());

        running.Kill();
        Assert.False(running.Replay()); // its runner still holds it until the next frame
        host.Frames(1);
        Assert.True(running.Replay());
        Assert.True(running.IsActive);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        HeadlessHost host = Host();
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f);
        host.Frames(25);
        Assert.Equal(0.75f, value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 1f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 1f, 3)]
    public void Loops_end_where_their_type_says_and_report_every_loop(LoopType type, int loops, float end, int steps)
    {
        HeadlessHost host = Host();
        float value = -1f;
        int stepCount = 0, completed = 0;
        Tweens.FromTo(v => value = v, 0f, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => stepCount++).OnComplete(() => completed++);
        host.Frames(1 + (5 * loops) + 2);

        Assert.Equal(end, value);
        Assert.Equal(steps, stepCount);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_yoyo_loop_runs_back_towards_the_start_on_its_second_leg()
    {
        HeadlessHost host = Host();
        float value = 0f;
        Tweens.FromTo(v => value = v, 0f, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.Frames(5 + 3);
        Assert.Equal(0.4f, value, 3);
    }

    [Fact]
    public void An_infinite_loop_runs_until_killed_and_a_kill_stops_it_where_it_is()
    {
        HeadlessHost host = Host();
        float value = 0f;
        int completed = 0, killed = 0;
        Tween t = Tweens.FromTo(v => value = v, 0f, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++).OnKill(() => killed++);
        host.Frames(1 + 203);
        Assert.True(t.IsActive);
        float at = value;

        t.Kill();
        host.Frames(5);

        Assert.Equal(at, value);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(t.IsActive);
        t.Kill();
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_completes()
    {
        HeadlessHost host = Host();
        var position = Vector3.Zero;
        int completed = 0;
        Tween t = Tweens.To(() => position, v => position = v, new Vector3(5, 6, 7), 1f).OnComplete(() => completed++);
        host.Frames(3);

        t.Kill(complete: true);

        Assert.Equal(new Vector3(5, 6, 7), position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_passes_and_the_start_is_read_then()
    {
        HeadlessHost host = Host();
        float value = 0f;
        Tweener<float> t = Tweens.To(() => value, v => value = v, 10f, 0.1f).SetDelay(0.1f).SetEase(Ease.Linear);
        host.Frames(3);
        value = 5f;
        Assert.False(t.HasStarted);
        host.Frames(3);
        Assert.True(t.HasStarted);
        Assert.Equal(5f, t.StartValue);
        host.Frames(5);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void A_real_time_tween_ignores_the_time_scale()
    {
        HeadlessHost host = Host();
        float game = 0f, real = 0f;
        Tweens.To(() => game, v => game = v, 1f, 0.1f);
        Tweens.To(() => real, v => real = v, 1f, 0.1f).SetRealTime();
        Time.TimeScale = 0f;
        host.Frames(10);

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Theory]
    [InlineData(0.2f, 10, 1f)]
    [InlineData(0.5f, 6, 0.3f)]
    [InlineData(1f, 1, 0f)]
    public void A_punch_swings_away_and_ends_exactly_on_the_start_value(float duration, int vibrato, float elasticity)
    {
        HeadlessHost host = Host();
        var obj = new SceneObject("icon");
        obj.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        float furthest = 0f;
        bool completed = false;
        obj.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), duration, vibrato, elasticity)
            .OnUpdate(() => furthest = MathF.Max(furthest, MathF.Abs(obj.Transform.LocalScale.X - 1f)))
            .OnComplete(() => completed = true);
        host.Frames((int)(duration / 0.02f) + 3);

        Assert.True(completed);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.InRange(furthest, 0.05f, 0.2f);
    }

    [Fact]
    public void A_sequence_plays_its_parts_in_order_with_intervals_and_callbacks()
    {
        HeadlessHost host = Host();
        float a = 0f, b = 0f;
        var log = new List<string>();
        Sequence s = Tweens.Sequence()
            .Append(Tweens.FromTo(v => a = v, 0f, 1f, 0.1f).OnComplete(() => log.Add("a")))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("call b=" + b))
            .Append(Tweens.FromTo(v => b = v, 0f, 2f, 0.1f).OnComplete(() => log.Add("b")))
            .Join(Tweens.FromTo(v => log.Add("joined"), 0f, 1f, 0f));
        s.OnComplete(() => log.Add("done"));
        Assert.Equal(0.3f, s.Duration, 4);
        host.Frames(5);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        Assert.Equal(new[] { "a" }, log);

        host.Frames(20);
        Assert.Equal(2f, b);
        Assert.Equal("a", log[0]);
        Assert.Equal("call b=0", log[1]);
        Assert.Contains("joined", log);
        Assert.Equal(new[] { "b", "done" }, log.Skip(log.Count - 2));
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens_and_a_tween_in_a_sequence_only_moves_with_it()
    {
        HeadlessHost host = Host();
        float a = 0f;
        Tween inner = Tweens.FromTo(v => a = v, 0f, 1f, 1f);
        Sequence s = Tweens.Sequence().AppendInterval(0.5f).Append(inner);
        host.Frames(10);
        Assert.Equal(0f, a);

        s.Kill();
        host.Frames(60);

        Assert.False(inner.IsActive);
        Assert.Equal(0f, a);
    }

    [Fact]
    public void A_looping_sequence_starts_its_parts_over()
    {
        HeadlessHost host = Host();
        float a = 0f;
        int loops = 0;
        Tweens.Sequence().Append(Tweens.FromTo(v => a = v, 0f, 1f, 0.1f).SetEase(Ease.Linear)).SetLoops(3).OnStepComplete(() => loops++);
        host.Frames(7);
        Assert.InRange(a, 0.3f, 0.5f);
        host.Frames(20);
        Assert.Equal(3, loops);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void Shortcuts_target_their_object_so_a_kill_by_target_finds_them_and_a_destroyed_target_ends_them()
    {
        HeadlessHost host = Host();
        var obj = new SceneObject("o");
        Tween move = obj.Transform.TweenLocalMove(new Vector3(100, 0, 0), 1f);
        Tween scale = obj.Transform.TweenScale(2f, 1f);
        host.Frames(2);
        Assert.True(Tweens.IsTweening(obj.Transform));

        Assert.Equal(2, obj.Transform.KillTweens());
        Assert.False(move.IsActive || scale.IsActive);

        Tween again = obj.Transform.TweenLocalMove(Vector3.Zero, 1f);
        EngineObject.Destroy(obj);
        host.Frames(3);
        Assert.False(again.IsActive);
    }

    [Fact]
    public void A_failing_setter_ends_only_its_own_tween()
    {
        HeadlessHost host = Host();
        float ok = 0f;
        Tween bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("broken"), 1f, 0.1f);
        Tweens.To(() => ok, v => ok = v, 1f, 0.1f);
        host.Frames(10);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, ok);
    }

    [Theory]
    [InlineData(float.NaN, true)]
    [InlineData(-1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)] // a zero-length tween is a plain "set now"
    public void A_tween_without_a_usable_duration_completes_at_once_on_its_end_value(float duration, bool logged)
    {
        using var t = new TestHost(0.02);
        float value = 0f;
        int completed = 0;
        Tweener<float> tween = Tweens.To(() => value, v => value = v, 10f, duration).OnComplete(() => completed++);

        t.Frames(1);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(logged, t.Logged(LogLevel.Warning, "tween duration of"));
    }

    [Fact]
    public void Bad_delays_and_intervals_are_logged_and_read_as_no_wait()
    {
        using var t = new TestHost(0.02);
        float a = 0f, b = 0f;
        Tweens.To(() => a, v => a = v, 1f, 0.1f).SetDelay(float.NaN);
        var order = new List<string>();
        Sequence s = Tweens.Sequence().AppendInterval(-5f).AppendCallback(() => order.Add("after interval")).Append(Tweens.To(() => b, v => b = v, 1f, 0.1f));

        t.Frames(5);

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(new[] { "after interval" }, order);
        Assert.Equal(0.1f, s.Duration, 4);
        Assert.True(t.Logged(LogLevel.Warning, "tween delay of NaN s is not a time: 0 is used"));
        Assert.True(t.Logged(LogLevel.Warning, "tween interval of -5 s is not a time: 0 is used"));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.6f, 1.6f);
    }

    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });
}
