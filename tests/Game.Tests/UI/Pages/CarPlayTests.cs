using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Canvases;
using Engine.UI.Graphics;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The main screen's car play: free drops, the queue, the drag display, the one-key buy and the trash hint.</summary>
public sealed class CarPlayTests : MainScreenTestBase
{
    private const int TwelveSlotLevel = 7;

    private static readonly int[] TwelveDifferent = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [InlineData(GuideEnum.Guide07, 6, false)]
    [InlineData(GuideEnum.Guide07, 7, true)]
    [InlineData(GuideEnum.Complete, 1, true)]
    public void Free_cars_drop_every_free_cars_time_once_the_tutorial_is_over_or_car_7_is_reached(GuideEnum step, int best, bool drops)
    {
        UseConf(Excel_Conf.freeCarsTime, "5");
        BootWith(r => { r.m_iMaxLockedCarId = best; r.m_iPlayerLv = 3; }, 1);
        Record.iGuideId = step;
        int before = Grid.GetHaveCarsLength();

        Seconds(4.5);
        Assert.Equal(before, Grid.GetHaveCarsLength());
        Seconds(1);

        Assert.Equal(drops ? before + 1 : before, Grid.GetHaveCarsLength());
    }

    [Fact]
    public void A_free_cars_time_of_zero_drops_nothing_and_divides_nothing_on_return()
    {
        UseConf(Excel_Conf.freeCarsTime, "0");
        BootWith(r => { r.m_iPlayerLv = 3; r.LastOffLineTime = LocalNow - TimeSpan.FromMinutes(30); }, 1);

        Seconds(20);

        Assert.Equal(1, Grid.GetHaveCarsLength());
        Assert.DoesNotContain(Log.Lines, l => l.Contains("DivideByZero", StringComparison.Ordinal));
    }

    [Fact]
    public void Queued_cars_are_placed_every_second_only_while_the_flag_is_set_and_the_page_is_shown()
    {
        BootWith(r => r.m_iPlayerLv = 3, 1);
        var box = new CacheCarData();
        box.Init(2, CarBoxType.Type01, false);
        Grid.AddCacheCarData(box);
        Main.IsCanRefreshCacheData = false;

        Seconds(2);
        Assert.Equal(1, Grid.GetHaveCarsLength());

        Main.IsCanRefreshCacheData = true;
        Seconds(1.1);
        Assert.Equal(2, Grid.GetHaveCarsLength());
        Assert.True(Main.IsCanRefreshCacheData);
    }

    [Fact]
    public void A_free_shop_car_on_a_full_grid_is_queued_and_placed_once_a_slot_frees()
    {
        BootWith(r => r.m_iPlayerLv = TwelveSlotLevel, TwelveDifferent);
        Main.IsCanRefreshCacheData = false;

        EventManager.Trigger(EventEnum.RefreshFreeGetCar, 3);
        Assert.Single(Record.CacheCarDataList!);
        Assert.True(Main.IsCanRefreshCacheData);

        Pointer.Drag(SlotPoint(0), Centre(Main._btnTrash!.Transform));
        Seconds(1.5);

        Assert.Empty(Record.CacheCarDataList!);
        Assert.Equal(12, Grid.GetHaveCarsLength());
    }

    [Fact]
    public void A_drag_highlights_the_other_open_equal_cars_and_grows_the_trash_only_when_long_enough()
    {
        BootWith(r => r.m_iPlayerLv = TwelveSlotLevel, 5, 5, 5, 3);
        var closed = new CacheCarData();
        closed.Init(5, CarBoxType.Type01, false);
        Slot(2).ActiveGuns(closed);
        Transform trash = Main._btnTrash!.Transform;

        Pointer.Down(SlotPoint(0));
        Pointer.MoveTo(SlotPoint(0) + new System.Numerics.Vector2(30f, 30f), 2);
        Assert.True(Slot(1).SelectIconObj!.ActiveSelf);
        Assert.False(Slot(2).SelectIconObj!.ActiveSelf);
        Assert.False(Slot(3).SelectIconObj!.ActiveSelf);
        Pointer.Up();
        Frames(2);
        Assert.False(Slot(1).SelectIconObj!.ActiveSelf);
        Assert.Equal(1f, trash.LocalScale.X, 3);
        Assert.Equal(UIGameMain.TrashIdleColor, Main._btnTrash.Color);

        Pointer.Down(SlotPoint(3));
        Pointer.MoveTo(SlotPoint(3) + new System.Numerics.Vector2(30f, 30f), 30);
        Assert.Equal(1.2f, trash.LocalScale.X, 2);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Main._btnTrash.Color);
        Pointer.Up();
        Seconds(0.5);
        Assert.Equal(1f, trash.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.44)]
    [InlineData(1.0)]
    public void After_a_drag_of_any_length_the_trash_button_is_back_at_full_size_and_it_never_shrinks_below_it(double held)
    {
        BootWith(r => r.m_iPlayerLv = TwelveSlotLevel, 5, 3);
        Transform trash = Main._btnTrash!.Transform;
        float smallest = 1f;

        Pointer.Down(SlotPoint(0));
        for (int i = 1; i <= Math.Round(held / FrameSeconds); i++)
        {
            Pointer.MoveTo(SlotPoint(0) + new System.Numerics.Vector2(4f * i, 4f * i));
            smallest = MathF.Min(smallest, trash.LocalScale.X);
        }

        Pointer.Up();
        for (int i = 0; i < 30; i++)
        {
            Frames(1);
            smallest = MathF.Min(smallest, trash.LocalScale.X);
        }

        Assert.Equal(Vector3.One, trash.LocalScale);
        Assert.True(smallest > 0.999f, "the trash button shrank to " + smallest);
    }

    [Fact]
    public void The_dragged_car_is_drawn_over_the_button_row_and_the_turning_car_and_under_the_pages()
    {
        BootWith(r => r.m_iPlayerLv = TwelveSlotLevel, 5, 3);

        Pointer.Down(SlotPoint(0));
        Pointer.MoveTo(Centre(Main._btnOneKeyBuy!.Transform), 3);

        Image drag = Grid.ItemDrag!.gameObject.GetComponent<Image>()!;
        Assert.True(drag.SceneObject.ActiveInHierarchy);
        DrawList list = Host.World.Renderer.List;
        int dragAt = DrawIndex(list, drag);
        int buttonsAt = DrawIndex(list, Main._btnOneKeyBuy.SceneObject.GetComponent<Image>()!);
        int carAt = Enumerable.Range(0, list.Count).First(i => list.EntryAt(i).Stage == DrawStage.Screen && list.EntryAt(i).Order == UICarView.ScreenOrder);
        int pagesAt = DrawIndex(list, PageMgr.GetPage<UIbroadside>()!.transform!.Find(UIbroadside.HandlePath)!.SceneObject.GetComponent<Image>()!);
        Assert.True(buttonsAt < dragAt, "the drag image draws under the buttons");
        Assert.True(carAt < dragAt, "the drag image draws under the turning car");
        Assert.True(dragAt < pagesAt, "the drag image draws over the pages");
        Pointer.Up();
    }

    /// <summary>Where in the frame's draw list the canvas layer that draws <paramref name="graphic"/> comes.</summary>
    private static int DrawIndex(DrawList list, Graphic graphic)
    {
        Canvas layer = graphic.Canvas!.SortingCanvas;
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], layer)) return i;
        }

        throw new InvalidOperationException(graphic.SceneObject.Name + " is not drawn");
    }

    public static TheoryData<int, int, bool, bool, bool> Buys => new()
    {
        // earlier paid buys, player level, coins enough, grid full, car placed
        { 0, 3, true, false, true },
        { 0, 3, false, false, false },
        { 0, 7, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void The_one_key_buy_places_and_pays_only_with_coins_and_a_free_slot(int earlier, int level, bool enough, bool full, bool placed)
    {
        BootWith(r => { r.m_iPlayerLv = level; r.nOwnMoney = enough ? 1_000_000m : 10m; }, full ? TwelveDifferent : new[] { 1 });
        Main.m_oneKeyBuyCarCount = earlier;
        int cars = Grid.GetHaveCarsLength();
        decimal coins = Record.nOwnMoney;

        BuyOne();
        Frames(2);

        Assert.Equal(placed ? cars + 1 : cars, Grid.GetHaveCarsLength());
        Assert.Equal(placed, Record.nOwnMoney < coins);
        Assert.Equal(!enough, Shown<UIFreeMoney>());
    }

    [Fact]
    public void From_level_15_the_fortieth_paid_buy_turns_the_button_free_and_the_next_asks_for_a_video_and_pays_nothing()
    {
        BootWith(r => { r.m_iPlayerLv = 15; r.nOwnMoney = 100_000_000m; });
        Main.m_oneKeyBuyCarCount = 39;

        BuyOne();
        Assert.Equal("Free", Main._oneKeyBuyText!.Value);
        Assert.True(Main._oneKeyFreeVideoIcon!.SceneObject.ActiveSelf);
        Assert.False(Main._oneKeyCostIcon!.SceneObject.ActiveSelf);

        decimal coins = Record.nOwnMoney;
        int cars = Grid.GetHaveCarsLength();
        BuyOne();

        Assert.Equal(cars + 1, Grid.GetHaveCarsLength());
        Assert.Equal(coins, Record.nOwnMoney);
        Assert.Equal(0, Main.m_oneKeyBuyCarCount);
        Assert.NotEqual("Free", Main._oneKeyBuyText.Value);
        Assert.True(Main._oneKeyCostIcon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void At_level_14_every_buy_stays_paid_however_many_there_were()
    {
        BootWith(r => { r.m_iPlayerLv = 14; r.nOwnMoney = 100_000_000m; });
        Main.m_oneKeyBuyCarCount = 45;
        decimal coins = Record.nOwnMoney;

        BuyOne();

        Assert.True(Record.nOwnMoney < coins);
        Assert.NotEqual("Free", Main._oneKeyBuyText!.Value);
    }

    private void ArmTrashHintRecord(PlayerData r)
    {
        r.m_iPlayerLv = TwelveSlotLevel;
        r.IsCompleteTrashGuide = false;
    }

    /// <summary>Waits without touching the screen until the trash hint's idle time and its next test have passed.</summary>
    private void WaitIdle() => Seconds(Excel_Conf.GetConfigIntValue(Excel_Conf.TrashGuideShowTime) + 2.5);

    [Fact]
    public void Twelve_different_cars_left_alone_open_the_trash_hint_which_a_tap_closes_for_the_re_test_pause()
    {
        BootWith(ArmTrashHintRecord, TwelveDifferent);
        LocalNow += TimeSpan.FromSeconds(30);
        WaitIdle();
        Assert.NotNull(GuideMgr.TrashGuide);
        Assert.True(GuideShown);
        Assert.Equal(GuideEnum.Trash, Guide!._guideData!.guideId);
        Assert.Equal(Slot(0).gameObject, Main.TrashObjList[0]);

        Pointer.Click(new System.Numerics.Vector2(20f, 20f));
        Frames(2);
        Assert.Null(GuideMgr.TrashGuide);
        Assert.False(GuideShown);
        Assert.True(Main.m_CheckTrashGuideTime > 50f);

        LocalNow += TimeSpan.FromSeconds(30);
        WaitIdle();
        Assert.False(GuideShown);
    }

    [Fact]
    public void The_hint_lifts_the_car_and_the_trash_over_its_overlay_and_dragging_the_car_onto_the_trash_ends_it_for_good()
    {
        BootWith(ArmTrashHintRecord, TwelveDifferent);
        LocalNow += TimeSpan.FromSeconds(30);
        WaitIdle();
        Assert.True(GuideShown);
        Transform lifts = Guide!.otherPar!;
        Transform grid = Slot(0).transform.Parent!;
        Assert.Same(lifts, Slot(0).transform.Parent);
        Assert.Same(lifts, Main._btnTrash!.Transform.Parent);
        decimal coins = Record.nOwnMoney;

        Pointer.Drag(SlotPoint(0), Centre(Main._btnTrash.Transform));
        Frames(2);

        Assert.False(Slot(0).ishaveGuns);
        Assert.True(Record.nOwnMoney > coins);
        Assert.True(Record.IsCompleteTrashGuide);
        Assert.Null(GuideMgr.TrashGuide);
        Assert.False(GuideShown);
        Assert.NotSame(lifts, Slot(0).transform.Parent);
        Assert.Equal(MainChild("bottomNode/btns").Transform, Main._btnTrash.Transform.Parent);

        // Done for good: a full grid of different cars left alone after a restart brings no hint back.
        Restart();
        Slot(0).ActiveGuns(13);
        Assert.NotNull(Grid.IsAllCarDifference());
        LocalNow += TimeSpan.FromSeconds(30);
        WaitIdle();
        Assert.False(GuideShown);
        Assert.Null(GuideMgr.TrashGuide);
    }

    [Fact]
    public void A_car_dragged_through_the_hint_and_dropped_on_nothing_keeps_the_hint_up_and_a_tap_still_closes_it()
    {
        BootWith(ArmTrashHintRecord, TwelveDifferent);
        LocalNow += TimeSpan.FromSeconds(30);
        WaitIdle();
        Assert.True(GuideShown);

        Pointer.Drag(SlotPoint(0), SlotPoint(0) + new System.Numerics.Vector2(0f, 260f));
        Frames(2);
        Assert.True(Slot(0).ishaveGuns);
        Assert.True(GuideShown);
        Assert.NotNull(GuideMgr.TrashGuide);

        Pointer.Click(new System.Numerics.Vector2(20f, 20f));
        Frames(2);
        Assert.False(GuideShown);
        Assert.False(Record.IsCompleteTrashGuide);
    }

    [Fact]
    public void A_swap_ends_the_trash_hint()
    {
        BootWith(ArmTrashHintRecord, TwelveDifferent);
        LocalNow += TimeSpan.FromSeconds(30);
        WaitIdle();
        Assert.True(GuideShown);

        EventManager.Trigger(EventEnum.EndTrashGuide);
        Frames(2);

        Assert.False(GuideShown);
        Assert.False(Record.IsCompleteTrashGuide);
    }

    [Theory]
    [InlineData(GuideEnum.Guide03)]
    [InlineData(GuideEnum.Guide04)]
    public void The_trash_hint_never_opens_before_the_tutorial_is_over(GuideEnum step)
    {
        BootWith(r => { ArmTrashHintRecord(r); r.iGuideId = step; }, TwelveDifferent);
        Frames(2);
        PageMgr.ClosePage<UIGuide>();
        LocalNow += TimeSpan.FromSeconds(30);

        WaitIdle();

        Assert.Null(GuideMgr.TrashGuide);
        Assert.NotEqual(GuideEnum.Trash, Guide?._guideData?.guideId);
    }
}
