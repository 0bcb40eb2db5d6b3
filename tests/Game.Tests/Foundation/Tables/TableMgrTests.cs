using Engine.Core;
using Engine.Scene;
using Game.Foundation.SceneFlow;
using Game.Foundation.Tables;

namespace Game.Tests.Foundation.Tables;

public sealed class TableMgrTests : GameStateTestBase
{
    private const string Cars = "id\tname\tlevel\toutput_gold\tgold_interval\toutput_gold_second\tgold\tunlock_gold_level\tbuy_gold\tadd_gold\t"
        + "unlock_diamond_level\tbuy_diamond\tsell_gold\tbonusItem_level\tmerge_exp\n"
        + "1\tPebble\t1\t3\t3000\t1\t300\t1\t300\t1.075\t1\t12\t75\t-1\t2\n"
        + "2\tScooter\t2\t6\t\t2\t800\t1\t800\t\t1\t13\t200\t-1\t3\n";

    private readonly Dictionary<string, string> texts = new();

    public TableMgrTests()
        : base(1.0 / 60.0)
    {
        UseTables(texts);
    }

    private static TableMgr Tables => TableMgr.GetInstance();

    private void Load(string name, string text)
    {
        texts["Data/" + name] = text;
        Tables.LoadTable("Data/" + name, name, null, false);
    }

    [Fact]
    public void An_absent_car_id_reads_the_defaults_row_and_stays_cached_under_the_asked_id()
    {
        Load("itemcell", Cars);

        ItemCellDesc absent = Tables.GetCarDesc(9);

        Assert.Equal(1, absent.ID);
        Assert.Equal("Pebble", absent.name);
        Assert.True(Tables.CarDict.ContainsKey(9));
        TableReader.ClearResource("itemcell");
        Assert.Equal("Pebble", Tables.GetCarDesc(9).name);
    }

    [Fact]
    public void A_row_inherits_its_empty_cells_from_row_zero_and_callers_get_copies()
    {
        Load("itemcell", Cars);

        ItemCellDesc scooter = Tables.GetCarDesc(2);
        Assert.Equal(3000f, scooter.gold_interval);
        Assert.Equal(1.075f, scooter.add_gold);

        scooter.name = "changed";
        Assert.Equal("Scooter", Tables.GetCarDesc(2).name);
    }

    [Fact]
    public void A_list_is_empty_before_its_table_loads_and_full_after_and_feeds_the_id_lookup()
    {
        Assert.Empty(Tables.GetCarDescList());
        Load("itemcell", Cars);

        List<ItemCellDesc> list = Tables.GetCarDescList();
        Assert.Equal(new[] { 1, 2 }, list.Select(c => c.ID));
        Assert.Same(list, Tables.GetCarDescList());

        TableReader.ClearResource("itemcell");
        Assert.Equal("Scooter", Tables.GetCarDesc(2).name);
    }

    [Fact]
    public void A_bad_cell_reads_as_zero_with_a_warning_and_the_whole_list_still_loads()
    {
        Load("itemcell", Cars + "3\tBroken\t3\tlots\t3000\t3\t900\t1\t900\t1\t1\t14\t300\t-1\t4\n");

        List<ItemCellDesc> list = Tables.GetCarDescList();

        Assert.Equal(new[] { 1, 2, 3 }, list.Select(c => c.ID));
        Assert.Equal(0m, list[2].output_gold);
        Assert.Equal(900m, list[2].buy_gold);
        Assert.Contains(Log.Lines, l => l.Contains("table itemcell row 2 column output_gold: 'lots'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_asked_for_before_its_table_loads_reads_zeros_and_is_not_cached()
    {
        Assert.Equal(0, Tables.GetCarDesc(1).ID);
        Assert.Empty(Tables.CarDict);

        Load("itemcell", Cars);
        Assert.Equal("Pebble", Tables.GetCarDesc(1).name);
    }

    [Fact]
    public void A_text_record_asked_for_before_its_table_loads_is_read_again_once_the_table_is_there()
    {
        Assert.Equal("", Tables.GetTranslationDescDesc("play").english);
        Assert.Equal(0, Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime));
        Assert.Empty(Tables.TranslationDict);

        Load("translation", "key\tChinese\tEnglish\tFrançais\tRussian\ndefault\t\t\t\t\nplay\tx\tRace\ty\tz\n");
        Load("conf", "key\tvalue\ndefault\t0\nfreeCarsTime\t15\n");

        Assert.Equal("Race", Tables.GetTranslationDescDesc("play").english);
        Assert.Equal("y", Tables.GetTranslationDescDesc("play").french);
        Assert.Equal(15, Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime));
    }

    [Theory]
    [InlineData("7", "absent key", 7)]
    [InlineData("7", "empty", 7)]
    [InlineData("", "empty", 0)]
    [InlineData("", "absent key", 0)]
    [InlineData("7", "int", 42)]
    public void Configuration_integers_read_the_first_row_for_an_absent_key_and_zero_for_an_empty_value(string first, string key, int expected)
    {
        Load("conf", "key\tvalue\nfirst\t" + first + "\nempty\t\nint\t42\nhalf\t2.5\n");

        Assert.Equal(expected, Excel_Conf.GetConfigIntValue(key));
    }

    [Fact]
    public void A_configuration_value_with_a_decimal_point_fails_as_an_integer_but_reads_as_a_float_or_text()
    {
        Load("conf", "key\tvalue\nfirst\t7\nhalf\t2.5\n");

        Assert.Throws<FormatException>(() => Excel_Conf.GetConfigIntValue("half"));
        Assert.Equal(2.5f, Excel_Conf.GetConfigFloatValue("half"));
        Assert.Equal("2.5", Excel_Conf.GetConfigStringValue("half"));
    }

    [Fact]
    public void A_minus_one_is_dropped_from_each_draw_list_on_its_own()
    {
        Load("ADItems", "id\trandom_level_01\trandom_weight_01\trandom_level_02\trandom_weight_02\n1\t3\t70\t-1\t30\n2\t-1\t-1\t-1\t-1\n");

        ADItemsDesc row = Tables.GetADCarsDesc(1);
        Assert.Equal(new[] { 3 }, row.random_levelList);
        Assert.Equal(new[] { 70, 30 }, row.random_weightList);
        Assert.Empty(Tables.GetADCarsDesc(2).random_levelList);
    }

    [Fact]
    public void The_first_launch_flag_switches_the_player_level_table()
    {
        Load("UserLevelData", "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond\n1\t10\t6\t0\t0\n5\t50\t8\t100\t2\n");
        Load("TapjoyUserLevelData", "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond\n1\t11\t6\t0\t0\n5\t55\t9\t150\t3\n");
        StartupFlags.IsInAlphaDateTime = true;

        UserLevelDataDesc level = Tables.GetUserLevelDataDesc(5);

        Assert.Equal((55, 9, 150m, 3), (level.level_up_exp, level.max_plane, level.level_up_reward, level.reward_diamond));
        Assert.Equal(11, Tables.GetUserLevelDataDescList()[0].level_up_exp);
    }

    [Fact]
    public void A_table_row_whose_key_is_zero_is_still_found_by_its_id()
    {
        Load("FreeLevelUp", "minus_level\tfreelevelup_chance\tplus_level\n0\t1500\t1\n1\t1200\t2\n");

        Assert.Equal(1500, Tables.GetFreeItemsLevelUpDesc(0).freelevelup_chance);
        Assert.Equal(2, Tables.GetFreeItemsLevelUpDesc(1).plus_level);
    }

    [Fact]
    public void Loading_the_table_list_calls_back_eighteen_times_a_tenth_of_a_second_apart_from_the_start()
    {
        TableReader.Reset();
        var times = new List<double>();
        double start = Time.GameTime;
        Tables.LoadConfig(null);
        new SceneObject("Loading").AddComponent<RoutineHost>().StartRoutine(Tables.LoadTables(() => times.Add(Time.GameTime - start)));

        Host.Seconds(1.7);
        Assert.Equal(17, times.Count);
        Host.Seconds(0.5);

        Assert.Equal(18, times.Count);
        Assert.True(times[0] >= 0.1 - 1e-6);
        Assert.All(times.Zip(times.Skip(1)), p => Assert.True(p.Second - p.First >= 0.1 - 1e-6));
        Assert.Single(Log.Lines, l => l.EndsWith(": table is exist.TableName=conf", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_table_gives_no_callback_for_it()
    {
        texts["Data/conf"] = "key\tvalue\ndefault\t0\n";
        int calls = 0;
        new SceneObject("Loading").AddComponent<RoutineHost>().StartRoutine(Tables.LoadTables(() => calls++));
        Host.Seconds(3);

        Assert.Equal(1, calls);
    }
}
