using Engine.Core;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Tests.Merge;

public sealed class DragAndMergeTests : GridTestBase
{
    public static TheoryData<string, int[], int, int, int[], string[]> DropOutcomes => new()
    {
        // case, start cars, dragged slot, target slot, cars after the drop (and the merge), events of note
        { "empty target: a move", new[] { 3, 0 }, 0, 1, new[] { -1, 3 }, Array.Empty<string>() },
        { "equal below the top car: a merge", new[] { 3, 3 }, 0, 1, new[] { -1, 4 }, new[] { EventEnum.CombinationCar, EventEnum.DragCreateCar + " 4" } },
        { "equal at the top car: a swap", new[] { 40, 40 }, 0, 1, new[] { 40, 40 }, new[] { EventEnum.EndTrashGuide } },
        { "different cars: a swap", new[] { 3, 5 }, 0, 1, new[] { 5, 3 }, new[] { EventEnum.EndTrashGuide } },
    };

    [Theory]
    [MemberData(nameof(DropOutcomes))]
    public void A_car_dropped_on_a_slot_moves_merges_or_swaps(string name, int[] cars, int from, int to, int[] after, string[] events)
    {
        StartGrid(cars);

        DragSlot(from, to);
        Seconds(0.5);

        Assert.True(after.SequenceEqual(Record.curItemCarId.Take(after.Length)), name + ": " + string.Join(",", Record.curItemCarId));
        foreach (string e in events) Assert.Contains(e, Raised);
        if (events.Length == 0) Assert.DoesNotContain(EventEnum.RefreshEarnings, Raised);
        Assert.Equal(Slot(from).GunId > 0, Slot(from).IsHaveCars);
    }

    [Fact]
    public void A_drop_on_a_closed_box_changes_nothing()
    {
        StartGrid(3);
        var box = new CacheCarData();
        box.Init(3, CarBoxType.Type01, false);
        Slot(1).ActiveGuns(box);

        DragSlot(0, 1);

        Assert.Equal(3, Record.curItemCarId[0]);
        Assert.False(Slot(1).CarBoxIsOpen);
        Assert.DoesNotContain(EventEnum.CombinationCar, Raised);
    }

    [Fact]
    public void A_merge_takes_its_animation_before_the_new_car_and_its_events_come_in_order()
    {
        StartGrid(3, 3, 3);
        Record.m_iMaxLockedCarId = 3;

        DragSlot(0, 1);

        // Mid-animation the target already counts one level up, cannot be dragged, and takes no drop.
        Assert.Equal(4, Slot(1).GunId);
        Assert.True(Slot(1).IsMergeing);
        DragSlot(2, 1);
        Assert.Equal(3, Record.curItemCarId[2]);
        Assert.Single(Raised, EventEnum.CombinationCar);

        Seconds(0.4);

        Assert.False(Slot(1).IsMergeing);
        Assert.Equal(4, Slot(1).curgunid);
        Assert.Equal(4, Record.m_iMaxLockedCarId);
        string[] order = Raised.Where(e => !e.StartsWith(EventEnum.OnBeginDrag, StringComparison.Ordinal) && e != EventEnum.OnEndDrag).ToArray();
        Assert.Equal(
            new[]
            {
                EventEnum.RefreshEarnings, EventEnum.CombinationCar,
                EventEnum.RefreshBuyGunBtn + " " + PowerUpMgr.getMostCostEffectiveCar(), EventEnum.LockCars + " 4", EventEnum.ChangeCars + " 4",
                EventEnum.RefreshPlayerExp, EventEnum.DragCreateCar + " 4",
            },
            order.Where(e => e != EventEnum.EndTrashGuide).ToArray());
        Assert.Contains(EventEnum.OnBeginDrag + " 3 0", Raised);
    }

    [Fact]
    public void A_merge_into_a_level_already_reached_unlocks_nothing()
    {
        StartGrid(3, 3);
        Record.m_iMaxLockedCarId = 9;

        DragSlot(0, 1);
        Seconds(0.4);

        Assert.Equal(9, Record.m_iMaxLockedCarId);
        Assert.DoesNotContain(Raised, e => e.StartsWith(EventEnum.LockCars, StringComparison.Ordinal));
    }

    [Fact]
    public void While_dragged_the_car_follows_the_pointer_and_its_slot_shows_it_faded()
    {
        StartGrid(4);
        var target = SlotPoint(0) + new System.Numerics.Vector2(120f, -80f);

        Host.Pointer.Down(SlotPoint(0));
        Host.Pointer.MoveTo(SlotPoint(0) + new System.Numerics.Vector2(60f, -40f), 2);
        Host.Pointer.MoveTo(target, 2);

        SceneObject drag = Grid.ItemDrag!.gameObject;
        Assert.True(drag.ActiveInHierarchy);
        Assert.Equal(target.X, drag.Transform.Position.X, 0.5f);
        Assert.Equal(target.Y, drag.Transform.Position.Y, 0.5f);
        Assert.Equal(0.5f, Slot(0).gunIcon!.Color.A);
        Assert.Contains(EventEnum.OnBeginDrag + " 4 0", Raised);

        Host.Pointer.Up();
        Assert.False(drag.ActiveInHierarchy);
    }

    [Fact]
    public void A_car_sold_at_the_trash_pays_its_sell_price()
    {
        StartGrid(7);
        decimal before = Record.nOwnMoney;

        DragSlot(0, NamedPoint("btn_trash"));

        Assert.Equal(-1, Record.curItemCarId[0]);
        Assert.Equal(before + TableMgr.GetInstance().GetCarDesc(7).sell_gold, Record.nOwnMoney);
        Assert.Contains(EventEnum.DestoryCar, Raised);
    }

    [Fact]
    public void A_car_dropped_on_the_car_change_button_shows_that_car_and_stays()
    {
        StartGrid(6);

        DragSlot(0, NamedPoint(CarItemDrag.ChangeCarName));

        Assert.Equal(6, Record.curItemCarId[0]);
        Assert.Contains(EventEnum.ChangeCars + " 6", Raised);
    }

    [Fact]
    public void A_release_over_nothing_leaves_the_car_and_ends_the_drag()
    {
        StartGrid(2);

        DragSlot(0, new System.Numerics.Vector2(20f, 900f));

        Assert.Equal(2, Record.curItemCarId[0]);
        Assert.False(Grid.IsDraging);
        Assert.Equal(Color.White, Slot(0).gunIcon!.Color);
        Assert.Equal(EventEnum.OnEndDrag, Raised.Last());
    }

    [Fact]
    public void A_drop_on_a_slot_beyond_the_usable_count_is_a_drop_on_nothing()
    {
        StartGrid(2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Grid.CurGunItemCount = 6;

        DragSlot(0, 9);

        Assert.Equal(2, Record.curItemCarId[0]);
        Assert.Equal(-1, Record.curItemCarId[9]);
        Assert.False(Slot(9).IsHaveCars);
    }

    [Fact]
    public void Quitting_during_the_merge_animation_saves_the_merged_car()
    {
        StartGrid(5, 5);

        DragSlot(0, 1);
        PlayerData saved = StorageTool.Parse<PlayerData>(StorageTool.Snapshot(Record));

        Assert.Equal(-1, saved.curItemCarId[0]);
        Assert.Equal(6, saved.curItemCarId[1]);
    }

    [Fact]
    public void A_merge_started_while_another_animates_lets_the_first_finish()
    {
        StartGrid(2, 2, 3, 3);

        DragSlot(0, 1);
        DragSlot(2, 3);
        Seconds(0.5);

        Assert.Equal(new[] { -1, 3, -1, 4 }, Record.curItemCarId.Take(4));
        Assert.Equal((3, false), (Slot(1).GunId, Slot(1).IsMergeing));
        Assert.Equal((4, false), (Slot(3).GunId, Slot(3).IsMergeing));
        Assert.Equal(2, Raised.Count(e => e.StartsWith(EventEnum.DragCreateCar, StringComparison.Ordinal)));
    }

    [Fact]
    public void Finishing_merges_at_quit_puts_the_merged_car_in_place_at_once()
    {
        StartGrid(5, 5);
        DragSlot(0, 1);

        Grid.CompleteMerges();

        Assert.Equal(6, Slot(1).curgunid);
        Assert.False(Slot(1).IsMergeing);
        Assert.Equal(6, Record.m_iMaxLockedCarId);
        Assert.Contains(EventEnum.DragCreateCar + " 6", Raised);
    }

    [Fact]
    public void A_grid_whose_scene_is_gone_places_no_more_cars()
    {
        StartGrid();
        EngineObject.Destroy(Scene.SceneObject);
        Frames(1);

        EventManager.Trigger(EventEnum.CreateCar, 3, (Action<CarItem?>?)null);

        Assert.All(Record.curItemCarId, l => Assert.True(l < 1));
    }

    [Fact]
    public void A_resume_ends_a_drag_in_progress_as_if_the_pointer_lifted()
    {
        StartGrid(2, 4);
        Host.Pointer.Down(SlotPoint(0));
        Host.Pointer.MoveTo(SlotPoint(0) + new System.Numerics.Vector2(40f, 0f), 3);
        Assert.True(Slot(0).isDarging);

        Grid.ResetDrag();

        Assert.False(Slot(0).isDarging);
        Assert.False(Grid.IsDraging);
        Assert.Equal(2, Record.curItemCarId[0]);
        Host.Pointer.Up();
    }
}
