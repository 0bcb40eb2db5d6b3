using System.Numerics;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Tests.Framework.Core.References;

public class ParameterReadingTests() : GameStateTestBase(withHost: false)
{
    private class Animal
    {
    }

    private sealed class Dog : Animal
    {
    }

    private static readonly object?[] Mixed = [Page.Battle, true, 3, Page.Base];

    public static TheoryData<string, object?, object?> GetCases => new()
    {
        { "int at 0 skips the null", ExtensionMethods.Get<int>([null, 5], 0), 5 },
        { "an int is not a Page", ExtensionMethods.Get<Page>([2], 0), Page.None },
        { "second bool", ExtensionMethods.Get<bool>([true, 7, false], 1), false },
        { "third bool defaults", ExtensionMethods.Get<bool>([true, 7, false], 2), false },
        { "first Page", ExtensionMethods.Get<Page>(Mixed, 0), Page.Battle },
        { "second Page", ExtensionMethods.Get<Page>(Mixed, 1), Page.Base },
        { "first bool", ExtensionMethods.Get<bool>(Mixed, 0), true },
        { "first int", ExtensionMethods.Get<int>(Mixed, 0), 3 },
        { "second int defaults", ExtensionMethods.Get<int>(Mixed, 1), 0 },
        { "no float among them", ExtensionMethods.Get<float>(Mixed, 0), 0f },
        { "a long is not an int", ExtensionMethods.Get<int>([5L], 0), 0 },
        { "a double is not a float", ExtensionMethods.Get<float>([2.5], 0), 0f },
        { "a negative index defaults", ExtensionMethods.Get<int>([1, 2], -1), 0 },
        { "a null array defaults", ExtensionMethods.Get<int>(null, 0), 0 },
        { "a vector", ExtensionMethods.Get<Vector3>([1, new Vector3(1, 2, 3)], 0), new Vector3(1, 2, 3) },
        { "a string skips other types", ExtensionMethods.Str([1, "a", "b"]), "a" },
    };

    [Theory]
    [MemberData(nameof(GetCases))]
    public void Get_counts_only_parameters_of_a_related_type(string rule, object? actual, object? expected)
    {
        Assert.True(Equals(expected, actual), rule + " gave " + actual);
    }

    [Fact]
    public void Get_finds_a_derived_reference_type_and_an_interface()
    {
        var dog = new Dog();
        var subscriber = new TestSubscriber("s");

        Assert.Same(dog, ExtensionMethods.Get<Animal>(["x", dog], 0));
        Assert.Same(subscriber, ExtensionMethods.Get<ISubscriber>([dog, subscriber], 0));
    }

    [Fact]
    public void Get_of_a_base_instance_for_a_derived_type_is_a_programming_error()
    {
        Assert.Throws<InvalidCastException>(() => ExtensionMethods.Get<Dog>([new Animal()], 0));
    }

    [Fact]
    public void Extract_gives_exact_types_only_and_logs_a_conversion()
    {
        var record = new Dictionary<string, object?> { ["n"] = 5L, ["s"] = null, ["page"] = "result", ["bad"] = "nothing" };

        Assert.Equal(5L, ExtensionsBase.Extract<long>(record, "n"));
        Assert.Empty(Log.Entries);

        Assert.Equal(0.0, ExtensionsBase.Extract<double>(record, "n"));
        Assert.True(WasLogged(LogLevel.Error, "Can't convert 'n' to format 'Double', it 'Int64'"));
    }

    public static TheoryData<Func<Dictionary<string, object?>?, object?>, object?, LogLevel?, string?> ExtractCases => new()
    {
        { d => ExtensionsBase.Extract<long>(d, "missing"), 0L, LogLevel.Warning, "Key was not found 'missing'" },
        { _ => ExtensionsBase.Extract<long>(null, "n"), 0L, LogLevel.Error, "Dictionary is null! 'n'" },
        { d => ExtensionsBase.Extract<Page>(d, "page"), Page.Result, null, null },
        { d => ExtensionsBase.Extract<Page>(d, "bad"), Page.None, LogLevel.Error, "Can't convert 'bad' to format 'Page', it 'String'" },
        { d => ExtensionsBase.Extract<Page>(d, "n"), Page.None, LogLevel.Error, "Can't convert 'n' to format 'Page', it 'Int64'" },
        { d => ExtensionsBase.Extract<string>(d, "s"), null, null, null },
        { d => ExtensionsBase.Extract<long>(d, "s"), 0L, LogLevel.Error, "Can't convert 's' to format 'Int64', it 'null'" },
        { d => ExtensionsBase.Extract<float>(d, "f"), 0f, LogLevel.Error, "Can't convert 'f' to format 'Single', it 'Double'" },
        { d => ExtensionsBase.Extract<List<object?>>(d, "list")?.Count, 1, null, null },
    };

    [Theory]
    [MemberData(nameof(ExtractCases))]
    public void Extract_answers_failures_with_the_default_and_a_log(Func<Dictionary<string, object?>?, object?> read, object? expected, LogLevel? level, string? message)
    {
        var record = new Dictionary<string, object?>
        {
            ["n"] = 5L, ["s"] = null, ["page"] = "result", ["bad"] = "nothing", ["f"] = 1.5, ["list"] = new List<object?> { 1L },
        };

        Assert.Equal(expected, read(record));
        if (level == null) Assert.Empty(Log.Entries);
        else Assert.True(WasLogged(level.Value, message!), string.Join("|", Log.Entries));
    }

    [Fact]
    public void The_clock_is_read_once_per_frame_and_timestamps_leave_it_alone()
    {
        Clock.BeginFrame(0.016);
        double first = ExtensionsBase.CurrentTime();
        UtcNow = UtcNow.AddSeconds(5);
        Assert.Equal(1714564800.0, ExtensionsBase.GetTimestamp(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(first, ExtensionsBase.CurrentTime());
        Assert.Equal(first, ExtensionMethods.CurrentTime());

        Clock.TimeScale = 0f;
        Clock.BeginFrame(0.016);
        Assert.Equal(first + 5, ExtensionsBase.CurrentTime());
    }
}
