using System.Text.Json;
using Engine.Core;
using Game.Framework.Core.Json;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.Json;

public class JsonTreeTests() : GameStateTestBase(withHost: false)
{
    public static TheoryData<object?, Type?, object?> RoundTrips => new()
    {
        { 42L, typeof(long), 42L },
        { 7, typeof(long), 7L },
        { 100.0, typeof(double), 100.0 },
        { 2.5, typeof(double), 2.5 },
        { 0.1f, typeof(double), 0.1 },
        { 1e20, typeof(double), 1e20 },
        { true, typeof(bool), true },
        { "text <color=red>x</color> ü", typeof(string), "text <color=red>x</color> ü" },
        { null, null, null },
        { Page.Result, typeof(string), "Result" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_value_reads_back_with_its_exact_type(object? written, Type? readType, object? read)
    {
        var tree = new Dictionary<string, object?> { ["v"] = written };

        object? back = JsonHelper.FromJSON(JsonHelper.ToJSON(tree))!["v"];

        Assert.Equal(readType, back?.GetType());
        Assert.Equal(read, back);
    }

    [Fact]
    public void A_whole_double_is_written_with_a_decimal_point()
    {
        string text = JsonHelper.ToJSON(new Dictionary<string, object?> { ["money"] = 100.0, ["count"] = 100L });

        Assert.Contains("\"money\": 100.0", text);
        Assert.Contains("\"count\": 100", text);
        Assert.DoesNotContain("100.0,", text.Replace("\"money\": 100.0", string.Empty));
    }

    [Theory]
    [InlineData("{\"v\": 1.0}", typeof(double))]
    [InlineData("{\"v\": 1e3}", typeof(double))]
    [InlineData("{\"v\": 1}", typeof(long))]
    [InlineData("{\"v\": -9223372036854775808}", typeof(long))]
    [InlineData("{\"v\": 9223372036854775808}", typeof(double))]
    public void Integral_numbers_read_as_long_and_all_others_as_double(string text, Type expected)
    {
        Assert.IsType(expected, JsonHelper.FromJSON(text)!["v"]);
    }

    [Fact]
    public void Nested_objects_and_arrays_become_plain_dictionaries_and_lists_in_key_order()
    {
        var tree = new Dictionary<string, object?>
        {
            ["z"] = 1L,
            ["a"] = new List<object?> { 1L, "two", new Dictionary<string, object?> { ["inner"] = false } },
            ["m"] = new Dictionary<string, object?> { ["x"] = 0.5 },
        };

        string text = JsonHelper.ToJSON(tree);
        Dictionary<string, object?> back = JsonHelper.FromJSON(text)!;

        Assert.Equal(["z", "a", "m"], back.Keys);
        var list = Assert.IsType<List<object?>>(back["a"]);
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(list[2])["inner"]);
        Assert.Equal(0.5, Assert.IsType<Dictionary<string, object?>>(back["m"])["x"]);
        Assert.Contains("\n  \"z\": 1", text.Replace("\r\n", "\n"));
        Assert.Equal(text, JsonHelper.ToJSON(back));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void Empty_text_gives_no_tree(string? text) => Assert.Null(JsonHelper.FromJSON(text));

    [Theory]
    [InlineData("{\"a\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": 1} trailing")]
    [InlineData("{\"a\": 1e999}")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"\\udc00\":1}")]
    [InlineData("{\"a\":[\"ok\",\"\\udfff\\ud800\"]}")]
    public void Malformed_text_or_a_root_that_is_not_an_object_throws_a_json_error(string text)
    {
        Assert.ThrowsAny<JsonException>(() => JsonHelper.FromJSON(text));
    }

    [Fact]
    public void A_repeated_key_keeps_the_last_value() =>
        Assert.Equal(2L, JsonHelper.FromJSON("{\"a\": 1, \"a\": 2}")!["a"]);

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void A_non_finite_number_is_logged_and_written_as_zero(double value)
    {
        string text = JsonHelper.ToJSON(new Dictionary<string, object?> { ["v"] = value, ["f"] = float.NegativeInfinity });

        Dictionary<string, object?> back = JsonHelper.FromJSON(text)!;
        Assert.Equal(0.0, back["v"]);
        Assert.Equal(0.0, back["f"]);
        Assert.Equal(2, Errors.Count(e => e.Contains("non-finite")));
    }

    [Fact]
    public void A_value_of_an_unknown_type_is_logged_and_written_as_null()
    {
        string text = JsonHelper.ToJSON(new Dictionary<string, object?> { ["v"] = new object() });

        Assert.Null(JsonHelper.FromJSON(text)!["v"]);
        Assert.Contains(Log.Entries, l => l.Level == LogLevel.Error && l.Line.Contains("Object"));
    }

    [Fact]
    public void Mutated_trees_either_read_and_write_back_equal_or_are_refused_as_json_errors()
    {
        var run = new Fuzz.Mutation.FuzzRun(new Fuzz.Targets.JsonTarget(), seed: 31);

        run.Run(0, 3000);

        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.True(run.Loaded > 100 && run.Refused > 100, run.Describe());
    }
}
