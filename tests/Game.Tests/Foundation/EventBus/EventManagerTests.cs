
using Game.Foundation.EventBus;

namespace Game.Tests.Foundation.EventBus;

public sealed class EventManagerTests() : GameStateTestBase(withHost: false)
{
    private readonly List<string> calls = new();

    [Fact]
    public void A_key_without_handlers_or_with_all_removed_does_nothing()
    {
        EventManager.Trigger("nobody");
        EventManager.Add("k", First);
        EventManager.Remove("k", First);
        EventManager.Trigger("k");

        Assert.Empty(calls);
        Assert.Empty(EventManager.FuncDict["k"]);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_one_remove_takes_both()
    {
        EventManager.Add("k", First);
        EventManager.Add("k", First);
        EventManager.Trigger("k");
        EventManager.Remove("k", First);
        EventManager.Trigger("k");

        Assert.Equal(new[] { "first", "first" }, calls);
    }

    [Fact]
    public void Handlers_run_in_order_and_only_when_their_argument_count_matches()
    {
        EventManager.Add("k", First);
        EventManager.Add<int>("k", One);
        EventManager.Add<int, decimal>("k", Two);
        EventManager.Add("k", Second);

        EventManager.Trigger("k");
        EventManager.Trigger("k", 5);
        EventManager.Trigger("k", 1, 2.5m);

        Assert.Equal(new[] { "first", "second", "one 5", "two 1 2.5" }, calls);
    }

    [Fact]
    public void Three_and_four_arguments_arrive_in_order()
    {
        EventManager.Add<int, string, bool>("k", (a, b, c) => calls.Add($"{a}{b}{c}"));
        EventManager.Add<int, int, int, int>("k", (a, b, c, d) => calls.Add($"{a}{b}{c}{d}"));

        EventManager.Trigger("k", 1, "x", true);
        EventManager.Trigger("k", 1, 2, 3, 4);

        Assert.Equal(new[] { "1xTrue", "1234" }, calls);
    }

    [Fact]
    public void Arguments_of_the_wrong_type_fail_at_the_raiser()
    {
        EventManager.Add<int>("k", One);

        Assert.Throws<InvalidCastException>(() => EventManager.Trigger("k", "not an int"));
    }

    [Fact]
    public void Removing_another_instances_handler_leaves_the_first_in_place()
    {
        var a = new Page("a", calls);
        var b = new Page("b", calls);
        EventManager.Add("k", a.OnEvent);
        EventManager.Remove("k", b.OnEvent);
        EventManager.Trigger("k");

        Assert.Equal(new[] { "a" }, calls);
    }

    [Fact]
    public void A_failing_handler_stops_the_delivery_and_its_own_error_reaches_the_raiser()
    {
        bool fail = true;
        EventManager.Add("k", First);
        EventManager.Add("k", () =>
        {
            if (fail) throw new ArithmeticException("boom");
            calls.Add("middle");
        });
        EventManager.Add("k", Second);

        var error = Assert.Throws<ArithmeticException>(() => EventManager.Trigger("k"));
        Assert.Equal("boom", error.Message);
        Assert.Equal(new[] { "first" }, calls);

        fail = false;
        EventManager.Trigger("k");
        Assert.Equal(new[] { "first", "first", "middle", "second" }, calls);
    }

    [Fact]
    public void A_handler_added_while_another_key_is_delivered_runs_from_the_next_trigger()
    {
        EventManager.Add("outer", () => EventManager.Add("inner", Second));
        EventManager.Trigger("outer");
        EventManager.Trigger("inner");

        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void Handlers_that_change_the_key_being_delivered_do_not_break_the_delivery()
    {
        var page = new Page("page", calls);
        EventManager.Add("k", page.RemoveItself);
        EventManager.Add("k", () => EventManager.Add("k", Second));
        EventManager.Add("k", First);

        EventManager.Trigger("k");
        Assert.Equal(new[] { "page", "first" }, calls);

        EventManager.Trigger("k");
        Assert.Equal(new[] { "page", "first", "first", "second" }, calls);
    }

    [Fact]
    public void A_handler_that_raises_its_own_key_again_hears_the_nested_delivery_whole_and_the_outer_one_goes_on()
    {
        // The nested delivery sees the key changed (Second off, a third handler on); the outer one still delivers
        // what the key held when it started.
        int depth = 0;
        EventManager.Add("k", First);
        EventManager.Add("k", () =>
        {
            calls.Add("again " + depth);
            if (depth++ > 0) return;
            EventManager.Remove("k", Second);
            EventManager.Add("k", () => calls.Add("third"));
            EventManager.Trigger("k");
        });
        EventManager.Add("k", Second);

        EventManager.Trigger("k");

        Assert.Equal(new[] { "first", "again 0", "first", "again 1", "third", "second" }, calls);
    }

    [Fact]
    public void Every_key_text_is_its_name_except_the_sky_colour_key()
    {
        var keys = typeof(EventEnum).GetFields().Where(f => f.IsLiteral).ToList();

        Assert.Equal(58, keys.Count);
        Assert.All(keys.Where(f => f.Name != nameof(EventEnum.RaceEndlessSetSkyColor)), f => Assert.Equal(f.Name, f.GetValue(null)));
        Assert.Equal("RaceEndlessSkyColorTween", EventEnum.RaceEndlessSetSkyColor);
    }

    private void First() => calls.Add("first");

    private void Second() => calls.Add("second");

    private void One(int a) => calls.Add("one " + a);

    private void Two(int a, decimal b) => calls.Add(FormattableString.Invariant($"two {a} {b}"));

    private sealed class Page
    {
        private readonly string name;
        private readonly List<string> calls;

        public Page(string name, List<string> calls)
        {
            this.name = name;
            this.calls = calls;
        }

        public void OnEvent() => calls.Add(name);

        public void RemoveItself()
        {
            calls.Add(name);
            EventManager.Remove("k", RemoveItself);
        }
    }
}
