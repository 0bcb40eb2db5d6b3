using Game.Framework.Core.Config;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Json;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.References;

public class ReferenceTests() : GameStateTestBase(withHost: false)
{
    private static Dictionary<string, object?> Entries(params (string Key, object? Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value);

    private static Dictionary<string, object?> ThroughFile(Dictionary<string, object?> dictionary) =>
        JsonHelper.FromJSON(JsonHelper.ToJSON(dictionary))!;

    [Theory]
    [InlineData(0L, 101.0)]
    [InlineData(1L, 102.0)]
    [InlineData(5L, 106.0)]
    [InlineData(29L, 135.0)]
    public void A_level_without_a_usable_reward_pays_money_growing_one_percent_per_level(long order, double amount)
    {
        var level = new ReferenceLevel(Entries(("id", "levels.x"), ("order", order)));

        Assert.Equal(amount, level.reward!.amount);
        Assert.Equal("levels.x.reward", level.reward.id);
        Assert.Equal("resources.money", level.reward.resourceId);
        Assert.Equal(ReferenceType.Resources, level.reward.resourceType);
        Assert.Equal("Prefabs/Stages/stages." + order, level.prefab);
    }

    [Fact]
    public void A_level_keeps_an_explicit_reward_and_template()
    {
        var reward = new ReferenceRewardUniversal { id = "r", amount = 7, resourceId = "resources.scores" };
        var level = new ReferenceLevel(Entries(("id", "levels.3"), ("order", 3L), ("prefab", "Prefabs/Stages/special"), ("reward", reward.Serialize())));

        Assert.Equal(7.0, level.reward!.amount);
        Assert.Equal("resources.scores", level.reward.resourceId);
        Assert.Equal("Prefabs/Stages/special", level.prefab);
    }

    [Fact]
    public void A_level_read_into_a_collection_takes_its_place_and_the_template_of_that_place()
    {
        var levels = new ReferenceLevels();
        var file = Entries(("items", new List<object?> { Entries(("id", "a")), Entries(("id", "b"), ("prefab", "Prefabs/Other")) }), ("type", 8L));

        levels.Deserealize(ThroughFile(file));

        Assert.Equal(["levels.0", "levels.1"], levels.items.Select(l => l.id));
        Assert.Equal(["Prefabs/Stages/stages.0", "Prefabs/Stages/stages.1"], levels.items.Select(l => l.prefab));
        Assert.Equal([0L, 1L], levels.items.Select(l => l.order));
    }

    public static TheoryData<string, IReference, Func<IReference, object?>> RecordKinds => new()
    {
        { "bool", new ReferenceBool { id = "b", order = 2, defaultValue = true }, r => ((ReferenceBool)r).defaultValue },
        { "long", new ReferenceLong { id = "l", defaultValue = 9_000_000_000L }, r => ((ReferenceLong)r).defaultValue },
        { "string", new ReferenceString { id = "s", defaultValue = "Player" }, r => ((ReferenceString)r).defaultValue },
        {
            "resource", new ReferenceResource { id = "resources.money", defaultValue = 100.0, isVisible = false, pageOnClick = Page.Result, icon = "i", name = "n" },
            r => (((ReferenceResource)r).defaultValue, ((ReferenceResource)r).isVisible, ((ReferenceResource)r).pageOnClick, ((ReferenceResource)r).Icon)
        },
        { "selectable", new ReferenceSelectableObject { id = "car", isDefault = true, prefab = "Prefabs/Vehicles/vehicles" }, r => (((ReferenceSelectableObject)r).isDefault, ((Reference)r).prefab) },
        { "level", new ReferenceLevel { id = "levels.4", order = 4, time = 45, moves = 3, prefab = "p", reward = new ReferenceRewardUniversal { id = "own", amount = 7 } }, r => (((ReferenceLevel)r).time, ((ReferenceLevel)r).moves, ((ReferenceLevel)r).reward?.amount) },
        { "reward", new ReferenceRewardUniversal { id = "w", amount = 2.5, resourceId = "resources.scores", discountId = "d" }, r => (((ReferencePrice)r).amount, ((ReferencePrice)r).resourceId, ((ReferencePrice)r).discountId) },
        { "action", new ReferenceAction { id = "act", reward = new ReferenceRewardUniversal { id = "ar", amount = 3 } }, r => ((ReferenceAction)r).reward?.amount },
        { "setting", new Setting(SettingName.Speed, new Clamper(3, 8, 18)), r => (((Setting)r).settingName, ((Setting)r).value.min, ((Setting)r).value.current, ((Setting)r).value.max, r.Id) },
    };

    [Theory]
    [MemberData(nameof(RecordKinds))]
    public void Each_record_kind_survives_a_trip_through_its_file(string kind, IReference original, Func<IReference, object?> fields)
    {
        Dictionary<string, object?> written = ThroughFile(original.Serialize());
        IReference copy = (IReference)Activator.CreateInstance(original.GetType(), written)!;

        Assert.Equal(fields(original), fields(copy));
        Assert.Equal(original.Id, copy.Id);
        Assert.Equal(original.Order, copy.Order);
        Assert.True(written["order"] is long && written["type"] is long && written["draw"] is bool, kind);
        Assert.DoesNotContain(Errors, e => e.StartsWith("Can't convert"));
    }

    [Fact]
    public void A_wrong_typed_value_gives_the_default_and_logs_the_conversion()
    {
        var resource = new ReferenceResource(Entries(("id", "r"), ("defaultValue", 100L), ("isVisible", "yes"), ("order", 1L), ("type", 1L), ("draw", true), ("pageOnClick", 0L), ("itemType", 102L)));

        Assert.Equal(0.0, resource.defaultValue);
        Assert.False(resource.isVisible);
        Assert.Contains("Can't convert 'defaultValue' to format 'Double', it 'Int64'", Errors);
        Assert.Contains("Can't convert 'isVisible' to format 'Boolean', it 'String'", Errors);
    }

    [Fact]
    public void Reading_a_collection_twice_updates_in_place_and_later_records_are_found()
    {
        var bools = new ReferenceBools();
        bools.Add(new ReferenceBool { id = "early" });
        Assert.NotNull(bools.GetRef<ReferenceBool>("early"));
        var file = ThroughFile(new Dictionary<string, object?>
        {
            ["items"] = new List<object?> { new ReferenceBool { id = "a", defaultValue = true }.Serialize(), new ReferenceBool { id = "early", defaultValue = true }.Serialize() },
            ["type"] = 16L,
        });

        bools.Deserealize(file);
        ReferenceBool first = bools.GetRef<ReferenceBool>("a")!;
        bools.Deserealize(file);

        Assert.Equal(["early", "a"], bools.items.Select(b => b.id));
        Assert.Same(first, bools.GetRef<ReferenceBool>("a"));
        Assert.True(bools.GetRef<ReferenceBool>("early")!.defaultValue);
        Assert.Equal(2, bools.ItemsDict.Count);
    }

    [Fact]
    public void A_removed_record_is_no_longer_found()
    {
        var strings = new ReferenceStrings();
        strings.Add(new ReferenceString { id = "x" });
        strings.Add(new ReferenceString { id = "x", defaultValue = "second" });
        Assert.Equal("second", strings.GetRef<ReferenceString>("x")!.defaultValue);

        strings.Remove("x");
        Assert.Equal(string.Empty, strings.GetRef<ReferenceString>("x")!.defaultValue);
        strings.Remove("x");

        Assert.Null(strings.GetRef<ReferenceString>("x"));
        Assert.Contains("Can't find resource: 'x'", Errors);
    }

    [Fact]
    public void A_collection_without_items_logs_and_reads_only_its_type()
    {
        var longs = new ReferenceLongs();

        longs.Deserealize(Entries(("type", 5L)));

        Assert.Contains("itemsData == null", Errors);
        Assert.Equal(ReferenceType.Prices, longs.Type);
        Assert.Empty(longs.items);
    }

    [Fact]
    public void Records_are_sorted_by_order_and_the_type_follows_the_first_record()
    {
        var resources = new ReferenceResources();
        resources.Add(new ReferenceResource { id = "c", order = 3, type = ReferenceType.Resources });
        resources.Add(new ReferenceResource { id = "a", order = 1, type = ReferenceType.Resources });
        resources.Add(new ReferenceResource { id = "b", order = 2, type = ReferenceType.Resources });

        Assert.Equal(["a", "b", "c"], resources.ItemsSorted.Select(r => r.Id));
        Assert.Equal(ReferenceType.Resources, resources.Type);
    }

    [Theory]
    [InlineData("", "", "icon")]
    [InlineData("big", "", "icon_big")]
    [InlineData("", "gold", "icon_gold")]
    [InlineData("big", "gold", "icon_big_gold")]
    public void An_icon_path_gains_type_and_quality_when_given(string type, string quality, string expected) =>
        Assert.Equal(expected, new ReferenceIcon { icon = "icon" }.GetIcon(type, quality));

    [Fact]
    public void An_unknown_price_type_is_logged_and_adds_no_record()
    {
        var prices = new ReferencePrices();
        var file = ThroughFile(new Dictionary<string, object?>
        {
            ["items"] = new List<object?>
            {
                Entries(("id", "p1"), ("priceType", "System.IO.File")),
                new ReferenceRewardUniversal { id = "p2", amount = 1 }.Serialize(),
                42L,
            },
            ["type"] = 5L,
        });

        prices.Deserealize(file);

        Assert.Contains("Try create price 'System.IO.File'! Result: ", Errors);
        Assert.Equal(["p2"], prices.ItemsDict.Keys);
        Assert.Single(prices.ItemsSorted);
        Assert.Contains(Errors, e => e.Contains("is not a record"));
    }

    [Fact]
    public void A_new_record_is_shaped_like_the_last_one_and_an_empty_collection_gives_a_default()
    {
        var levels = new ReferenceLevels();
        Assert.Equal("levels.0", levels.NewItem()["id"]);

        levels.Add(new ReferenceLevel { id = "levels.0", order = 0, time = 99 });
        Dictionary<string, object?> next = levels.NewItem();
        Assert.Equal(99L, next["time"]);
        Assert.Empty(Errors);
    }

    private sealed class Payer : IPayer
    {
        public readonly DataResources Resources = new();

        public T? GetDatas<T>(ReferenceType type) where T : class => type == ReferenceType.Resources ? Resources as T : null;

        public override string ToString() => "payer";
    }

    private static (Payer Payer, DataResource Money) PayerWithMoney(double money)
    {
        var references = new ReferenceResources();
        var moneyReference = new ReferenceResource { id = "resources.money", type = ReferenceType.Resources, defaultValue = money };
        references.Add(moneyReference);
        TestReferences.Register(references);
        var payer = new Payer();
        payer.Resources.Init();
        return (payer, (DataResource)payer.Resources.Items[0]);
    }

    [Fact]
    public void A_price_under_a_discount_costs_one_and_a_multiplication_reward_grows_the_balance()
    {
        (Payer payer, DataResource money) = PayerWithMoney(200);
        var discounted = new ReferenceRewardUniversal { amount = 50, discountId = "sale", resourceId = "resources.money" };
        var doubling = new ReferenceRewardUniversal { amount = 2, rewardType = RRUType.Multiplication, resourceId = "resources.money" };

        Assert.Equal(1, discounted.GetAmount(payer, 1));
        Assert.Equal(200, doubling.GetAmount(payer, 1));
        Assert.Equal("200", doubling.GetAmountString(payer));

        Assert.True(doubling.Pay(payer, null, 1));
        Assert.Equal(400, money.Value);
        Assert.Contains(Log.Entries, l => l.Line == " Do payer (1 times)");
    }

    private sealed class Refusing : ReferencePrice
    {
        public override string PriceType => "test.refusing";

        public override bool Check(IPayer payer, long count) => false;
    }

    [Fact]
    public void Paying_a_list_stops_at_the_first_price_that_cannot_be_paid()
    {
        (Payer payer, DataResource money) = PayerWithMoney(10);
        var prices = new ReferencePrices();
        prices.Add(new ReferenceRewardUniversal { id = "first", amount = 5, resourceId = "resources.money" });
        prices.Add(new Refusing { id = "refused" });
        prices.Add(new ReferenceRewardUniversal { id = "never", amount = 100, resourceId = "resources.money" });

        Assert.False(prices.Pay(payer));
        Assert.Equal(15, money.Value);
        Assert.True(new ReferencePrices().Pay(payer));
    }

    [Fact]
    public void Paying_in_a_resource_the_payer_lacks_is_logged()
    {
        (Payer payer, _) = PayerWithMoney(10);

        new ReferenceRewardUniversal { id = "w", amount = 5, resourceId = "resources.gems" }.Pay(payer, null, 1);

        Assert.Contains("Resource ID: resources.gems was not found!", Errors);
    }
}
