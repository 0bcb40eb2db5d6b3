using System.Globalization;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class EconomyTests : GridTestBase
{
    [Theory]
    [InlineData(0, "100")]
    [InlineData(1, "107")]
    [InlineData(2, "114.49")]
    [InlineData(3, "122.5043")]
    public void A_cars_price_grows_by_its_factor_with_each_purchase_in_single_precision(int bought, string price)
    {
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "buy_gold", id => id == 1 ? "100" : null);
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "add_gold", id => id == 1 ? "1.07" : null);
        LoadTables();
        Record.buyCarsNum[0] = bought;

        Assert.Equal(decimal.Parse(price, CultureInfo.InvariantCulture), PowerUpMgr.getShopPirce(1));
    }

    [Theory]
    [InlineData("1e20", 310)]
    [InlineData("100", 1000)]
    [InlineData("100", int.MaxValue)]
    public void A_price_past_the_largest_amount_stops_there_instead_of_failing(string basePrice, int bought)
    {
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "buy_gold", id => id == 1 ? basePrice : null);
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "add_gold", id => id == 1 ? "1.07" : null);
        LoadTables();
        Record.buyCarsNum[0] = bought;

        Assert.Equal(decimal.MaxValue, PowerUpMgr.getShopPirce(1));
        Assert.Equal(1, PowerUpMgr.getMostCostEffectiveCar());
    }

    public static TheoryData<string, int, int[], int> BestBuys => new()
    {
        // case, highest car (coin ceiling 3 for car 7, 10 for car 14), prices per car id where changed, best buy
        { "equal ratios keep the lowest of cars 1 to 3", 7, Array.Empty<int>(), 1 },
        { "the cheapest ratio among 1 to 3", 7, new[] { 2, 50 }, 2 },
        { "cars below 6 are not looked at with a ceiling of 10", 14, new[] { 5, 1 }, 6 },
        { "the cheapest ratio among 6 to 10", 14, new[] { 9, 50 }, 9 },
    };

    [Theory]
    [MemberData(nameof(BestBuys))]
    public void The_best_buy_is_the_lowest_price_per_income_among_the_ceiling_and_the_four_below(string name, int highest, int[] cheaper, int best)
    {
        // Every car costs 100 per coin of income a second, unless the case makes one cheaper.
        var prices = new Dictionary<int, int>();
        for (int i = 0; i + 1 < cheaper.Length; i += 2) prices[cheaper[i]] = cheaper[i + 1];
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "output_gold_second", id => id.ToString(CultureInfo.InvariantCulture));
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "buy_gold", id => (id * (prices.TryGetValue(id, out int p) ? p : 100)).ToString(CultureInfo.InvariantCulture));
        LoadTables();
        Record.m_iMaxLockedCarId = highest;

        Assert.True(best == PowerUpMgr.getMostCostEffectiveCar(), name);
    }

    [Fact]
    public void A_car_without_income_is_never_the_best_buy()
    {
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "output_gold_second", id => id == 6 ? "0" : id.ToString(CultureInfo.InvariantCulture));
        UseShippedWith(TableMgr.cfg_ItemCellTableName, "buy_gold", id => (id * 100).ToString(CultureInfo.InvariantCulture));
        LoadTables();
        Record.m_iMaxLockedCarId = 14;

        Assert.Equal(7, PowerUpMgr.getMostCostEffectiveCar());
    }

    [Theory]
    [InlineData(59, 0)]
    [InlineData(7200, 54000)]
    [InlineData(18000, 90000)]
    public void Offline_earnings_pay_each_tier_its_multiple_for_the_whole_minutes_inside_it(int seconds, int coins)
    {
        UseTable(TableMgr.cfg_OfflineRewardTableName, Table("min_time\tmax_time\trevenue_multiple", "0\t60\t1.0", "60\t240\t0.5"));
        LoadTables();

        Assert.Equal(coins, PowerUpMgr.OfflineEarnings(10m, seconds));
    }

    [Fact]
    public void The_offline_text_is_the_grids_income_by_the_tiers_and_none_under_a_minute()
    {
        StartGrid(1, 1, 2);
        decimal perSecond = PowerUpMgr.getEarnings(Grid._curArrItem);

        Assert.Null(PowerUpMgr.GetAllCarOfflineEarningsBySecond(59));
        Assert.Equal(ExtendTool.GetFormatCoin(perSecond * 60 * 60, 2), PowerUpMgr.GetAllCarOfflineEarningsBySecond(3600));
        Assert.True(Logged("GetAllCarOfflineEarningsBySecond  second=3600,earningsTotal="));
    }

    [Fact]
    public void The_grids_income_counts_open_cars_and_a_merge_at_its_coming_level()
    {
        StartGrid(2, 2, 3);
        var box = new CacheCarData();
        box.Init(9, CarBoxType.Type01, false);
        Slot(3).ActiveGuns(box);
        TableMgr t = TableMgr.GetInstance();
        Assert.Equal((t.GetCarDesc(2).output_gold_second * 2) + t.GetCarDesc(3).output_gold_second, PowerUpMgr.getEarnings(Grid._curArrItem));

        DragSlot(0, 1);

        Assert.Equal(t.GetCarDesc(3).output_gold_second * 2, PowerUpMgr.getEarnings(Grid._curArrItem));
        Assert.Equal(PowerUpMgr.AllItemEarnings, PowerUpMgr.getEarnings(Grid._curArrItem));
    }

    public static TheoryData<int[], int[], int, int> Picks => new()
    {
        // weights, levels, the draw r, the index picked
        { new[] { 70, 30 }, new[] { 4, 5 }, 0, 0 },
        { new[] { 70, 30 }, new[] { 4, 5 }, 69, 0 },
        { new[] { 70, 30 }, new[] { 4, 5 }, 70, 1 },
        { new[] { 70, 30 }, new[] { 4, 5 }, 99, 1 },
        { new[] { 0, 5 }, new[] { 4, 5 }, 0, 1 },
        { new[] { 1, 1 }, new[] { 4, 5 }, 1, 1 },
        { Array.Empty<int>(), Array.Empty<int>(), 0, -1 },
        { new[] { 0, 0 }, new[] { 4, 5 }, 0, -1 },
        { new[] { 50, 50 }, new[] { 4 }, 80, 0 },
        { new[] { 50 }, new[] { 4, 5 }, 49, 0 },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_weighted_pick_gives_each_entry_its_share_and_never_reads_past_either_list(int[] weights, int[] levels, int r, int index)
    {
        MergeRandom.Source = new ScriptedRandom(r);

        Assert.Equal(index, PowerUpMgr.WeightedPick(weights.ToList(), levels.Length));
    }

    [Fact]
    public void A_drop_row_with_fewer_levels_than_weights_draws_only_levels_it_has()
    {
        UseTable(TableMgr.cfg_FreeItemsTableName, Table("id\trandom_level_01\trandom_weight_01\trandom_level_02\trandom_weight_02", "0\t1\t100\t-1\t-1", "1\t3\t50\t-1\t50"));
        LoadTables();
        MergeRandom.Source = new ScriptedRandom(99);

        Assert.Equal(3, PowerUpMgr.GetFreeDropCarID(false));
    }

    [Fact]
    public void After_five_counted_free_drops_the_sixth_brings_the_big_free_box_instead_of_a_car()
    {
        UseConf(("typeBox_4_frequency", "5"), ("typeBox_4_unlock_car_level", "8"));
        StartGrid(r => r.m_iMaxLockedCarId = 8);

        for (int i = 0; i < 5; i++) PowerUpMgr.CreateFreeDropItem(1, false);
        Assert.Equal(5, Grid.GetHaveCarsLength());
        Assert.Null(Record.CacheCarDataList);

        PowerUpMgr.CreateFreeDropItem(1, false);

        Assert.Equal(5, Grid.GetHaveCarsLength());
        CacheCarData big = Assert.Single(Record.CacheCarDataList!);
        Assert.Equal((-1, CarBoxType.Type04, false), (big.carId, big.BoxType, big.IsOpen));
        Assert.Equal(0, PowerUpMgr.m_CurDropFreeItemNum);
    }

    [Fact]
    public void Free_drops_below_the_unlock_car_are_not_counted_and_ad_drops_always_queue()
    {
        UseConf(("typeBox_4_frequency", "5"), ("typeBox_4_unlock_car_level", "8"));
        StartGrid(r => r.m_iMaxLockedCarId = 7);

        for (int i = 0; i < 8; i++) PowerUpMgr.CreateFreeDropItem(1, false);
        PowerUpMgr.CreateFreeDropItem(4, true);

        Assert.Equal(0, PowerUpMgr.m_CurDropFreeItemNum);
        Assert.False(PowerUpMgr.m_IsCreateBigFreeBox);
        Assert.Equal(8, Grid.GetHaveCarsLength());
        Assert.Equal(4, Record.CacheCarDataList!.Count(c => c.BoxType == CarBoxType.Type02));
    }

    [Fact]
    public void A_free_box_that_finds_the_grid_full_is_not_kept()
    {
        StartGrid(Enumerable.Repeat(2, 12).ToArray());

        PowerUpMgr.CreateFreeDropItem(3, false);

        Assert.Null(Record.CacheCarDataList);
        Assert.All(Record.curItemCarId, l => Assert.Equal(2, l));
    }

    [Theory]
    [InlineData("7", 3600, "25200")]
    [InlineData("7e27", 3600, "79228162514264337593543950335")]
    public void Income_for_a_span_of_time_is_paid_at_the_last_income_per_second_without_overflowing(string perSecond, int seconds, string paid)
    {
        StartGrid();
        PowerUpMgr.m_AllItemEarnings = decimal.Parse(perSecond, NumberStyles.Float, CultureInfo.InvariantCulture);

        PowerUpMgr.FightTimeAddEarnings(LocalNow.Ticks, LocalNow.AddSeconds(seconds).Ticks);

        Assert.Equal(decimal.Parse(paid, CultureInfo.InvariantCulture), Record.nOwnMoney);
    }

    public static TheoryData<string, int, int, long, int, bool> FreeLevelUps => new()
    {
        // case, highest car, bought car, seconds since the offer page last closed (0 = never), draw out of 10000, offered
        { "highest car below 7", 6, 3, 0, 0, false },
        { "a draw under the chance", 7, 3, 0, 0, true },
        { "a draw at the chance", 7, 3, 0, 1500, false },
        { "closed a minute ago", 7, 3, 60, 0, false },
        { "closed long ago", 7, 3, 3600, 0, true },
        { "more than five below the ceiling", 14, 4, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(FreeLevelUps))]
    public void A_bought_car_may_be_offered_a_free_upgrade(string name, int highest, int car, long closedAgo, int draw, bool offered)
    {
        UseTable(TableMgr.cfg_FreeCarsLevelUpTableName, Table("minus_level\tfreelevelup_chance\tplus_level", Enumerable.Range(0, 10).Select(d => d.ToString(CultureInfo.InvariantCulture) + "\t1500\t2").ToArray()));
        StartGrid(r => { r.m_iMaxLockedCarId = highest; r.NewLastFreeUpgrade = closedAgo == 0 ? 0 : LocalNow.Ticks - (closedAgo * TimeSpan.TicksPerSecond); }, car);
        MergeRandom.Source = new ScriptedRandom(draw);

        PowerUpMgr.CheckNeedShowBuyCarFreeLevelUp(Slot(0));

        UIFreeUp? page = PageMgr.GetPage<UIFreeUp>();
        Assert.True(offered == (page?.isActived ?? false), name);
        if (offered) Assert.Equal(new object[] { 2, Slot(0) }, (object[])page!.m_data!);
    }
}
