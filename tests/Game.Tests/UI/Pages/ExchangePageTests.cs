using System.Numerics;
using Game.Foundation.Timers;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class ExchangePageTests : SidePageTestBase
{
    private UIExchange Open(decimal coins)
    {
        Record.nOwnMoney = coins;
        UIExchange page = Shown<UIExchange>();
        Seconds(0.3);
        return page;
    }

    private static void Type(UIExchange page, string text) => page.m_ValueText!.OnEndEdit.Invoke(text);

    private Vector2 Point(UIExchange page, string child) => ScreenPoint(page, UIExchange.CentrePath + "/" + child);

    [Fact]
    public void With_25000_coins_the_maximum_is_2_and_costs_20_00k()
    {
        UIExchange page = Open(25000m);
        Assert.Equal(1m, page.CurDaiBi);
        Tap(page, UIExchange.CentrePath + "/maxBtn");
        Assert.Equal(2m, page.CurDaiBi);
        Assert.Equal("2", page.m_ValueText!.Text);
        Assert.Equal("20.00k", page.m_ConsumeText!.Value);
        Assert.True(page.m_ExchangeBtn!.Interactable);
    }

    [Theory]
    [InlineData("a5b", 2)]
    [InlineData("0", 1)]
    [InlineData("", 1)]
    [InlineData("1", 1)]
    [InlineData("1500", 2)]
    [InlineData("1234567890123456789012345678901234567890", 2)]
    public void Typed_text_keeps_its_digits_and_is_kept_between_1_and_the_maximum(string typed, int units)
    {
        UIExchange page = Open(25000m);
        Type(page, typed);
        Assert.Equal(units, page.CurDaiBi);
        Assert.Equal(units.ToString(), page.m_ValueText!.Text);
    }

    [Fact]
    public void A_large_selection_shows_as_a_plain_number_that_types_back_and_the_cost_keeps_the_coin_format()
    {
        UIExchange page = Open(20_000_000m);
        Type(page, "1500");
        Assert.Equal("1500", page.m_ValueText!.Text);
        Assert.Equal("15.00m", page.m_ConsumeText!.Value);
        Type(page, page.m_ValueText.Text);
        Assert.Equal(1500m, page.CurDaiBi);
    }

    [Fact]
    public void Holding_plus_from_1_stops_at_the_maximum_and_its_timer_goes()
    {
        UIExchange page = Open(25000m);
        Pointer.Down(Point(page, "addBtn"));
        Frames(1);
        Assert.Equal(2m, page.CurDaiBi);
        Seconds(0.5);
        Assert.Equal(2m, page.CurDaiBi);
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.ExchangeAddKey));
        Pointer.Up();
        Frames(1);
    }

    [Fact]
    public void Holding_minus_from_5_steps_at_once_then_every_tenth_of_a_second_down_to_1()
    {
        UIExchange page = Open(100000m);
        Type(page, "5");
        Pointer.Down(Point(page, "minusBtn"));
        Frames(1);
        Assert.Equal(4m, page.CurDaiBi);
        var seen = new List<decimal>();
        for (int i = 0; i < 25; i++)
        {
            Frames(1);
            if (seen.Count == 0 || seen[^1] != page.CurDaiBi) seen.Add(page.CurDaiBi);
        }

        Assert.Equal(new[] { 4m, 3m, 2m, 1m }, seen);
        Pointer.Up();
        Frames(1);
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.ExchangeMinusKey));
    }

    [Fact]
    public void A_release_stops_the_repeat()
    {
        UIExchange page = Open(1_000_000m);
        Pointer.Down(Point(page, "addBtn"));
        Seconds(0.25);
        Pointer.Up();
        Frames(1);
        decimal held = page.CurDaiBi;
        Seconds(0.5);
        Assert.Equal(held, page.CurDaiBi);
        Assert.InRange(held, 3m, 5m);
    }

    [Fact]
    public void With_5000_coins_nothing_can_be_exchanged()
    {
        UIExchange page = Open(5000m);
        Type(page, "7");
        Assert.Equal(0m, page.CurDaiBi);
        Tap(page, UIExchange.CentrePath + "/exchangeBtn");
        Assert.True(Record.nOwnMoney >= 5000m);
        Tap(page, UIExchange.CentrePath + "/minBtn");
        Assert.Equal(1m, page.CurDaiBi);
        Tap(page, UIExchange.CentrePath + "/maxBtn");
        Assert.Equal(1m, page.CurDaiBi);
        Assert.False(page.m_ExchangeBtn!.Interactable);
        Tap(page, UIExchange.CentrePath + "/exchangeBtn");
        Assert.True(Record.nOwnMoney >= 5000m);
    }

    [Fact]
    public void Exchanging_3_units_with_40000_coins_leaves_10000_and_the_labels_follow()
    {
        UIExchange page = Open(40000m);
        Type(page, "3");
        Tap(page, UIExchange.CentrePath + "/exchangeBtn");
        Assert.InRange(Record.nOwnMoney, 10000m, 10100m);
        Assert.False(page.m_ExchangeBtn!.Interactable);
    }

    [Fact]
    public void Hiding_the_page_ends_both_repeats()
    {
        UIExchange page = Open(1_000_000m);
        Type(page, "50");
        page.OnAddDown();
        page.OnMinusDown();
        Frames(1);
        Assert.True(TimerMgr.Instance!.IsRunning(TimerNames.ExchangeAddKey));
        PageMgr.ClosePage<UIExchange>();
        Frames(1);
        Assert.False(TimerMgr.Instance.IsRunning(TimerNames.ExchangeAddKey));
        Assert.False(TimerMgr.Instance.IsRunning(TimerNames.ExchangeMinusKey));
    }

    [Fact]
    public void No_screen_of_the_game_opens_the_exchange()
    {
        Assert.Null(PageMgr.GetPage<UIExchange>());
        Assert.DoesNotContain(Main.transform!.SceneObject.GetComponentsInChildren<Engine.UI.Widgets.Button>(true), b => b.SceneObject.Name.Contains("Exchange", StringComparison.OrdinalIgnoreCase));
    }
}
