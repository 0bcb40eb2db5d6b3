using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Profile;

/// <summary>The run counters a result panel shows when a run is won more than once or restarted without a new game.</summary>
public class StatisticsRulesTests() : GameStateTestBase(0.1)
{
    private Statistics Make() => new Engine.Scene.SceneObject("stats").AddComponent<Statistics>();

    [Fact]
    public void A_second_success_in_one_run_shows_one_battle_one_victory_and_the_accuracy_of_now()
    {
        Statistics statistics = Make();
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Shots, 4f, true]);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Hits, 2f, true]);
        statistics.Reaction(Message.Result, [true, BattleResult.Victory]);
        statistics.Reaction(Message.StatisticUpdate, [StatisticParameter.Hits, 1f, true]);

        statistics.Reaction(Message.Result, [true, BattleResult.Victory]);

        Assert.Equal(1, statistics.GetItem(StatisticParameter.Battles, 0));
        Assert.Equal(1, statistics.GetItem(StatisticParameter.Victories, 0));
        Assert.Equal(75, statistics.GetItem(StatisticParameter.Accuracy, 0));
    }

    [Fact]
    public void A_run_started_again_times_from_its_latest_start()
    {
        Statistics statistics = Make();
        Host.Frames(10);
        statistics.Reaction(Message.GamePhase, [1]);
        Host.Frames(10);
        statistics.Reaction(Message.GamePhase, [1]);
        double began = GameTime;
        Host.Frames(5);

        statistics.Reaction(Message.Result, [true, BattleResult.Defeat]);

        Assert.Equal((float)(GameTime - began), statistics.Items.Single(i => i.parameter == StatisticParameter.Time).Value, 3);
    }

    [Theory]
    [InlineData(StatisticParameter.Credits, "$")]
    [InlineData(StatisticParameter.Distance, "")]
    public void A_counter_shows_its_unit_after_the_number(StatisticParameter parameter, string postfix)
    {
        Assert.Equal(postfix, new StatisticItem(parameter, 1f).Postfix);
    }
}
