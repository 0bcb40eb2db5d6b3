using Game.Minigames.Traffic.Panels;

namespace Game.Tests.Minigames.Traffic.Panels;

public class PanelRulesTests() : GameStateTestBase(withHost: false)
{
    [Theory]
    [InlineData(0.5f, 50)]
    [InlineData(0.625f, 62)]
    [InlineData(0.375f, 38)]
    [InlineData(0.125f, 12)]
    [InlineData(0.875f, 88)]
    [InlineData(0.425f, 42)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    public void The_fail_percentage_rounds_the_float_share_half_to_even(float share, int percent) =>
        Assert.Equal(percent, PanelFailTraffic.Percent(share));

    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 6, true)]
    [InlineData(5, 9, true)]
    [InlineData(6, 1, false)]
    [InlineData(30, 2, true)]
    [InlineData(30, 3, false)]
    [InlineData(60, 4, true)]
    [InlineData(61, 1, true)]
    [InlineData(61, 7, true)]
    public void Giving_up_shows_an_interstitial_by_the_stage_rule(int stage, int failed, bool shown) =>
        Assert.Equal(shown, PanelFailTraffic.ShowsInterstitial(stage, failed));

    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void Closing_the_start_panel_shows_an_interstitial_from_stage_15(int stage, bool shown) =>
        Assert.Equal(shown, PanelMainMenuTraffic.ShowsInterstitialOnClose(stage));

    [Fact]
    public void A_reward_counts_once_and_only_for_the_showing_that_asked_for_it()
    {
        var guard = new ShowingGuard();
        int paid = 0;
        guard.Shown();
        Action reward = guard.Once(() => paid++);
        reward();
        reward();
        Assert.Equal(1, paid);

        guard.Hidden();
        guard.Shown();
        Action late = guard.Once(() => paid++);
        guard.Hidden();
        late();
        Assert.Equal(1, paid);

        guard.Shown();
        reward();
        Assert.Equal(1, paid);
    }
}
