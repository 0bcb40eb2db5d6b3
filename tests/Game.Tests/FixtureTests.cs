using System.Reflection;
using Xunit.Sdk;

namespace Game.Tests;

/// <summary>The one fixture holds every test class, and a test fails on an exception it did not expect.</summary>
public sealed class FixtureTests() : GameStateTestBase(withHost: false)
{
    [Fact]
    public void Every_test_class_derives_from_the_one_fixture()
    {
        var alone = typeof(FixtureTests).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.GetCustomAttribute<FactAttribute>() != null))
            .Where(t => !typeof(GameStateTestBase).IsAssignableFrom(t))
            .Select(t => t.FullName);

        Assert.Empty(alone);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("planted by the test", false)]
    [InlineData("something else", true)]
    public void A_logged_exception_fails_the_test_unless_the_test_declared_it(string? declared, bool fails)
    {
        var probe = new Probe();
        if (declared != null) probe.Expect(declared);
        Engine.Core.Log.Exception(new InvalidOperationException("planted by the test"), "a handler");

        Exception? failure = Xunit.Record.Exception(probe.Dispose);

        Assert.Equal(fails, failure is XunitException);
    }

    [Fact]
    public void An_error_without_an_exception_is_only_logged()
    {
        var probe = new Probe();
        Engine.Core.Log.Error("a clear line about bad input");

        probe.Dispose();
    }

    private sealed class Probe() : GameStateTestBase(withHost: false)
    {
        public void Expect(string fragment) => ExpectLoggedError(fragment);
    }
}
