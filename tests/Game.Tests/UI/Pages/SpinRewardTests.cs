using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class SpinRewardTests : SidePageTestBase
{
    [Fact]
    public void A_time_prize_of_two_hours_at_50_coins_a_second_pays_360000()
    {
        Assert.Equal(360000m, UISpinReward.TimeCoins(50m, 2));
        Assert.Equal(decimal.MaxValue, UISpinReward.TimeCoins(decimal.MaxValue / 2m, 1));
    }

    [Fact]
    public void A_time_prize_pays_the_main_grid_s_income_for_its_hours()
    {
        UIGameMain.Instance!.m_MergeCarMgr.CreateItem(5, null);
        Seconds(11);
        decimal perSecond = PowerUpMgr.getEarnings(UIGameMain.Instance.m_MergeCarMgr._curArrItem);
        Assert.True(perSecond > 0m);
        decimal before = Record.nOwnMoney;
        UISpinReward.Grant(SpinTypeEnum.Time, 1);
        Assert.Equal(before + (perSecond * 3600m), Record.nOwnMoney);
    }

    [Theory]
    [InlineData(SpinTypeEnum.Diamond, 20)]
    [InlineData(SpinTypeEnum.Speed, 300)]
    [InlineData(SpinTypeEnum.Reward, 120)]
    [InlineData((SpinTypeEnum)9, 5)]
    public void A_prize_grants_by_its_kind_and_an_unknown_kind_nothing(SpinTypeEnum type, int num)
    {
        int diamonds = Record.iOwnDiamond;
        float five = Record.Money5Time;
        decimal coins = Record.nOwnMoney;
        float speed = Record.speedUp?.durationTime ?? 0f;
        int fiveRaised = 0;
        EventManager.Add(EventEnum.Refresh_5_SpeedUp, () => fiveRaised++);
        UISpinReward.Grant(type, num);

        Assert.Equal(type == SpinTypeEnum.Diamond ? diamonds + num : diamonds, Record.iOwnDiamond);
        Assert.Equal(type == SpinTypeEnum.Reward ? five + num : five, Record.Money5Time);
        Assert.Equal(type == SpinTypeEnum.Reward ? 1 : 0, fiveRaised);
        Assert.Equal(type == SpinTypeEnum.Speed, (Record.speedUp?.durationTime ?? 0f) > speed);
        Assert.Equal(coins, Record.nOwnMoney);
    }

    [Fact]
    public void A_time_prize_shown_on_its_page_leaves_the_main_screen_s_coin_counter_on_the_new_balance()
    {
        UIGameMain.Instance!.m_MergeCarMgr.CreateItem(5, null);
        Seconds(11);
        int prize = TableMgr.GetInstance().GetHintDescList().FindIndex(h => h.type == (int)SpinTypeEnum.Time) + 1;
        Assert.True(prize > 0);
        decimal before = Record.nOwnMoney;

        Shown<UISpinReward>(prize);
        Frames(1);

        Assert.True(Record.nOwnMoney > before);
        Assert.Equal(ExtendTool.GetFormatCoin(Record.nOwnMoney, 2), Main._playerMoneyText!.Value);
    }

    [Fact]
    public void A_box_prize_queues_free_boxes_for_the_grid()
    {
        int before = Carried();
        UISpinReward.Grant(SpinTypeEnum.Box, 2);
        Frames(2);
        Assert.Equal(before + 2, Carried());
    }

    [Fact]
    public void The_prize_page_shows_the_hint_row_of_the_prize_grants_it_once_and_its_button_closes_it()
    {
        int diamonds = Record.iOwnDiamond;
        UISpinReward page = Shown<UISpinReward>(3);
        Assert.Equal(diamonds + 5, Record.iOwnDiamond);
        Assert.Equal(Util.GetTranslationStr("prize_diamond_5"), page._NumText!.Value);
        Tap(page, "Content/Button1");
        Seconds(0.4);
        Assert.False(page.isActive());
        Assert.Equal(diamonds + 5, Record.iOwnDiamond);
    }

    [Fact]
    public void A_prize_number_beyond_the_hint_table_grants_nothing()
    {
        int diamonds = Record.iOwnDiamond;
        decimal coins = Record.nOwnMoney;
        Shown<UISpinReward>(99);
        Assert.Equal(diamonds, Record.iOwnDiamond);
        Assert.Equal(coins, Record.nOwnMoney);
    }

    /// <summary>Cars and boxes on the grid or waiting for a slot.</summary>
    private int Carried() => UIGameMain.Instance!.m_MergeCarMgr._curArrItem.Count(c => c.IsHaveCars) + (Record.CacheCarDataList?.Count ?? 0);
}
