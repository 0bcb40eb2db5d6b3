using System.Globalization;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>
/// The edges of the economy rules: the best buy at its ceiling, the free upgrade offer at its limits, the free
/// drops and the big free box over more than one cycle, income for a span of time with its drops, and the
/// experience that exactly fills a level.
/// </summary>
public sealed class EconomyRulesTests : GridTestBase
{
    [Fact]
    public void The_coin_ceiling_car_itself_can_be_the_best_buy()
    {
        // Every car costs 100 per coin of income a second; car 3, the ceiling for a highest car of 7, costs 50.
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "output_gold_second", id => id.ToString(CultureInfo.InvariantCulture));
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "buy_gold", id => (id * (id == 3 ? 50 : 100)).ToString(CultureInfo.InvariantCulture));
        LoadTables();
        Record.m_iMaxLockedCarId = 7;

        Assert.Equal(3, PowerUpMgr.getMostCostEffectiveCar());
    }

    public static TheoryData<string, int, int, long, bool> FreeUpgradeEdges => new()
    {
        // case, highest car (coin ceiling 10 for car 14, 3 for car 7), bought car, seconds since the offer last closed, offered
        { "exactly five below the ceiling", 14, 5, 0, true },
        { "six below the ceiling", 14, 4, 0, false },
        { "closed exactly the wait of 300 s ago", 7, 3, 300, true },
        { "closed a second short of the wait", 7, 3, 299, false },
    };

    [Theory]
    [MemberData(nameof(FreeUpgradeEdges))]
    public void A_free_upgrade_is_offered_up_to_five_below_the_ceiling_and_from_the_end_of_the_wait(string name, int highest, int car, long closedAgo, bool offered)
    {
        UseTable(TableMgr.cfg_FreeCarsLevelUpTableName, Table("minus_level\tfreelevelup_chance\tplus_level", Enumerable.Range(0, 10).Select(d => d.ToString(CultureInfo.InvariantCulture) + "\t1500\t2").ToArray()));
        StartGrid(r => { r.m_iMaxLockedCarId = highest; r.NewLastFreeUpgrade = closedAgo == 0 ? 0 : LocalNow.Ticks - (closedAgo * TimeSpan.TicksPerSecond); }, car);
        MergeRandom.Source = new ScriptedRandom(0);

        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(Slot(0));

        Assert.True(offered == (PageMgr.GetPage<UIFreeUp>()?.isActived ?? false), name);
    }

    [Fact]
    public void After_the_big_free_box_the_free_drops_bring_cars_again()
    {
        UseConf(("typeBox_4_frequency", "5"), ("typeBox_4_unlock_car_level", "8"));
        StartGrid(r => r.m_iMaxLockedCarId = 8);
        for (int i = 0; i < 6; i++) PowerUpMgr.CreateFreeDropItem(1, false);
        Assert.Equal(5, Grid.GetHaveCarsLength());

        PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.Equal(6, Grid.GetHaveCarsLength());
        Assert.Single(Record.CacheCarDataList!);
    }

    [Fact]
    public void Free_drops_lost_on_a_full_grid_and_ad_drops_do_not_bring_the_big_free_box_nearer()
    {
        UseConf(("typeBox_4_frequency", "5"), ("typeBox_4_unlock_car_level", "8"));
        StartGrid(r => r.m_iMaxLockedCarId = 8, Enumerable.Repeat(2, 12).ToArray());

        for (int i = 0; i < 6; i++) PowerUpMgr.CreateFreeDropItem(1, false);
        PowerUpMgr.CreateFreeDropItem(6, true);

        Assert.Equal(0, PowerUpMgr.m_CurDropFreeItemNum);
        Assert.False(PowerUpMgr.m_IsCreateBigFreeBox);
        Assert.DoesNotContain(Record.CacheCarDataList!, c => c.BoxType == CarBoxType.Type04);
    }

    [Fact]
    public void An_ad_drop_draws_its_car_from_the_ad_table_and_a_free_drop_from_the_free_table()
    {
        string Row(int level) => Table("id\trandom_level_01\trandom_weight_01\trandom_level_02\trandom_weight_02",
            Enumerable.Range(0, 41).Select(id => id.ToString(CultureInfo.InvariantCulture) + "\t" + level.ToString(CultureInfo.InvariantCulture) + "\t100\t-1\t-1").ToArray());
        UseTable(TableMgr.cfg_adItemsTableName, Row(4));
        UseTable(TableMgr.cfg_FreeItemsTableName, Row(2));
        StartGrid(r => r.m_iMaxLockedCarId = 5);

        PowerUpMgr.CreateFreeDropItem(1, true);
        PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.Equal(4, Assert.Single(Record.CacheCarDataList!).carId);
        Assert.Equal(2, Grid._arrayItem.Single(s => s.ishaveGuns).GunId);
    }

    [Theory]
    [InlineData(44, 2)]
    [InlineData(45, 3)]
    public void Income_for_a_span_of_time_drops_a_free_box_for_every_whole_interval_in_it(int seconds, int boxes)
    {
        UseConf(("freeCarsTime", "15"));
        StartGrid();

        PowerUpMgr.FightTimeAddEarnings(LocalNow.Ticks, LocalNow.AddSeconds(seconds).Ticks);

        Assert.Equal(boxes, Grid.GetHaveCarsLength());
        Assert.All(Grid._arrayItem.Where(s => s.ishaveGuns), s => Assert.Equal(CarBoxType.Type03, s.CurCacheCarData!.BoxType));
    }

    [Fact]
    public void A_merge_whose_experience_exactly_fills_the_level_raises_it_with_nothing_left_over()
    {
        // Level 7 needs 311; car 2 gives 3.
        StartGrid(r => { r.m_iPlayerLv = 7; r.iPlayerExp = 308; }, 1, 1);

        DragSlot(0, 1);
        Seconds(0.5);

        Assert.Equal((8, 0), (Record.m_iPlayerLv, Record.iPlayerExp));
        Assert.True(PageMgr.GetPage<UILevelUp>()!.isActived);
    }

    [Fact]
    public void A_reduced_gain_that_raises_the_level_opens_no_stage_tip_and_the_next_reduced_gain_does()
    {
        UseTable(TableMgr.cfg_UserLevelDataTableName, Table(
            "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond",
            Enumerable.Range(1, 60).Select(l => l.ToString(CultureInfo.InvariantCulture) + "\t" + (l == 20 ? "11" : "100000") + "\t12\t0\t0").ToArray()));
        StartGrid(r => { r.m_iPlayerLv = 20; r.iPlayerExp = 10; r.iStageLevel = 50; });

        Slot(0).AddPlayerExp(2);
        Assert.Equal(21, Record.m_iPlayerLv);
        Assert.False(PageMgr.GetPage<UIStageTip>()?.isActived ?? false);

        Slot(0).AddPlayerExp(2);
        Assert.True(PageMgr.GetPage<UIStageTip>()!.isActived);
    }

    [Fact]
    public void A_merge_into_exactly_the_highest_car_reached_unlocks_nothing_new()
    {
        StartGrid(2, 2, 3);

        DragSlot(0, 1);
        Seconds(0.5);

        Assert.Equal(3, Slot(1).GunId);
        Assert.Equal(3, Record.m_iMaxLockedCarId);
        Assert.DoesNotContain(Raised, e => e.StartsWith(EventEnum.LockCars, StringComparison.Ordinal));
        Assert.DoesNotContain(Raised, e => e.StartsWith(EventEnum.ChangeCars, StringComparison.Ordinal));
    }
}
