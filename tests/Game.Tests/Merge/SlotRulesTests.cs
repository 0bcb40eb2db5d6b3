using System.Globalization;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Pools;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

/// <summary>What a slot shows for each of its states, what a tap on a box offers, and which cars can be picked up.</summary>
public sealed class SlotRulesTests : GridTestBase
{
    private static CacheCarData Box(int level, CarBoxType type)
    {
        var data = new CacheCarData();
        data.Init(level, type, false);
        return data;
    }

    private static bool Shows(CarItem slot, string child) => slot.transform.Find(child)?.SceneObject.ActiveInHierarchy ?? false;

    /// <summary>The slot's visible parts: car picture, level badge with its text, closed box, box shine.</summary>
    private static string Shown(CarItem slot)
    {
        var parts = new List<string>();
        if (Shows(slot, "gun_Icon")) parts.Add("car");
        if (Shows(slot, "lv_bg")) parts.Add("badge " + slot.levelText!.Value);
        if (Shows(slot, "box")) parts.Add("box");
        if (Shows(slot, "SelectIcon")) parts.Add("select");
        if (slot.transform.SceneObject.GetComponentsInChildren<PlayEffect>(includeInactive: false).Any(e => e.SceneObject.Name.StartsWith(CarItem.BoxEffect, StringComparison.Ordinal))) parts.Add("shine");
        return string.Join(", ", parts);
    }

    [Fact]
    public void A_slot_shows_its_car_with_its_level_a_box_closed_with_its_shine_and_nothing_once_emptied()
    {
        StartGrid(4, 4);
        Assert.Equal("car, badge 4", Shown(Slot(0)));
        Assert.Equal(string.Empty, Shown(Slot(2)));

        DragSlot(0, 1);
        Seconds(0.5);
        Assert.Equal(string.Empty, Shown(Slot(0)));
        Assert.Equal("car, badge 5", Shown(Slot(1)));

        MergeRandom.Source = new ScriptedRandom(0);
        Grid.CreateItem(Box(3, CarBoxType.Type03), null);
        CarItem boxed = Grid._arrayItem.First(s => s.IsHaveCars && !s.CarBoxIsOpen);
        Assert.Equal("box, shine", Shown(boxed));

        Host.Pointer.Click(SlotPoint(boxed.index));
        Frames(1);
        Assert.Equal("car, badge 3", Shown(boxed));
    }

    [Fact]
    public void A_box_opened_by_itself_shows_its_car_and_earns_at_the_cars_own_rate()
    {
        StartGrid();
        Grid.CreateItem(Box(3, CarBoxType.Type01), null);
        CarItem boxed = Grid._arrayItem.Single(s => s.IsHaveCars);

        Seconds(10.1);

        Assert.Equal("car, badge 3", Shown(boxed));
        ItemCellDesc car = TableMgr.GetInstance().GetCarDesc(3);
        decimal before = Record.nOwnMoney;
        Seconds(car.gold_interval / 1000.0 + 0.05);
        Assert.Equal(before + car.output_gold, Record.nOwnMoney);
    }

    [Fact]
    public void The_big_free_box_tapped_leaves_its_slot_empty_with_no_shine_left()
    {
        StartGrid();
        Grid.CreateItem(Box(-1, CarBoxType.Type04), null);
        CarItem slot = Grid._arrayItem.Single(s => s.IsHaveCars);

        Host.Pointer.Click(SlotPoint(slot.index));
        Frames(1);

        Assert.Equal(string.Empty, Shown(slot));
        Assert.Empty(slot.transform.SceneObject.GetComponentsInChildren<PlayEffect>(includeInactive: true));
    }

    public static TheoryData<int, double[], string> BoxTapOffers => new()
    {
        // highest car, draws (out of 1, as the percent draws see them), the page offered
        { 7, new[] { 0.85 }, nameof(UIFreeBox) },
        { 7, new[] { 0.84 }, "" },
        { 12, new[] { 0.50, 0.85 }, nameof(UIFreeBonus) },
        { 12, new[] { 0.50, 0.84 }, "" },
        { 11, new[] { 0.50, 0.99 }, "" },
        { 12, new[] { 0.99, 0.99 }, nameof(UIFreeBox) },
    };

    [Theory]
    [MemberData(nameof(BoxTapOffers))]
    public void A_tapped_box_offers_the_free_box_or_from_car_12_the_free_bonus_now_and_then(int highest, double[] draws, string offered)
    {
        StartGrid(r => r.m_iMaxLockedCarId = highest);
        Grid.CreateItem(Box(1, CarBoxType.Type01), null);
        CarItem slot = Grid._arrayItem.Single(s => s.IsHaveCars);
        MergeRandom.Source = new FixedRandom(draws);

        Host.Pointer.Click(SlotPoint(slot.index));

        string shown = (PageMgr.GetPage<UIFreeBox>()?.isActived ?? false) ? nameof(UIFreeBox)
            : (PageMgr.GetPage<UIFreeBonus>()?.isActived ?? false) ? nameof(UIFreeBonus) : "";
        Assert.Equal(offered, shown);
    }

    [Fact]
    public void A_car_still_rising_from_its_merge_cannot_be_picked_up()
    {
        StartGrid(2, 2);

        DragSlot(0, 1);
        DragSlot(1, 2);
        Seconds(0.5);

        Assert.Equal(new[] { -1, 3, -1 }, Record.curItemCarId.Take(3));
        Assert.DoesNotContain(Raised, e => e == EventEnum.OnBeginDrag + " 3 1");
    }

    [Fact]
    public void Dropping_a_car_on_an_equal_car_being_raised_swaps_nothing_and_keeps_both_cars()
    {
        StartGrid(2, 2, 3);

        DragSlot(0, 1);
        DragSlot(2, 1);
        Seconds(0.5);

        Assert.Equal(new[] { -1, 3, 3 }, Record.curItemCarId.Take(3));
        Assert.Equal(2, Grid.GetHaveCarsLength());
        Assert.Equal(1, Raised.Count(e => e.StartsWith(EventEnum.DragCreateCar, StringComparison.Ordinal)));
        Assert.Equal("3", Slot(2).levelText!.Value.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_merge_shows_two_copies_of_the_car_parting_around_the_slot_and_meeting_again_then_only_the_new_car()
    {
        StartGrid(3, 3);
        SceneObject left = CarItemDrag.AllListGame[1], right = CarItemDrag.AllListGame[2];
        Assert.False(left.ActiveSelf || right.ActiveSelf);

        Host.Pointer.Drag(SlotPoint(0), SlotPoint(1), steps: 2);
        Frames(3);
        float centre = Slot(1).bgImg!.Transform.LocalPosition.X;
        Assert.True(left.ActiveSelf && right.ActiveSelf);
        Assert.True(left.Transform.LocalPosition.X < centre && right.Transform.LocalPosition.X > centre);
        Assert.Equal(centre - left.Transform.LocalPosition.X, right.Transform.LocalPosition.X - centre, 2);
        Assert.Equal(Slot(1).bgImg!.Transform.Parent, left.Transform.Parent);
        Assert.False(Grid.ItemDrag!.gameObject.ActiveSelf);

        Seconds(0.5);
        Assert.False(left.ActiveSelf || right.ActiveSelf);
        Assert.Equal("car, badge 4", Shown(Slot(1)));
        Assert.Contains(Slot(1).gameObject.GetComponentsInChildren<PlayEffect>(includeInactive: true), e => e.SceneObject.Name.StartsWith(CarItem.MergeEffect, StringComparison.Ordinal));
    }

    [Fact]
    public void While_a_car_is_dragged_its_picture_follows_the_pointer_above_the_slots_until_the_release()
    {
        StartGrid(3);
        SceneObject image = Grid.ItemDrag!.gameObject;

        Host.Pointer.Down(SlotPoint(0));
        Frames(2);
        Host.Pointer.MoveTo(SlotPoint(4));
        Frames(2);

        Assert.True(image.ActiveSelf);
        Assert.Equal(image.Transform.Parent!.ChildCount - 1, image.Transform.SiblingIndex);
        Assert.Equal(SlotPoint(4).X, image.Transform.Position.X, 1);
        Host.Pointer.Up();
        Frames(1);
        Assert.False(image.ActiveSelf);
    }
}
