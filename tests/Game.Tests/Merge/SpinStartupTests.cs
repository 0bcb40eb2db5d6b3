using Game.Foundation.Tables;

namespace Game.Tests.Merge;

public sealed class SpinStartupTests : GameStateTestBase
{
    [Fact]
    public void Spins_earned_while_the_game_was_closed_are_there_when_it_starts_again()
    {
        Boot();
        Record.SpinRewardNum = 1;
        Record.SpinFreeTime = 100f;
        int interval = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);

        Restart(TimeSpan.FromSeconds(100 + (interval / 2)));

        Assert.Equal(2, Record.SpinRewardNum);
        Assert.InRange(Record.SpinFreeTime, interval / 2 - 2f, interval / 2 + 1f);
    }
}
