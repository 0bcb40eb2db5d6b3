using Engine.Scene;
using Engine.UI.Typography;
using Game.Foundation.EventBus;
using Game.Foundation.Storage;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class IncomeAndBoxTests : GridTestBase
{
    public IncomeAndBoxTests() => MergeRandom.Source = new FixedRandom(0.0);

    public static TheoryData<string, bool, bool, bool, double, decimal> Payouts => new()
    {
        // case, speed-up running, five-fold running, income buff 0.1 bought, seconds between payouts, coins per payout (car 1: 3 coins every 3 s)
        { "plain", false, false, false, 3.0, 3m },
        { "speed-up halves the interval", true, false, false, 1.5, 3m },
        { "five-fold pays five times", false, true, false, 3.0, 15m },
        { "the income buff adds its share", false, false, true, 3.0, 3.3m },
        { "both buffs add up", false, true, true, 3.0, 15.3m },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_car_pays_its_income_on_its_own_timer(string name, bool speedUp, bool fiveFold, bool buff, double interval, decimal payout)
    {
        StartGrid(
            r =>
            {
                if (speedUp) r.speedUp = new SpeedUp(2, 10000);
                if (fiveFold) r.Money5Time = 10000f;
                if (buff) r.buyItemDic[101] = 1;
            },
            1);

        Seconds(interval - 0.1);
        Assert.True(Record.nOwnMoney == 0m, name + ": paid early");
        Seconds(0.2);
        Assert.True(Record.nOwnMoney == payout, name + ": " + Record.nOwnMoney);
        Seconds(interval);
        Assert.Equal(payout * 2, Record.nOwnMoney);
    }

    [Fact]
    public void A_payout_shows_its_amount_over_the_slot_for_half_a_second()
    {
        StartGrid(1);

        Seconds(3.05);
        Text label = Grid.gunNodeTrans!.SceneObject.GetComponentsInChildren<Text>().Single(t => t.Value.StartsWith("+$", StringComparison.Ordinal));
        Assert.Equal("+$3", label.Value);
        Assert.True(label.SceneObject.ActiveInHierarchy);

        Seconds(0.6);
        Assert.False(label.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_payout_label_goes_away_when_its_car_leaves_the_slot_at_once()
    {
        StartGrid(1);
        Seconds(3.05);

        Host.Pointer.Drag(SlotPoint(0), NamedPoint("btn_trash"), steps: 3);
        Seconds(1);

        Assert.DoesNotContain(Grid.gunNodeTrans!.SceneObject.GetComponentsInChildren<Text>(), t => t.Value.StartsWith("+$", StringComparison.Ordinal));
    }

    [Fact]
    public void A_payout_that_would_pass_the_largest_amount_stops_there()
    {
        StartGrid(r => r.nOwnMoney = decimal.MaxValue - 1m, 1);

        Seconds(3.2);

        Assert.Equal(decimal.MaxValue, Record.nOwnMoney);
    }

    [Fact]
    public void A_closed_box_opens_by_itself_after_ten_seconds_and_then_earns()
    {
        StartGrid();
        Grid.CreateItem(Box(2, CarBoxType.Type01), null);
        CarItem slot = Grid._arrayItem.Single(s => s.IsHaveCars);

        Seconds(9.9);
        Assert.False(slot.CarBoxIsOpen);
        Assert.Equal(0m, Record.nOwnMoney);

        Seconds(0.2);
        Assert.True(slot.CarBoxIsOpen);
        Assert.Equal(2, slot.GunId);
        Assert.Contains(EventEnum.RefreshEarnings, Raised);
    }

    [Fact]
    public void Tapping_a_closed_box_opens_it_at_once()
    {
        StartGrid();
        Grid.CreateItem(Box(3, CarBoxType.Type03), null);
        CarItem slot = Grid._arrayItem.Single(s => s.IsHaveCars);

        Host.Pointer.Click(SlotPoint(slot.index));

        Assert.True(slot.CarBoxIsOpen);
        Assert.Equal(3, Record.curItemCarId[slot.index]);
        Assert.Null(PageMgr.GetPage<UIFreeBox>());
    }

    [Fact]
    public void The_big_free_box_never_opens_by_itself_and_a_tap_removes_it_and_offers_the_free_box()
    {
        StartGrid();
        Grid.CreateItem(Box(-1, CarBoxType.Type04), null);
        CarItem slot = Grid._arrayItem.Single(s => s.IsHaveCars);
        Assert.Equal(-1, Record.curItemCarId[slot.index]);

        Seconds(30);
        Assert.False(slot.CarBoxIsOpen);

        Host.Pointer.Click(SlotPoint(slot.index));

        Assert.False(slot.IsHaveCars);
        Assert.True(PageMgr.GetPage<UIFreeBox>()!.isActived);
    }

    [Theory]
    [InlineData(6, 0.99, false)]
    [InlineData(7, 0.99, true)]
    [InlineData(7, 0.80, false)]
    public void A_tapped_box_offers_the_free_box_now_and_then_once_the_highest_car_is_above_six(int highest, double draw, bool offered)
    {
        StartGrid(r => r.m_iMaxLockedCarId = highest);
        Grid.CreateItem(Box(1, CarBoxType.Type01), null);
        CarItem slot = Grid._arrayItem.Single(s => s.IsHaveCars);
        MergeRandom.Source = new FixedRandom(draw, 0.0);

        Host.Pointer.Click(SlotPoint(slot.index));

        Assert.Equal(offered, PageMgr.GetPage<UIFreeBox>()?.isActived ?? false);
    }

    [Fact]
    public void A_box_still_closed_when_the_record_is_saved_comes_back_as_an_opened_car()
    {
        StartGrid();
        Grid.CreateItem(Box(5, CarBoxType.Type01), null);
        int index = Grid._arrayItem.Single(s => s.IsHaveCars).index;
        PlayerData saved = StorageTool.Parse<PlayerData>(StorageTool.Snapshot(Record));
        EngineObject.Destroy(Scene.SceneObject);
        Frames(1);

        GridScene again = GridScene.Build(saved);

        Assert.True(again.Grid._arrayItem[index].CarBoxIsOpen);
        Assert.Equal(5, again.Grid._arrayItem[index].GunId);
    }

    private static CacheCarData Box(int level, CarBoxType type)
    {
        var box = new CacheCarData();
        box.Init(level, type, false);
        return box;
    }
}
