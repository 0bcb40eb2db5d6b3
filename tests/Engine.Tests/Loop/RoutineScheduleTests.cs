using System.Collections;
using Engine.Core;
using Engine.Inputs;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Loop;

/// <summary>
/// Where routine waits end when frames do not land on their due times: the window keeps consecutive waits on
/// schedule, makes up no stall, and a headless host keeps the frame-exact waits its tests count.
/// </summary>
public sealed class RoutineScheduleTests
{
    private const float Wait = 0.1f;

    private sealed class Stepper : Behaviour
    {
        public readonly List<double> Steps = new();
    }

    /// <summary>Waits <paramref name="waits"/> times, noting each step's time; then hands on to the next link.</summary>
    private static IEnumerator Chain(Stepper s, bool real, int links, int waits)
    {
        for (int i = 0; i < waits; i++)
        {
            yield return real ? new WaitRealSeconds(Wait) : new WaitSeconds(Wait);
            s.Steps.Add(real ? Time.RealTimeSinceStartup : Time.GameTime);
        }

        // The loading page chains its loads this way: the last step of one starts the next.
        if (links > 1) s.StartRoutine(Chain(s, real, links - 1, waits));
    }

    /// <summary>The window's loop: a world and loop left at their defaults are the window host's.</summary>
    private static GameLoop WindowLoop()
    {
        var world = new World(new Clock());
        World.Use(world);
        return new GameLoop(world, new SimulatedInput(), new NullGraphicsDevice(540, 960));
    }

    [Theory]
    [InlineData(false, 0.02, 1)]
    [InlineData(false, 0.0175, 1)]
    [InlineData(false, 1.0 / 60.0, 1)]
    [InlineData(false, 0.0175, 4)]
    [InlineData(true, 0.0175, 1)]
    [InlineData(true, 0.0175, 4)]
    public void In_the_window_consecutive_waits_keep_to_their_schedule_instead_of_adding_up_the_frames_they_end_late(bool real, double frame, int links)
    {
        GameLoop loop = WindowLoop();
        Stepper s = new SceneObject("s").AddComponent<Stepper>();
        loop.RunFrame(frame);
        double start = real ? loop.World.Clock.RealTime : loop.World.Clock.GameTime;
        s.StartRoutine(Chain(s, real, links, 24 / links));
        for (int i = 0; i * frame < 2.6; i++) loop.RunFrame(frame);

        Assert.Equal(24, s.Steps.Count);
        for (int k = 0; k < s.Steps.Count; k++)
        {
            double due = Wait * (k + 1);
            Assert.InRange(s.Steps[k] - start, due - 1e-6, due + frame + 1e-6);
        }
    }

    [Fact]
    public void After_a_stall_the_window_makes_up_at_most_a_frame_and_a_half_so_the_missed_wait_is_not_rushed()
    {
        GameLoop loop = WindowLoop();
        Clock clock = loop.World.Clock;
        Stepper s = new SceneObject("s").AddComponent<Stepper>();
        const double FrameLength = 1.0 / 60.0;
        loop.RunFrame(FrameLength);
        s.StartRoutine(Chain(s, false, 1, 20));
        while (s.Steps.Count < 3) loop.RunFrame(FrameLength);

        // The next wait is due about 0.1 s on; the stall counts as a third of a second and ends it about 0.23 s late.
        loop.RunFrame(5.0);
        double stalled = clock.GameTime;
        for (int i = 0; i < 60; i++) loop.RunFrame(FrameLength);

        List<double> after = s.Steps.Where(t => t >= stalled - 1e-9).ToList();
        Assert.Equal(stalled, after[0], 9);
        Assert.True(after.Count >= 5);
        for (int k = 1; k < after.Count; k++)
        {
            double gap = after[k] - after[k - 1];
            Assert.InRange(gap, Wait - RoutineScheduler.DefaultMaxCarriedLateness - 1e-6, Wait + FrameLength + 1e-6);
        }
    }

    private static IEnumerator LateThenShort(List<int> frames)
    {
        yield return new WaitSeconds(Wait);
        for (int i = 0; i < 3; i++)
        {
            frames.Add(Time.FrameCount);
            yield return new WaitSeconds(0.001f);
        }

        frames.Add(Time.FrameCount);
    }

    [Fact]
    public void In_the_window_a_wait_shorter_than_the_lateness_made_up_still_ends_on_the_next_frame()
    {
        GameLoop loop = WindowLoop();
        var frames = new List<int>();
        Stepper s = new SceneObject("s").AddComponent<Stepper>();
        loop.RunFrame(0.0175);
        s.StartRoutine(LateThenShort(frames));
        for (int i = 0; i < 12; i++) loop.RunFrame(0.0175);

        Assert.Equal(4, frames.Count);
        Assert.Equal(new[] { 1, 1, 1 }, frames.Zip(frames.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void A_headless_host_counts_each_wait_from_the_frame_it_begins_in_as_its_tests_count_frames()
    {
        using var t = new TestHost(frameTime: 0.02);
        Stepper s = new SceneObject("s").AddComponent<Stepper>();
        s.StartRoutine(Chain(s, false, 1, 3));
        var frames = new List<int>();
        for (int i = 1; i <= 40; i++)
        {
            int before = s.Steps.Count;
            t.Frames(1);
            if (s.Steps.Count > before) frames.Add(i);
        }

        // 0.1 s is five 0.02 s frames but a hair more than their float sum, so each wait takes six, all three alike.
        Assert.Equal(new[] { 6, 12, 18 }, frames);
    }
}
