
using Game.Framework.Core.Extensions;

namespace Game.Tests.Framework.Core.Extensions;

public class RandomTests() : GameStateTestBase(withHost: false)
{
    [Fact]
    public void An_element_drawn_at_random_can_be_removed_and_a_range_past_the_list_gives_the_default()
    {
        ExtensionMethods.UseRandom(new ScriptedRandom(0));
        var list = new List<string> { "a", "b" };

        Assert.Equal("a", ExtensionMethods.GetAtRandom(list, 0, 1, true));
        Assert.Equal(["b"], list);
        Assert.Null(ExtensionMethods.GetAtRandom(new List<string> { "a", "b" }, 3, 5, false));
        Assert.Null(ExtensionMethods.GetAtRandom(new List<string> { "a", "b" }, 2, 5, false));
        Assert.Null(ExtensionMethods.GetAtRandom(new List<string> { "a", "b" }, 1, -1, false));
        Assert.Null(ExtensionMethods.GetAtRandom(new List<string>(), 0, 1, false));
        Assert.Null(ExtensionMethods.GetAtRandom<string>(null, 0, 1, false));
        Assert.Equal("b", ExtensionMethods.GetAtRandom(new List<string> { "a", "b" }, 1, 1, false));
        var single = new List<string> { "a", "b", "c" };
        Assert.Equal("c", ExtensionMethods.GetAtRandom(single, 2, 2, true));
        Assert.Equal(new[] { "a", "b" }, single);
    }

    [Fact]
    public void Draws_from_empty_or_missing_lists_give_the_default()
    {
        Assert.Null(ExtensionMethods.GetRnd(new List<string>()));
        Assert.Null(ExtensionMethods.GetRnd<string>(null));
        Assert.Null(ExtensionMethods.RandomElement(new List<string>()));
        Assert.Null(ExtensionMethods.RandomElement((string[]?)null));
        Assert.Equal(0, ExtensionMethods.RandomElement((int[]?)null));
        Assert.Null(ExtensionMethods.RandomElement(new List<string>().GetEnumerator() as IEnumerator<string>));
        Assert.Null(ExtensionMethods.RandomWeightElement(new List<string>(), null));
        Assert.Equal(0, ExtensionMethods.GetRandom(-5, false));
        Assert.Equal(3, ExtensionMethods.GetRandom(3, 1));
    }

    [Fact]
    public void Ranges_hold_for_many_draws()
    {
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(ExtensionMethods.GetRandom(5, 10), 5, 9);
            Assert.InRange(ExtensionMethods.GetRandom(4, true), -3, 3);
            Assert.InRange(ExtensionMethods.GetRandomF(2f, false), 0f, 2f);
            Assert.Contains(ExtensionMethods.GetNegative_50x50(7), new[] { -7, 7 });
            Assert.Contains(ExtensionMethods.RandomElement(new List<int> { 4, 5 }.GetEnumerator()), new[] { 4, 5 });
        }
    }

    [Fact]
    public void Missing_weights_are_filled_in_the_callers_list()
    {
        var weights = new List<int> { 200, 100, 50 };

        ExtensionMethods.RandomWeightElement(new List<string> { "a", "b", "c", "d", "e" }, weights);

        Assert.Equal([200, 100, 50, 10, 10], weights);
    }

    [Theory]
    [InlineData(0, "c")]
    [InlineData(49, "c")]
    [InlineData(50, "b")]
    [InlineData(149, "b")]
    [InlineData(150, "a")]
    [InlineData(349, "a")]
    public void A_weighted_draw_walks_the_running_total(int draw, string expected)
    {
        RandomRange.Use(new ScriptedRandom(draw));

        Assert.Equal(expected, ExtensionMethods.RandomWeightElement(new List<string> { "a", "b", "c" }, null));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Default_weights_never_pick_past_a_short_list(int count)
    {
        var elements = Enumerable.Range(0, count).Select(i => "e" + i).ToList();
        for (int draw = 0; draw < 350; draw += 7)
        {
            RandomRange.Use(new ScriptedRandom(draw));
            Assert.Contains(ExtensionMethods.RandomWeightElement(elements, null), elements);
        }
    }

    [Fact]
    public void A_zero_weight_never_wins()
    {
        var counts = new Dictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        for (int i = 0; i < 300; i++) counts[ExtensionMethods.RandomWeightElement(new List<string> { "a", "b" }, [0, 5])!]++;

        Assert.Equal(0, counts["a"]);
    }
}
