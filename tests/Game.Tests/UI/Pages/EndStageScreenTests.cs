using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The end of a stage in the booted game: what the won and the lost screens say, and what they pay when the game quits under them.</summary>
public sealed class EndStageScreenTests : SidePageTestBase
{
    [Theory]
    [InlineData(true, 12, "Stage Complete!", "Collect", true)]
    [InlineData(false, 12, "Stage Failed", "Back to Garage", false)]
    [InlineData(true, 1, "Stage Complete!", "Collect", true)]
    public void The_screen_names_the_stage_and_offers_the_diamonds_only_when_won(bool won, int stage, string title, string back, bool diamonds)
    {
        Record.iStageLevel = stage;

        UIEndStage page = Shown<UIEndStage>(won);
        Seconds(0.4);

        Assert.Equal(title, page.m_TitleText!.Value);
        Assert.Equal("Level " + stage, page.m_LevelText!.Value);
        Assert.Equal(back, page.m_RewardText!.Value);
        Assert.Equal(diamonds, Shows(page, "Content/DiamondGroup"));
        Assert.Equal(diamonds, Shows(page, "Content/DiamondGroup/MoneyText"));
        Assert.Equal(diamonds, Shows(page, UIEndStage.DoublePath));
        Assert.False(Shows(page, "Content/assistantImage"));
        if (won)
        {
            Assert.Equal("x 3", page.m_MoneyText!.Value);
            Assert.Equal("Triple it", page.m_DoubleText!.Value);
        }
    }

    [Fact]
    public void A_lost_stage_shown_after_a_won_one_hides_the_diamonds_again()
    {
        UIEndStage page = Shown<UIEndStage>(true);
        Tap(page, UIEndStage.RewardPath);
        Seconds(3);

        page = Shown<UIEndStage>(false);
        Seconds(0.4);

        Assert.Equal("Stage Failed", page.m_TitleText!.Value);
        Assert.False(Shows(page, "Content/DiamondGroup"));
        Assert.False(Shows(page, UIEndStage.DoublePath));
        Assert.True(page.m_BackBtn!.Interactable);
    }

    [Fact]
    public void Cars_queued_while_a_won_stage_is_shown_wait_for_the_screen_to_close()
    {
        var box = new CacheCarData();
        box.Init(2, CarBoxType.Type01, false);
        Grid.AddCacheCarData(box);

        // The state a queued car leaves the main screen in: its next second places the car.
        Main.IsCanRefreshCacheData = true;
        int cars = Grid.GetHaveCarsLength();
        UIEndStage page = Shown<UIEndStage>(true);

        Seconds(2.5);
        Assert.Equal(cars, Grid.GetHaveCarsLength());

        Tap(page, UIEndStage.RewardPath);
        Seconds(4);

        Assert.False(page.isActive());
        Assert.Equal(cars + 1, Grid.GetHaveCarsLength());
    }

    [Theory]
    [InlineData(true, false, 3)]
    [InlineData(false, false, 0)]
    [InlineData(true, true, 3)]
    public void A_quit_under_the_screen_pays_a_won_stage_s_diamonds_once(bool won, bool collectedFirst, int paid)
    {
        int diamonds = Record.iOwnDiamond;
        UIEndStage page = Shown<UIEndStage>(won);
        Seconds(0.4);
        if (collectedFirst) Tap(page, UIEndStage.RewardPath);

        Restart();

        Assert.Equal(diamonds + paid, Record.iOwnDiamond);
    }
}
