using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class FreePagesTests : RewardPageTestBase
{
    private static FreeFonusDesc Bonus(int id, int weight) => new() { id = id, weigth = weight };

    public static TheoryData<int[], int, int> Draws => new()
    {
        { new[] { 10, 10 }, 0, 1 },
        { new[] { 10, 10 }, 9, 1 },
        { new[] { 10, 10 }, 10, 2 },
        { new[] { 10, 10 }, 19, 2 },
        { new[] { 0, 10 }, 0, 2 },
        { new[] { 10, 0, 10 }, 10, 3 },
        { Array.Empty<int>(), 0, -1 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_free_bonus_draw_gives_each_record_its_share_of_the_weight_and_a_weight_of_zero_never_wins(int[] weights, int r, int id)
    {
        var rows = weights.Select((w, i) => Bonus(i + 1, w)).ToList();

        Assert.Equal(id, UIFreeBonus.GetID(rows, r));
    }

    [Theory]
    [InlineData(40000, 0, 40000)]
    [InlineData(40000, 1, 40000)]
    [InlineData(40000, 2, 20000)]
    [InlineData(40000, 3, 20000)]
    [InlineData(40000, 4, 12000)]
    [InlineData(40000, 9, 12000)]
    [InlineData(15000, 2, 10000)]
    [InlineData(5000, 0, 10000)]
    public void Free_coins_shrink_with_the_claims_of_the_day_and_never_go_below_ten_thousand(int price, int claims, int offer)
    {
        Assert.Equal(offer, UIFreeMoney.GetCoinNum(price, claims));
    }

    [Theory]
    [InlineData(2024, 3, 5, 4, 0)]
    [InlineData(2024, 4, 5, 4, 4)]
    public void The_claim_count_starts_again_on_a_new_calendar_day_even_on_the_same_day_of_the_month(int year, int month, int day, int claims, int kept)
    {
        Record.FreeGetCoinTime = UIFreeMoney.DayNumber(new DateTime(year, month, day));
        Record.FreeGetCoinNum = claims;
        LocalNow = new DateTime(2024, 4, 5, 12, 0, 0, DateTimeKind.Local);

        UIFreeMoney.GetCoinNum();

        Assert.Equal(kept, Record.FreeGetCoinNum);
    }

    [Fact]
    public void A_claim_counter_written_as_a_day_of_the_month_counts_as_another_day()
    {
        LocalNow = new DateTime(2024, 4, 5, 12, 0, 0, DateTimeKind.Local);
        Record.FreeGetCoinTime = 5;
        Record.FreeGetCoinNum = 4;

        UIFreeMoney.GetCoinNum();

        Assert.Equal(0, Record.FreeGetCoinNum);
    }

    [Fact]
    public void A_watched_video_pays_the_free_coins_and_counts_the_claim_for_today()
    {
        UIFreeMoney page = Open<UIFreeMoney>();
        decimal offer = page.money;
        decimal before = Record.nOwnMoney;

        TapAndWatch(page, UIFreeMoney.WatchPath);
        Settle();

        Assert.Equal(before + offer, Record.nOwnMoney);
        Assert.Equal(1, Record.FreeGetCoinNum);
        Assert.Equal(UIFreeMoney.Today, Record.FreeGetCoinTime);
        Assert.False(page.isActive());
    }

    [Fact]
    public void Closing_the_free_bonus_untaken_restarts_its_count_down_and_shows_no_banner()
    {
        Record.ShowFreeBonusTime = 40;
        Record.FreeBonusTime = -1;
        UIFreeBonus page = Open<UIFreeBonus>();

        Tap(page, UIFreeBonus.ClosePath);
        Settle();

        Assert.Equal(0, Record.ShowFreeBonusTime);
        Assert.Equal(Excel_Conf.GetConfigIntValue("FreeBonusTime"), Record.FreeBonusTime);
        Assert.Null(PageMgr.GetPage<UIScreenHint>());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_free_bonus_bought_with_diamonds_pays_its_kind_and_shows_its_banner(int id)
    {
        Record.iOwnDiamond = 10;
        PowerUpMgr.Grid = new MergeCarMgr();
        int speedUps = 0;
        EventManager.Add(EventEnum.Refresh_5_SpeedUp, () => speedUps++);
        UIFreeBonus page = Open<UIFreeBonus>();
        page.freeFonusDesc = TableMgr.GetInstance().GetFreeFonusDesc(id);
        int queued = Record.CacheCarDataList?.Count ?? 0;

        Tap(page, UIFreeBonus.DiamondPath);
        Tap(page, UIFreeBonus.DiamondPath);
        Settle();

        Assert.Equal(4, Record.iOwnDiamond);
        bool fiveFold = page.freeFonusDesc.type == UIFreeBonus.FiveFoldType;
        Assert.Equal(fiveFold ? page.freeFonusDesc.time : 0f, Record.Money5Time);
        Assert.Equal(fiveFold ? 1 : 0, speedUps);
        Assert.Equal(fiveFold ? queued : queued + UIFreeBonus.BoxCount, Record.CacheCarDataList?.Count ?? 0);
        Assert.True(PageMgr.GetPage<UIScreenHint>()?.isActive());
        Assert.Equal(Excel_Conf.GetConfigIntValue("FreeBonusTime"), Record.FreeBonusTime);
    }

    [Fact]
    public void The_free_upgrade_with_too_few_diamonds_tips_and_changes_nothing_and_closing_still_stamps_the_offer()
    {
        Record.iOwnDiamond = 5;
        LocalNow = new DateTime(2024, 3, 5, 13, 0, 0, DateTimeKind.Local);
        UIFreeUp page = Open<UIFreeUp>(new object?[] { 2, null });

        Tap(page, UIFreeUp.DiamondPath);
        Assert.Equal(5, Record.iOwnDiamond);
        Assert.True(page.isActive());
        Assert.Equal(0, Record.NewLastFreeUpgrade);

        Tap(page, UIFreeUp.ClosePath);
        Settle();
        Assert.Equal(LocalNow.Ticks, Record.NewLastFreeUpgrade);
        Assert.Equal(TextKeys.DiamondUnEnough, (PageMgr.GetPage<UITips>()?.m_data as IList<object?>)?[0]);
    }

    [Fact]
    public void The_speed_bar_is_full_at_twelve_purchases_and_one_purchase_from_nothing_shows_five_minutes()
    {
        Record.speedUp = new SpeedUp(1, 0);
        Record.iOwnDiamond = 6;
        UISpeed page = Open<UISpeed>();
        Assert.Equal(3600f, page.m_CurSpeedTime);
        Assert.Equal("00:00", page.m_TimeText!.Value);
        Assert.Equal(0f, page.m_Slider!.Value);

        Tap(page, UISpeed.DiamondPath);

        Assert.Equal("05:00", page.m_TimeText.Value);
        Assert.Equal(1f / 12f, page.m_Slider.Value, 4);
        Assert.Equal(0, Record.iOwnDiamond);
        Assert.True(page.isActive());
    }

    [Fact]
    public void One_speed_timer_ticks_however_often_the_page_shows_or_sells_and_none_after_it_hides()
    {
        Record.speedUp = new SpeedUp(2, 600);
        Record.iOwnDiamond = 30;
        TimerMgr timers = TimerMgr.Instance!;
        UISpeed page = Open<UISpeed>();
        Tap(page, UISpeed.DiamondPath);
        Tap(page, UISpeed.DiamondPath);
        PageMgr.ShowPage<UISpeed>(new object());
        Seconds(1.5);

        Assert.Single(timers.m_TimerList, t => t.m_Name == TimerNames.SpeedTimeKey);

        Tap(page, UISpeed.ClosePath);
        Settle();
        Assert.DoesNotContain(timers.m_TimerList, t => t.m_Name == TimerNames.SpeedTimeKey);
        Assert.False(timers.IsRunning(TimerNames.SpeedTimeKey));
    }

    [Theory]
    [InlineData(true, 4, true)]
    [InlineData(false, 0, false)]
    public void The_free_box_queues_four_ad_boxes_for_a_watched_video_and_announces_them_as_it_closes(bool watched, int boxes, bool banner)
    {
        PowerUpMgr.Grid = new MergeCarMgr();
        UIFreeBox page = Open<UIFreeBox>();

        if (watched) TapAndWatch(page, UIFreeBox.VideoPath);
        else Tap(page, UIFreeBox.ClosePath);
        Settle();

        Assert.False(page.isActive());
        Assert.Equal(boxes, Record.CacheCarDataList?.Count ?? 0);
        Assert.Equal(banner, PageMgr.GetPage<UIScreenHint>()?.isActive() ?? false);
        if (banner) Assert.Equal(TableMgr.GetInstance().GetHintDescList()[UIFreeBox.HintRow].text, PageMgr.GetPage<UIScreenHint>()!.m_data?.ToString()?.Split(',')[1]);
    }
}
