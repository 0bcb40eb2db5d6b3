using System.Numerics;
using Engine.Core;
using Game.Foundation.EventBus;
using Game.Foundation.Pools;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class MoneyEffectTests : GameStateTestBase
{
    private readonly List<(double Time, MoneyType Type)> updates = new();
    private readonly List<double> completes = new();

    public MoneyEffectTests()
    {
        Boot();
        EventManager.Add<MoneyType>(EventEnum.MoneyEffectPlayUpdate, t => updates.Add((GameTime, t)));
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, () => completes.Add(GameTime));
    }

    private static Vector2 Target => new(120f, 900f);

    private static UIMoneyEffect Page => PageMgr.GetPage<UIMoneyEffect>()!;

    [Fact]
    public void Ten_coins_arrive_one_interval_apart_then_the_completion_follows_after_054_seconds_and_the_page_closes()
    {
        double start = GameTime;
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        Assert.Equal(10, Page.m_MaxCount);
        Assert.Same(UIRoot.Instance.popupRoot, Page.transform!.Parent);
        float delay = Page.money_delay_time, interval = Page.intervalTime, flight = Page.moveTime;
        Seconds(0.45);
        Assert.Equal(UIMoneyEffect.BurstState, Page.m_Animator!.CurrentState);
        Assert.All(Page.m_MoneyEffectChildList!, c => Assert.True(c.Trans!.AnchoredPosition.Length() > 50f, "the coins burst out of the centre"));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Warning && e.Line.Contains("finds nothing", StringComparison.Ordinal));

        Seconds(delay + interval + flight + (9 * interval) + 0.3 - 0.45);
        Assert.Equal(10, updates.Count);
        Assert.All(updates, u => Assert.Equal(MoneyType.Money, u.Type));
        double first = updates[0].Time - start;
        Assert.InRange(first, delay + interval + flight - 0.05, delay + interval + flight + 0.05);
        for (int i = 1; i < 10; i++) Assert.InRange(updates[i].Time - updates[i - 1].Time, interval - 0.021, interval + 0.021);
        Assert.True(Page.m_MoneyEffectObj!.ActiveSelf, "the coin sparkle plays at the counter");
        Assert.False(Page.m_DiamondEffectObj!.ActiveSelf);
        Assert.Equal(Target.X, Page.m_MoneyEffectObj.Transform.Position.X, 1);
        Assert.Empty(completes);

        Seconds(0.4);
        Assert.Single(completes);
        Assert.InRange(completes[0] - updates[^1].Time, UIMoneyEffect.CompleteDelay - 0.021, UIMoneyEffect.CompleteDelay + 0.021);
        Assert.False(Page.isActive());
    }

    [Theory]
    [InlineData(MoneyType.Money, "money")]
    [InlineData(MoneyType.Diamond, "diamond")]
    public void The_money_type_picks_the_coin_pictures_and_the_arrival_effect(MoneyType type, string sprite)
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, type);
        Assert.All(Page.m_MoneyEffectChildList!, c => Assert.Same(ResourceMgr.LoadSprite("UIAtlas/Common/" + sprite), c.m_Icon!.Sprite));
        Seconds(3);
        Assert.Equal(type == MoneyType.Money, Page.m_MoneyEffectObj!.ActiveSelf);
        Assert.Equal(type == MoneyType.Diamond, Page.m_DiamondEffectObj!.ActiveSelf);
        Assert.All(updates, u => Assert.Equal(type, u.Type));
    }

    [Fact]
    public void A_second_request_while_the_coins_fly_keeps_the_running_target_and_type()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        Seconds(0.8);
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(5f, 5f), MoneyType.Diamond);
        Assert.Equal(Target, Page.m_TargetPosition);
        Assert.Equal(MoneyType.Money, Page.m_MoneyType);
        Seconds(3);
        Assert.Equal(10, updates.Count(u => u.Type == MoneyType.Money));
        Assert.Single(completes);
    }

    [Fact]
    public void A_fly_in_started_again_mid_run_counts_only_its_own_coins_and_is_not_closed_by_the_earlier_run()
    {
        MoneyEffectMgr mgr = MoneyEffectMgr.GetInstance();
        mgr.ShowMoneyEffect(Target, MoneyType.Money);
        Seconds(Page.money_delay_time + Page.intervalTime + Page.moveTime + (4 * Page.intervalTime));
        int earlier = updates.Count;
        Assert.InRange(earlier, 1, 9);

        mgr.CloseMoneyEffect();
        mgr.ShowMoneyEffect(Target, MoneyType.Diamond);
        double restarted = GameTime;
        Seconds(3);

        Assert.Equal(10, updates.Count(u => u.Type == MoneyType.Diamond));
        Assert.Equal(earlier, updates.Count(u => u.Type == MoneyType.Money));
        Assert.Single(completes);
        Assert.True(completes[0] - restarted > Page.money_delay_time + Page.moveTime + (10 * Page.intervalTime));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error && e.Line.Contains("Exception", StringComparison.Ordinal));
        Assert.False(Page.isActive());
    }

    [Theory]
    [InlineData(0.02)]
    [InlineData(0.3)]
    [InlineData(0.46)]
    [InlineData(0.7)]
    public void A_fly_in_closed_early_and_shown_again_flies_the_new_showing_s_coins_once(double gap)
    {
        MoneyEffectMgr mgr = MoneyEffectMgr.GetInstance();
        mgr.ShowMoneyEffect(Target, MoneyType.Money);
        Frames(1);
        mgr.CloseMoneyEffect();
        Seconds(gap);
        int earlier = updates.Count;

        mgr.ShowMoneyEffect(Target, MoneyType.Diamond);
        Seconds(3);

        Assert.Equal(0, earlier);
        Assert.Equal(Enumerable.Repeat(MoneyType.Diamond, 10), updates.Select(u => u.Type));
        Assert.Single(completes);
        Assert.False(Page.isActive());
    }

    [Fact]
    public void The_hint_and_the_fly_in_shown_in_one_frame_keep_their_own_delayed_hide()
    {
        PageMgr.ShowPage<UIScreenHint>("money,prize_coin_1h");
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        Seconds(3.6);
        Assert.Equal(10, updates.Count);
        Assert.False(PageMgr.GetPage<UIScreenHint>()!.isActive());
    }
}
