using System.Globalization;
using Game.Foundation.Helpers;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Pages;

namespace Game.Tests.Foundation.Storage;

/// <summary>
/// The loader's bounds against what the game itself writes: for each field of the record, the smallest and the
/// largest value a rule or a table can put there is read back unchanged, with no repair logged.
/// </summary>
public sealed class RecordBoundsTests : GameStateTestBase
{
    private static readonly DateTime Now = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    public RecordBoundsTests()
    {
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
    }

    private static int Conf(string key) => Excel_Conf.GetConfigIntValue(key);

    private static int TopLevel => Conf(Excel_Conf.RoleLevelMax);

    /// <summary>The experience the top player level asks for, the most the shipped table needs in one level.</summary>
    private static int TopLevelNeeds => TableMgr.GetInstance().GetUserLevelDataDesc(TopLevel).level_up_exp;

    /// <summary>Field, what the game may write there, and how the test reads it back.</summary>
    public static TheoryData<string, Action<PlayerData>, Func<PlayerData, object?>> Writable() => new()
    {
        { "nOwnMoney 0", r => r.nOwnMoney = 0m, r => r.nOwnMoney },
        { "nOwnMoney at the saturating maximum", r => r.nOwnMoney = MoneyMath.Max, r => r.nOwnMoney },
        { "iOwnDiamond saturated low", r => r.iOwnDiamond = int.MinValue, r => r.iOwnDiamond },
        { "iOwnDiamond saturated high", r => r.iOwnDiamond = int.MaxValue, r => r.iOwnDiamond },
        { "iCurUsedCarId the top car", r => r.iCurUsedCarId = Conf(Excel_Conf.MaxCarLevel), r => r.iCurUsedCarId },
        { "m_iMaxLockedCarId the top car", r => r.m_iMaxLockedCarId = Conf(Excel_Conf.MaxCarLevel), r => r.m_iMaxLockedCarId },
        { "iStageLevel 1", r => r.iStageLevel = 1, r => r.iStageLevel },
        { "iStageLevel after every stage there can be", r => r.iStageLevel = int.MaxValue, r => r.iStageLevel },
        { "iGuideId None", r => r.iGuideId = GuideEnum.None, r => r.iGuideId },
        { "iGuideId Trash", r => r.iGuideId = GuideEnum.Trash, r => r.iGuideId },
        { "curItemCarId empty, big box and top car", r => { r.curItemCarId[0] = -1; r.curItemCarId[1] = -1; r.curItemIsBigBox[1] = true; r.curItemCarId[2] = Conf(Excel_Conf.MaxCarLevel); }, r => Join(r.curItemCarId) + "/" + Join(r.curItemIsBigBox) },
        { "buyCarsNum counted to the end", r => r.buyCarsNum[39] = int.MaxValue, r => Join(r.buyCarsNum) },
        { "buyItemDic counted to the end", r => r.buyItemDic[3] = int.MaxValue, r => Join(r.buyItemDic) },
        { "TaskInfoDic a task counted to the end", r => r.TaskInfoDic[7] = new TaskProgressInfo(7, 1, 0, 2, int.MaxValue, int.MaxValue, true), r => r.TaskInfoDic[7].currentNum + "/" + r.TaskInfoDic[7].receiveNum },
        { "signInDays a full week", r => r.signInDays = 7, r => r.signInDays },
        { "SpinRewardNum full", r => r.SpinRewardNum = Conf(Excel_Conf.SPIN_MaxTimes), r => r.SpinRewardNum },
        { "SpinRewardNum none", r => r.SpinRewardNum = 0, r => r.SpinRewardNum },
        { "speedUp bought for as long as a float holds", r => r.speedUp = new SpeedUp(2, 0) { durationTime = float.MaxValue }, r => r.speedUp!.mult + "/" + r.speedUp.durationTime.ToString("R", CultureInfo.InvariantCulture) },
        { "CacheCarDataList the big box and the top car", r => r.CacheCarDataList = new List<CacheCarData> { CarItem.BigFreeBox(), Box(Conf(Excel_Conf.MaxCarLevel)) }, r => string.Join(",", r.CacheCarDataList!.Select(c => c.carId + ":" + c.BoxType)) },
        { "SettingFlag every bit the settings use", r => r.SettingFlag = 0x3A, r => r.SettingFlag },
        { "SettingFlag no bit", r => r.SettingFlag = 0, r => r.SettingFlag },
        { "fFreeGetCarTime the free car's wait", r => r.fFreeGetCarTime = Conf(Excel_Conf.FreeGetCarTime), r => r.fFreeGetCarTime },
        { "FreeBonusTime never started", r => r.FreeBonusTime = -1f, r => r.FreeBonusTime },
        { "FreeBonusTime the offer's wait", r => r.FreeBonusTime = Conf(Excel_Conf.FreeBonusTime), r => r.FreeBonusTime },
        { "Money5Time bought for weeks", r => r.Money5Time = 5_000_000f, r => r.Money5Time },
        { "Money5Time bought for as long as a float holds", r => r.Money5Time = float.MaxValue, r => r.Money5Time },
        { "ShowFreeBonusTime the offer's display", r => r.ShowFreeBonusTime = Conf(Excel_Conf.ShowFreeFounsTime), r => r.ShowFreeBonusTime },
        { "FreeGetCoinTime today", r => r.FreeGetCoinTime = UIFreeMoney.DayNumber(Now), r => r.FreeGetCoinTime },
        { "FreeGetCoinTime the last day a clock can show", r => r.FreeGetCoinTime = UIFreeMoney.DayNumber(DateTime.MaxValue), r => r.FreeGetCoinTime },
        { "FreeGetCoinTime the first day a clock can show", r => r.FreeGetCoinTime = UIFreeMoney.DayNumber(DateTime.MinValue), r => r.FreeGetCoinTime },
        { "FreeGetCoinTime a day of the month in an older record", r => r.FreeGetCoinTime = 31, r => r.FreeGetCoinTime },
        { "FreeGetCoinNum counted to the end", r => r.FreeGetCoinNum = int.MaxValue, r => r.FreeGetCoinNum },
        { "SpinFreeTime a full interval", r => r.SpinFreeTime = Conf(Excel_Conf.SPIN_MaxIntervalTimes), r => r.SpinFreeTime },
        { "m_iPlayerLv the top level", r => r.m_iPlayerLv = TopLevel, r => r.m_iPlayerLv },
        { "iPlayerExp at level 30 after 1,500,000", r => { r.m_iPlayerLv = 30; r.iPlayerExp = 1_500_000; }, r => r.iPlayerExp },
        { "iPlayerExp one short of the top level's need", r => { r.m_iPlayerLv = TopLevel - 1; r.iPlayerExp = TopLevelNeeds - 1; }, r => r.iPlayerExp },
        { "iPlayerExp filled up at the top level", r => { r.m_iPlayerLv = TopLevel; r.iPlayerExp = int.MaxValue; }, r => r.iPlayerExp },
        { "dates of now", r => r.everyDayTask = r.signInTime = r.SpinTimeStamp = r._LastOffLineTime = Now, r => r.everyDayTask + "/" + r.signInTime + "/" + r.SpinTimeStamp + "/" + r._LastOffLineTime },
        { "NewLastFreeUpgrade now", r => r.NewLastFreeUpgrade = Now.Ticks, r => r.NewLastFreeUpgrade },
        { "flags set", r => r.isShowAirDrop = r.isAppraise = r.IsCompleteTrashGuide = true, r => r.isShowAirDrop && r.isAppraise && r.IsCompleteTrashGuide },
    };

    [Theory]
    [MemberData(nameof(Writable))]
    public void What_the_game_writes_is_read_back_unchanged(string field, Action<PlayerData> write, Func<PlayerData, object?> read)
    {
        LocalNow = Now;
        var record = new PlayerData();
        write(record);

        StorageTool.SaveClassToLocalNow(record);
        var loaded = new PlayerData();
        StorageTool.LoadClassFromLocal(ref loaded);

        Assert.Equal(read(record), read(loaded));
        Assert.False(Logged("player record:"), field + ": " + string.Join(" | ", Log.Lines.Where(l => l.Contains("player record:", StringComparison.Ordinal))));
    }

    private static CacheCarData Box(int level)
    {
        var box = new CacheCarData();
        box.Init(level, CarBoxType.Type02, false);
        return box;
    }

    private static string Join<T>(IEnumerable<T> values) => string.Join(",", values);
}
