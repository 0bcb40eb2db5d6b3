using Game.Merge;

namespace Game.Tests.Merge;

public sealed class CoarseStepTests() : GameStateTestBase(withHost: false)
{
    [Theory]
    [InlineData(0.1)]
    [InlineData(1.0)]
    public void An_hour_of_a_full_grid_at_a_coarse_step_earns_and_drops_what_it_does_at_the_physics_step(double coarse)
    {
        (decimal Coins, int Drops) fine = Hour(GameStateTestBase.FrameSeconds);
        (decimal Coins, int Drops) stepped = Hour(coarse);

        Assert.InRange(fine.Drops, 239, 241);
        Assert.InRange(stepped.Drops, fine.Drops * 0.99, fine.Drops * 1.01);
        Assert.InRange((double)stepped.Coins, (double)fine.Coins * 0.99, (double)fine.Coins * 1.01);
    }

    private static (decimal Coins, int Drops) Hour(double step)
    {
        using var run = new HourOfGrid(step);
        return run.Play();
    }

    /// <summary>
    /// Twelve cars earning for an hour, the first slot kept free: every free box that lands there is counted and
    /// sold at once, so the next one finds room.
    /// </summary>
    private sealed class HourOfGrid : GridTestBase
    {
        public HourOfGrid(double step)
            : base(step) => MergeRandom.Source = new FixedRandom(0.0);

        public (decimal Coins, int Drops) Play()
        {
            StartGrid(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12);
            Slot(0).DestroyGun();
            Record.nOwnMoney = 0m;
            int drops = 0;
            int frames = (int)Math.Round(3600 / FrameStep);
            for (int i = 0; i < frames; i++)
            {
                Frames(1);
                if (!Slot(0).ishaveGuns) continue;
                drops++;
                Slot(0).DestroyGun();
            }

            return (Record.nOwnMoney, drops);
        }
    }
}
