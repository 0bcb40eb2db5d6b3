using Game.Foundation.Tables;

namespace Game.Merge;

/// <summary>The item shop's offers: each buff level with whether it is bought, buyable now or still locked.</summary>
public sealed class ItemMgr
{
    private static ItemMgr? instance;

    private ItemMgr()
    {
    }

    public enum BuyTypeEnum
    {
        CanBuy = 0,
        UnLock = 1,
        HaveBuy = 2,
    }

    public static ItemMgr GetInstance() => instance ??= new ItemMgr();

    /// <summary>
    /// One offer per item row: bought; buyable when the level below it is bought or it opens its line; locked
    /// otherwise. Buyable ones first, then locked, then bought, each by id.
    /// </summary>
    public List<Item> GetItemList()
    {
        Dictionary<int, int> bought = Global.gPlayerData.buyItemDic;
        var offers = new List<Item>();
        int? previousType = null;
        foreach (ItemDesc row in TableMgr.GetInstance().GetItemDescList())
        {
            BuyTypeEnum state = bought.ContainsKey(row.ID) ? BuyTypeEnum.HaveBuy
                : bought.ContainsKey(row.ID - 1) ? BuyTypeEnum.CanBuy
                : previousType == row.type ? BuyTypeEnum.UnLock
                : BuyTypeEnum.CanBuy;
            offers.Add(new Item(state, row));
            previousType = row.type;
        }

        return offers.OrderBy(o => o.curType).ThenBy(o => o.item.ID).ToList();
    }

    /// <summary>Forgets the instance (a test's fresh state).</summary>
    internal static void Reset() => instance = null;

    /// <summary>One offer: its state and its item row.</summary>
    public readonly record struct Item(BuyTypeEnum curType, ItemDesc item);
}
