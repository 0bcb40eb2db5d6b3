using Game.Foundation.Tables;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class LevelUpPageTests : RewardPageTestBase
{
    /// <summary>Levels 1 and 2 differ by <paramref name="places"/> parking places, and level 2 pays the given reward.</summary>
    private void LevelTwoPays(int places, decimal coins, int diamonds)
    {
        Dictionary<int, UserLevelDataDesc> levels = TableMgr.GetInstance().UserLevelDataDict;
        levels[1] = new UserLevelDataDesc { user_level = 1, level_up_exp = 10, max_plane = 6 };
        levels[2] = new UserLevelDataDesc { user_level = 2, level_up_exp = 20, max_plane = 6 + places, level_up_reward = coins, reward_diamond = diamonds };
        Record.m_iPlayerLv = 2;
    }

    [Theory]
    [InlineData(1, 1500, 5, true, true, true, true)]
    [InlineData(0, 1500, 0, false, true, false, true)]
    [InlineData(0, 0, 5, false, false, true, true)]
    [InlineData(2, 0, 0, true, false, false, false)]
    [InlineData(0, 0, 0, false, false, false, false)]
    public void The_rows_and_the_video_button_follow_the_new_levels_places_coins_and_diamonds(
        int places, int coins, int diamonds, bool placesRow, bool coinRow, bool diamondRow, bool video)
    {
        LevelTwoPays(places, coins, diamonds);

        UILevelUp page = Open<UILevelUp>();

        Assert.Equal(new[] { placesRow, coinRow, diamondRow }, page.rewardImgs.Take(3).Select(r => r.obj.ActiveSelf));
        Assert.Equal(video, Shown(page, UILevelUp.VideoPath));
        Assert.Equal("2", page._LvText!.Value);
        if (placesRow) Assert.Equal("+" + places, page.rewardImgs[0].numTxt!.Value);
    }

    [Theory]
    [InlineData(1500, 5, 1500, 5)]
    [InlineData(0, 0, 0, 0)]
    public void Closing_pays_the_reward_once(int coins, int diamonds, int paidCoins, int paidDiamonds)
    {
        LevelTwoPays(0, coins, diamonds);
        decimal before = Record.nOwnMoney;
        UILevelUp page = Open<UILevelUp>();

        Tap(page, UILevelUp.ClosePath);
        Settle();

        Assert.Equal(before + paidCoins, Record.nOwnMoney);
        Assert.Equal(paidDiamonds, Record.iOwnDiamond);
        Assert.False(page.isActive());
    }

    [Fact]
    public void A_watched_video_pays_twice_the_reward()
    {
        LevelTwoPays(0, 1500, 5);
        decimal before = Record.nOwnMoney;
        UILevelUp page = Open<UILevelUp>();

        TapAndWatch(page, UILevelUp.VideoPath);
        Settle();

        Assert.Equal(before + 3000, Record.nOwnMoney);
        Assert.Equal(10, Record.iOwnDiamond);
        Assert.False(page.isActive());
    }

    [Fact]
    public void A_refused_video_keeps_the_page_with_its_buttons_usable_and_pays_nothing()
    {
        LevelTwoPays(0, 1500, 5);
        decimal before = Record.nOwnMoney;
        UILevelUp page = Open<UILevelUp>();

        TapOffline(page, UILevelUp.VideoPath);
        Settle();

        Assert.True(page.isActive());
        Assert.True(page._btnClose!.Interactable && page._btnVideo!.Interactable);
        Assert.Equal(before, Record.nOwnMoney);

        Tap(page, UILevelUp.ClosePath);
        Settle();
        Assert.Equal(before + 1500, Record.nOwnMoney);
    }

    [Fact]
    public void Two_taps_on_the_backdrop_during_the_hide_pay_once_hide_once_and_roll_one_interstitial()
    {
        LevelTwoPays(0, 1500, 5);
        decimal before = Record.nOwnMoney;
        UILevelUp page = Open<UILevelUp>();
        Record.m_iPlayerLv = 5;
        int hides = 0;
        page.tweenHideScale = null;

        Pointer.Click(new System.Numerics.Vector2(20f, 20f));
        if (page.tweenHideScale != null) hides++;
        var firstHide = page.tweenHideScale;
        Pointer.Click(new System.Numerics.Vector2(20f, 20f));
        if (page.tweenHideScale != firstHide) hides++;
        Settle();

        Assert.Equal(before + 1500, Record.nOwnMoney);
        Assert.Equal(5, Record.iOwnDiamond);
        Assert.Equal(1, hides);
        Assert.Equal(1, Interstitials);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    public void Closing_shows_an_interstitial_only_above_level_four(int level, int interstitials)
    {
        UILevelUp page = Open<UILevelUp>();
        Record.m_iPlayerLv = level;

        Tap(page, UILevelUp.ClosePath);
        Settle();

        Assert.Equal(interstitials, Interstitials);
    }

    [Fact]
    public void Closed_without_a_button_the_level_up_page_still_pays_once()
    {
        LevelTwoPays(0, 1500, 5);
        decimal before = Record.nOwnMoney;
        Open<UILevelUp>();

        PageMgr.ClosePage<UILevelUp>();
        Settle();

        Assert.Equal(before + 1500, Record.nOwnMoney);
        Assert.Equal(5, Record.iOwnDiamond);
    }
}
