using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Minigames.Traffic.Panels;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The return from time away, the level-gated offers and red points, the free diamonds and the stage gate.</summary>
public sealed class OffersAndStageGateTests : MainScreenTestBase
{
    [Theory]
    [InlineData(150, 20, false, 21)]
    [InlineData(150, 21, false, null)]
    [InlineData(200, 22, false, 24)]
    [InlineData(320, 32, false, 33)]
    [InlineData(320, 33, false, null)]
    [InlineData(139, 1, false, null)]
    [InlineData(141, 17, true, 18)]
    [InlineData(140, 1, true, null)]
    [InlineData(300, 18, true, null)]
    public void The_stage_gate_asks_for_a_better_car_from_the_stages_that_need_one(int stage, int car, bool firstLaunch, int? needed)
    {
        Assert.Equal(needed, UIGameMain.StageGateNeed(stage, car, firstLaunch));
    }

    [Fact]
    public void A_gated_stage_shows_the_tip_and_keeps_the_merge_pages()
    {
        BootWith(r => r.iStageLevel = 150, 20);

        Press("centerNode/btnFight");

        Assert.True(Shown<UIGameMain>());
        Assert.True(Shown<UITips>());
        Assert.True(Logged("tip: " + TextKeys.Mergeunitfirst));
    }

    [Fact]
    public void A_run_closes_the_merge_pages_and_the_music_and_the_way_back_brings_both_again()
    {
        BootWith();
        Seconds(1);
        SoundMgr sound = SoundMgr.GetInstance();
        Assert.True(sound.m_BGMusic!.IsPlaying);

        Press("centerNode/btnFight");
        Seconds(0.5);
        Assert.False(Shown<UIGameMain>());
        Assert.False(Shown<UIbroadside>());
        Assert.False(sound.m_BGMusic.IsPlaying);
        Assert.False(Main.m_IsShown);

        PanelMainMenuTraffic panel = SceneObject.FindFirst<PanelMainMenuTraffic>()!;
        Pointer.Click(Centre(panel.closeButton!.Transform));
        Frames(3);

        Assert.True(Shown<UIGameMain>());
        Assert.True(Shown<UIbroadside>());
        Assert.True(sound.m_BGMusic.IsPlaying);
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    public void The_offline_page_shows_from_two_minutes_away_when_the_grid_earns(int seconds, bool shown)
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.LastOffLineTime = LocalNow - TimeSpan.FromSeconds(seconds); }, 2, 3);

        Assert.Equal(shown, Shown<UIOfflineMoney>());
        Assert.Equal(shown, Main.isShowOffLineMoney);
    }

    [Fact]
    public void A_grid_that_earns_nothing_shows_no_offline_page()
    {
        BootWith(r => r.LastOffLineTime = LocalNow - TimeSpan.FromHours(2));

        Assert.False(Shown<UIOfflineMoney>());
        Assert.False(Main.isShowOffLineMoney);
    }

    [Fact]
    public void The_offline_pay_adds_each_tiers_multiple_for_its_minutes()
    {
        BootWith(r => r.m_iPlayerLv = 3, 4);
        decimal perMinute = Main.moneySpeed * 60m;

        decimal total = PowerUpMgr.OfflineEarnings(Main.moneySpeed, 90 * 60);

        Assert.Equal((perMinute * 60m * 1m) + (perMinute * 30m * 0.5m), total);
    }

    [Fact]
    public void During_the_tutorial_time_away_brings_neither_cars_nor_the_offline_page()
    {
        BootWith(r => { r.iGuideId = GuideEnum.Guide04; r.LastOffLineTime = LocalNow - TimeSpan.FromHours(3); }, 2, 3);

        Assert.False(Shown<UIOfflineMoney>());
        Assert.Equal(2, Grid.GetHaveCarsLength());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(6, 4)]
    public void Time_away_drops_one_free_car_per_interval_up_to_four_and_the_empty_slots(int empty, int dropped)
    {
        UseConf(Excel_Conf.freeCarsTime, "100");
        int[] cars = Enumerable.Repeat(5, 12 - empty).ToArray();
        BootWith(r => { r.m_iPlayerLv = 7; r.m_iMaxLockedCarId = 5; r.LastOffLineTime = LocalNow - TimeSpan.FromSeconds(1000); }, cars);

        Assert.Equal(12 - empty + dropped, Grid.GetHaveCarsLength());
    }

    [Fact]
    public void A_clock_set_backwards_counts_as_no_time_away()
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.fFreeGetCarTime = 30f; r.LastOffLineTime = LocalNow + TimeSpan.FromHours(5); }, 2, 3);

        Assert.False(Shown<UIOfflineMoney>());
        Assert.Equal(2, Grid.GetHaveCarsLength());
        Assert.True(Record.fFreeGetCarTime > 29f);
    }

    [Fact]
    public void Time_away_longer_than_the_free_car_wait_ends_it_and_shows_the_shop_red_point()
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.fFreeGetCarTime = 30f; r.m_iMaxLockedCarId = 8; r.LastOffLineTime = LocalNow - TimeSpan.FromSeconds(45); }, 2);

        Assert.Equal(0f, Record.fFreeGetCarTime);
        bool bonus = TableMgr.GetInstance().GetCarDesc(8).bonusItem_level != -1;
        Assert.Equal(bonus, Main.m_ShopRedPoint!.SceneObject.ActiveSelf);
        if (bonus) Assert.False(Main.m_ShopDiscountRedPoint!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void The_free_bonus_button_shows_at_its_level_on_a_fresh_record_and_stays_hidden_a_level_below(int levelOffset, bool shown)
    {
        const int OpenLevel = 5;
        UseConf(Excel_Conf.open_airDrop_level, "5");
        BootWith(r => r.m_iPlayerLv = OpenLevel + levelOffset);

        Assert.Equal(shown, Main.m_FreeCars!.SceneObject.ActiveSelf);
        Assert.Equal(shown, Record.isShowAirDrop);
    }

    [Fact]
    public void The_free_bonus_button_opens_its_page_and_restarts_the_wait()
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.FreeBonusTime = 0f; });
        Assert.True(Main.m_FreeCars!.SceneObject.ActiveSelf);

        Pointer.Click(Centre(Main.m_FreeCars.Transform));
        Frames(2);

        Assert.False(Main.m_FreeCars.SceneObject.ActiveSelf);
        Assert.Equal(0f, Record.FreeBonusTime);
        Assert.True(Shown<UIFreeBonus>());
    }

    [Fact]
    public void The_last_free_spin_coming_back_fills_the_wheel_and_stops_the_count_down()
    {
        BootWith(r => r.m_iPlayerLv = 5);
        int max = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes);
        Record.SpinRewardNum = 0;
        Main.RefreshSpinRedPoint();
        Assert.False(Main.m_SpinRedPoint!.SceneObject.ActiveSelf);

        Main.SpinTimeComplete();
        Assert.Equal(1, Record.SpinRewardNum);
        Assert.True(Record.SpinFreeTime > 0f);
        Assert.True(Main.m_SpinRedPoint.SceneObject.ActiveSelf);

        Record.SpinRewardNum = max - 1;
        Main.SpinTimeComplete();
        Assert.Equal(max, Record.SpinRewardNum);
        Assert.Equal(0f, Record.SpinFreeTime);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_diamond_button_opens_the_gem_page_up_to_level_9_and_offers_the_video_after(int level, bool gemPage)
    {
        BootWith(r => r.m_iPlayerLv = level);
        Seconds(1);

        Press("leftTopNode/img_diamond_res_bg/moneybutton");

        Assert.Equal(gemPage, Shown<UIGetGem>());
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_watched_free_diamonds_video_pays_three_and_a_missed_one_nothing(bool watched, int gain)
    {
        BootWith(r => r.iOwnDiamond = 4);

        Main.freeAdsDiamondCallBack(watched);

        Assert.Equal(4 + gain, Record.iOwnDiamond);
    }

    [Fact]
    public void The_wheel_button_shows_from_its_opening_level()
    {
        BootWith(r => r.m_iPlayerLv = 1);
        Assert.False(Main.m_SpinBtn!.SceneObject.ActiveSelf);

        Record.m_iPlayerLv = Util.Str2Int(Excel_Conf.GetConfigStringValue(Excel_Conf.open_spin_level));
        EventManager.Trigger(EventEnum.RefreshPlayerLevelUp);

        Assert.True(Main.m_SpinBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_offline_amount_while_the_page_is_up_is_added_and_the_collect_pays_once()
    {
        BootWith(r => { r.m_iPlayerLv = 3; r.LastOffLineTime = LocalNow - TimeSpan.FromMinutes(10); }, 2, 3);
        UIOfflineMoney page = PageMgr.GetPage<UIOfflineMoney>()!;
        decimal first = page.money;

        Main.ShowOffLinePanel(600);
        Assert.Equal(first * 2, page.money);

        decimal coins = Record.nOwnMoney;
        page.OnCloseClick();
        page.OnCloseClick();
        Assert.Equal(coins + (first * 2), Record.nOwnMoney);

        Seconds(1);
        Assert.False(Main.isShowOffLineMoney);
    }

    [Theory]
    [InlineData(2, 0f, 4, 0, true, false, false)]
    [InlineData(0, 0f, 4, 0, false, false, false)]
    [InlineData(0, 0f, 8, 0, false, true, false)]
    [InlineData(0, 100f, 8, 0, false, false, false)]
    [InlineData(0, 100f, 8, 1_000_000_000, false, false, true)]
    [InlineData(0, 0f, 8, 1_000_000_000, false, true, false)]
    public void The_red_points_show_a_free_spin_a_free_shop_car_and_else_an_affordable_shop_item(int spins, float freeCarWait, int best, int coins, bool spin, bool shop, bool discount)
    {
        BootWith(r => { r.m_iPlayerLv = 5; r.SpinRewardNum = spins; r.SpinFreeTime = 1000f; r.fFreeGetCarTime = freeCarWait; r.m_iMaxLockedCarId = best; r.nOwnMoney = coins; });

        Assert.Equal(spin, Main.m_SpinRedPoint!.SceneObject.ActiveSelf);
        Assert.Equal(shop, Main.m_ShopRedPoint!.SceneObject.ActiveSelf);
        Assert.Equal(discount, Main.m_ShopDiscountRedPoint!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_turning_car_is_drawn_over_its_podium_between_the_canvases_only_while_the_main_page_shows()
    {
        BootWith(r => r.iCurUsedCarId = 4);
        Camera view = SceneObject.FindFirst<UICarView>()!.SceneObject.GetComponent<Camera>()!;
        Rect podium = Engine.UI.UiSpace.ScreenBounds(Main.m_CarModelImg!.RectTransform!);

        Assert.True(view.Enabled);
        Assert.Equal(UICarView.ScreenOrder, view.ScreenOrder);
        Assert.Equal(podium.X / Screen.Width, view.Rect.X, 3);
        Assert.Equal(podium.Height / Screen.Height, view.Rect.Height, 3);
        Assert.Equal(Layers.GetMask("UICar"), view.CullingMask);
        Assert.Equal(Main.m_CarRoot, Main.m_CarModel!.Transform.Parent);

        Press("centerNode/btnFight");
        Seconds(0.5);
        Assert.False(view.Enabled);
    }
}
