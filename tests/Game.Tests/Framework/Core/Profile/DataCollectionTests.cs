using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;

namespace Game.Tests.Framework.Core.Profile;

public class DataCollectionTests() : GameStateTestBase(withHost: false)
{
    private static ReferenceLongs Longs(params string[] ids)
    {
        var longs = new ReferenceLongs();
        foreach (string id in ids) longs.Add(new ReferenceLong { id = id, type = ReferenceType.Longs, defaultValue = 5 });
        return longs;
    }

    private static Dictionary<string, object?> File(params Dictionary<string, object?>[] records) =>
        JsonHelper.FromJSON(JsonHelper.ToJSON(new Dictionary<string, object?> { ["items"] = records.Cast<object?>().ToList() }))!;

    private static Dictionary<string, object?> LongRecord(string id, string refId, long value) =>
        new() { ["id"] = id, ["refId"] = refId, ["type"] = 18L, ["value"] = value, ["clearVersion"] = string.Empty };

    [Fact]
    public void Full_initialisation_keeps_the_files_records_first_and_appends_the_missing_references()
    {
        var files = MemoryFiles.Register();
        TestReferences.Register(Longs("first", "second", "third"));
        var longs = new DataLongs();

        longs.Load(File(LongRecord("0", "second", 42)));

        Assert.Equal([("0", "second", 42L), ("1", "first", 5L), ("2", "third", 5L)], longs.Items.Cast<DataLong>().Select(d => (d.Id, d.ReferenceId, d.Value)));
        Assert.True(longs.Changed);
        longs.Save();
        Assert.False(longs.Changed);
        Assert.Equal(1, files.Writes);
        longs.Save();
        Assert.Equal(1, files.Writes);
    }

    [Fact]
    public void A_record_with_reference_id_and_no_ref_id_loads_and_a_second_load_updates_in_place()
    {
        TestReferences.Register(Longs("a"));
        var longs = new DataLongs();
        var record = new Dictionary<string, object?> { ["id"] = "7", ["referenceId"] = "a", ["type"] = 18L, ["value"] = 3L };

        longs.Load(File(record));
        DataLong first = longs.GetItem<DataLong>("a")!;
        record["value"] = 4L;
        longs.Load(File(record));

        Assert.Single(longs.Items);
        Assert.Same(first, longs.GetItem<DataLong>("a"));
        Assert.Equal(4L, first.Value);
    }

    [Fact]
    public void A_record_whose_reference_vanished_is_left_out_of_the_next_file()
    {
        var files = MemoryFiles.Register();
        TestReferences.Register(Longs("kept"));
        var longs = new DataLongs();
        longs.Load(File(LongRecord("0", "kept", 1), LongRecord("1", "gone", 2)));

        longs.Save();

        var saved = (List<object?>)files.Stored[ReferenceType.Longs]["items"]!;
        Assert.Single(saved);
        Assert.Contains("Longs with id 'gone' was not found!", Errors);
    }

    [Fact]
    public void A_save_while_the_reference_collection_is_missing_writes_nothing_and_keeps_the_changes()
    {
        var files = MemoryFiles.Register();
        var longs = new DataLongs();
        longs.Load(File(LongRecord("0", "a", 1)));

        longs.Save();

        Assert.Equal(0, files.Writes);
        Assert.True(longs.Changed);
        TestReferences.Register(Longs("a"));
        longs.Save();
        Assert.Single((List<object?>)files.Stored[ReferenceType.Longs]["items"]!);
    }

    [Fact]
    public void A_removed_record_is_gone_from_both_lookups_and_a_new_id_never_takes_an_existing_one()
    {
        TestReferences.Register(Longs("a", "b", "c"));
        var longs = new DataLongs();
        longs.Load(File(LongRecord("1", "a", 1), LongRecord("5", "b", 2)));
        Assert.Equal(["1", "5", "2"], longs.Items.Select(d => d.Id));

        longs.Remove();
        Assert.False(longs.Contains("c"));
        Assert.False(longs.DictionaryId.ContainsKey("2"));
        Assert.Null(longs.GetItem<DataLong>("c"));
        Assert.Contains("'Longs' data 'c' was not found!", Warnings);

        longs.Add("c");
        Assert.Equal(["1", "5", "2"], longs.Items.Select(d => d.Id));
        longs.Remove();
        longs.Remove();
        longs.Add("b");
        // Count is 1 and "1" is held, so the next free number is 2.
        Assert.Equal(["1", "2"], longs.Items.Select(d => d.Id));
        Assert.Equal(longs.Items.Count, longs.DictionaryId.Count);
    }

    [Fact]
    public void A_non_record_element_is_logged_and_skipped_and_a_record_without_an_id_is_dropped()
    {
        TestReferences.Register(new ReferenceLongs { fullInitialize = false });
        var longs = new DataLongs();
        var file = File(LongRecord("0", "a", 1));
        ((List<object?>)file["items"]!).Add("not a record");
        ((List<object?>)file["items"]!).Add(LongRecord(string.Empty, "b", 2));

        longs.Load(file);

        Assert.Single(longs.Items);
        Assert.Contains(Errors, e => e.Contains("item 1 is not a record"));
    }

    [Fact]
    public void A_new_clear_version_resets_a_counter_once_with_a_warning()
    {
        var references = new ReferenceLongs();
        references.Add(new ReferenceLong { id = "longs.moves.session", type = ReferenceType.Longs, defaultValue = 10, clearVersion = "2" });
        TestReferences.Register(references);
        var longs = new DataLongs();
        var record = LongRecord("0", "longs.moves.session", 77);
        record["clearVersion"] = "1";

        longs.Load(File(record));
        DataLong counter = longs.GetItem<DataLong>("longs.moves.session")!;

        Assert.Equal(10L, counter.Value);
        Assert.Equal("2", counter.ClearVersion);
        Assert.Equal(["longs.moves.session clear in version 2"], Warnings);
        counter.Increment(1);
        longs.Load(File(counter.Serialize()));
        Assert.Equal(11L, counter.Value);
    }

    [Theory]
    [InlineData(9L, 9)]
    [InlineData(10L, 7)]
    [InlineData(11L, 8)]
    [InlineData(12L, 3)]
    [InlineData(13L, 4)]
    [InlineData(0L, 0)]
    [InlineData(-1L, null)]
    public void The_current_level_loops_from_the_start_of_cycle_after_the_last(long current, int? index) =>
        AssertCurrentLevel(startCycle: 3, current, index);

    [Theory]
    [InlineData(9)]
    [InlineData(20)]
    [InlineData(-1)]
    public void A_start_of_cycle_that_leaves_nothing_to_replay_gives_no_level(int startCycle) =>
        AssertCurrentLevel(startCycle, 10, null);

    private void AssertCurrentLevel(int startCycle, long current, int? index)
    {
        var references = new ReferenceLevels { startCycle = startCycle };
        for (int i = 0; i < 10; i++) references.Add(new ReferenceLevel { id = "levels." + i, order = i, type = ReferenceType.Scenes });
        TestReferences.Register(references);
        var levels = new DataLevels();
        levels.Load(new Dictionary<string, object?> { ["current"] = current });

        DataLevel? level = levels.CurrentLevel;

        Assert.Equal(index, level == null ? null : levels.Items.IndexOf(level));
        if (index != null) return;
        levels.EndLevel(false, 3);
        Assert.Equal(current, levels.Current);
        Assert.Contains("All levels complete!", Errors);
    }

    [Fact]
    public void Ending_a_level_raises_the_count_and_sends_the_change()
    {
        var references = new ReferenceLevels { startCycle = 0 };
        references.Add(new ReferenceLevel { id = "levels.0", order = 0, type = ReferenceType.Scenes });
        references.Add(new ReferenceLevel { id = "levels.1", order = 1, type = ReferenceType.Scenes });
        TestReferences.Register(references);
        var levels = new DataLevels();
        levels.Load(null);
        levels.Changed = false;
        int sent = 0;
        levels.OnChangedCollection += () => sent++;
        Assert.Equal("1", levels.CurrentLevelName);

        levels.StartLevel();
        UtcNow = UtcNow.AddSeconds(30);
        Clock.BeginFrame(0.1);
        levels.EndLevel(true, 12);

        var played = (DataLevel)levels.Items[0];
        Assert.Equal(1L, levels.Current);
        Assert.True(played.Completed && played.Skipped);
        Assert.Equal(12L, played.Steps);
        Assert.Equal(30.0, played.Duration, 3);
        Assert.True(levels.Changed);
        Assert.True(sent >= 1);
        Assert.Equal(1L, levels.Serialize()["current"]);
    }

    [Fact]
    public void A_resource_score_grows_with_gains_and_follows_the_balance_upwards()
    {
        var money = new DataResource(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "m", ["type"] = 1L, ["value"] = 0.0 });

        money.Increment(5);
        Assert.Equal(5, money.Score);
        money.Increment(-5);
        Assert.Equal(5, money.Score);
        money.Set(20);
        money.Increment(-1);
        Assert.Equal(19, money.Score);
    }

    private sealed class FlatPrice : ReferenceRewardUniversal
    {
    }

    [Theory]
    [InlineData(100, 30, 3)]
    [InlineData(29, 30, 0)]
    [InlineData(100, 0, 0)]
    [InlineData(100, -5, 0)]
    public void The_most_times_a_flat_price_can_be_paid_is_the_balance_divided_by_it(double balance, double amount, long expected)
    {
        var money = new DataResource(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "m", ["type"] = 1L, ["value"] = balance });
        var payer = TestProfile.Register();

        Assert.Equal(expected, money.GetMaximumCount(new FlatPrice { amount = amount }, payer));
    }

    [Fact]
    public void Pay_takes_the_amount_without_checking()
    {
        var money = new DataResource(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "m", ["type"] = 1L, ["value"] = 3.0 });

        Assert.True(money.Pay(new FlatPrice { amount = 5 }, TestProfile.Register(), 1));
        Assert.Equal(-2, money.Value);
    }

    [Fact]
    public void A_player_name_default_gets_the_time_and_other_defaults_are_copied()
    {
        Clock.BeginFrame(0.1);
        UtcNow = new DateTime(2024, 5, 1, 12, 0, 0, 500, DateTimeKind.Utc);

        var player = new DataString("0", new ReferenceString { id = "strings.player.name", defaultValue = "Player" });
        var other = new DataString("1", new ReferenceString { id = "strings.title", defaultValue = "Player One" });

        Assert.Equal("Player_1714564800.5", player.Value);
        Assert.Equal("Player One", other.Value);
    }

    [Fact]
    public void Choosing_the_current_object_again_still_sends_the_change_and_a_draw_skips_those_in_the_scene()
    {
        var selectable = new DataSelectableObjects();
        var a = new DataSelectableObject("0", new ReferenceSelectableObject { id = "a", isDefault = true });
        var b = new DataSelectableObject("1", new ReferenceSelectableObject { id = "b" });
        selectable.Add(a);
        selectable.Add(b);
        int sent = 0;
        selectable.OnChangedCollection += () => sent++;

        selectable.Current = a;
        Assert.Equal(1, sent);
        Assert.Same(a, selectable.Current);

        for (int i = 0; i < 20; i++) Assert.Same(b, selectable.GetRandom([a]));
        Assert.Null(selectable.GetRandom([a, b]));
        Assert.Null(new DataSelectableObjects().Random);

        selectable.Current = null;
        Assert.Null(selectable.Current);
    }

    [Fact]
    public void Data_lookups_through_the_profile_log_a_missing_collection()
    {
        Assert.Null(ExtensionsBase.GetData<DataLong>(ReferenceType.Longs, "x"));
        Assert.Contains("Data collection of 'Longs' is null", Errors);
        Assert.Null(ExtensionsBase.GetRef<ReferenceLong>(ReferenceType.Longs, "x"));
    }
}
