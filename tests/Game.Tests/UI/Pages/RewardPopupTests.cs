using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class RewardPopupTests : RewardPageTestBase
{
    [Theory]
    [InlineData(4, false, "$4.99", "600")]
    [InlineData(5, true, "Watch", "10")]
    public void The_diamond_page_offers_a_video_from_level_five_and_shows_a_price_label_below(int level, bool video, string button, string amount)
    {
        Record.m_iPlayerLv = level;

        UIGetGem page = Open<UIGetGem>();

        Assert.Equal(video, page.m_VideoObj!.SceneObject.ActiveSelf);
        Assert.Equal(button, page.m_GetText!.Value);
        Assert.Equal(amount, page.m_NumText!.Value);
    }

    [Theory]
    [InlineData(4, UIGetGem.PriceLabelDiamonds)]
    [InlineData(5, UIGetGem.VideoDiamonds)]
    public void The_diamond_page_pays_once_and_closes(int level, int diamonds)
    {
        Record.m_iPlayerLv = level;
        UIGetGem page = Open<UIGetGem>();

        TapAndWatch(page, UIGetGem.GetPath);
        Tap(page, UIGetGem.GetPath);
        Settle();

        Assert.Equal(diamonds, Record.iOwnDiamond);
        Assert.False(page.isActive());
    }

    [Fact]
    public void A_refused_video_on_the_diamond_page_pays_nothing()
    {
        Record.m_iPlayerLv = 5;
        UIGetGem page = Open<UIGetGem>();

        TapOffline(page, UIGetGem.GetPath);

        Assert.Equal(0, Record.iOwnDiamond);
        Assert.True(page.isActive());
    }

    [Theory]
    [InlineData(UINewCar.ClosePath, 5, 0)]
    [InlineData(UINewCar.ClosePath, 6, 1)]
    [InlineData(UINewCar.GetPath, 5, 0)]
    [InlineData(UINewCar.GetPath, 6, 1)]
    public void The_new_car_page_shows_an_interstitial_after_closing_only_above_car_five(string button, int highestCar, int interstitials)
    {
        Record.m_iMaxLockedCarId = highestCar;
        UINewCar page = Open<UINewCar>();

        Tap(page, button);
        Tap(page, button);
        Settle();

        Assert.False(page.isActive());
        Assert.Equal(interstitials, Interstitials);
    }

    [Fact]
    public void The_new_car_page_shows_its_car_and_hides_the_video_while_its_reward_is_nothing()
    {
        Record.m_iMaxLockedCarId = 9;

        UINewCar page = Open<UINewCar>();

        Assert.Equal(TableMgr.GetInstance().GetCarDesc(9).name, page.m_nameTxt!.Value);
        Assert.Equal(0, page.diamond);
        Assert.False(Shown(page, UINewCar.VideoPath));
        Assert.True(Shown(page, UINewCar.GetPath));
        Assert.NotNull(page.uiCurrency);
    }

    [Fact]
    public void Closing_inside_the_fly_in_event_leaves_its_handlers_alone_until_the_end_of_the_frame()
    {
        UINewCar page = Open<UINewCar>();
        int later = 0;
        int countDuring = -1;
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, () =>
        {
            later++;
            countDuring = EventManager.FuncDict[EventEnum.MoneyEffectPlayComplete].Count;
        });
        int before = EventManager.FuncDict[EventEnum.MoneyEffectPlayComplete].Count;

        EventManager.Trigger(EventEnum.MoneyEffectPlayComplete);

        Assert.Equal(before, countDuring);
        Assert.False(page.IsActived);
        Frames(1);
        Assert.Equal(before - 1, EventManager.FuncDict[EventEnum.MoneyEffectPlayComplete].Count);

        // Shown again, the page hears the event again, once.
        Settle();
        Open<UINewCar>();
        Assert.Equal(before, EventManager.FuncDict[EventEnum.MoneyEffectPlayComplete].Count);
        EventManager.Trigger(EventEnum.MoneyEffectPlayComplete);
        Assert.Equal(2, later);
        Assert.False(page.IsActived);
    }

    [Fact]
    public void The_unlock_reward_page_hides_its_get_and_video_buttons_while_the_reward_is_nothing()
    {
        UIUnLockCarReward page = Open<UIUnLockCarReward>();

        Assert.False(Shown(page, UIUnLockCarReward.GetPath));
        Assert.False(Shown(page, UIUnLockCarReward.VideoPath));
        Assert.Equal("x 0", page.m_DiamondTxt!.Value);

        Tap(page, UIUnLockCarReward.ClosePath);
        Settle();
        Assert.False(page.isActive());
    }
}
