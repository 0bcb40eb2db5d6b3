using System.Numerics;
using Game.Foundation.EventBus;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Pages;
using Game.UI.Widgets;

namespace Game.Tests.UI.Pages;

public sealed class ShopPageTests : RewardPageTestBase
{
    private static readonly List<ItemCellDesc> Cars = Enumerable.Range(1, 40).Select(id => new ItemCellDesc { ID = id }).ToList();

    [Theory]
    [InlineData(5, true, 9, 4)]
    [InlineData(5, false, 9, 5)]
    [InlineData(-1, true, 9, 5)]
    [InlineData(5, false, 6, 2)]
    [InlineData(5, false, 5, null)]
    [InlineData(5, false, 0, null)]
    public void The_car_list_opens_at_the_free_video_car_else_three_rows_above_the_last_diamond_car(int bonus, bool free, int lastDiamondCar, int? row)
    {
        ShopLockEnum State(int id) => id <= 3 ? ShopLockEnum.Coin : id <= lastDiamondCar ? ShopLockEnum.Diamond : ShopLockEnum.UnLock;

        Assert.Equal(row, ShopCarListView.ListPosition(Cars, bonus, free, State));
    }

    [Fact]
    public void An_empty_car_table_does_not_scroll()
    {
        Assert.Null(ShopCarListView.ListPosition(new List<ItemCellDesc>(), 5, true, _ => ShopLockEnum.Diamond));
    }

    [Fact]
    public void A_scroll_to_a_row_near_the_end_stops_with_the_last_row_at_the_bottom()
    {
        UIShop page = Open<UIShop>();
        VerticalScrollMove list = page.m_ShopScrollMove!.UiList!;

        list.setPosition(39, false);
        Seconds(0.5);

        Assert.Equal(list.MaxScroll, list.gridRect!.AnchoredPosition.Y, 1);
        Assert.True(list.MaxScroll > 0);
        Assert.True(list.scrollRect!.Vertical);
    }

    [Fact]
    public void A_tab_click_while_the_other_list_is_dragged_is_ignored_and_works_after_the_drag()
    {
        UIShop page = Open<UIShop>();
        Vector3 centre = page.m_CarShopObj!.Transform.Position;
        var middle = new Vector2(centre.X, centre.Y);

        Pointer.Down(middle);
        Pointer.MoveTo(middle + new Vector2(0f, 60f), 3);
        Assert.True(page.m_ShopScrollMove!.UiList!.IsDraging);
        page.OnOtherTabClick("Background");
        Assert.True(page.CarTabSelected);
        Pointer.Up();
        Seconds(1);

        Tap(page, UIShop.OtherTabPath);
        Assert.False(page.CarTabSelected);
        Assert.True(page.m_OtherShopObj!.ActiveSelf);
        Assert.False(page.m_CarShopObj.ActiveSelf);
    }

    [Fact]
    public void A_click_on_the_chosen_tab_changes_nothing_and_the_chosen_tab_survives_closing()
    {
        UIShop page = Open<UIShop>();
        Tap(page, UIShop.ShopTabPath);
        Assert.True(page.CarTabSelected);
        Tap(page, UIShop.OtherTabPath);
        Tap(page, UIShop.OtherTabPath);
        Assert.False(page.CarTabSelected);

        Tap(page, UIShop.ClosePath);
        Settle();
        Open<UIShop>();

        Assert.False(page.CarTabSelected);
        Assert.True(page.m_OtherShopObj!.ActiveInHierarchy);
    }

    [Fact]
    public void The_red_point_follows_coin_changes_only_while_the_page_is_shown()
    {
        Record.nOwnMoney = 0;
        UIShop page = Open<UIShop>();
        Assert.False(page.m_DiscountRedPoint!.SceneObject.ActiveSelf);

        Record.nOwnMoney = 10_000_000;
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 0m, 0m);
        Assert.True(page.m_DiscountRedPoint.SceneObject.ActiveSelf);

        Tap(page, UIShop.ClosePath);
        Settle();
        Record.nOwnMoney = 0;
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, 0m, 0m);
        Assert.True(page.m_DiscountRedPoint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Only_the_shown_tabs_list_follows_the_shop_events()
    {
        int Heard(string key) => EventManager.FuncDict.TryGetValue(key, out List<Events>? list) ? list.Count : 0;
        UIShop page = Open<UIShop>();
        int carList = Heard(EventEnum.RefreshShopCarList);
        int otherList = Heard(EventEnum.RefreshShopOtherList);

        Tap(page, UIShop.OtherTabPath);

        Assert.Equal(carList - 1, Heard(EventEnum.RefreshShopCarList));
        Assert.Equal(otherList + 1, Heard(EventEnum.RefreshShopOtherList));

        Tap(page, UIShop.ClosePath);
        Settle();
        Assert.Equal(0, Heard(EventEnum.RefreshShopCarList));
        Assert.Equal(0, Heard(EventEnum.RefreshShopOtherList));
    }
}
