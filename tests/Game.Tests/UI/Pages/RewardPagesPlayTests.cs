using System.Numerics;
using Engine.Scene;
using Game.Ads;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.UI.Pages;

/// <summary>The shop and reward pages in the real game, reached the way a player reaches them.</summary>
public sealed class RewardPagesPlayTests : MainScreenTestBase
{
    private static Vector2 CentreOf(Component c) => Centre(c.Transform);

    private static IEnumerable<T> Cells<T>(VerticalScrollMove list)
        where T : ItemCell => list.loopRowList!.allItemList.SelectMany(r => r).OfType<T>().Where(c => c.gameObject!.ActiveSelf);

    /// <summary>Loads a rewarded video in the ad stand-in and waits out the spacing between videos.</summary>
    private void VideoReady()
    {
        Seconds(AdsManager.RewardedSpacingSeconds + 1);
        Ads.AdvanceLoads();
        Frames(2);
        Assert.True(AdsManager.instance!.isRewardedAdsReady());
    }

    private void WatchToTheEnd()
    {
        Frames(2);
        Assert.NotNull(Ads.Showing);
        Ads.CompleteWatch();
        Frames(2);
        Seconds(AdsManager.RewardHandOverSeconds + 0.2);
    }

    [Fact]
    public void From_the_main_screen_the_player_buys_a_car_and_an_item_in_the_shop()
    {
        BootWith(r => { r.nOwnMoney = 5_000_000; r.m_iPlayerLv = 5; }, 1);
        int cars = Cars().Length;

        Press("bottomNode/btns/btnShop");
        Seconds(0.6);
        UIShop shop = PageMgr.GetPage<UIShop>()!;
        Assert.True(shop.isActive());
        VerticalScrollMove carList = shop.m_ShopScrollMove!.UiList!;
        carList.setPosition(0, false);
        Seconds(0.3);
        ShopItem row = Cells<ShopItem>(carList).First(c => c.curState == ShopLockEnum.Coin);
        decimal coins = Record.nOwnMoney;
        Pointer.Click(CentreOf(row.shopButton!));
        Seconds(1);
        Assert.True(Record.nOwnMoney < coins, "the car cost nothing");
        Assert.Equal(cars + 1, Grid._arrayItem.Count(s => s.ishaveGuns));

        Pointer.Click(CentreOf(shop.m_OtherTabBtn!));
        Seconds(0.4);
        ShopOtherItem item = Cells<ShopOtherItem>(shop.m_OtherScrollMove!.UiList!).First(c => c.curState == ItemMgr.BuyTypeEnum.CanBuy);
        int bought = item.carData.item.ID;
        Assert.DoesNotContain(bought, Record.buyItemDic.Keys);
        Pointer.Click(CentreOf(item.shopButton!));
        Frames(2);
        Assert.Contains(bought, Record.buyItemDic.Keys);

        Pointer.Click(CentreOf(shop.m_CloseBtn!));
        Seconds(1);
        Assert.False(shop.isActive());
    }

    [Fact]
    public void A_level_up_pays_its_reward_on_collect_and_twice_after_a_watched_video()
    {
        BootWith(r => r.m_iPlayerLv = 5, 1, 1);
        UserLevelDataDesc six = TableMgr.GetInstance().GetUserLevelDataDesc(6);
        UserLevelDataDesc seven = TableMgr.GetInstance().GetUserLevelDataDesc(7);

        Record.iPlayerExp = TableMgr.GetInstance().GetUserLevelDataDesc(Record.m_iPlayerLv).level_up_exp;
        Slot(0).AddPlayerExp(1);
        Seconds(0.5);
        UILevelUp page = PageMgr.GetPage<UILevelUp>()!;
        Assert.True(page.isActive());
        decimal coins = Record.nOwnMoney;
        int diamonds = Record.iOwnDiamond;
        Pointer.Click(CentreOf(page._btnClose!));
        Seconds(1);
        Assert.InRange(Record.nOwnMoney - coins, six.level_up_reward, six.level_up_reward + 100);
        Assert.Equal(diamonds + six.reward_diamond, Record.iOwnDiamond);

        VideoReady();
        Record.iPlayerExp = TableMgr.GetInstance().GetUserLevelDataDesc(Record.m_iPlayerLv).level_up_exp;
        Slot(0).AddPlayerExp(1);
        Seconds(0.5);
        coins = Record.nOwnMoney;
        diamonds = Record.iOwnDiamond;
        Pointer.Click(CentreOf(page._btnVideo!));
        WatchToTheEnd();
        Seconds(0.5);
        Assert.InRange(Record.nOwnMoney - coins, seven.level_up_reward * 2, (seven.level_up_reward * 2) + 100);
        Assert.Equal(diamonds + (seven.reward_diamond * 2), Record.iOwnDiamond);
        Assert.False(page.isActive());
    }

    [Fact]
    public void Coming_back_after_time_away_the_offline_page_triples_the_earnings_for_diamonds()
    {
        BootWith(r => r.iOwnDiamond = 50, 3, 3, 2);
        Restart(TimeSpan.FromHours(2));
        Frames(5);

        UIOfflineMoney page = PageMgr.GetPage<UIOfflineMoney>()!;
        Assert.True(page.isActive());
        decimal earned = page.money;
        Assert.True(earned > 0m);
        decimal coins = Record.nOwnMoney;
        Pointer.Click(CentreOf(page.m_DiamondBtn!));
        Seconds(2);

        Assert.InRange(Record.nOwnMoney - coins, earned * 3, (earned * 3) + 1000);
        Assert.Equal(50 - page.costDiamond, Record.iOwnDiamond);
        Assert.False(page.isActive());
    }

    [Fact]
    public void Sound_switched_off_in_settings_keeps_the_game_silent_after_a_restart()
    {
        BootWith(null, 1);
        PageMgr.ShowPage<UISettings>();
        Seconds(0.5);
        UISettings settings = PageMgr.GetPage<UISettings>()!;
        Pointer.Click(Centre(settings.mSwitchOnObj!.Transform));
        Frames(2);
        Assert.False(Record.PlaySound);
        Pointer.Click(Centre(settings.transform!.Find(UISettings.ClosePath)!));
        Seconds(1);

        Restart(TimeSpan.FromMinutes(1));
        Frames(5);
        int sounds = Sound.Played.Count;
        Press("bottomNode/btns/btnShop");
        Seconds(0.6);
        SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);

        Assert.False(Record.PlaySound);
        Assert.DoesNotContain(Sound.Played.Skip(sounds), p => !p.Loop);
    }
}
