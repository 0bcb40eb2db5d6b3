using System.Numerics;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

public sealed class CarSelectionTests : SidePageTestBase
{
    private UISelectItem Open(int inUse, int best)
    {
        Record.iCurUsedCarId = inUse;
        Record.m_iMaxLockedCarId = best;
        UISelectItem page = Shown<UISelectItem>();
        Frames(2);
        return page;
    }

    private static void Centre(UISelectItem page, int carId)
    {
        page.centerOnChild!.SetCurrentPageIndex(carId - 1);
        page.OnDragEnd();
    }

    [Fact]
    public void Fourteen_entries_make_twelve_pages_evenly_from_0_to_1()
    {
        Assert.Equal(12, UICenterOnChild.PageCount(14));
        float[] pages = UICenterOnChild.PagePositions(12);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i / 11f), pages, new FloatNear());
        Assert.Equal(3, UICenterOnChild.PageCount(3));
        Assert.Equal(new[] { 0f }, UICenterOnChild.PagePositions(1));
        Assert.Empty(UICenterOnChild.PagePositions(0));
    }

    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.26f, 1)]
    [InlineData(0.74f, 1)]
    [InlineData(0.75f, 1)]
    [InlineData(1.3f, 2)]
    [InlineData(-0.2f, 0)]
    public void A_release_snaps_to_the_nearest_page_and_half_way_to_the_lower(float position, int page)
    {
        Assert.Equal(page, UICenterOnChild.NearestPage(new[] { 0f, 0.5f, 1f }, position));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Short_strips_never_divide_by_zero_or_run_past_their_entries(int entries)
    {
        var grid = new SceneObject("Grid");
        for (int i = 0; i < entries; i++) new SceneObject("Entry" + i).Transform.SetParent(grid.Transform);
        UICenterOnChild strip = new SceneObject("Strip").AddComponent<UICenterOnChild>();
        strip.UIGrid = grid.Transform;
        strip.InitPageArray();
        strip.SetCurrentPageIndex(5);
        strip.ToRight();
        strip.ToLeft();
        Assert.All(strip.pageArray, p => Assert.True(float.IsFinite(p)));
        Assert.Equal(entries == 0 ? null : grid.Transform.GetChild(strip.GetCurrentPageIndex()), strip.GetCenterChild());
        if (entries == 1) Assert.Equal(0f, strip.targetPagePosition);
    }

    [Fact]
    public void A_page_index_past_the_cars_is_kept_to_the_last_car()
    {
        UISelectItem page = Open(1, 1);
        page.centerOnChild!.SetCurrentPageIndex(99);
        Assert.Equal(TableMgr.GetInstance().GetCarDescList().Count - 1, page.centerOnChild.GetCurrentPageIndex());
        page.centerOnChild.SetCurrentPageIndex(-3);
        Assert.Equal(0, page.centerOnChild.GetCurrentPageIndex());
    }

    [Theory]
    [InlineData(3, true, false, false)]
    [InlineData(4, false, false, true)]
    [InlineData(5, false, false, true)]
    [InlineData(6, false, true, false)]
    [InlineData(1, false, false, true)]
    public void The_centred_car_shows_in_use_or_locked_and_only_another_reached_car_can_be_selected(int centred, bool inUseTip, bool lockedTip, bool selectable)
    {
        UISelectItem page = Open(3, 5);
        Centre(page, centred);
        Assert.Equal(centred, page.curCarId);
        Assert.Equal(inUseTip, page.curCarTips!.SceneObject.ActiveSelf);
        Assert.Equal(lockedTip, page.lockCarTips!.SceneObject.ActiveSelf);
        Assert.Equal(selectable, page.selectBtn!.Interactable);
        Assert.Equal(TableMgr.GetInstance().GetCarDesc(centred).name, page.numTxt!.Value);
        Assert.Equal("Lv." + centred, page.m_LevelText!.Value);
        Assert.Equal(centred.ToString(), page.centerGo!.SceneObject.Name);
        Assert.Equal(1.5f, page.centerGo.LocalScale.X);
        Assert.Equal(1, page.items.Count(i => i.Transform.LocalScale.X > 1f));
    }

    [Fact]
    public void The_first_show_shows_car_1_then_centres_the_car_in_use_a_frame_later()
    {
        Record.iCurUsedCarId = 4;
        Record.m_iMaxLockedCarId = 6;
        UISelectItem page = Shown<UISelectItem>();
        Assert.Equal(1, page.curCarId);
        Frames(2);
        Assert.Equal(4, page.curCarId);
        Assert.True(page.isInit);
        Seconds(1.5);
        float expected = 3f / (TableMgr.GetInstance().GetCarDescList().Count - 1);
        Assert.Equal(expected, page.centerOnChild!.scrollRect!.HorizontalNormalizedPosition, 0.01f);
        Assert.True(page.items[3].lockGo!.ActiveSelf == false && page.items[6].lockGo!.ActiveSelf);
    }

    [Fact]
    public void A_drag_of_a_little_over_one_card_snaps_to_the_next_car()
    {
        UISelectItem page = Open(1, 9);
        Seconds(1);
        Vector2 centre = ScreenPoint(page, UISelectItem.ScrollPath);
        float card = (UISelectItem.CardSize + UISelectItem.CardGap) * page.transform!.Find(UISelectItem.ScrollPath)!.LossyScale.X;
        Pointer.Drag(centre, centre - new Vector2(card * 1.3f, 0f), steps: 12);
        Frames(1);
        Assert.Equal(2, page.curCarId);
        Seconds(1.5);
        Assert.Equal(page.centerOnChild!.pageArray[1], page.centerOnChild.scrollRect!.HorizontalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void Selecting_car_7_stores_it_tells_the_main_screen_and_closes()
    {
        int told = 0;
        EventManager.Add<int>(EventEnum.SelectCars, id => told = id);
        UISelectItem page = Open(1, 9);
        Centre(page, 7);
        Tap(page, "Button1");
        Assert.Equal(7, Record.iCurUsedCarId);
        Assert.Equal(7, told);
        Seconds(0.4);
        Assert.False(page.isActive());
    }

    [Fact]
    public void A_locked_car_cannot_be_selected()
    {
        UISelectItem page = Open(1, 3);
        Centre(page, 5);
        Tap(page, "Button1");
        Assert.Equal(1, Record.iCurUsedCarId);
        Assert.True(page.isActive());
    }

    [Fact]
    public void A_second_show_refreshes_the_locks_where_the_strip_was_left()
    {
        UISelectItem page = Open(1, 3);
        Centre(page, 5);
        Assert.True(page.items[4].isLock);
        PageMgr.ClosePage<UISelectItem>();
        Seconds(0.4);
        Record.m_iMaxLockedCarId = 6;
        Shown<UISelectItem>();
        Assert.False(page.items[4].isLock);
        Assert.Equal(5, page.curCarId);
        Assert.True(page.selectBtn!.Interactable);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;

        public int GetHashCode(float f) => 0;
    }
}
