using BenchmarkDotNet.Attributes;
using Game.Foundation.Tables;

namespace Game.Bench;

/// <summary>The loading page's work on the tables: all eighteen loaded, then every record read once.</summary>
[MemoryDiagnoser]
public class TableBenchmarks
{
    [Benchmark]
    public int LoadAllTablesAndReadEveryRecord()
    {
        TableReader.Reset();
        TableMgr.Reset();
        TableMgr tables = TableMgr.GetInstance();
        tables.LoadConfig(null);
        tables.LoadAllTablesNow(null);

        int read = 0;
        foreach (ItemCellDesc car in tables.GetCarDescList()) read += tables.GetCarDesc(car.ID).level;
        foreach (ItemDesc item in tables.GetItemDescList()) read += tables.GetItemDesc(item.ID).level;
        foreach (TaskDesc task in tables.GetTaskDescList()) read += tables.GetTaskDesc(task.ID).ID;
        foreach (BoostPriceDesc boost in tables.GetBoostPriceDescList()) read += tables.GetBoostPriceDesc(boost.boost_id).time_hour;
        foreach (ADItemsDesc ad in tables.GetADCarsDescList()) read += tables.GetADCarsDesc(ad.id).random_levelList.Count;
        foreach (FreeItemsDesc free in tables.GetFreeCarsDescList()) read += tables.GetFreeItemsDesc(free.id).random_levelList.Count;
        foreach (FreeFonusDesc bonus in tables.GetFreeFonusDescList()) read += tables.GetFreeFonusDesc(bonus.id).rate;
        foreach (FreeLevelUpDesc up in tables.GeFreeCarsLevelUpDescList()) read += tables.GetFreeItemsLevelUpDesc(up.minus_level).plus_level;
        foreach (OfflineRewardDesc tier in tables.GeOfflineRewardDescList()) read += tables.GetOfflineRewardDesc(tier.min_time).max_time;
        foreach (EffectDesc effect in tables.GeEffectDescList()) read += tables.GetEffectDesc(effect.id).id;
        foreach (HintDesc hint in tables.GetHintDescList()) read += tables.GetHintDesc(hint.ID).num;
        foreach (UserLevelDataDesc level in tables.GetUserLevelDataDescList()) read += tables.GetUserLevelDataDesc(level.user_level).max_plane;
        read += tables.GetSoundDescList().Count + tables.GetdaysloginDescList().Count + tables.GetPrizeDescList().Count;

        ExcelTable conf = TableReader.tableDict[TableMgr.cfg_ConfTableName];
        for (int i = 0; i < conf.nTotleNum; i++) read += tables.GetConfDesc(conf.Rows[i].GetTextByCell(0)).Value.Length;
        ExcelTable translation = TableReader.tableDict[TableMgr.cfg_TranslationTableName];
        for (int i = 0; i < translation.nTotleNum; i++) read += tables.GetTranslationDescDesc(translation.Rows[i].GetTextByCell(0)).english.Length;
        return read;
    }
}
