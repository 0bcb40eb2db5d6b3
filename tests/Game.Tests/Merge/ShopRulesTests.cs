using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Tests.Merge;

public sealed class ShopRulesTests : GridTestBase
{
    private const string ItemHeader = "id\tname\tlevel\tdesc\ttype\tvalue\tprice\ticon";

    private void UseItems() => UseTable(TableMgr.cfg_ItemTableName, Table(
        ItemHeader,
        "101\tadd\t1\tadd_desc\t1\t5\t100\ti",
        "102\tadd\t2\tadd_desc\t1\t10\t200\ti",
        "103\tadd\t3\tadd_desc\t1\t15\t300\ti",
        "201\tcut\t1\tcut_desc\t2\t5\t400\ti",
        "202\tcut\t2\tcut_desc\t2\t15\t500\ti"));

    [Theory]
    [InlineData(new int[0], 0f, 0f)]
    [InlineData(new[] { 101 }, 0.05f, 0f)]
    [InlineData(new[] { 101, 102 }, 0.1f, 0f)]
    [InlineData(new[] { 102, 201 }, 0.1f, 0.05f)]
    [InlineData(new[] { 201, 202 }, 0f, 0.15f)]
    public void A_buff_is_the_value_of_the_highest_level_bought_of_its_line(int[] bought, float add, float discount)
    {
        UseItems();
        LoadTables();
        foreach (int id in bought) Record.buyItemDic[id] = 1;

        Assert.Equal(add, ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Add), 5);
        Assert.Equal(discount, ShopMgr.GetInstance().GetOtherShopBuff((int)ShopItemEffectType.Discount), 5);
    }

    [Theory]
    [InlineData(10, ShopLockEnum.Coin)]
    [InlineData(11, ShopLockEnum.Diamond)]
    [InlineData(12, ShopLockEnum.Diamond)]
    [InlineData(13, ShopLockEnum.UnLock)]
    [InlineData(1, ShopLockEnum.Coin)]
    public void A_car_is_for_coins_up_to_the_coin_ceiling_for_diamonds_up_to_the_diamond_ceiling_and_locked_above(int car, ShopLockEnum state)
    {
        LoadTables();
        Record.m_iMaxLockedCarId = 14;
        ItemCellDesc top = TableMgr.GetInstance().GetCarDesc(14);
        Assert.Equal((10, 12), (top.unlock_buy_gold_level, top.unlock_buy_diamond_level));

        Assert.Equal(state, ShopMgr.GetInstance().isShopUnLock(car));
    }

    [Fact]
    public void The_item_offers_list_buyable_then_locked_then_bought_levels()
    {
        UseItems();
        LoadTables();
        Record.buyItemDic[101] = 1;

        List<ItemMgr.Item> offers = ItemMgr.GetInstance().GetItemList();

        Assert.Equal(new[] { 102, 201, 103, 202, 101 }, offers.Select(o => o.item.ID));
        Assert.Equal(
            new[] { ItemMgr.BuyTypeEnum.CanBuy, ItemMgr.BuyTypeEnum.CanBuy, ItemMgr.BuyTypeEnum.UnLock, ItemMgr.BuyTypeEnum.UnLock, ItemMgr.BuyTypeEnum.HaveBuy },
            offers.Select(o => o.curType));
    }

    [Theory]
    [InlineData(99, new int[0], false)]
    [InlineData(100, new int[0], true)]
    [InlineData(350, new[] { 101, 102, 103 }, false)]
    [InlineData(400, new[] { 101, 102, 103 }, true)]
    public void The_item_shop_red_point_shows_when_any_unbought_level_is_affordable(int coins, int[] bought, bool shown)
    {
        UseItems();
        LoadTables();
        Record.nOwnMoney = coins;
        foreach (int id in bought) Record.buyItemDic[id] = 1;

        Assert.Equal(shown, ShopMgr.GetInstance().IsShowDiscountRedPoint());
    }

    [Fact]
    public void The_rows_of_a_type_are_built_once_in_ascending_id()
    {
        UseTable(TableMgr.cfg_ItemTableName, Table(ItemHeader, "102\ta\t2\td\t1\t10\t1\ti", "101\ta\t1\td\t1\t5\t1\ti", "201\tb\t1\td\t2\t5\t1\ti"));
        LoadTables();

        List<ItemDesc> adds = ShopMgr.GetInstance().GetItemListByType(1);

        Assert.Equal(new[] { 101, 102 }, adds.Select(d => d.ID));
        Assert.Same(adds, ShopMgr.GetInstance().GetItemListByType(1));
    }
}
