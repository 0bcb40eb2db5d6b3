using Engine.Core;
using Engine.Hosts;

namespace Engine.Tests.Hosts;

/// <summary>A run that repeats exactly: a fixed frame time in the window, a fixed clock date and a seed for every random source.</summary>
public sealed class RepeatableRunTests
{
    [Theory]
    [InlineData("--frames 10", false, null, null, null)]
    [InlineData("--step 0.02 --clock 2024-03-05T12:00:00 --seed 31", true, "2024-03-05T12:00:00", 31, null)]
    [InlineData("--clock 2024-03-05", false, "2024-03-05T00:00:00", null, null)]
    [InlineData("--clock tomorrow", false, null, null, "--clock takes a date like 2024-03-05 or 2024-03-05T12:00:00, not 'tomorrow'")]
    [InlineData("--step 0", false, null, null, "--step takes seconds above 0 and at most 3600, not '0'")]
    public void The_command_line_fixes_the_frame_time_the_clock_and_the_seed(string args, bool stepGiven, string? clock, int? seed, string? error)
    {
        HostOptions o = HostOptions.Parse(args.Split(' '));

        Assert.Equal(stepGiven, o.StepGiven);
        Assert.Equal(clock == null ? null : DateTime.Parse(clock, System.Globalization.CultureInfo.InvariantCulture), o.ClockStart);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(error == null ? Array.Empty<string>() : new[] { error }, o.Errors);
    }

    [Fact]
    public void A_fixed_clock_starts_at_its_date_and_moves_only_with_the_frames()
    {
        var start = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);
        var host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 0.5, ClockStart = start });
        Assert.Equal(start, host.World.Clock.Now);

        host.Frames(4);

        Assert.Equal(start.AddSeconds(2), host.World.Clock.Now);
        Assert.Equal(start.AddSeconds(2).ToUniversalTime(), host.World.Clock.UtcNow);
    }

    [Fact]
    public void A_seed_repeats_each_source_s_draws_whatever_order_the_sources_are_made_in()
    {
        try
        {
            Randomness.Seed = 31;
            int merge = Randomness.NewSource("merge").Next();
            int ads = Randomness.NewSource("ads").Next();
            int secondMerge = Randomness.NewSource("merge").Next();

            Randomness.Seed = 31;
            Assert.Equal(ads, Randomness.NewSource("ads").Next());
            Assert.Equal(merge, Randomness.NewSource("merge").Next());
            Assert.Equal(secondMerge, Randomness.NewSource("merge").Next());
            Assert.NotEqual(merge, secondMerge);

            Randomness.Seed = 32;
            Assert.NotEqual(merge, Randomness.NewSource("merge").Next());
        }
        finally
        {
            Randomness.Seed = null;
        }
    }
}
