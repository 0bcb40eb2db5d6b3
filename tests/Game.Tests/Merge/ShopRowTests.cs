using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.Merge;

public sealed class ShopRowTests : GridTestBase
{
    // A car's first payout comes at a random moment; a fixed draw keeps it clear of the frames a click takes.
    public ShopRowTests() => MergeRandom.Source = new FixedRandom(0.0);

    private Transform List => UiFactory.CreateCanvas("Shop", 30).Transform;

    private ShopItem CarRow(int car)
    {
        var row = new ShopItem();
        row.Init(ShopRowTemplates.BuildShopItem(List));
        row.updateItem(car - 1);
        return row;
    }

    private void Click(Button? button)
    {
        Assert.NotNull(button);
        Frames(1);
        Host.Pointer.Click(Centre(button!.Transform));
    }

    private CarItem[] Boxes() => Grid._arrayItem.Where(s => s.IsHaveCars && !s.CarBoxIsOpen).ToArray();

    [Fact]
    public void A_car_bought_with_exactly_its_price_arrives_as_a_closed_box_and_leaves_no_coins()
    {
        StartGrid(r => r.m_iMaxLockedCarId = 5);
        decimal price = PowerUpMgr.getShopPirce(1);
        Record.nOwnMoney = price;
        ShopItem row = CarRow(1);

        Click(row.shopButton);

        CarItem box = Assert.Single(Boxes());
        Assert.Equal((1, CarBoxType.Type01), (box.CurCacheCarData!.carId, box.CurCacheCarData.BoxType));
        Assert.Equal(0m, Record.nOwnMoney);
        Assert.Equal(1, Record.buyCarsNum[0]);
        Assert.Contains(EventEnum.RefreshBuyGunBtn + " " + PowerUpMgr.getMostCostEffectiveCar(), Raised);
        Assert.True(Logged("tip: " + TextKeys.BuySucessed));
        Assert.True(PowerUpMgr.getShopPirce(1) > price);
    }

    [Fact]
    public void A_car_bought_onto_a_full_grid_is_not_charged()
    {
        StartGrid(Enumerable.Repeat(2, 12).ToArray());
        Record.nOwnMoney = 1_000_000m;
        ShopItem row = CarRow(1);

        Click(row.shopButton);

        Assert.Equal(1_000_000m, Record.nOwnMoney);
        Assert.Equal(0, Record.buyCarsNum[0]);
        Assert.True(Logged("tip: " + TextKeys.GarageFull));
    }

    [Fact]
    public void A_car_the_coins_do_not_cover_offers_free_coins_and_its_button_is_off()
    {
        StartGrid();
        Record.nOwnMoney = PowerUpMgr.getShopPirce(1) - 1m;
        ShopItem row = CarRow(1);

        Assert.False(row.shopButton!.Interactable);
        row.onBuyClick();

        Assert.True(PageMgr.GetPage<UIFreeMoney>()!.isActived);
        Assert.Empty(Boxes());
    }

    [Theory]
    [InlineData(201, "5%")]
    [InlineData(202, "10%")]
    [InlineData(203, "15%")]
    public void The_discount_is_charged_and_its_badge_shows_the_whole_percentage(int item, string badge)
    {
        StartGrid();
        Record.buyItemDic[item] = 1;
        int value = TableMgr.GetInstance().GetItemDesc(item).value;
        Assert.Equal(badge, value.ToString(CultureInfo.InvariantCulture) + "%");
        decimal price = PowerUpMgr.getShopPirce(1) * (decimal)(1f - (value / 100f));
        Record.nOwnMoney = price;
        ShopItem row = CarRow(1);

        Assert.True(row.m_DiscountObj!.ActiveSelf);
        Assert.Equal(badge, row.m_ValueText!.Value);
        Click(row.shopButton);

        Assert.Equal(0m, Record.nOwnMoney);
    }

    [Fact]
    public void Nothing_bought_in_the_item_shop_shows_no_discount_badge()
    {
        StartGrid();

        Assert.False(CarRow(1).m_DiscountObj!.ActiveSelf);
    }

    [Fact]
    public void A_car_bought_with_diamonds_leaves_its_coin_price_alone()
    {
        StartGrid(r => { r.m_iMaxLockedCarId = 14; r.iOwnDiamond = 100; });
        ShopItem row = CarRow(12);
        Assert.Equal(ShopLockEnum.Diamond, row.curState);
        int cost = TableMgr.GetInstance().GetCarDesc(12).buy_diamond;

        Click(row.shopButton);

        Assert.Single(Boxes());
        Assert.Equal(100 - cost, Record.iOwnDiamond);
        Assert.Equal(0, Record.buyCarsNum[11]);
        Assert.DoesNotContain(Raised, e => e.StartsWith(EventEnum.RefreshBuyGunBtn, StringComparison.Ordinal));
    }

    [Fact]
    public void A_diamond_car_the_diamonds_do_not_cover_only_says_so()
    {
        StartGrid(r => { r.m_iMaxLockedCarId = 14; r.iOwnDiamond = 1; });
        ShopItem row = CarRow(12);

        Click(row.shopButton);

        Assert.Empty(Boxes());
        Assert.Equal(1, Record.iOwnDiamond);
        Assert.True(TipsMgr.GetInstance().IsRandomShowMrec || Logged("tip: " + TextKeys.DiamondUnEnough));
    }

    [Fact]
    public void Each_purchase_hands_the_grid_its_own_box_record()
    {
        StartGrid();
        Record.nOwnMoney = 1_000_000m;
        ShopItem row = CarRow(1);

        row.onBuyClick();
        Frames(3);
        row.onBuyClick();

        CarItem[] boxes = Boxes();
        Assert.Equal(2, boxes.Length);
        Assert.NotSame(boxes[0].CurCacheCarData, boxes[1].CurCacheCarData);

        // Both pop in to full size, the first one too although the second purchase came mid-way.
        Seconds(0.5);
        Assert.All(boxes, b => Assert.Equal(System.Numerics.Vector3.One, b.gunIconObj!.Transform.LocalScale));
    }

    [Theory]
    [InlineData(0f, 9, 6, true)]
    [InlineData(0f, 9, 5, false)]
    [InlineData(12f, 9, 6, false)]
    [InlineData(0f, 4, 6, false)]
    public void The_video_car_is_offered_on_the_highest_cars_bonus_row_only_while_the_free_car_timer_is_at_zero(float timer, int highest, int car, bool offered)
    {
        StartGrid(r => { r.m_iMaxLockedCarId = highest; r.fFreeGetCarTime = timer; });

        ShopItem row = CarRow(car);

        Assert.Equal(offered, row._VideoBtn!.SceneObject.ActiveSelf);
        Assert.Equal(!offered, row.shopButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_car_starts_the_free_car_timer_and_asks_for_the_bonus_car()
    {
        StartGrid(r => r.m_iMaxLockedCarId = 9);
        var asked = new List<int>();
        EventManager.Add<int>(EventEnum.RefreshFreeGetCar, asked.Add);
        ShopItem row = CarRow(6);

        row.RewardResut(false);
        Assert.Equal(0f, Record.fFreeGetCarTime);

        row.RewardResut(true);

        Assert.Equal(Excel_Conf.GetConfigIntValue(Excel_Conf.FreeGetCarTime), Record.fFreeGetCarTime);
        Assert.Equal(new[] { 6 }, asked);
        Assert.False(row._VideoBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_car_beyond_the_highest_shows_black_with_no_price()
    {
        StartGrid(r => r.m_iMaxLockedCarId = 5);

        ShopItem row = CarRow(20);

        Assert.Equal(ShopLockEnum.UnLock, row.curState);
        Assert.False(row.shopButton!.Interactable);
        Assert.Equal(string.Empty, row.priceText!.Value);
        Assert.Equal(Color.Black, row.iconImg!.Transform.Find(AdsManager.RawImageChild)!.SceneObject.GetComponent<RawImage>()!.Color);
    }

    [Fact]
    public void A_row_past_the_cars_hides_itself()
    {
        StartGrid();
        ShopItem row = CarRow(1);

        row.updateItem(TableMgr.GetInstance().GetCarDescList().Count);

        Assert.False(row.gameObject!.ActiveSelf);
    }

    [Fact]
    public void An_item_level_bought_for_coins_is_recorded_and_the_list_redrawn()
    {
        StartGrid(r => r.nOwnMoney = 10_000_000m);
        int lists = 0;
        EventManager.Add(EventEnum.RefreshShopOtherList, () => lists++);
        var row = new ShopOtherItem();
        row.Init(ShopRowTemplates.BuildShopOtherItem(List));
        row.updateItem(0);
        ItemDesc item = row.carData.item;
        Assert.Equal(ItemMgr.BuyTypeEnum.CanBuy, row.curState);

        Click(row.shopButton);

        Assert.Equal(1, Record.buyItemDic[item.ID]);
        Assert.Equal(10_000_000m - item.price, Record.nOwnMoney);
        Assert.Equal(1, lists);
        row.updateItem(ItemMgr.GetInstance().GetItemList().FindIndex(o => o.item.ID == item.ID));
        Assert.Equal(ItemMgr.BuyTypeEnum.HaveBuy, row.curState);
        Assert.False(row.shopButton!.SceneObject.ActiveSelf);
        Assert.True(row.m_BuyText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_item_level_the_coins_do_not_cover_only_says_so()
    {
        StartGrid();
        var row = new ShopOtherItem();
        row.Init(ShopRowTemplates.BuildShopOtherItem(List));
        row.updateItem(0);

        row.onBuyClick();

        Assert.Empty(Record.buyItemDic);
        Assert.True(Logged("tip: " + TextKeys.CoinEnough));
    }

    [Theory]
    [InlineData(new int[0], 10, true)]
    [InlineData(new[] { 1, 2 }, 10, true)]
    [InlineData(new[] { 1, 2 }, 9, false)]
    public void A_timed_item_pays_hours_of_the_current_income_for_diamonds(int[] cars, int diamonds, bool paid)
    {
        StartGrid(r => r.iOwnDiamond = diamonds, cars);
        var row = new TimeItem();
        row.Init(ShopRowTemplates.BuildTimeItem(List));
        row.updateItem(0);
        decimal expected = PowerUpMgr.getEarnings(Grid._curArrItem) * 3600m;
        Assert.Equal(expected, row.earnings);
        Assert.Equal(ExtendTool.GetFormatCoin(expected, 2), row.MoneyText!.Value);

        // Game time stands still while the player taps, so no car's own payout lands in the same frames.
        Time.TimeScale = 0f;
        Click(row.button);

        Assert.Equal(paid ? diamonds - 10 : diamonds, Record.iOwnDiamond);
        Assert.Equal(paid ? expected : 0m, Record.nOwnMoney);
        Assert.True(Logged("tip: " + (paid ? TextKeys.BuySucessed : TextKeys.DiamondUnEnough)));
    }

    [Fact]
    public void A_timed_row_past_the_table_hides_itself()
    {
        StartGrid();
        var row = new TimeItem();
        row.Init(ShopRowTemplates.BuildTimeItem(List));

        row.updateItem(TableMgr.GetInstance().GetBoostPriceDescList().Count);

        Assert.False(row.gameObject!.ActiveSelf);
    }
}
