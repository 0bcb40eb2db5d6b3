using System.Globalization;
using System.Numerics;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class GridLayoutTests : GridTestBase
{
    /// <summary>Player levels 1 to 8 with the given slot counts; more experience than any merge gives.</summary>
    private void UseSlotCounts(params int[] planes) =>
        UseTable(TableMgr.cfg_UserLevelDataTableName, Table(
            "user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond",
            planes.Select((p, i) => (i + 1).ToString(CultureInfo.InvariantCulture) + "\t100000\t" + p.ToString(CultureInfo.InvariantCulture) + "\t0\t0").ToArray()));

    private Vector2[] Positions() => Grid._arrayItem.Select(s => s.transform.AnchoredPosition).ToArray();

    public static TheoryData<int, float[], float[]> Layouts => new()
    {
        // slots, x positions in slot order, y positions in slot order (grid 700 wide, slots 150 wide)
        { 4, new[] { -85f, 85f, -85f, 85f }, new[] { 100f, 100f, -47f, -47f } },
        { 6, new[] { -85f, 85f, -85f, 85f, -85f, 85f }, new[] { 100f, 100f, -47f, -47f, -194f, -194f } },
        { 7, new[] { -162.5f, 7.5f, 177.5f, -162.5f, 7.5f, 177.5f, 0f }, new[] { 100f, 100f, 100f, -47f, -47f, -47f, -194f } },
        { 8, new[] { -162.5f, 7.5f, 177.5f, -162.5f, 7.5f, 177.5f, -85f, 85f }, new[] { 100f, 100f, 100f, -47f, -47f, -47f, -194f, -194f } },
        { 10, new[] { -255f, -85f, 85f, 255f, -255f, -85f, 85f, 255f, -85f, 85f }, new[] { 100f, 100f, 100f, 100f, -47f, -47f, -47f, -47f, -194f, -194f } },
        { 12, new[] { -255f, -85f, 85f, 255f, -255f, -85f, 85f, 255f, -255f, -85f, 85f, 255f }, new[] { 100f, 100f, 100f, 100f, -47f, -47f, -47f, -47f, -194f, -194f, -194f, -194f } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_grid_lays_its_slots_out_in_rows_by_the_player_levels_slot_count(int slots, float[] x, float[] y)
    {
        UseSlotCounts(slots);
        StartGrid(r => r.m_iPlayerLv = 1);

        Vector2[] placed = Positions();
        Assert.Equal(slots, Grid.CurGunItemCount);
        Assert.Equal(slots, placed.Length);
        for (int i = 0; i < slots; i++)
        {
            Assert.Equal(x[i], placed[i].X, 0.01f);
            Assert.Equal(y[i], placed[i].Y, 0.01f);
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), Slot(i).gameObject.Name);
        }
    }

    [Fact]
    public void Growing_from_six_to_eight_slots_moves_the_six_and_adds_two_with_every_car_kept()
    {
        UseSlotCounts(6, 8);
        StartGrid(r => r.m_iPlayerLv = 1, 1, 2, 3, 4, 5, 6);
        CarItem[] before = Grid._arrayItem.ToArray();

        Record.m_iPlayerLv = 2;
        EventManager.Trigger(EventEnum.RefreshCarList);

        Assert.Equal(8, Grid._arrayItem.Count);
        Assert.True(before.SequenceEqual(Grid._arrayItem.Take(6)));
        Assert.Equal(new Vector2(-162.5f, 100f), Slot(0).transform.AnchoredPosition);
        Assert.Equal(new Vector2(85f, -194f), Slot(7).transform.AnchoredPosition);
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, -1, -1 }, Record.curItemCarId.Take(8));
    }

    [Theory]
    [InlineData(20, 12)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void A_slot_count_outside_the_grid_is_kept_within_one_to_twelve(int planes, int used)
    {
        UseSlotCounts(planes);
        StartGrid(r => r.m_iPlayerLv = 1);

        Assert.Equal(used, Grid.CurGunItemCount);
        Assert.Equal(used, Grid._arrayItem.Count);
        Assert.True(Logged("max_plane " + planes.ToString(CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void During_the_buy_step_of_the_tutorial_a_new_car_takes_the_lowest_free_slot()
    {
        StartGrid(r => r.iGuideId = GuideEnum.Guide03, 1, 0, 2, 0, 0);
        MergeRandom.Source = new FixedRandom(0.99);

        Grid.CreateItem(3, null);
        Grid.CreateItem(3, null);

        Assert.Equal(new[] { 1, 3, 2, 3 }, Record.curItemCarId.Take(4));
    }

    [Fact]
    public void A_full_grid_places_nothing_and_says_so_to_the_caller_and_a_box_raises_nothing()
    {
        StartGrid(Enumerable.Repeat(1, 12).ToArray());
        var answers = new List<CarItem?> { Slot(0) };
        Raised.Clear();

        Grid.CreateItem(2, s => answers.Add(s));
        var box = new CacheCarData();
        box.Init(2, CarBoxType.Type01, false);
        Grid.CreateItem(box, s => answers.Add(s));

        Assert.Equal(new CarItem?[] { Slot(0), null, null }, answers);
        Assert.Empty(Raised);
    }

    [Fact]
    public void Draining_the_queue_places_as_many_of_the_oldest_as_there_are_free_slots()
    {
        StartGrid(Enumerable.Repeat(1, 10).ToArray());
        for (int level = 2; level <= 6; level++)
        {
            var queued = new CacheCarData();
            queued.Init(level, CarBoxType.Type02, false);
            Grid.AddCacheCarData(queued);
        }

        Grid.RefreshCacheCarData();

        Assert.Equal(new[] { 2, 3 }, Record.curItemCarId.Skip(10).OrderBy(l => l));
        Assert.Equal(new[] { 4, 5, 6 }, Record.CacheCarDataList!.Select(c => c.carId));
        Assert.Equal(3, Grid.CacheCarDataLength);
    }

    public static TheoryData<string, int[], int?> TrashHints => new()
    {
        { "twelve different cars", new[] { 7, 3, 12, 1, 5, 9, 2, 11, 4, 10, 6, 8 }, 3 },
        { "two level-5 cars", new[] { 7, 3, 12, 5, 5, 9, 2, 11, 4, 10, 6, 8 }, null },
        { "eleven cars", new[] { 7, 3, 12, 1, 5, 9, 2, 11, 4, 10, 6, 0 }, null },
    };

    [Theory]
    [MemberData(nameof(TrashHints))]
    public void The_trash_hint_names_the_lowest_car_only_on_a_full_grid_that_cannot_merge(string name, int[] cars, int? slot)
    {
        StartGrid(cars);

        Assert.True(slot == null ? Grid.IsAllCarDifference() == null : Grid.IsAllCarDifference() == Slot(slot.Value), name);
    }

    [Fact]
    public void The_merge_hint_pairs_equal_levels_closed_boxes_included_but_never_the_big_free_box()
    {
        StartGrid(4, 2, 0, 9);
        Assert.Null(Grid.IsHaveSameGunIdItem());

        var box = new CacheCarData();
        box.Init(9, CarBoxType.Type03, false);
        Slot(2).ActiveGuns(box);
        Assert.Equal(new[] { Slot(2).gameObject, Slot(3).gameObject }, Grid.IsHaveSameGunIdItem()!.OrderBy(o => o.Name));

        var big1 = new CacheCarData();
        big1.Init(-1, CarBoxType.Type04, false);
        var big2 = new CacheCarData();
        big2.Init(-1, CarBoxType.Type04, false);
        Slot(2).ActiveGuns(big1);
        Slot(4).ActiveGuns(big2);
        Assert.Null(Grid.IsHaveSameGunIdItem());
    }

    [Fact]
    public void A_merge_calls_the_armed_tutorial_step_with_the_next_pair_or_ends_the_tutorial()
    {
        var calls = new List<string>();
        StartGrid(2, 2, 1, 1);
        GuideMgr.Fourth = pair => calls.Add("pair " + string.Join(",", (pair ?? new List<Engine.Scene.SceneObject>()).Select(p => p.Name)));
        GuideMgr.EndThridGuide = () => calls.Add("end");

        DragSlot(0, 1);
        Seconds(0.4);
        DragSlot(2, 3);
        Seconds(0.4);

        Assert.Equal(new[] { "pair 2,3", "end" }, calls);
    }
}
