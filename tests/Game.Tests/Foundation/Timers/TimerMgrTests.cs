using Engine.Core;
using Engine.Scene;
using Game.Foundation.Timers;

namespace Game.Tests.Foundation.Timers;

public sealed class TimerMgrTests : GameStateTestBase
{
    private readonly TimerMgr timers;
    private readonly List<string> fired = new();
    private float now;

    public TimerMgrTests()
        : base(1.0 / 60.0)
    {
        timers = new SceneObject("Loading").AddComponent<TimerMgr>();
        timers.UseClock(() => now);
    }

    /// <summary>One frame at <paramref name="time"/>: the per-frame pass, then the late pass.</summary>
    private void Frame(float time)
    {
        now = time;
        timers.RunFramePass();
        timers.RunLatePass();
    }

    [Theory]
    [InlineData("", 1f)]
    [InlineData(null, 1f)]
    [InlineData("k", -0.5f)]
    public void A_missing_name_or_a_negative_interval_schedules_nothing(string? key, float interval)
    {
        Assert.False(timers.AddTimer(key!, interval, () => fired.Add("x")));
        Assert.False(timers.AddTimerRepeat(key!, interval, _ => fired.Add("x"), 3, null));
        Frame(100);
        Assert.Empty(fired);
        Assert.Empty(timers.m_TimerList);
    }

    [Fact]
    public void A_one_shot_fires_once_when_due_and_is_seen_only_from_the_next_frame()
    {
        now = 10;
        Assert.True(timers.AddTimer("hide", 3, () => fired.Add("hide")));
        Assert.False(timers.IsRunning("hide"));
        Assert.Equal(0f, timers.GetTimerLeft("hide"));

        Frame(10.5f);
        Assert.True(timers.IsRunning("hide"));
        Assert.Equal(2.5f, timers.GetTimerLeft("hide"));

        Frame(12.99f);
        Assert.Empty(fired);
        Frame(13f);
        Assert.Equal(new[] { "hide" }, fired);
        Assert.True(timers.IsRunning("hide"));

        Frame(20);
        Assert.Equal(new[] { "hide" }, fired);
        Assert.False(timers.IsRunning("hide"));
    }

    [Fact]
    public void Two_adds_of_one_name_in_a_frame_leave_one_timer_with_the_second_settings()
    {
        now = 0;
        timers.AddTimer("k", 5, () => fired.Add("first"));
        timers.AddTimer("k", 1, () => fired.Add("second"));
        Frame(0.5f);
        Assert.Single(timers.m_TimerList);

        Frame(1f);
        Assert.Equal(new[] { "second" }, fired);
    }

    [Fact]
    public void A_waiting_timer_added_with_both_handler_kinds_keeps_both()
    {
        timers.AddTimer("k", 1, () => fired.Add("plain"));
        timers.AddTimer("k", 1, args => fired.Add("args " + args!.Length), new object?[] { 1, 2 });
        Frame(1);
        Assert.Equal(new[] { "plain", "args 2" }, fired);
    }

    [Fact]
    public void An_add_under_a_running_name_makes_a_second_timer_and_destroy_marks_the_older()
    {
        timers.AddTimer("k", 10, () => fired.Add("old"));
        Frame(1);
        timers.AddTimer("k", 2, () => fired.Add("new"));
        Frame(2);
        Assert.Equal(2, timers.m_TimerList.Count);
        Assert.Equal(8f, timers.GetTimerLeft("k"));

        Assert.True(timers.Destroy("k"));
        Frame(3);
        Assert.Equal(new[] { "new" }, fired);
        Assert.Single(timers.m_TimerList);
        Assert.False(timers.Destroy("nothing"));
    }

    [Fact]
    public void A_timer_destroyed_in_the_frame_it_was_added_never_starts()
    {
        timers.AddTimerRepeat("k", 1, _ => fired.Add("tick"), null);
        Assert.True(timers.Destroy("k"));
        for (int t = 1; t <= 5; t++) Frame(t);

        Assert.Empty(fired);
        Assert.Empty(timers.m_TimerList);
    }

    [Fact]
    public void Destroy_then_add_in_one_frame_swaps_the_timers_in_the_same_pass()
    {
        timers.AddTimer("k", 10, () => fired.Add("old"));
        Frame(0);
        timers.Destroy("k");
        timers.AddTimer("k", 1, () => fired.Add("new"));
        Frame(0.5f);

        Assert.Single(timers.m_TimerList);
        Assert.Equal(0.5f, timers.GetTimerLeft("k"));
    }

    [Fact]
    public void A_paused_timer_keeps_counting_down_and_is_credited_on_resume()
    {
        now = 0;
        timers.AddTimer("k", 10, () => fired.Add("k"));
        Frame(0);
        Frame(2);
        timers.BreakTimer("k");
        Assert.Equal(8f, timers.GetTimerLeft("k"));
        timers.BreakTimer("k");
        Frame(4);
        Assert.Equal(6f, timers.GetTimerLeft("k"));
        Frame(4.9f);
        Assert.Empty(fired);
        now = 5;
        timers.ResumeTimer("k");
        Frame(5);
        Assert.Equal(8f, timers.GetTimerLeft("k"));
        Frame(12.99f);
        Assert.Empty(fired);
        Frame(13);
        Assert.Equal(new[] { "k" }, fired);
    }

    [Fact]
    public void Prefix_operations_reach_every_running_timer_of_the_prefix()
    {
        timers.AddTimer("Exchange1", 5, () => fired.Add("1"));
        timers.AddTimer("Exchange2", 5, () => fired.Add("2"));
        timers.AddTimer("Other", 5, () => fired.Add("o"));
        Frame(0);
        timers.BreakTimerWithPrefix("Exchange");
        Frame(6);
        Assert.Equal(new[] { "o" }, fired);
        Assert.Equal(0f, timers.GetTimerLeftWithPrefix("Exchange"));
        Assert.Equal(0f, timers.GetTimerLeftWithPrefix("Nope"));

        timers.ResumeTimerWithPrefix("Exchange");
        Assert.Equal(5f, timers.GetTimerLeftWithPrefix("Exchange"));
        timers.ClearTimerWithPrefix("Exchange");
        Frame(20);
        Assert.Equal(new[] { "o" }, fired);
        Assert.Empty(timers.m_TimerList);
    }

    [Fact]
    public void A_counted_repeat_fires_its_count_a_second_apart_and_leaves()
    {
        var seen = new List<float>();
        timers.AddTimerRepeat("tick", 1, args => seen.Add(now), 3, new object?[] { "x" });
        for (float t = 0; t <= 6; t += 0.25f) Frame(t);

        Assert.Equal(new[] { 1f, 2f, 3f }, seen);
        Assert.False(timers.IsRunning("tick"));
    }

    [Fact]
    public void A_repeat_restarts_from_the_frame_time_and_never_catches_up()
    {
        var seen = new List<float>();
        timers.AddTimerRepeat("tick", 1, () => seen.Add(now));
        Frame(0);
        Frame(3.5f);
        Frame(4);
        Frame(4.5f);
        Assert.Equal(new[] { 3.5f, 4.5f }, seen);
    }

    [Fact]
    public void A_zero_interval_fires_in_the_late_pass_of_the_next_frame_and_holds_back_the_timers_after_it()
    {
        now = 0;
        timers.AddTimer("zero", 0, () => fired.Add("zero"));
        timers.AddTimer("after", 0.5f, () => fired.Add("after"));
        now = 1;
        timers.RunFramePass();
        Assert.Empty(fired);
        timers.RunLatePass();
        Assert.Equal(new[] { "zero", "after" }, fired);
    }

    [Fact]
    public void A_handler_that_destroys_its_own_repeat_stops_it()
    {
        int count = 0;
        timers.AddTimerRepeat("speedTimeKey", 1, () =>
        {
            if (++count == 2) timers.Destroy("speedTimeKey");
        });
        for (int t = 0; t <= 10; t++) Frame(t);
        Assert.Equal(2, count);
    }

    [Fact]
    public void A_failing_handler_ends_the_pass_and_fires_again_next_pass()
    {
        bool fail = true;
        timers.AddTimer("bad", 1, () =>
        {
            fired.Add("bad");
            if (fail) throw new InvalidOperationException("handler");
        });
        timers.AddTimer("good", 1, () => fired.Add("good"));
        Frame(0);
        now = 1;

        Assert.Throws<InvalidOperationException>(() => timers.RunFramePass());
        Assert.Equal(new[] { "bad" }, fired);
        fail = false;
        timers.RunLatePass();
        Assert.Equal(new[] { "bad", "bad", "good" }, fired);
    }

    [Fact]
    public void Handlers_may_add_timers_which_start_at_the_next_pass()
    {
        timers.AddTimer("a", 1, () => timers.AddTimer("b", 0.5f, () => fired.Add("b")));
        Frame(0);
        Frame(1);
        Assert.Single(timers.m_TimerList);
        Frame(1.4f);
        Frame(1.5f);
        Assert.Equal(new[] { "b" }, fired);
    }

    [Fact]
    public void Set_duration_changes_the_named_timer_only()
    {
        timers.AddTimer("k", 10, () => fired.Add("k"));
        Frame(0);
        timers.setTimerDuration("k", 2);
        timers.setTimerDuration("none", 2);
        Frame(2);
        Assert.Equal(new[] { "k" }, fired);
    }

    [Fact]
    public void Timers_run_on_the_real_frame_clock_and_a_second_manager_removes_itself()
    {
        var clockTimers = new SceneObject("Other").AddComponent<TimerMgr>();
        Assert.Same(timers, TimerMgr.Instance);
        Host.Frames(1);
        Assert.False(clockTimers);

        timers.UseClock(null);
        double start = Time.GameTime;
        double firedAt = -1;
        timers.AddTimer("ScreenHintDelayHide", 0.5f, () => firedAt = Time.GameTime);
        Host.Seconds(1);
        Assert.InRange(firedAt - start, 0.5 - 1e-3, 0.5 + 1.0 / 60 + 1e-3);
    }

    [Fact]
    public void The_hint_and_fly_in_pages_shown_together_keep_both_delayed_hides()
    {
        now = 0;
        timers.AddTimer(TimerNames.ScreenHintDelayHide, 3.5f, () => fired.Add("hint closes"));
        timers.AddTimer(TimerNames.MoneyEffectDelayHide, 0.5f, () => fired.Add("fly-in starts"));
        for (float t = 0; t <= 4; t += 0.25f) Frame(t);
        Assert.Equal(new[] { "fly-in starts", "hint closes" }, fired);

        // One shared name would have kept only the second page's handler.
        fired.Clear();
        timers.AddTimer("DelayHide", 3.5f, () => fired.Add("hint closes"));
        timers.AddTimer("DelayHide", 0.5f, () => fired.Add("fly-in starts"));
        for (float t = 4; t <= 8; t += 0.25f) Frame(t);
        Assert.Equal(new[] { "fly-in starts" }, fired);
    }
}
