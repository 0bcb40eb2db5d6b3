using System.Globalization;
using System.Reflection;
using Game.Foundation.Helpers;
using Game.Foundation.Pools;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Resources.Data;

/// <summary>
/// Guards the shipped tables: the counts the loading page waits for, complete car and drop data, paired draws,
/// readable configuration values, and a translation for every text the game shows.
/// </summary>
public sealed class ShippedTablesTests : GameStateTestBase
{
    // Configuration keys the game reads, by how they are read.
    private static readonly string[] IntegerKeys =
    {
        UIWheelsurf.WheelsurfCostKey, Excel_Conf.open_timeItem_level, Excel_Conf.open_spin_level, Excel_Conf.open_airDrop_level, Excel_Conf.end_video_num,
        Excel_Conf.typeBox_4_ShowTime, Excel_Conf.freeCarsTime, Excel_Conf.typeBox_4_frequency, Excel_Conf.offline_time,
        Excel_Conf.typeBox_4_unlock_car_level, Excel_Conf.RoleLevelMax, Excel_Conf.SPIN_MaxIntervalTimes, Excel_Conf.SPIN_MaxTimes,
        Excel_Conf.MaxCarLevel, Excel_Conf.SpeedUpTime, Excel_Conf.FreeUpGradeGunTime, Excel_Conf.ShowFreeFounsTime,
        Excel_Conf.FreeBonusTime, Excel_Conf.FreeGetCarTime, Excel_Conf.TrashGuideOpenLevel, Excel_Conf.TrashGuideShowTime,
        Excel_Conf.TrashGuideCheckTime, "offlineCoinNums", "wheelsurfCost",
    };

    private static readonly string[] FloatKeys =
    {
        Excel_Conf.money_move_interval_time, Excel_Conf.money_move_time, Excel_Conf.money_delay_time,
        Excel_Conf.trash_delay_time, Excel_Conf.trash_scale_time,
    };

    private static readonly string[] EffectsUsedByCode = { "merge_item", "drop_item", "get_item", "mf_gold", "mf_diamond", "typeBox_1" };

    private readonly TableMgr tables;
    private readonly int callbacks;

    public ShippedTablesTests()
    {
        tables = TableMgr.GetInstance();
        int count = 0;
        tables.LoadConfig(null);
        tables.LoadAllTablesNow(() => count++);
        callbacks = count;
    }

    [Fact]
    public void All_eighteen_tables_load_and_call_back_once_each()
    {
        Assert.Equal(18, tables.TableNameList.Count);
        Assert.Equal(18, tables.TableNameList.Distinct().Count());
        Assert.Equal(18, callbacks);
        Assert.All(tables.TableNameList, name => Assert.True(TableReader.GetTableTotleRowNum(name) > 0, name));
    }

    [Fact]
    public void Every_record_of_every_table_reads_without_error()
    {
        Assert.Equal(40, tables.GetCarDescList().Count);
        Assert.Equal(8, tables.GetSoundDescList().Count);
        Assert.NotEmpty(tables.GetItemDescList());
        Assert.NotEmpty(tables.GetTaskDescList());
        Assert.NotEmpty(tables.GetBoostPriceDescList());
        Assert.Equal(7, tables.GetdaysloginDescList().Count);
        Assert.Equal(8, tables.GetPrizeDescList().Count);
        Assert.Equal(40, tables.GetADCarsDescList().Count);
        Assert.NotEmpty(tables.GetFreeFonusDescList());
        Assert.NotEmpty(tables.GeFreeCarsLevelUpDescList());
        Assert.Equal(40, tables.GetFreeCarsDescList().Count);
        Assert.NotEmpty(tables.GeOfflineRewardDescList());
        Assert.Equal(12, tables.GeEffectDescList().Count);
        Assert.Equal(8, tables.GetHintDescList().Count);
        Assert.Equal(60, tables.GetUserLevelDataDescList().Count);
        for (int i = 0; i < TableReader.GetTableTotleRowNum(TableMgr.cfg_TapjoyUserLevelDataTableName); i++)
        {
            UserLevelDataDesc.Read(TableMgr.cfg_TapjoyUserLevelDataTableName, i);
        }

        for (int i = 0; i < TableReader.GetTableTotleRowNum(TableMgr.cfg_ConfTableName); i++) ConfDesc.Read(TableMgr.cfg_ConfTableName, i);
        for (int i = 0; i < TableReader.GetTableTotleRowNum(TableMgr.cfg_TranslationTableName); i++)
        {
            TranslationDesc.Read(TableMgr.cfg_TranslationTableName, i);
        }
    }

    [Fact]
    public void Every_table_has_a_complete_defaults_row()
    {
        foreach (string name in tables.TableNameList)
        {
            ExcelTable table = TableReader.tableDict[name];
            TableRow row0 = table.GetRow(0);
            for (int column = 0; column < table.Title.TitleInner.Count; column++)
            {
                string cell = row0.GetTextByCell(column);
                bool textMayBeEmpty = name == TableMgr.cfg_TranslationTableName;
                Assert.True(cell != TableReader.Cfg_DefaultValue && (textMayBeEmpty || cell.Length > 0), name + "." + table.Title.TitleInner[column]);
            }
        }
    }

    [Fact]
    public void Car_ids_run_from_one_to_forty_in_order_and_every_car_has_its_drop_rows()
    {
        List<ItemCellDesc> cars = tables.GetCarDescList();
        for (int i = 0; i < cars.Count; i++)
        {
            Assert.Equal(i + 1, cars[i].ID);
            Assert.Equal(i + 1, cars[i].level);
            Assert.Equal(i + 1, tables.GetCarDesc(i + 1).ID);
            Assert.Equal(i + 1, tables.GetFreeItemsDesc(i + 1).id);
            Assert.Equal(i + 1, tables.GetADCarsDesc(i + 1).id);
        }

        Assert.Equal(cars.Count, Excel_Conf.GetConfigIntValue(Excel_Conf.MaxCarLevel));
    }

    [Fact]
    public void Car_economy_rises_with_the_level_and_stays_far_inside_the_money_range()
    {
        List<ItemCellDesc> cars = tables.GetCarDescList();
        decimal far = 1e24m;
        for (int i = 0; i < cars.Count; i++)
        {
            ItemCellDesc car = cars[i];
            Assert.True(car.output_gold_second > 0 && car.output_gold > 0 && car.gold_interval > 0, car.name);
            Assert.True(car.buy_gold > 0 && car.sell_gold > 0 && car.sell_gold < car.buy_gold, car.name);
            Assert.True(car.add_gold > 1f, car.name);
            Assert.True(car.buy_gold < far && car.output_gold < far && car.sell_gold < far, car.name);
            Assert.InRange(car.unlock_buy_gold_level, 1, car.ID);
            Assert.InRange(car.unlock_buy_diamond_level, car.unlock_buy_gold_level, car.ID);
            Assert.True(car.bonusItem_level == -1 || (car.bonusItem_level >= 1 && car.bonusItem_level <= car.ID), car.name);
            Assert.True(car.merge_exp > 0 && car.buy_diamond > 0, car.name);
            Assert.False(string.IsNullOrWhiteSpace(car.name));
            if (i > 0)
            {
                Assert.True(car.buy_gold > cars[i - 1].buy_gold && car.output_gold_second > cars[i - 1].output_gold_second, car.name);
                Assert.True(car.unlock_buy_gold_level >= cars[i - 1].unlock_buy_gold_level, car.name);
            }
        }

        Assert.Equal(cars.Count, cars.Select(c => c.name).Distinct().Count());
        Assert.All(tables.GetUserLevelDataDescList(), l => Assert.True(l.level_up_reward < far));
    }

    [Theory]
    [InlineData(TableMgr.cfg_FreeItemsTableName)]
    [InlineData(TableMgr.cfg_adItemsTableName)]
    public void Random_draw_cells_come_in_pairs_with_a_positive_weight_sum(string table)
    {
        ExcelTable text = TableReader.tableDict[table];
        for (int row = 0; row < text.nTotleNum; row++)
        {
            var r = new RowReader(table, row);
            int weightSum = 0;
            for (int i = 1; i <= 2; i++)
            {
                int level = r.Int("random_level_0" + i);
                int weight = r.Int("random_weight_0" + i);
                Assert.True((level == -1) == (weight == -1), $"{table} row {row} pair {i}");
                if (level == -1) continue;
                Assert.InRange(level, 1, 40);
                Assert.True(weight >= 0);
                weightSum += weight;
            }

            Assert.True(weightSum > 0, $"{table} row {row}");
        }
    }

    [Fact]
    public void The_configuration_class_names_all_sixty_nine_keys_once()
    {
        var keys = typeof(Excel_Conf).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!).ToList();
        Assert.Equal(69, keys.Count);
        Assert.Equal(69, keys.Distinct().Count());
    }

    [Fact]
    public void Every_configuration_key_the_game_reads_exists_and_parses_as_it_is_read()
    {
        foreach (string key in IntegerKeys.Concat(FloatKeys))
        {
            Assert.True(TableReader.tableDict[TableMgr.cfg_ConfTableName].FindRow(key) > 0, key);
        }

        Assert.All(IntegerKeys, key => Assert.True(Excel_Conf.GetConfigIntValue(key) > 0, key));
        Assert.All(FloatKeys, key => Assert.True(Excel_Conf.GetConfigFloatValue(key) > 0, key));
        Assert.Equal(0, Excel_Conf.GetConfigIntValue("a key nobody wrote"));
        Assert.True(Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes) >= 1);
    }

    [Fact]
    public void Every_text_the_game_shows_has_an_english_translation()
    {
        var keys = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).Select(f => (string)f.GetValue(null)!).ToList();
        Assert.NotEmpty(keys);
        keys.AddRange(tables.GetItemDescList().SelectMany(i => new[] { i.name, i.desc }));
        keys.AddRange(tables.GetTaskDescList().SelectMany(t => new[] { t.task_name, t.task_desc }));
        keys.AddRange(tables.GetBoostPriceDescList().SelectMany(b => new[] { b.text_name, b.text_desc }));
        keys.AddRange(tables.GetPrizeDescList().Select(p => p.text));
        keys.AddRange(tables.GetHintDescList().Select(h => h.text));
        keys.AddRange(tables.GetFreeFonusDescList().SelectMany(f => new[] { f.desc, f.hintText }));

        ExcelTable translation = TableReader.tableDict[TableMgr.cfg_TranslationTableName];
        foreach (string key in keys.Distinct())
        {
            Assert.True(translation.FindRow(key) > 0, "no translation for " + key);
            Assert.False(string.IsNullOrWhiteSpace(tables.GetTranslationDescDesc(key).english), "empty translation for " + key);
            Assert.DoesNotContain(",", key);
        }

        Assert.Equal("", tables.GetTranslationDescDesc("a key nobody wrote").english);
    }

    [Fact]
    public void Translations_with_placeholders_format_with_the_arguments_the_game_passes()
    {
        Assert.Equal("Merge a level 21 car first to unlock this stage!", Util.GetTranslationStr("mergeunitfirst", new object[] { 21 }));
        Assert.Equal("Level 7", Util.GetTranslationStr("Level", new object[] { 7 }));
        Assert.Equal("Get a level 8 car", Util.GetTranslationStr("task_car_desc", new object[] { 1, 8 }));
        Assert.Equal("Merge cars 20 times", Util.GetTranslationStr("task_merge_desc", new object[] { 20, 0 }));
        Assert.Equal("Golden Engine Lv.2", Util.GetTranslationStr("item_income_name", new object[] { "2" }));
    }

    [Fact]
    public void Sound_rows_are_the_eight_ids_the_loading_page_counts_each_with_a_clip()
    {
        List<SoundDesc> sounds = tables.GetSoundDescList();
        Assert.Equal(Enumerable.Range(1, 8), sounds.Select(s => s.eType));
        Assert.Equal(new[] { "BuyCar", "Lose01", "Merge", "umenucl01", "Victory01", "GetAward", "level_up", "maingame" }, sounds.Select(s => s.Name));
        Assert.All(sounds, s =>
        {
            Engine.Sounds.AudioClip? clip = Engine.Content.Assets.Load<Engine.Sounds.AudioClip>("Sound/" + s.Name);
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 0.05f, 60f);
        });
    }

    [Fact]
    public void The_effect_table_names_twelve_distinct_effects_including_those_the_code_plays()
    {
        List<EffectDesc> effects = tables.GeEffectDescList();
        Assert.Equal(12, effects.Select(e => e.Name).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, 12), effects.Select(e => e.id));
        Assert.Subset(effects.Select(e => e.Name).ToHashSet(), EffectsUsedByCode.ToHashSet());
        EffectTemplates.RegisterAll();
        Assert.All(effects, e => Assert.True(Engine.Content.Assets.TemplateExists(EffectTemplates.Folder + e.Name), e.Name));
    }

    [Fact]
    public void Offline_tiers_ascend_without_overlapping()
    {
        List<OfflineRewardDesc> tiers = tables.GeOfflineRewardDescList();
        Assert.Equal(0, tiers[0].min_time);
        for (int i = 0; i < tiers.Count; i++)
        {
            Assert.True(tiers[i].max_time > tiers[i].min_time);
            Assert.InRange(tiers[i].revenue_multiple, 0.01f, 1f);
            if (i > 0) Assert.True(tiers[i].min_time >= tiers[i - 1].max_time);
        }
    }

    [Fact]
    public void The_wheel_has_eight_prizes_whose_weights_read_as_percentages_and_matching_rewards()
    {
        List<PrizeDesc> prizes = tables.GetPrizeDescList();
        List<HintDesc> hints = tables.GetHintDescList();
        Assert.Equal(100, prizes.Sum(p => p.weight));
        for (int i = 0; i < prizes.Count; i++)
        {
            Assert.InRange(prizes[i].type, 1, 5);
            Assert.True(prizes[i].num > 0 && prizes[i].weight > 0);
            Assert.Equal((prizes[i].type, prizes[i].num), (hints[i].type, hints[i].num));
            Assert.DoesNotContain(",", hints[i].icon);
        }

        // The free-box page describes its reward with the second hint row: four boxes.
        Assert.Equal((2, 4), (hints[1].type, hints[1].num));
    }

    [Fact]
    public void Every_icon_a_table_or_the_pages_name_is_drawn_art()
    {
        UiArt.Register();
        var paths = new List<string> { "UIAtlas/Common/money", "UIAtlas/Common/diamond", "UIAtlas/NewMain/money", "UIAtlas/NewMain/diamond" };
        paths.AddRange(tables.GetHintDescList().Select(h => "UIAtlas/Common/" + h.icon));
        paths.AddRange(tables.GetPrizeDescList().Select(p => "UIAtlas/Common/" + p.icon));
        paths.AddRange(tables.GetItemDescList().Select(i => "UIAtlas/NewMain/" + i.icon));
        paths.AddRange(tables.GetBoostPriceDescList().Select(b => "UIAtlas/NewMain/" + b.icon));
        paths.AddRange(tables.GetTaskDescList().Select(t => "UIAtlas/Task/" + t.mission_icon));

        string[] missing = paths.Distinct().Where(p => ResourceMgr.LoadSprite(p) == null).ToArray();

        Assert.True(missing.Length == 0, "no art for " + string.Join(", ", missing));
        Assert.True(ResourceMgr.LoadSprite("UIAtlas/Common/panel")!.HasBorder, "nine-slice borders are kept");
    }

    [Fact]
    public void Task_conditions_and_rewards_are_two_integers_and_achievements_count_only_cars()
    {
        foreach (TaskDesc task in tables.GetTaskDescList())
        {
            int[] condition = Util.Str2IntArray(task.complete_condition, '|');
            int[] award = Util.Str2IntArray(task.comm_award, '|');
            Assert.Equal(2, condition.Length);
            Assert.Equal(2, award.Length);
            Assert.True(condition[1] > 0 && award[1] > 0, task.ID.ToString(CultureInfo.InvariantCulture));
            Assert.Contains(award[0], new[] { 1, 2 });
            Assert.Contains(task.task_type, new[] { 1, 2 });
            if (task.task_type == 2) Assert.NotEqual(1, task.task_subtype);
            if (task.task_type == 2) Assert.InRange(condition[0], 1, 40);
        }

        Assert.Equal(tables.GetTaskDescList().Count, tables.GetTaskDescList().Select(t => t.ID).Distinct().Count());
    }

    [Fact]
    public void Player_levels_open_at_most_twelve_slots_and_both_level_tables_agree()
    {
        List<UserLevelDataDesc> levels = tables.GetUserLevelDataDescList();
        Assert.Equal(Enumerable.Range(1, Excel_Conf.GetConfigIntValue(Excel_Conf.RoleLevelMax)), levels.Select(l => l.user_level));
        for (int i = 0; i < levels.Count; i++)
        {
            Assert.InRange(levels[i].max_plane, 4, GameDefine.CarMaxNum);
            Assert.True(levels[i].level_up_exp > 0);
            if (i > 0) Assert.True(levels[i].max_plane >= levels[i - 1].max_plane);
        }

        Assert.Equal(TableReader.tableDict[TableMgr.cfg_UserLevelDataTableName].Rows.Select(r => string.Join('\t', r.TableInner!)),
            TableReader.tableDict[TableMgr.cfg_TapjoyUserLevelDataTableName].Rows.Select(r => string.Join('\t', r.TableInner!)));
    }

    [Fact]
    public void Shop_buff_levels_are_consecutive_and_sign_in_runs_seven_days()
    {
        foreach (var line in tables.GetItemDescList().GroupBy(i => i.type))
        {
            var ids = line.Select(i => i.ID).ToList();
            Assert.Equal(Enumerable.Range(ids[0], ids.Count), ids);
            Assert.Equal(Enumerable.Range(1, ids.Count), line.Select(i => i.level));
        }

        Assert.Equal(Enumerable.Range(1, 7), tables.GetdaysloginDescList().Select(d => d.day));
        Assert.All(tables.GetFreeFonusDescList(), b => Assert.True(b.weigth > 0 && (b.type != 1 || b.time > 0)));
        Assert.All(tables.GeFreeCarsLevelUpDescList(), f => Assert.InRange(f.freelevelup_chance, 0, 10000));
        Assert.Equal(Enumerable.Range(0, 6), tables.GeFreeCarsLevelUpDescList().Select(f => f.minus_level));
    }
}
