using Game.Foundation.Tables;

namespace Game.Merge;

/// <summary>The shop lookups: the item-shop buffs, how a car can be bought, and the item-shop red point.</summary>
public sealed class ShopMgr
{
    private static ShopMgr? instance;

    /// <summary>Scratch list of the bought item ids of one type, refilled by each buff read.</summary>
    public readonly List<int> itemList = new();

    private Dictionary<int, List<ItemDesc>>? m_ItemTypeDic;

    private ShopMgr()
    {
    }

    public Dictionary<int, List<ItemDesc>> ItemTypeDic => m_ItemTypeDic ??= new Dictionary<int, List<ItemDesc>>();

    public static ShopMgr GetInstance() => instance ??= new ShopMgr();

    /// <summary>
    /// The buff of one <see cref="ShopItemEffectType"/>: the value of the highest bought level of that line over
    /// 100 (10 gives 0.1). Lower levels are not added to it.
    /// </summary>
    public float GetOtherShopBuff(int type) => GetOtherShopBuffValue(type) / 100f;

    /// <summary>The buff of one line as the whole percentage of its highest bought level (0 with none bought).</summary>
    public int GetOtherShopBuffValue(int type)
    {
        itemList.Clear();
        Dictionary<int, int> bought = Global.gPlayerData.buyItemDic;
        if (bought.Count == 0) return 0;
        TableMgr tables = TableMgr.GetInstance();
        int highest = int.MinValue;
        foreach (int id in bought.Keys)
        {
            if (tables.GetItemDesc(id).type != type) continue;
            itemList.Add(id);
            if (id > highest) highest = id;
        }

        return itemList.Count == 0 ? 0 : tables.GetItemDesc(highest).value;
    }

    /// <summary>Coins up to the highest car's coin ceiling, diamonds up to its diamond ceiling, locked above.</summary>
    public ShopLockEnum isShopUnLock(int carid)
    {
        ItemCellDesc top = TableMgr.GetInstance().GetCarDesc(Global.gPlayerData.m_iMaxLockedCarId);
        if (top.unlock_buy_gold_level >= carid) return ShopLockEnum.Coin;
        return top.unlock_buy_diamond_level < carid ? ShopLockEnum.UnLock : ShopLockEnum.Diamond;
    }

    /// <summary>Whether any item level not bought yet is affordable, in either buff line (its order is not looked at).</summary>
    public bool IsShowDiscountRedPoint()
    {
        PlayerData record = Global.gPlayerData;
        foreach (int type in new[] { (int)ShopItemEffectType.Add, (int)ShopItemEffectType.Discount })
        {
            foreach (ItemDesc item in GetItemListByType(type))
            {
                if (!record.buyItemDic.ContainsKey(item.ID) && record.nOwnMoney >= item.price) return true;
            }
        }

        return false;
    }

    /// <summary>The item rows of one type in ascending id, built on the first request and then kept.</summary>
    public List<ItemDesc> GetItemListByType(int type)
    {
        if (ItemTypeDic.TryGetValue(type, out List<ItemDesc>? known)) return known;
        List<ItemDesc> rows = TableMgr.GetInstance().GetItemDescList().Where(d => d.type == type).OrderBy(d => d.ID).ToList();
        ItemTypeDic[type] = rows;
        return rows;
    }

    /// <summary>Forgets the instance (a test's fresh state).</summary>
    internal static void Reset() => instance = null;
}
