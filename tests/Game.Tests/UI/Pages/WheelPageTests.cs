using System.Numerics;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Tests.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class WheelPageTests : SidePageTestBase
{
    private static PrizeDesc Prize(int weight) => new() { weight = weight };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    [InlineData(59, 3)]
    [InlineData(60, 4)]
    [InlineData(99, 4)]
    public void Weights_10_20_30_40_give_each_prize_its_share_of_the_draws(int a, int prize)
    {
        var prizes = new[] { Prize(10), Prize(20), Prize(30), Prize(40) };
        Assert.Equal(prize, UIWheelsurf.DrawPrize(prizes, a));
    }

    [Fact]
    public void A_prize_of_weight_0_never_wins_and_no_prizes_draw_nothing()
    {
        var prizes = new[] { Prize(10), Prize(0), Prize(5) };
        Assert.Equal(1, UIWheelsurf.DrawPrize(prizes, 9));
        Assert.Equal(3, UIWheelsurf.DrawPrize(prizes, 10));
        Assert.Equal(0, UIWheelsurf.DrawPrize(Array.Empty<PrizeDesc>(), 0));
    }

    [Theory]
    [InlineData(1, 540f, 180f)]
    [InlineData(3, 630f, 270f)]
    [InlineData(5, 720f, 0f)]
    [InlineData(8, 855f, 135f)]
    public void With_eight_prizes_the_wheel_turns_to_45_times_the_prize_plus_11_and_stops_there(int rewardId, float target, float final)
    {
        Assert.Equal(target, UIWheelsurf.TargetAngle(rewardId, 8));
        Assert.Equal(final, UIWheelsurf.TargetAngle(rewardId, 8) % 360f);
        Assert.Equal(1.5f, UIWheelsurf.TurnSeconds(8));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(20, 2)]
    [InlineData(60, 4)]
    [InlineData(99, 8)]
    public void A_diamond_spin_turns_for_1_5_seconds_stops_with_the_drawn_sector_under_the_pointer_and_shows_its_prize(int a, int prize)
    {
        Record.iOwnDiamond = 50;
        UIWheelsurf.NewRandom = () => new ScriptedRandom(a);
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Tap(wheel, "Content/Button1");
        Assert.Equal(50 - Excel_Conf.GetConfigIntValue(UIWheelsurf.WheelsurfCostKey), Record.iOwnDiamond);
        Assert.False(wheel.m_IsComplete);

        Seconds(0.75);
        Assert.InRange(wheel.WheelAngle, 1f, 359f);
        Assert.False(PageMgr.GetPage<UISpinReward>()?.isActive() ?? false);
        Seconds(0.8);
        Assert.True(wheel.m_IsComplete);
        Assert.Equal(prize, wheel.rewardId);
        Assert.Equal(UIWheelsurf.TargetAngle(prize, 8) % 360f, wheel.WheelAngle, 0.5f);
        Assert.True(PageMgr.GetPage<UISpinReward>()!.isActive());

        // The drawn sector sits straight above the wheel's centre, under the pointer.
        Vector3 centre = wheel.transform!.Find(UIWheelsurf.WheelPath)!.Position;
        Vector3 sector = wheel.transform.Find(UIWheelsurf.WheelPath + "/Item_Group/List" + (prize - 1))!.Position;
        Assert.Equal(centre.X, sector.X, 1f);
        Assert.True(sector.Y > centre.Y);
    }

    [Fact]
    public void Both_spin_buttons_are_ignored_while_the_wheel_turns()
    {
        Record.iOwnDiamond = 100;
        Record.SpinRewardNum = 3;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Tap(wheel, "Content/Button1");
        int after = Record.iOwnDiamond;
        Pointer.Click(ScreenPoint(wheel, "Content/Button1"));
        LoadVideo();
        Pointer.Click(ScreenPoint(wheel, "Content/Button2"));
        Frames(2);
        Assert.Null(Ads.Showing);
        Assert.Equal(after, Record.iOwnDiamond);
        Assert.Equal(3, Record.SpinRewardNum);
    }

    [Fact]
    public void Two_10_diamond_spins_that_each_draw_the_5_diamond_prize_pay_both_prizes_when_the_wheel_is_reopened_during_the_first_turn()
    {
        Record.iOwnDiamond = 100;
        UIWheelsurf.NewRandom = () => new ScriptedRandom(40);
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Tap(wheel, "Content/Button1");
        Assert.Equal(90, Record.iOwnDiamond);

        // Closed and reopened while it turns: the wheel goes on to the first prize, and a spin waits for it.
        Pointer.Click(ScreenPoint(wheel, "Content/CloseBtn"));
        Seconds(0.4);
        wheel = Shown<UIWheelsurf>();
        Tap(wheel, "Content/Button1");
        Assert.True(wheel.IsTurning);
        Assert.Equal(90, Record.iOwnDiamond);
        Seconds(1.5);
        Assert.Equal(95, Record.iOwnDiamond);

        PageMgr.ClosePage<UISpinReward>();
        Tap(wheel, "Content/Button1");
        Seconds(1.6);

        Assert.Equal(90, Record.iOwnDiamond);
        Assert.Equal(3, wheel.rewardId);
    }

    [Fact]
    public void Too_few_diamonds_show_the_tip_and_draw_nothing()
    {
        Record.iOwnDiamond = 3;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Tap(wheel, "Content/Button1");
        Assert.True(wheel.m_IsComplete);
        Assert.Equal(3, Record.iOwnDiamond);
        Assert.True(PageMgr.GetPage<UITips>()!.isActive());
    }

    [Fact]
    public void A_video_spin_with_full_spins_uses_one_restarts_the_regeneration_and_raises_the_red_point()
    {
        Record.SpinRewardNum = 3;
        Record.SpinFreeTime = 0f;
        Func<int> redPoint = Counting(EventEnum.RefreshSpinRedPoint);
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.SpinFreeTimeKey));
        LoadVideo();
        Tap(wheel, "Content/Button2");
        WatchVideo();

        Assert.Equal(2, Record.SpinRewardNum);
        Assert.InRange(Record.SpinFreeTime, Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes) - 2f, Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes));
        Assert.True(TimerMgr.Instance.IsRunning(TimerNames.SpinFreeTimeKey));
        Assert.True(redPoint() >= 1);
        Assert.False(wheel.m_IsComplete);
        Assert.Contains("2", wheel.m_TimeText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void A_video_that_does_not_pay_changes_nothing()
    {
        Record.SpinRewardNum = 2;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        LoadVideo();
        Tap(wheel, "Content/Button2");
        SkipVideo();
        Assert.Equal(2, Record.SpinRewardNum);
        Assert.True(wheel.m_IsComplete);
    }

    [Fact]
    public void With_no_spins_stored_the_video_button_is_off_but_a_diamond_spin_still_works()
    {
        Record.SpinRewardNum = 0;
        Record.iOwnDiamond = 40;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Assert.False(wheel.m_VideoButton!.Interactable);
        Tap(wheel, "Content/Button1");
        Assert.False(wheel.m_IsComplete);
    }

    [Fact]
    public void The_next_spin_time_counts_down_while_the_page_shows_and_the_timer_stops_when_it_hides()
    {
        Record.SpinRewardNum = 1;
        Record.SpinFreeTime = 65f;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Assert.Contains("00:01:05", wheel.m_NextFreeGetRewardTimeText!.Value, StringComparison.Ordinal);
        Seconds(3.05);
        Assert.Contains("00:01:02", wheel.m_NextFreeGetRewardTimeText.Value, StringComparison.Ordinal);
        PageMgr.ClosePage<UIWheelsurf>();
        Frames(1);
        Assert.False(TimerMgr.Instance!.IsRunning(TimerNames.SpinFreeTimeKey));
    }

    [Fact]
    public void A_spin_coming_due_while_the_wheel_shows_is_counted_by_the_main_screen_first_then_shown()
    {
        Record.SpinRewardNum = 1;
        Record.SpinFreeTime = 1.5f;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Assert.Equal(Util.GetTranslationStr(TextKeys.FreeNums, new object?[] { 1 }), wheel.m_TimeText!.Value);
        Seconds(2);
        Assert.Equal(2, Record.SpinRewardNum);
        Assert.Equal(Util.GetTranslationStr(TextKeys.FreeNums, new object?[] { 2 }), wheel.m_TimeText.Value);
        Assert.True(TimerMgr.Instance!.IsRunning(TimerNames.SpinFreeTimeKey));
    }

    [Fact]
    public void The_screen_hint_of_the_last_prize_shows_on_hide_only_after_a_draw()
    {
        Record.iOwnDiamond = 100;
        UIWheelsurf.NewRandom = () => new ScriptedRandom(0);
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        Seconds(0.3);
        PageMgr.ClosePage<UIWheelsurf>();
        Assert.False(PageMgr.GetPage<UIScreenHint>()?.isActive() ?? false);
        Seconds(0.5);

        wheel = Shown<UIWheelsurf>();
        Tap(wheel, "Content/Button1");
        Seconds(1.6);
        PageMgr.ClosePage<UISpinReward>();
        PageMgr.ClosePage<UIWheelsurf>();
        Assert.True(PageMgr.GetPage<UIScreenHint>()!.isActive());
        Assert.True(UIGameMain.Instance!.IsCanRefreshCacheData);
    }

    [Fact]
    public void An_empty_prize_table_gives_no_draw_and_no_reward_page()
    {
        Record.iOwnDiamond = 100;
        UIWheelsurf wheel = Shown<UIWheelsurf>();
        wheel.prizeList = new List<PrizeDesc>();
        wheel.setRewardData();
        wheel.StartDraw();
        Seconds(2);
        Assert.True(wheel.m_IsComplete);
        Assert.Equal(0, wheel.rewardId);
        Assert.False(PageMgr.GetPage<UISpinReward>()?.isActive() ?? false);
    }

    [Fact]
    public void The_chance_list_has_one_row_per_prize_with_its_weight_as_a_percentage()
    {
        UIWheelInfo info = Shown<UIWheelInfo>();
        List<PrizeDesc> prizes = TableMgr.GetInstance().GetPrizeDescList();
        SpinInfoItem[] rows = info.transform!.Find("Content/items")!.SceneObject.GetComponentsInChildren<SpinInfoItem>().ToArray();
        Assert.Equal(prizes.Count, rows.Length);
        Assert.Equal(prizes.Select(p => p.weight + "%"), rows.Select(r => r.txt2!.Value));
        Assert.Equal(100, prizes.Sum(p => p.weight));
    }

    [Fact]
    public void The_prize_and_hint_tables_agree_row_by_row()
    {
        List<PrizeDesc> prizes = TableMgr.GetInstance().GetPrizeDescList();
        List<HintDesc> hints = TableMgr.GetInstance().GetHintDescList();
        Assert.Equal(UIWheelsurf.SectorCount, prizes.Count);
        Assert.Equal(prizes.Select(p => (p.type, p.num, p.icon, p.text)), hints.Select(h => (h.type, h.num, h.icon, h.text)));
    }
}
