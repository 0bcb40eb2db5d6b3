using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosts;
using Engine.Inputs;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Dynamics;

namespace Engine.Tests.Hosts;

public sealed class CoarseStepTests
{
    private sealed class StepCounter : Behaviour
    {
        public int Fixed;
        public double Updated;

        protected internal override void OnFixedStep() => Fixed++;

        protected internal override void OnUpdate() => Updated += Time.Delta;
    }

    [Theory]
    [InlineData(0.02, 500)]
    [InlineData(1.0 / 3.0, 30)]
    [InlineData(0.5, 20)]
    [InlineData(1.0, 10)]
    [InlineData(60.0, 2)]
    public void A_headless_frame_of_any_step_reaches_the_game_whole_and_runs_every_fixed_step_it_owes(double step, int frames)
    {
        using var t = new TestHost(step);
        StepCounter counter = new SceneObject("counter").AddComponent<StepCounter>();
        t.Frames(frames);

        double seconds = step * frames;
        Assert.Equal(seconds, t.World.Clock.GameTime, 3);
        Assert.Equal(seconds, counter.Updated, 3);
        Assert.InRange(counter.Fixed, (int)(seconds / Clock.FixedStep) - 1, (int)(seconds / Clock.FixedStep) + 1);
        Assert.Equal(counter.Fixed * (double)Clock.FixedStep, t.World.Clock.FixedTime, 3);
    }

    [Fact]
    public void The_window_loop_keeps_its_caps_so_a_stall_never_fast_forwards_play()
    {
        var clock = new Clock();
        var world = new World(clock);
        World.Use(world);
        var loop = new GameLoop(world, new SimulatedInput(), new NullGraphicsDevice(540, 960));
        StepCounter counter = new SceneObject("counter").AddComponent<StepCounter>();
        loop.RunFrame(0.02);
        loop.RunFrame(5.0);

        Assert.Equal(0.02 + Clock.MaxDelta, clock.GameTime, 4);
        Assert.Equal(1 + GameLoop.MaxFixedStepsPerFrame, counter.Fixed);
        loop.RunFrame(0.02);
        Assert.Equal(2 + GameLoop.MaxFixedStepsPerFrame, counter.Fixed);
    }

    [Fact]
    public void A_falling_body_lands_the_same_over_one_second_frames_as_over_physics_step_frames()
    {
        Vector3 Fall(double step, int frames)
        {
            using var t = new TestHost(step);
            PhysicsScene.Ground();
            Rigidbody body = PhysicsScene.Box("box", new Vector3(0.3f, 6f, 0f));
            body.AngularVelocity = new Vector3(0f, 0f, 2f);
            t.Frames(frames);
            return body.Transform.Position;
        }

        Vector3 fine = Fall(Clock.FixedStep, 150);
        Vector3 coarse = Fall(1.0, 3);

        Assert.InRange(fine.Y, 0.4f, 0.8f);
        Assert.Equal(fine, coarse);
    }

    public static TheoryData<string, double, int?, string?> CommandLines => new()
    {
        // arguments, headless step, window frame cap, error
        { "--headless --step 0.1", 0.1, null, null },
        { "--headless --step 1", 1.0, null, null },
        { "--fps 0", 1.0 / 60.0, 0, null },
        { "--fps 144", 1.0 / 60.0, 144, null },
        { "--step 0", 1.0 / 60.0, null, "--step takes seconds above 0 and at most 3600, not '0'" },
        { "--step fast", 1.0 / 60.0, null, "--step takes seconds above 0 and at most 3600, not 'fast'" },
        { "--step NaN", 1.0 / 60.0, null, "--step takes seconds above 0 and at most 3600, not 'NaN'" },
        { "--fps -1", 1.0 / 60.0, null, "--fps takes a whole number from 0 to 10000, not '-1'" },
        { "--step", 1.0 / 60.0, null, "--step needs a value" },
        { "--export-draws frame.draws", 1.0 / 60.0, null, "--export-draws needs --frames" },
        { "--frames 9 --export-from 3", 1.0 / 60.0, null, "--export-from needs --export-draws" },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void The_step_and_the_frame_cap_come_from_the_command_line_and_bad_values_keep_the_defaults(string args, double step, int? fps, string? error)
    {
        HostOptions o = HostOptions.Parse(args.Split(' '));

        Assert.Equal(step, o.FixedFrameTime, 9);
        Assert.Equal(fps, o.Fps);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, o.Errors);
    }

    public static TheoryData<string, int[]> Exports => new()
    {
        // arguments, the frames of 1 to 10 whose draws are exported
        { "--frames 10", Array.Empty<int>() },
        { "--frames 10 --export-draws f.draws", new[] { 10 } },
        { "--frames 10 --export-draws f.draws --export-from 4", new[] { 4, 5, 6, 7, 8, 9, 10 } },
        { "--frames 10 --export-draws f.draws --export-from 2 --export-every 3", new[] { 2, 5, 8 } },
        { "--frames 6 --export-draws f.draws --export-from 2 --export-every 3", new[] { 2, 5 } },
    };

    [Theory]
    [MemberData(nameof(Exports))]
    public void A_run_exports_its_last_frame_or_every_kth_frame_from_the_first_one_named(string args, int[] exported)
    {
        HostOptions o = HostOptions.Parse(args.Split(' '));

        Assert.Empty(o.Errors);
        Assert.Equal(exported, Enumerable.Range(1, 10).Where(o.ExportsFrame));
    }
}
