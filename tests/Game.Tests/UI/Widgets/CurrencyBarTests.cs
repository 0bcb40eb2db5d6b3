using System.Numerics;
using Game.Foundation.EventBus;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class CurrencyBarTests : Core.PageTestBase
{
    private readonly UICurrency bar;
    private readonly Core.ProbePage page;

    public CurrencyBarTests()
    {
        Global.gPlayerData.nOwnMoney = 1000m;
        Global.gPlayerData.iOwnDiamond = 40;
        page = new Core.ProbePage(top: UITopMode.AddTop);
        PageMgr.ShowPage(page.name, page);
        bar = page.GetCurrency()!;
    }

    /// <summary>The texts a label showed, one per frame, for <paramref name="seconds"/>.</summary>
    private List<string> Watch(Engine.UI.Typography.Text label, double seconds)
    {
        var seen = new List<string> { label.Value };
        for (int i = 0; i < Math.Round(seconds / FrameSeconds); i++)
        {
            Frames(1);
            if (seen[^1] != label.Value) seen.Add(label.Value);
        }

        return seen;
    }

    [Fact]
    public void An_added_top_page_carries_the_bar_showing_the_balances()
    {
        Assert.NotNull(bar);
        Assert.Same(page.transform, bar.Transform.Parent);
        Assert.Equal("1.00k", bar.MoneyText!.Value);
        Assert.Equal("40", bar.DiamondText!.Value);
    }

    [Fact]
    public void A_coin_change_counts_up_over_a_fifth_of_a_second_ending_exactly_on_the_new_balance()
    {
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 1000m, 1500m);
        List<string> seen = Watch(bar.MoneyText!, 0.4);
        Assert.True(seen.Count >= 4, string.Join(" ", seen));
        Assert.Equal("2.50k", seen[^1]);
        decimal[] values = seen.Select(s => decimal.Parse(s.TrimEnd('k'), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(Vector3.One, bar.MoneyText!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(40, 25, "65")]
    [InlineData(40, -30, "10")]
    public void A_diamond_change_waits_083_seconds_then_counts_in_whole_steps_to_the_new_balance(int old, int change, string last)
    {
        EventManager.Trigger(EventEnum.RefreshDiamondText, old, change);
        List<string> waiting = Watch(bar.DiamondText!, 0.8);
        Assert.Equal(new[] { "40" }, waiting);
        List<string> seen = Watch(bar.DiamondText!, 0.5);
        Assert.Equal(last, seen[^1]);
        Assert.True(seen.Count >= 4);
        Assert.All(seen, s => Assert.DoesNotContain(".", s, StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_diamond_change_takes_over_the_count()
    {
        EventManager.Trigger(EventEnum.RefreshDiamondText, 40, 100);
        Seconds(0.9);
        EventManager.Trigger(EventEnum.RefreshDiamondText, 50, 5);
        Seconds(1.5);
        Assert.Equal("55", bar.DiamondText!.Value);
    }

    [Fact]
    public void Ten_arrivals_pulse_the_coin_icon_ten_times_each_from_full_size()
    {
        int restarts = 0;
        for (int i = 0; i < 10; i++)
        {
            EventManager.Trigger(EventEnum.MoneyEffectPlayUpdate, MoneyType.Money);
            if (bar.MoneyIconTrans!.LocalScale == Vector3.One) restarts++;
            Frames(2);
            Assert.NotEqual(Vector3.One, bar.MoneyIconTrans.LocalScale);
        }

        Assert.Equal(10, restarts);
        Seconds(0.3);
        Assert.Equal(Vector3.One, bar.MoneyIconTrans!.LocalScale);
        Assert.Equal(Vector3.One, bar.DiamondIconTrans!.LocalScale);
    }

    [Fact]
    public void The_bar_hears_balance_changes_only_while_its_page_is_shown()
    {
        PageMgr.ClosePage(page);
        Seconds(0.5);
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 1000m, 9000m);
        Seconds(0.5);
        Assert.Equal("1.00k", bar.MoneyText!.Value);
        Assert.False(EventManager.FuncDict.TryGetValue(EventEnum.MoneyEffectPlayUpdate, out var left) && left.Count > 0);
    }
}
