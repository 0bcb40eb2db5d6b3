using System.Collections;
using System.Globalization;
using Engine.Loop;

namespace Game.Foundation.Tables;

/// <summary>
/// Turns the game's tables into typed records. Each record is read from the table text once and cached;
/// callers get copies, and the whole-table lists are shared and read-only.
/// An id that a table lacks reads that table's row 0 (its defaults row), cached under the asked id.
/// </summary>
public sealed partial class TableMgr
{
    public const string cfg_ExcelBasePath = "Data/";
    public const string cfg_ItemCellTableName = "itemcell";
    public const string cfg_SoundTableName = "sound";
    public const string cfg_TranslationTableName = "translation";
    public const string cfg_ItemTableName = "item";
    public const string cfg_TaskTableName = "missions";
    public const string cfg_BoostPriceTableName = "BoostPrice";
    public const string cfg_ConfTableName = "conf";
    public const string cfg_daysloginTableName = "daysLogin";
    public const string cfg_prizeTableName = "prize";
    public const string cfg_adItemsTableName = "ADItems";
    public const string cfg_FreeBonusTableName = "FreeBonus";
    public const string cfg_FreeCarsLevelUpTableName = "FreeLevelUp";
    public const string cfg_FreeItemsTableName = "FreeItems";
    public const string cfg_OfflineRewardTableName = "offlinereward";
    public const string cfg_EffectTableName = "Effect";
    public const string cfg_HintTableName = "hint";
    public const string cfg_UserLevelDataTableName = "UserLevelData";
    public const string cfg_TapjoyUserLevelDataTableName = "TapjoyUserLevelData";
    public const string cfg_StageFreeCarTableName = "stagefreecar";
    public const string cfg_CarAILevelTableName = "AICarlevel";

    private static TableMgr? instance;

    /// <summary>The eighteen tables in load order; the loading page counts one callback per table.</summary>
    public readonly List<string> TableNameList = new()
    {
        cfg_ItemCellTableName, cfg_SoundTableName, cfg_TranslationTableName, cfg_ItemTableName, cfg_TaskTableName,
        cfg_BoostPriceTableName, cfg_ConfTableName, cfg_daysloginTableName, cfg_prizeTableName, cfg_adItemsTableName,
        cfg_FreeBonusTableName, cfg_FreeCarsLevelUpTableName, cfg_FreeItemsTableName, cfg_OfflineRewardTableName,
        cfg_EffectTableName, cfg_HintTableName, cfg_UserLevelDataTableName, cfg_TapjoyUserLevelDataTableName,
    };

    public readonly Dictionary<int, ItemCellDesc> CarDict = new();
    public readonly List<ItemCellDesc> ItemsList = new();
    public readonly List<SoundDesc> SoundList = new();
    public readonly Dictionary<string, ConfDesc> ConfDict = new(StringComparer.Ordinal);
    public readonly Dictionary<string, TranslationDesc> TranslationDict = new(StringComparer.Ordinal);
    public readonly Dictionary<int, ItemDesc> ItemDict = new();
    public readonly List<ItemDesc> ItemList = new();
    public readonly Dictionary<int, TaskDesc> TaskDict = new();
    public readonly List<TaskDesc> TaskList = new();
    public readonly Dictionary<int, BoostPriceDesc> BoostPriceDict = new();
    public readonly List<BoostPriceDesc> BoostPriceList = new();
    public readonly List<daysloginDesc> daysloginList = new();
    public readonly List<PrizeDesc> prizeList = new();
    public readonly Dictionary<int, ADItemsDesc> adCarsDict = new();
    public readonly List<ADItemsDesc> adCarsList = new();
    public readonly Dictionary<int, FreeItemsDesc> FreeCarsDict = new();
    public readonly List<FreeItemsDesc> FreeCarsList = new();
    public readonly Dictionary<int, FreeFonusDesc> FreeFonusDict = new();
    public readonly List<FreeFonusDesc> FreeFonusList = new();
    public readonly Dictionary<int, FreeLevelUpDesc> FreeCarsLevelUpDict = new();
    public readonly List<FreeLevelUpDesc> FreeCarsLevelUpList = new();
    public readonly Dictionary<int, OfflineRewardDesc> OfflineRewardDict = new();
    public readonly List<OfflineRewardDesc> OfflineRewardList = new();
    public readonly Dictionary<int, EffectDesc> EffectDict = new();
    public readonly List<EffectDesc> EffectList = new();
    public readonly Dictionary<int, UserLevelDataDesc> UserLevelDataDict = new();
    public readonly List<UserLevelDataDesc> UserLevelDataList = new();
    public readonly Dictionary<int, HintDesc> HintDict = new();
    public readonly List<HintDesc> HintList = new();

    private TableMgr()
    {
    }

    public static TableMgr GetInstance() => instance ??= new TableMgr();

    /// <summary>Drops the manager and every cached record (tests start from an empty cache).</summary>
    internal static void Reset() => instance = null;

    /// <summary>The player-level table of this launch.</summary>
    private static string UserLevelTable =>
        StartupFlags.IsInAlphaDateTime ? cfg_TapjoyUserLevelDataTableName : cfg_UserLevelDataTableName;

    public void LoadConfig(Action? CallBack) => LoadTable(cfg_ExcelBasePath + cfg_ConfTableName, cfg_ConfTableName, CallBack, false);

    public void LoadTable(string path, string name, Action? callBack, bool isAbsolutePath) =>
        TableReader.LoadResouceTable(path, name, callBack, isAbsolutePath);

    /// <summary>
    /// A routine for the caller to run: loads every table of <see cref="TableNameList"/> in order, waiting 0.1 s of
    /// game time before each, so <paramref name="callBack"/> runs once per table that loads.
    /// </summary>
    public IEnumerator LoadTables(Action? callBack)
    {
        foreach (string name in TableNameList)
        {
            yield return new WaitSeconds(0.1f);
            LoadTable(cfg_ExcelBasePath + name, name, callBack, false);
        }
    }

    /// <summary>Loads every table of <see cref="TableNameList"/> at once (tools and tests; the game loads them one by one).</summary>
    public void LoadAllTablesNow(Action? callBack)
    {
        foreach (string name in TableNameList) LoadTable(cfg_ExcelBasePath + name, name, callBack, false);
    }

    public void ClearTable(string name) => TableReader.ClearResource(name);

    public string GetTableFirstLine(string name) => TableReader.GetTableTitle(name);

    public ItemCellDesc GetCarDesc(int id) => GetById(id, CarDict, ItemsList, cfg_ItemCellTableName, d => d.ID, ItemCellDesc.Read);

    public ItemDesc GetItemDesc(int id) => GetById(id, ItemDict, ItemList, cfg_ItemTableName, d => d.ID, ItemDesc.Read);

    public TaskDesc GetTaskDesc(int id) => GetById(id, TaskDict, TaskList, cfg_TaskTableName, d => d.ID, TaskDesc.Read);

    public BoostPriceDesc GetBoostPriceDesc(int id) =>
        GetById(id, BoostPriceDict, BoostPriceList, cfg_BoostPriceTableName, d => d.boost_id, BoostPriceDesc.Read);

    public ADItemsDesc GetADCarsDesc(int id) => GetById(id, adCarsDict, adCarsList, cfg_adItemsTableName, d => d.id, ADItemsDesc.Read);

    public FreeFonusDesc GetFreeFonusDesc(int id) =>
        GetById(id, FreeFonusDict, FreeFonusList, cfg_FreeBonusTableName, d => d.id, FreeFonusDesc.Read);

    public FreeLevelUpDesc GetFreeItemsLevelUpDesc(int id) =>
        GetById(id, FreeCarsLevelUpDict, FreeCarsLevelUpList, cfg_FreeCarsLevelUpTableName, d => d.minus_level, FreeLevelUpDesc.Read);

    public FreeItemsDesc GetFreeItemsDesc(int id) =>
        GetById(id, FreeCarsDict, FreeCarsList, cfg_FreeItemsTableName, d => d.id, FreeItemsDesc.Read);

    public OfflineRewardDesc GetOfflineRewardDesc(int id) =>
        GetById(id, OfflineRewardDict, OfflineRewardList, cfg_OfflineRewardTableName, d => d.min_time, OfflineRewardDesc.Read);

    public EffectDesc GetEffectDesc(int id) => GetById(id, EffectDict, EffectList, cfg_EffectTableName, d => d.id, EffectDesc.Read);

    public HintDesc GetHintDesc(int id) => GetById(id, HintDict, HintList, cfg_HintTableName, d => d.ID, HintDesc.Read);

    public UserLevelDataDesc GetUserLevelDataDesc(int id) =>
        GetById(id, UserLevelDataDict, UserLevelDataList, UserLevelTable, d => d.user_level, UserLevelDataDesc.Read);

    public ConfDesc GetConfDesc(string id) => GetByTextKey(id, ConfDict, cfg_ConfTableName, ConfDesc.Read);

    public TranslationDesc GetTranslationDescDesc(string id) => GetByTextKey(id, TranslationDict, cfg_TranslationTableName, TranslationDesc.Read);

    public List<ItemCellDesc> GetCarDescList() => GetList(ItemsList, cfg_ItemCellTableName, ItemCellDesc.Read);

    public List<SoundDesc> GetSoundDescList() => GetList(SoundList, cfg_SoundTableName, SoundDesc.Read);

    public List<ItemDesc> GetItemDescList() => GetList(ItemList, cfg_ItemTableName, ItemDesc.Read);

    public List<TaskDesc> GetTaskDescList() => GetList(TaskList, cfg_TaskTableName, TaskDesc.Read);

    public List<BoostPriceDesc> GetBoostPriceDescList() => GetList(BoostPriceList, cfg_BoostPriceTableName, BoostPriceDesc.Read);

    public List<daysloginDesc> GetdaysloginDescList() => GetList(daysloginList, cfg_daysloginTableName, daysloginDesc.Read);

    public List<PrizeDesc> GetPrizeDescList() => GetList(prizeList, cfg_prizeTableName, PrizeDesc.Read);

    public List<ADItemsDesc> GetADCarsDescList() => GetList(adCarsList, cfg_adItemsTableName, ADItemsDesc.Read);

    public List<FreeFonusDesc> GetFreeFonusDescList() => GetList(FreeFonusList, cfg_FreeBonusTableName, FreeFonusDesc.Read);

    public List<FreeLevelUpDesc> GeFreeCarsLevelUpDescList() => GetList(FreeCarsLevelUpList, cfg_FreeCarsLevelUpTableName, FreeLevelUpDesc.Read);

    public List<FreeItemsDesc> GetFreeCarsDescList() => GetList(FreeCarsList, cfg_FreeItemsTableName, FreeItemsDesc.Read);

    public List<OfflineRewardDesc> GeOfflineRewardDescList() => GetList(OfflineRewardList, cfg_OfflineRewardTableName, OfflineRewardDesc.Read);

    public List<EffectDesc> GeEffectDescList() => GetList(EffectList, cfg_EffectTableName, EffectDesc.Read);

    public List<HintDesc> GetHintDescList() => GetList(HintList, cfg_HintTableName, HintDesc.Read);

    public List<UserLevelDataDesc> GetUserLevelDataDescList() => GetList(UserLevelDataList, UserLevelTable, UserLevelDataDesc.Read);

    private static TRecord GetById<TRecord>(
        int id, Dictionary<int, TRecord> cache, List<TRecord> list, string table, Func<TRecord, int> key, Func<string, int, TRecord> read)
        where TRecord : struct
    {
        if (cache.TryGetValue(id, out TRecord cached)) return cached;
        TRecord found = default;
        foreach (TRecord record in list)
        {
            if (key(record) == id)
            {
                found = record;
                break;
            }
        }

        if (key(found) <= 0) found = read(table, TableReader.GetRowIndexByFirstCell(table, id.ToString(CultureInfo.InvariantCulture)));

        // Before its table is there a record reads as zeros; caching it would keep those for the whole run.
        if (TableReader.tableDict.ContainsKey(table)) cache[id] = found;
        return found;
    }

    private static TRecord GetByTextKey<TRecord>(string key, Dictionary<string, TRecord> cache, string table, Func<string, int, TRecord> read)
        where TRecord : struct
    {
        if (cache.TryGetValue(key, out TRecord cached)) return cached;
        TRecord found = read(table, TableReader.GetRowIndexByFirstCell(table, key));

        // Caching before the table is there would keep a blank label or a zero setting for the whole run.
        if (TableReader.tableDict.ContainsKey(table)) cache[key] = found;
        return found;
    }

    private static List<TRecord> GetList<TRecord>(List<TRecord> list, string table, Func<string, int, TRecord> read)
    {
        if (list.Count == 0)
        {
            int n = TableReader.GetTableTotleRowNum(table);

            // Read every row before publishing any, so a bad row cannot leave a half-filled list behind for good.
            var rows = new TRecord[n];
            for (int i = 0; i < n; i++) rows[i] = read(table, i);
            list.AddRange(rows);
        }

        return list;
    }
}
