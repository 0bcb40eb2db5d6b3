using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class OfflineMoneyPageTests : RewardPageTestBase
{
    private int closeEvents;

    public OfflineMoneyPageTests()
    {
        EventManager.Add(EventEnum.CloseUIOfflineMoney, () => closeEvents++);
        PageMgr.ShowPage<UIGameMain>();
        Record.nOwnMoney = 0;
    }

    [Theory]
    [InlineData(UIOfflineMoney.ClosePath, 25, 1000, 25)]
    [InlineData(UIOfflineMoney.DiamondPath, 25, 3000, 5)]
    [InlineData(UIOfflineMoney.DiamondPath, 20, 3000, 0)]
    public void Closing_pays_the_amount_and_diamonds_pay_it_three_times_for_their_price(string button, int diamonds, int coins, int diamondsLeft)
    {
        Record.iOwnDiamond = diamonds;
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);
        Assert.Equal(20, page.costDiamond);

        Tap(page, button);
        Settle();

        Assert.Equal(coins, Record.nOwnMoney);
        Assert.Equal(diamondsLeft, Record.iOwnDiamond);
        Assert.False(page.isActive());
        Assert.Equal(1, closeEvents);
        Assert.Equal(MoneyType.Money, PageMgr.GetPage<UIMoneyEffect>()?.m_MoneyType);
    }

    [Fact]
    public void A_watched_video_pays_the_amount_twice()
    {
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);

        TapAndWatch(page, UIOfflineMoney.VideoPath);
        Settle();

        Assert.Equal(2000, Record.nOwnMoney);
        Assert.Equal(1, closeEvents);
    }

    [Fact]
    public void A_refused_video_keeps_the_page_and_pays_nothing()
    {
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);

        TapOffline(page, UIOfflineMoney.VideoPath);
        Settle();

        Assert.True(page.isActive());
        Assert.Equal(0, Record.nOwnMoney);
        Assert.Equal(0, closeEvents);
    }

    [Fact]
    public void With_too_few_diamonds_the_tip_shows_and_nothing_changes()
    {
        Record.iOwnDiamond = 19;
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);

        Tap(page, UIOfflineMoney.DiamondPath);
        Settle();

        Assert.True(page.isActive());
        Assert.Equal(0, Record.nOwnMoney);
        Assert.Equal(19, Record.iOwnDiamond);
        Assert.Equal(TextKeys.DiamondUnEnough, (PageMgr.GetPage<UITips>()?.m_data as IList<object?>)?[0]);
    }

    [Fact]
    public void A_double_click_on_close_pays_once_and_raises_the_close_event_once()
    {
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);

        Tap(page, UIOfflineMoney.ClosePath);
        Tap(page, UIOfflineMoney.ClosePath);
        PageMgr.ClosePage<UIOfflineMoney>();
        Settle();

        Assert.Equal(1000, Record.nOwnMoney);
        Assert.Equal(1, closeEvents);
    }

    [Fact]
    public void A_second_amount_shown_while_the_page_is_up_is_added_and_the_first_is_not_counted_twice()
    {
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);
        Assert.Equal(1000m, page.money);

        PageMgr.ShowPage<UIOfflineMoney>(500m);
        Assert.Equal(ExtendTool.GetFormatCoin(1500m, 2), page.num!.Value);

        Tap(page, UIOfflineMoney.ClosePath);
        Settle();
        Assert.Equal(1500, Record.nOwnMoney);
    }

    [Fact]
    public void An_amount_arriving_while_the_paid_page_closes_is_paid_too()
    {
        UIOfflineMoney page = Open<UIOfflineMoney>(1000m);
        Tap(page, UIOfflineMoney.ClosePath);

        PageMgr.ShowPage<UIOfflineMoney>(500m);
        Settle();

        Assert.Equal(1500, Record.nOwnMoney);
    }

    [Fact]
    public void Closed_without_a_button_the_page_still_pays_the_earnings_once()
    {
        Open<UIOfflineMoney>(1000m);

        PageMgr.ClosePage<UIOfflineMoney>();
        PageMgr.ClosePage<UIOfflineMoney>();
        Settle();

        Assert.Equal(1000, Record.nOwnMoney);
        Assert.Equal(1, closeEvents);
    }
}
