using System.Globalization;
using Engine.Core;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Tables;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Merge;

/// <summary>
/// The economy rules shared by the grid, the shop and the reward pages: car prices and their growth, the best
/// buy, the grid's income per second, tiered offline earnings, free drop boxes with the periodic big free box,
/// and the free level-up offer. Every amount goes through the saturating money helper.
/// </summary>
public static class PowerUpMgr
{
    /// <summary>The highest car level for which a free level-up may be offered at all is above this.</summary>
    public const int FreeLevelUpMinCar = 7;

    public static decimal m_AllItemEarnings;
    public static int m_CurDropFreeItemNum;
    public static int m_MaxDropFreeItemNum = -1;
    public static bool m_IsCreateBigFreeBox;
    public static int m_UnlockMaxCarLevel = -1;

    public static decimal AllItemEarnings => m_AllItemEarnings;

    /// <summary>The grid the drop and offline rules work on: the main screen's, or the one a test scene hosts.</summary>
    public static MergeCarMgr? Grid
    {
        get => grid ?? UIGameMain.Instance?.m_MergeCarMgr;
        set => grid = value;
    }

    private static MergeCarMgr? grid;

    /// <summary>The highest car id the shop sells for coins.</summary>
    public static int getShopLockCarId() => TableMgr.GetInstance().GetCarDesc(Global.gPlayerData.m_iMaxLockedCarId).unlock_buy_gold_level;

    /// <summary>The coin price of car <paramref name="gunId"/>: its base price times its growth to the power of its purchases.</summary>
    public static decimal getShopPirce(int gunId)
    {
        ItemCellDesc car = TableMgr.GetInstance().GetCarDesc(gunId);
        int[] bought = Global.gPlayerData.buyCarsNum;
        int k = gunId >= 1 && gunId <= bought.Length ? bought[gunId - 1] : 0;
        return MoneyMath.Multiply(car.buy_gold, MathF.Pow(car.add_gold, k));
    }

    public static decimal getItemEarings(int carid) => TableMgr.GetInstance().GetCarDesc(carid).output_gold_second;

    /// <summary>The car with the lowest price per coin of income among the coin ceiling and the four cars below it; ties keep the lower id.</summary>
    public static int getMostCostEffectiveCar()
    {
        int top = getShopLockCarId();
        int start = Math.Max(top - 4, 1);
        int best = start;
        decimal bestRatio = 9999999m;
        for (int id = start; id <= top; id++)
        {
            // A car without income cannot be a good buy, and would divide by zero.
            decimal income = getItemEarings(id);
            if (income <= 0m) continue;
            decimal ratio = Ratio(getShopPirce(id), income);
            if (ratio < bestRatio)
            {
                best = id;
                bestRatio = ratio;
            }
        }

        return best;
    }

    /// <summary>The grid's income per second: every open car's, a car being merged counted at its coming level.</summary>
    public static decimal getEarnings(List<CarItem>? slots)
    {
        decimal total = 0m;
        if (slots != null)
        {
            TableMgr tables = TableMgr.GetInstance();
            foreach (CarItem slot in slots)
            {
                int level = slot.GunId;
                if (level > 0 && slot.CarBoxIsOpen) total = MoneyMath.Add(total, tables.GetCarDesc(level).output_gold_second);
            }
        }

        m_AllItemEarnings = total;
        return total;
    }

    /// <summary>The offline earnings for <paramref name="second"/> seconds away, by the tiers of the offline table, formatted; none when nothing is due.</summary>
    public static string? GetAllCarOfflineEarningsBySecond(int second)
    {
        try
        {
            decimal total = OfflineEarnings(getEarnings(Grid?._curArrItem), second);
            Debugger.Log(string.Format(CultureInfo.InvariantCulture, "GetAllCarOfflineEarningsBySecond  second={0},earningsTotal={1}", second, total));
            return total > 0m ? ExtendTool.GetFormatCoin(total, 2) : null;
        }
        catch (Exception e)
        {
            Debugger.LogError("GetAllCarOfflineEarningsBySecond: " + e);
            return null;
        }
    }

    /// <summary>
    /// The coins for <paramref name="second"/> seconds away at <paramref name="perSecond"/>: each tier of the offline
    /// table pays its multiple for the whole minutes that fall inside it.
    /// </summary>
    public static decimal OfflineEarnings(decimal perSecond, int second)
    {
        decimal perMinute = MoneyMath.Multiply(perSecond, 60m);
        int minutes = second / 60;
        decimal total = 0m;
        foreach (OfflineRewardDesc tier in TableMgr.GetInstance().GeOfflineRewardDescList())
        {
            if (tier.min_time >= minutes) break;
            int span = Math.Min(minutes, tier.max_time) - tier.min_time;
            total = MoneyMath.Add(total, MoneyMath.Multiply(MoneyMath.Multiply(perMinute, (decimal)span), tier.revenue_multiple));
        }

        return total;
    }

    /// <summary>Drops up to <paramref name="num"/> free boxes; see the class notes for the big free box.</summary>
    public static void CreateFreeDropItem(int num, bool isAD)
    {
        if (num < 1) return;
        MergeCarMgr? target = Grid;
        bool dropped = false;
        for (int i = 0; i < num; i++)
        {
            int level = GetFreeDropCarID(isAD);
            if (level <= 0) continue;
            if (isAD)
            {
                target?.AddCacheCarData(Box(level, CarBoxType.Type02));
            }
            else if (m_IsCreateBigFreeBox)
            {
                dropped = true;
            }
            else if (target != null && target.GetNoHaveCarsLength() > 0)
            {
                // A free box that finds the grid full is not kept.
                target.RandIndexCreateItem(Box(level, CarBoxType.Type03), null);
                dropped = true;
            }
        }

        if (isAD || !dropped) return;
        if (m_MaxDropFreeItemNum == -1) m_MaxDropFreeItemNum = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_frequency);
        if (m_UnlockMaxCarLevel == -1) m_UnlockMaxCarLevel = Excel_Conf.GetConfigIntValue(Excel_Conf.typeBox_4_unlock_car_level);
        if (Global.gPlayerData.m_iMaxLockedCarId < m_UnlockMaxCarLevel) return;
        m_CurDropFreeItemNum += 1;
        if (m_IsCreateBigFreeBox)
        {
            m_IsCreateBigFreeBox = false;
            m_CurDropFreeItemNum = 0;
            target?.AddCacheCarData(Box(-1, CarBoxType.Type04));
            if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = true;
        }
        else if (m_CurDropFreeItemNum >= m_MaxDropFreeItemNum)
        {
            m_IsCreateBigFreeBox = true;
        }
    }

    /// <summary>A weighted random car level for one drop by the highest car reached; -1 when nothing can be drawn.</summary>
    public static int GetFreeDropCarID(bool isAD)
    {
        int top = Global.gPlayerData.m_iMaxLockedCarId;
        TableMgr tables = TableMgr.GetInstance();
        (List<int>? levels, List<int>? weights) = isAD
            ? (tables.GetADCarsDesc(top).random_levelList, tables.GetADCarsDesc(top).random_weightList)
            : (tables.GetFreeItemsDesc(top).random_levelList, tables.GetFreeItemsDesc(top).random_weightList);
        int index = WeightedPick(weights, levels?.Count ?? 0);
        return index < 0 ? -1 : levels![index];
    }

    /// <summary>
    /// The index an r uniform in [0, sum) falls on: the first entry whose running total passes r, so each entry
    /// wins with its share of the weights and a weight of 0 never wins. Only entries that have both a level and a
    /// weight take part; -1 when there are none or no weight at all.
    /// </summary>
    public static int WeightedPick(List<int>? weights, int count)
    {
        if (weights == null) return -1;
        int n = Math.Min(weights.Count, count);
        long sum = 0;
        for (int i = 0; i < n; i++) sum += Math.Max(0, weights[i]);
        if (sum <= 0) return -1;
        long r = MergeRandom.Range(0, (int)Math.Min(sum, int.MaxValue));
        long running = 0;
        for (int i = 0; i < n; i++)
        {
            running += Math.Max(0, weights[i]);
            if (running > r) return i;
        }

        return -1;
    }

    /// <summary>After a car was bought into <paramref name="item"/>, may offer to raise it for free.</summary>
    public static void CheckNeedShowBuyCarFreeLevelUp(CarItem? item)
    {
        if (item == null) return;
        PlayerData record = Global.gPlayerData;
        if (record.m_iMaxLockedCarId < FreeLevelUpMinCar) return;
        if (record.NewLastFreeUpgrade >= 1)
        {
            long elapsed = (Time.Now.Ticks - record.NewLastFreeUpgrade) / TimeSpan.TicksPerSecond;
            if (elapsed < Excel_Conf.GetConfigIntValue(Excel_Conf.FreeUpGradeGunTime)) return;
        }

        int d = getShopLockCarId() - item.GunId;
        if (d > 5) return;
        FreeLevelUpDesc row = TableMgr.GetInstance().GetFreeItemsLevelUpDesc(d);
        if (MergeRandom.Range(0, 10000) >= row.freelevelup_chance) return;
        PageMgr.ShowPage<UIFreeUp>(new object[] { row.plus_level, item });
    }

    /// <summary>Pays the grid's income for the span between two clock readings (ticks), with its free drops.</summary>
    public static void FightTimeAddEarnings(long startTime, long endTime)
    {
        long s = Math.Max(0L, (endTime - startTime) / TimeSpan.TicksPerSecond);
        Global.gPlayerData.ChangeMoney(MoneyMath.Multiply(m_AllItemEarnings, (decimal)s));
        int interval = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        if (interval > 0) CreateFreeDropItem((int)Math.Min(s / interval, int.MaxValue), false);
        UIGameMain.Instance?.OnUpdateFreeGetItemTime(s);
    }

    /// <summary>Back to the start of a run: nothing counted, configuration not read yet.</summary>
    internal static void Reset()
    {
        m_AllItemEarnings = 0m;
        m_CurDropFreeItemNum = 0;
        m_MaxDropFreeItemNum = -1;
        m_IsCreateBigFreeBox = false;
        m_UnlockMaxCarLevel = -1;
        grid = null;
    }

    private static CacheCarData Box(int level, CarBoxType type)
    {
        var data = new CacheCarData();
        data.Init(level, type, false);
        return data;
    }

    // A price so large it overflows the division is as bad a buy as the largest ratio.
    private static decimal Ratio(decimal price, decimal income)
    {
        try
        {
            return price / income;
        }
        catch (OverflowException)
        {
            return decimal.MaxValue;
        }
    }
}
