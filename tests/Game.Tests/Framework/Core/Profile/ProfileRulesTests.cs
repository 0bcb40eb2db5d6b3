using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;

namespace Game.Tests.Framework.Core.Profile;

/// <summary>
/// What the player's framework records pay, keep and show: resource amounts and their score, counters and their
/// texts, the stage order and its replay cycle, and which changes reach the next save.
/// </summary>
public class ProfileRulesTests() : GameStateTestBase(withHost: false)
{
    /// <summary>A price whose amount for a count is given by a rule; the payer is not looked at.</summary>
    private sealed class Price : ReferencePrice
    {
        private readonly Func<long, double> amountFor;

        public Price(Func<long, double> amountFor) => this.amountFor = amountFor;

        public override string PriceType => "test";

        public override double GetAmount(IPayer payer, long count) => amountFor(count);
    }

    private sealed class Choices : ReferenceCollectionOf<ReferenceSelectableObject>
    {
        public Choices() => type = ReferenceType.Selectable;

        public override IReference? CreateItem(Dictionary<string, object?> dictionary) => new ReferenceSelectableObject(dictionary);
    }

    private static readonly IPayer Payer = new TestProfile();

    private static DataResource Resource(double value) =>
        new(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "money", ["value"] = value });

    private static (DataLongs Longs, DataLong Counter) Counter(string description = "", long maxValue = -1, string clearVersion = "")
    {
        var references = new ReferenceLongs();
        references.Add(new ReferenceLong { id = "moves", type = ReferenceType.Longs, defaultValue = 5, description = description, maxValue = maxValue, clearVersion = clearVersion });
        TestReferences.Register(references);
        var longs = new DataLongs();
        longs.Load(new Dictionary<string, object?>());
        longs.Changed = false;
        return (longs, longs.GetItem<DataLong>("moves")!);
    }

    private static DataLevels Levels(int count, int startCycle)
    {
        var references = new ReferenceLevels { startCycle = startCycle };
        for (int i = 0; i < count; i++) references.Add(new ReferenceLevel { id = "stage." + i, order = i, type = ReferenceType.Scenes });
        TestReferences.Register(references);
        var levels = new DataLevels();
        levels.Load(new Dictionary<string, object?>());
        levels.Changed = false;
        return levels;
    }

    [Theory]
    [InlineData(new[] { 5.0 }, 15.0, 15.0)] // a gain adds to the amount and to the score
    [InlineData(new[] { -4.0 }, 6.0, 10.0)] // a spending leaves the score
    [InlineData(new[] { -4.0, 5.0 }, 11.0, 15.0)] // a gain after a spending adds to the score, not to the amount
    [InlineData(new[] { 0.0 }, 10.0, 10.0)]
    public void A_resource_score_is_the_amount_first_held_plus_every_gain(double[] deltas, double value, double score)
    {
        DataResource money = Resource(10);
        money.Increment(0); // the score starts at the amount held

        foreach (double delta in deltas) money.Increment(delta);

        Assert.Equal(value, money.Value);
        Assert.Equal(score, money.Score);
    }

    [Theory]
    [InlineData(10.0, 10.0, true)]
    [InlineData(10.0, 10.5, false)]
    [InlineData(10.0, 3.0, true)]
    public void A_price_can_be_paid_up_to_exactly_the_amount_held(double held, double price, bool payable)
    {
        Assert.Equal(payable, Resource(held).CheckPay(new Price(_ => price), Payer, 1));
    }

    [Fact]
    public void Paying_takes_the_price_for_the_count_and_a_reward_gives_one_unit()
    {
        DataResource money = Resource(100);
        var price = new Price(count => 7 * count);
        int changes = 0;
        money.OnChangedItem += () => changes++;

        Assert.True(money.Pay(price, Payer, 3));
        Assert.Equal(79, money.Value);
        Assert.True(money.Reward(price, Payer, 3));
        Assert.Equal(86, money.Value);
        Assert.Equal(2, changes);
    }

    [Theory]
    [InlineData(100.0, 7.0, 14)] // a flat unit price: the balance divided by it
    [InlineData(6.0, 7.0, 0)] // not even one
    [InlineData(7.0, 7.0, 1)] // exactly one
    public void A_unit_price_is_affordable_as_often_as_the_balance_holds_it(double held, double unit, long most)
    {
        Assert.Equal(most, Resource(held).GetMaximumCount(new Price(count => count == 1 ? unit : unit), Payer));
    }

    [Theory]
    [InlineData(100.0, 13)] // 1+2+...+13 = 91, 14 more would be 105
    [InlineData(91.0, 13)]
    [InlineData(1.0, 1)]
    public void A_price_that_grows_with_the_count_is_affordable_up_to_the_last_total_the_balance_covers(double held, long most)
    {
        var triangle = new Price(count => count * (count + 1) / 2.0);

        Assert.Equal(most, Resource(held).GetMaximumCount(triangle, Payer));
    }

    [Fact]
    public void A_growing_price_is_probed_at_most_a_hundred_thousand_counts()
    {
        Assert.Equal(100_000, Resource(1e12).GetMaximumCount(new Price(count => count), Payer));
    }

    [Fact]
    public void Setting_incrementing_and_rewarding_a_counter_each_reach_the_next_save()
    {
        (DataLongs longs, DataLong moves) = Counter();

        moves.Set(3);
        Assert.True(longs.Changed);
        longs.Changed = false;
        moves.Increment(4);
        Assert.True(longs.Changed);
        Assert.Equal(7, moves.Value);
        longs.Changed = false;

        Assert.True(moves.Reward(new Price(_ => 2.9), Payer, 5));

        Assert.Equal(9, moves.Value); // the reward's one unit, truncated
        Assert.True(longs.Changed);
    }

    [Theory]
    [InlineData("{0} of {1} moves", "3 of 10 moves")]
    [InlineData("moves {0", "moves {0")] // a stray brace shows the text as it is
    public void A_counter_text_shows_its_value_and_maximum_in_the_reference_description(string description, string shown)
    {
        (_, DataLong moves) = Counter(description, maxValue: 10);
        moves.Set(3);

        Assert.Equal(shown, moves.GetText());
    }

    [Fact]
    public void A_counter_without_its_reference_shows_its_bare_value()
    {
        var moves = new DataLong(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "gone", ["type"] = (long)ReferenceType.Longs, ["value"] = 42L });

        Assert.Equal("42", moves.GetText());
    }

    [Fact]
    public void A_counter_saved_under_the_current_clear_version_keeps_its_value_and_an_older_one_is_reset()
    {
        Counter(clearVersion: "v2");
        Dictionary<string, object?> Saved(string version) =>
            new() { ["id"] = "0", ["refId"] = "moves", ["type"] = (long)ReferenceType.Longs, ["value"] = 42L, ["clearVersion"] = version };

        Assert.Equal(42, new DataLong(Saved("v2")).Value);
        Assert.Equal(5, new DataLong(Saved("v1")).Value);
    }

    [Fact]
    public void A_saved_value_of_the_wrong_kind_reads_as_the_default()
    {
        var moves = new DataLong(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "moves", ["value"] = "many" });
        var name = new DataString(new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "name", ["value"] = 3L });

        Assert.Equal(0, moves.Value);
        Assert.Equal(string.Empty, name.Value);
    }

    [Fact]
    public void Beginning_and_ending_a_stage_each_reach_the_next_save_and_its_times_and_skip_survive_a_reload()
    {
        DataLevels levels = Levels(3, startCycle: 1);

        levels.StartLevel();
        Assert.True(levels.Changed);
        levels.Changed = false;
        levels.CurrentLevel!.End(skip: true, steps: 4);
        Assert.True(levels.Changed);

        var reloaded = new DataLevel(levels.Items[0].Serialize());
        var played = (DataLevel)levels.Items[0];
        Assert.Equal((played.StartTime, played.EndTime, true, 4L, true), (reloaded.StartTime, reloaded.EndTime, reloaded.Skipped, reloaded.Steps, reloaded.Completed));
        Assert.True(reloaded.StartTime > 0);
    }

    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 0, 0)]
    [InlineData(5, 0, 4)]
    [InlineData(6, 0, 1)] // past the last stage the replay runs over the cycle from the start of cycle
    [InlineData(7, 1, 1)]
    [InlineData(6, 4, null)] // a start of cycle at the last stage leaves nothing to replay
    public void The_previous_stage_is_the_one_before_the_current_in_the_replay_order(long ended, int startCycle, int? previous)
    {
        DataLevels levels = Levels(5, startCycle);
        levels.Current = ended;

        Assert.Equal(previous, levels.PreviousLevel is { } level ? levels.Items.IndexOf(level) : null);
    }

    [Fact]
    public void Adding_a_record_by_reference_id_reaches_the_next_save_and_an_unknown_id_adds_nothing()
    {
        (DataLongs longs, _) = Counter();
        longs.Remove();
        longs.Changed = false;

        longs.Add("nothing-like-it");
        Assert.Empty(longs.Items);
        Assert.False(longs.Changed);

        longs.Add("moves");
        Assert.Single(longs.Items);
        Assert.True(longs.Changed);
    }

    [Fact]
    public void A_removed_record_no_longer_reaches_the_save()
    {
        (DataLongs longs, DataLong moves) = Counter();

        longs.Remove();
        moves.Set(2);

        Assert.False(longs.Changed);
        Assert.False(longs.Contains("moves"));
    }

    [Fact]
    public void Loading_under_a_key_reads_that_part_and_an_empty_key_reads_the_whole()
    {
        Counter();
        var record = new Dictionary<string, object?> { ["id"] = "0", ["refId"] = "moves", ["value"] = 8L };
        var whole = new Dictionary<string, object?> { ["items"] = new List<object?> { record } };

        var byKey = new DataLongs();
        byKey.Load("longs", new Dictionary<string, object?> { ["longs"] = whole });
        var byWhole = new DataLongs();
        byWhole.Load(string.Empty, whole);
        var missing = new DataLongs();
        missing.Load("longs", null);

        Assert.Equal(8, byKey.GetItem<DataLong>("moves")!.Value);
        Assert.Equal(8, byWhole.GetItem<DataLong>("moves")!.Value);
        Assert.Equal(5, missing.GetItem<DataLong>("moves")!.Value);
    }

    [Fact]
    public void Items_that_are_no_list_are_logged_and_nothing_is_read()
    {
        Counter();
        var longs = new DataLongs();

        longs.Load(new Dictionary<string, object?> { ["items"] = "broken" });

        Assert.Contains("[DataLongs] \"items\" is not a list, nothing read", Errors);
        Assert.Equal(5, longs.GetItem<DataLong>("moves")!.Value);
    }

    [Fact]
    public void Choosing_a_current_record_tells_the_ones_that_changed_and_reaches_the_next_save()
    {
        var references = new Choices();
        foreach (string id in new[] { "red", "blue" }) references.Add(new ReferenceSelectableObject { id = id, type = ReferenceType.Selectable, isDefault = id == "red" });
        TestReferences.Register(references);
        var cars = new DataSelectableObjects();
        cars.Load(new Dictionary<string, object?>());
        var red = cars.GetItem<DataSelectableObject>("red")!;
        var blue = cars.GetItem<DataSelectableObject>("blue")!;
        var told = new List<string>();
        red.OnChangedItem += () => told.Add("red");
        blue.OnChangedItem += () => told.Add("blue");
        Assert.Same(red, cars.Current);

        cars.Current = blue;

        Assert.Equal(["red", "blue"], told);
        Assert.Same(blue, cars.Current);
        told.Clear();
        blue.SetCurrent(true);
        Assert.Empty(told);
        cars.Changed = false;
        red.SetCurrent(true);
        Assert.True(cars.Changed);
        Assert.True(new DataSelectableObject(red.Serialize()).IsCurrent);
    }

    [Fact]
    public void A_new_player_is_named_player_and_the_time_and_a_name_set_to_nothing_is_empty()
    {
        var names = new ReferenceStrings();
        names.Add(new ReferenceString { id = "name", type = ReferenceType.Strings, defaultValue = DataString.PlayerDefault });
        names.Add(new ReferenceString { id = "title", type = ReferenceType.Strings, defaultValue = "Driver" });
        TestReferences.Register(names);
        var strings = new DataStrings();
        strings.Load(new Dictionary<string, object?>());
        DataString name = strings.GetItem<DataString>("name")!;
        strings.Changed = false;

        Assert.Equal("Player_" + ExtensionsBase.CurrentTime().ToString(System.Globalization.CultureInfo.InvariantCulture), name.Value);
        Assert.Equal("Driver", strings.GetItem<DataString>("title")!.Value);
        name.Set(null!);
        Assert.Equal(string.Empty, name.Value);
        Assert.True(strings.Changed);
    }

    [Fact]
    public void A_record_read_again_under_another_reference_id_follows_that_reference()
    {
        var references = new ReferenceLongs();
        references.Add(new ReferenceLong { id = "a", type = ReferenceType.Longs });
        references.Add(new ReferenceLong { id = "b", type = ReferenceType.Longs, description = "b {0}" });
        TestReferences.Register(references);
        var longs = new DataLongs();
        Dictionary<string, object?> Record(string refId) => new() { ["id"] = "0", ["refId"] = refId, ["type"] = (long)ReferenceType.Longs, ["value"] = 1L };
        longs.Load(new Dictionary<string, object?> { ["items"] = new List<object?> { Record("a") } });
        var record = (DataLong)longs.Items[0];
        Assert.Equal("a", record.Reference!.Id);

        longs.Load(new Dictionary<string, object?> { ["items"] = new List<object?> { Record("b") } });

        Assert.Equal("b", record.Reference!.Id);
        Assert.Equal("b 1", record.GetText());
    }

    public static TheoryData<Func<Data>> RecordsFromNothing => new()
    {
        () => new DataLong((Dictionary<string, object?>?)null),
        () => new DataBool((Dictionary<string, object?>?)null),
        () => new DataString((Dictionary<string, object?>?)null),
        () => new DataResource((Dictionary<string, object?>?)null),
        () => new DataLevel((Dictionary<string, object?>?)null),
        () => new DataSelectableObject((Dictionary<string, object?>?)null),
    };

    [Theory]
    [MemberData(nameof(RecordsFromNothing))]
    public void A_record_read_from_no_dictionary_is_an_empty_record_and_takes_no_null_ids(Func<Data> make)
    {
        Data record = make();
        Assert.Equal((string.Empty, string.Empty), (record.Id, record.ReferenceId));

        record.Id = null!;
        record.ReferenceId = null!;
        Assert.Equal((string.Empty, string.Empty), (record.Id, record.ReferenceId));

        record.Id = "7";
        record.ReferenceId = "moves";
        Assert.Equal(("7", "moves"), (record.Id, record.ReferenceId));
    }

    [Fact]
    public void Removing_from_an_empty_collection_changes_nothing()
    {
        (DataLongs longs, _) = Counter();
        longs.Remove();

        longs.Remove();

        Assert.Empty(longs.Items);
    }
}
