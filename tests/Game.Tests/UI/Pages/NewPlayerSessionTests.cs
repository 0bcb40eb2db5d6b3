using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>A new player's first session, played with the mouse only, then a return to the game later.</summary>
public sealed class NewPlayerSessionTests : MainScreenTestBase
{
    [Fact]
    public void A_new_player_is_led_through_buying_and_merging_earns_quits_and_comes_back_to_the_same_garage_and_offline_pay()
    {
        Boot();
        Frames(5);

        // The first start points at the buy button over a dark overlay that blocks the rest.
        Assert.Equal(GuideEnum.Guide03, Record.iGuideId);
        Assert.True(GuideShown);
        Assert.Equal(Guide!.otherPar, Main._btnOneKeyBuy!.Transform.Parent);
        Assert.True(Guide.bgImg!.SceneObject.ActiveInHierarchy && Guide.bgImg.RaycastTarget);
        decimal start = Record.nOwnMoney;

        BuyOne();
        Assert.Equal(GuideEnum.Guide04, Record.iGuideId);
        Assert.False(GuideShown);
        Assert.Equal(new[] { 1 }, Cars());
        Assert.Equal(1, Slot(0).GunId);

        BuyOne();
        Assert.True(GuideShown);
        Assert.Equal(new[] { 1, 1 }, Cars());
        Assert.True(Record.nOwnMoney < start);

        DragSlot(SlotOf(1, 1), SlotOf(1));
        Frames(5);

        Assert.Equal(new[] { 2 }, Cars());
        Assert.Equal(GuideEnum.Complete, Record.iGuideId);
        Assert.False(GuideShown);
        Assert.Equal(Main.transform!.Find("bottomNode/btns"), Main._btnOneKeyBuy.Transform.Parent);
        Assert.Equal(2, Record.m_iMaxLockedCarId);

        // The new-car page comes up for the first car 2; the player closes it.
        Assert.True(Shown<UINewCar>());
        Pointer.Click(Centre(PageMgr.GetPage<UINewCar>()!.transform!.Find(UINewCar.ClosePath)!));
        Seconds(1);
        Assert.False(Shown<UINewCar>());

        decimal beforeEarning = Record.nOwnMoney;
        Seconds(10);
        Assert.True(Record.nOwnMoney > beforeEarning, "the car earned nothing in 10 s");

        int[] cars = Record.curItemCarId.ToArray();
        decimal coins = Record.nOwnMoney;
        int level = Record.m_iPlayerLv;
        Restart(TimeSpan.FromHours(1));
        Frames(5);

        Assert.Equal(cars.Where(c => c > 0), Record.curItemCarId.Where(c => c > 0).Take(cars.Count(c => c > 0)));
        Assert.Equal(level, Record.m_iPlayerLv);
        Assert.Equal(GuideEnum.Complete, Record.iGuideId);
        Assert.False(GuideShown);
        Assert.True(Shown<UIOfflineMoney>());
        UIOfflineMoney offline = PageMgr.GetPage<UIOfflineMoney>()!;
        Assert.True(offline.money > 0m);
        Assert.True(Record.nOwnMoney >= coins);

        decimal beforeCollect = Record.nOwnMoney;
        Pointer.Click(Centre(offline.transform!.Find(UIOfflineMoney.ClosePath)!));
        Seconds(1);
        Assert.False(Shown<UIOfflineMoney>());
        Assert.True(Record.nOwnMoney >= beforeCollect + offline.money);
    }
}
