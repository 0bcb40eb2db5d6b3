using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Content;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Storage;
using Game.Foundation.Tables;

namespace Game.Merge;

/// <summary>
/// Everything of the merge game that survives a restart. The field names and types are the record file's
/// format, so they are spelled exactly as saved. Coins and diamonds change only through the operations here.
/// </summary>
[CopiedAs(CopyKind.Shared, "there is one player record; a copy that wrote to its own would lose the player's progress")]
public sealed class PlayerData : ISavedRecord<PlayerData>
{
    /// <summary>Slots of the grid, and so entries of <see cref="curItemCarId"/>.</summary>
    public const int SlotCount = 12;

    /// <summary>Car ids counted in <see cref="buyCarsNum"/>.</summary>
    public const int PurchaseCountSize = 50;

    /// <summary>How the record file is written and read: the record's own types only (see <see cref="RecordJsonContext"/>).</summary>
    public static JsonTypeInfo<PlayerData> FileContract => RecordJsonContext.Default.PlayerData;

    public decimal nOwnMoney = 20000;
    public int iOwnDiamond;
    public int iCurUsedCarId = 1;
    public int m_iMaxLockedCarId = 1;
    public int iStageLevel = 1;
    public GuideEnum iGuideId = GuideEnum.Guide03;
    public int MapFailCount;
    public int[] curItemCarId = new int[SlotCount];
    public int[] buyCarsNum = new int[PurchaseCountSize];
    public Dictionary<int, int> buyItemDic = new();
    public Dictionary<int, TaskProgressInfo> TaskInfoDic = new();
    public DateTime everyDayTask = Engine.Core.Time.Now;
    public DateTime signInTime = Engine.Core.Time.Now;
    public int signInDays;
    public int SpinRewardNum = 3;
    public DateTime SpinTimeStamp = Engine.Core.Time.Now;
    public SpeedUp? speedUp = new(1, 0);
    public List<CacheCarData>? CacheCarDataList;
    public E_language curLanguage = E_language.Chinese;
    public int MapLevelComplete;
    public DateTime _LastOffLineTime = Engine.Core.Time.Now;
    public byte SettingFlag = 0x18;
    public float fFreeGetCarTime;
    public float FreeBonusTime = -1;
    public float Money5Time;
    public float ShowFreeBonusTime;
    public int FreeGetCoinTime;
    public int FreeGetCoinNum;
    public float LastFreeUpgrade;
    public float SpinFreeTime;
    public int m_iPlayerLv = 1;
    public int iPlayerExp;
    public bool isShowAirDrop;
    public bool isAppraise;
    public long NewLastFreeUpgrade;
    public bool IsCompleteTrashGuide;

    /// <summary>
    /// Per grid slot: the slot holds the big free box. <see cref="curItemCarId"/> stores -1 for it as for an empty
    /// slot, so this tells the two apart; a record written before it existed has none, and its -1 slots load empty.
    /// </summary>
    public bool[] curItemIsBigBox = new bool[SlotCount];

    /// <summary>Starts the tutorial from a step; the tutorial manager installs it when it exists.</summary>
    public static Action<GuideEnum>? TutorialStarter { get; set; }

    [JsonIgnore]
    public int iMaxLockedCarId
    {
        get => m_iMaxLockedCarId;
        set => m_iMaxLockedCarId = value;
    }

    [JsonIgnore]
    public int iPlayerLv
    {
        get => m_iPlayerLv;
        set => m_iPlayerLv = value;
    }

    [JsonIgnore]
    public DateTime LastOffLineTime
    {
        get => _LastOffLineTime;
        set => _LastOffLineTime = value;
    }

    [JsonIgnore]
    public bool isVibrateOn
    {
        get => GetBit(0x02);
        set => SetBit(0x02, value);
    }

    [JsonIgnore]
    public bool PlaySound
    {
        get => GetBit(0x08);
        set => SetBit(0x08, value);
    }

    [JsonIgnore]
    public bool IsMusicOn
    {
        get => GetBit(0x10);
        set => SetBit(0x10, value);
    }

    [JsonIgnore]
    public bool NewBag
    {
        get => GetBit(0x20);
        set => SetBit(0x20, value);
    }

    [JsonIgnore]
    public float SpeedUpTime => speedUp?.durationTime ?? 0f;

    /// <summary>Adds coins, saturating at the decimal maximum. Raises nothing; callers refresh the display.</summary>
    public void ChangeMoney(decimal c)
    {
        if (nOwnMoney >= MoneyMath.Max) return;
        nOwnMoney = MoneyMath.Add(nOwnMoney, c);
    }

    /// <summary>Takes coins away, never below 0, and reports the balance before and the negated amount.</summary>
    public void ConsumeMoney(decimal c)
    {
        decimal before = nOwnMoney;
        decimal after = MoneyMath.Subtract(before, c);
        nOwnMoney = after <= 0 ? 0 : after;
        EventManager.Trigger(EventEnum.RefreshOwnMoneyText, before, -c);
        GameInit.SaveSoon();
    }

    public bool JudgeMoneyIsFull(decimal consumeMoney) => nOwnMoney >= consumeMoney;

    /// <summary>Adds diamonds, saturating at the largest count instead of wrapping to a negative one.</summary>
    public void ChangeDiamond(int diamond)
    {
        int before = iOwnDiamond;
        AddDiamondSilently(diamond);
        EventManager.Trigger(EventEnum.RefreshDiamondText, before, diamond);
        GameInit.SaveSoon();
    }

    /// <summary>Adds diamonds as <see cref="ChangeDiamond"/> does but tells no counter: for a copy of the record that is only written.</summary>
    public void AddDiamondSilently(int diamond) => iOwnDiamond = (int)Math.Clamp((long)iOwnDiamond + diamond, int.MinValue, int.MaxValue);

    public void ConsumeDiamond(int consumeDiamond)
    {
        int before = iOwnDiamond;
        int after = before - consumeDiamond;
        iOwnDiamond = after <= 0 ? 0 : after;
        EventManager.Trigger(EventEnum.RefreshDiamondText, before, -consumeDiamond);
        GameInit.SaveSoon();
    }

    public bool JudgeDiamondIsFull(int consumeDiamond) => iOwnDiamond >= consumeDiamond;

    public void ChangeSpeedUp(int time)
    {
        if (speedUp != null) speedUp.Add(2, time);
        else speedUp = new SpeedUp(2, time);
        EventManager.Trigger(EventEnum.StartSpeedUp);
        GameInit.SaveSoon();
    }

    /// <summary>Start-up normalisation: a tutorial interrupted in its first two steps restarts at the third.</summary>
    public void InitData()
    {
        if (iGuideId == GuideEnum.Guide01 || iGuideId == GuideEnum.Guide02) iGuideId = GuideEnum.Guide03;
        TutorialStarter?.Invoke(iGuideId);
    }

    /// <summary>
    /// Hands the whole record to the record store, which writes it off the main thread; what open pages owe the
    /// player is written with it, as a quit would pay it, so a process killed next loses none of it.
    /// </summary>
    public void SaveData() => StorageTool.SaveClassToLocal(GameInit.AsQuitWouldLeave(this));

    /// <summary>
    /// Brings a record read from a file back within the ranges the rules can handle: sizes of the per-slot and
    /// per-car arrays, coins and counts not below 0 (diamonds are signed: a grant may be negative), car ids within
    /// the car table, levels at least 1, finite count-downs, dates not in the future, and no missing collection.
    /// A bound never cuts a value the game itself writes: experience and the uncapped counters keep all of their
    /// range, the free-coin day any day a date can have, the count-downs any finite time bought. Each repaired field
    /// is logged once with its old and new value.
    /// </summary>
    public void Validate()
    {
        DateTime now = Engine.Core.Time.Now;
        curItemCarId = Resize(curItemCarId, SlotCount, nameof(curItemCarId));
        buyCarsNum = Resize(buyCarsNum, PurchaseCountSize, nameof(buyCarsNum));
        if (nOwnMoney < 0) Repair(nameof(nOwnMoney), nOwnMoney, nOwnMoney = 0);
        iCurUsedCarId = Clamp(nameof(iCurUsedCarId), iCurUsedCarId, 1, MaxCarId);
        m_iMaxLockedCarId = Clamp(nameof(m_iMaxLockedCarId), m_iMaxLockedCarId, 1, MaxCarId);
        iStageLevel = Clamp(nameof(iStageLevel), iStageLevel, 1, int.MaxValue);
        m_iPlayerLv = Clamp(nameof(m_iPlayerLv), m_iPlayerLv, 1, PlayerLevelCap());
        iPlayerExp = Clamp(nameof(iPlayerExp), iPlayerExp, 0, int.MaxValue);
        MapFailCount = Clamp(nameof(MapFailCount), MapFailCount, 0, MaxCount);
        MapLevelComplete = Clamp(nameof(MapLevelComplete), MapLevelComplete, 0, MaxCount);
        signInDays = Clamp(nameof(signInDays), signInDays, 0, SignInDayCount);
        SpinRewardNum = Clamp(nameof(SpinRewardNum), SpinRewardNum, 0, MaxCount);
        FreeGetCoinTime = Clamp(nameof(FreeGetCoinTime), FreeGetCoinTime, FirstDayNumber, LastDayNumber);
        FreeGetCoinNum = Clamp(nameof(FreeGetCoinNum), FreeGetCoinNum, 0, int.MaxValue);
        if (!Enum.IsDefined(iGuideId)) Repair(nameof(iGuideId), iGuideId, iGuideId = GuideEnum.Guide03);
        if (!Enum.IsDefined(curLanguage)) Repair(nameof(curLanguage), curLanguage, curLanguage = E_language.Chinese);

        for (int i = 0; i < curItemCarId.Length; i++) curItemCarId[i] = Clamp(nameof(curItemCarId) + "[" + i + "]", curItemCarId[i], -1, MaxCarId);
        for (int i = 0; i < buyCarsNum.Length; i++) buyCarsNum[i] = Clamp(nameof(buyCarsNum) + "[" + i + "]", buyCarsNum[i], 0, int.MaxValue);
        curItemIsBigBox = Resize(curItemIsBigBox, SlotCount, nameof(curItemIsBigBox));
        for (int i = 0; i < SlotCount; i++)
        {
            if (!curItemIsBigBox[i] || curItemCarId[i] == -1) continue;
            Repair(nameof(curItemIsBigBox) + "[" + i + "]", true, curItemIsBigBox[i] = false);
        }

        fFreeGetCarTime = Timer(nameof(fFreeGetCarTime), fFreeGetCarTime, 0);
        FreeBonusTime = Timer(nameof(FreeBonusTime), FreeBonusTime, -1);
        Money5Time = Timer(nameof(Money5Time), Money5Time, 0);
        ShowFreeBonusTime = Timer(nameof(ShowFreeBonusTime), ShowFreeBonusTime, 0);
        LastFreeUpgrade = Timer(nameof(LastFreeUpgrade), LastFreeUpgrade, 0);
        SpinFreeTime = Timer(nameof(SpinFreeTime), SpinFreeTime, 0);
        if (speedUp != null)
        {
            speedUp.durationTime = Timer(nameof(speedUp) + "." + nameof(SpeedUp.durationTime), speedUp.durationTime, 0);
            speedUp.mult = Clamp(nameof(speedUp) + "." + nameof(SpeedUp.mult), speedUp.mult, 1, 2);
        }

        everyDayTask = Date(nameof(everyDayTask), everyDayTask, now);
        signInTime = Date(nameof(signInTime), signInTime, now);
        SpinTimeStamp = Date(nameof(SpinTimeStamp), SpinTimeStamp, now);
        _LastOffLineTime = Date(nameof(_LastOffLineTime), _LastOffLineTime, now);
        if (NewLastFreeUpgrade < 0 || NewLastFreeUpgrade > now.Ticks + TimeSpan.TicksPerDay)
        {
            Repair(nameof(NewLastFreeUpgrade), NewLastFreeUpgrade, NewLastFreeUpgrade = 0);
        }

        buyItemDic ??= new Dictionary<int, int>();
        foreach (int id in buyItemDic.Where(p => p.Value < 0).Select(p => p.Key).ToList())
        {
            Repair(nameof(buyItemDic) + "[" + id + "]", buyItemDic[id], buyItemDic[id] = 0);
        }

        TaskInfoDic ??= new Dictionary<int, TaskProgressInfo>();
        foreach (int id in TaskInfoDic.Where(p => p.Value == null).Select(p => p.Key).ToList())
        {
            TaskInfoDic.Remove(id);
            Debugger.LogWarning("player record: " + nameof(TaskInfoDic) + "[" + id + "] was empty, removed");
        }

        CacheCarDataList?.RemoveAll(c => c == null);
        if (CacheCarDataList != null)
        {
            for (int i = CacheCarDataList.Count - 1; i >= 0; i--)
            {
                CacheCarData car = CacheCarDataList[i];
                string name = nameof(CacheCarDataList) + "[" + i + "]";
                if (car.carId == 0 || car.carId < -1)
                {
                    CacheCarDataList.RemoveAt(i);
                    Debugger.LogWarning("player record: " + name + " held car " + car.carId + ", removed");
                    continue;
                }

                car.carId = Clamp(name + "." + nameof(CacheCarData.carId), car.carId, -1, MaxCarId);
                if (!Enum.IsDefined(car.BoxType)) Repair(name + "." + nameof(CacheCarData.BoxType), car.BoxType, car.BoxType = CarBoxType.Type01);
            }
        }
    }

    /// <summary>Car ids run from 1 to the 40 rows of the car table.</summary>
    private const int MaxCarId = 40;

    /// <summary>Days of the sign-in calendar.</summary>
    private const int SignInDayCount = 7;

    /// <summary>Bound for the counters the game caps itself (spins) or never sets: far beyond play.</summary>
    private const int MaxCount = 1_000_000;

    /// <summary>The first day of the day count <see cref="FreeGetCoinTime"/> stores.</summary>
    public static readonly DateTime FreeCoinDayZero = new(2000, 1, 1);

    /// <summary>The free-coin day of the first and the last date there is, so any day the clock can name is kept.</summary>
    private static readonly int FirstDayNumber = FreeCoinDay(DateTime.MinValue);

    private static readonly int LastDayNumber = FreeCoinDay(DateTime.MaxValue);

    /// <summary><paramref name="local"/> as days since <see cref="FreeCoinDayZero"/> on the local calendar.</summary>
    public static int FreeCoinDay(DateTime local) => (int)(local.Date - FreeCoinDayZero).TotalDays;

    /// <summary>One above the configured highest player level (the rules let the level pass it once), or the general bound without the table.</summary>
    private static int PlayerLevelCap()
    {
        if (!TableReader.tableDict.ContainsKey(TableMgr.cfg_ConfTableName)) return MaxCount;
        string text = Excel_Conf.GetConfigStringValue(Excel_Conf.RoleLevelMax);
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int max)
               && max > 0 && max < MaxCount
            ? max + 1
            : MaxCount;
    }

    private static T[] Resize<T>(T[]? values, int size, string name)
    {
        if (values != null && values.Length == size) return values;
        Debugger.LogWarning("player record: " + name + " had " + (values?.Length ?? 0) + " entries, kept the first " + size);
        var fixedSize = new T[size];
        if (values != null) Array.Copy(values, fixedSize, Math.Min(size, values.Length));
        return fixedSize;
    }

    private static int Clamp(string field, int value, int min, int max)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value) Repair(field, value, clamped);
        return clamped;
    }

    /// <summary>A count-down keeps any finite time, however much was bought: the main loop runs even a long one out.</summary>
    private static float Timer(string field, float value, float fallback)
    {
        if (float.IsFinite(value)) return value;
        Repair(field, value, fallback);
        return fallback;
    }

    /// <summary>A saved date after tomorrow (a damaged file or a clock set far ahead) or before 2000 would break the day and offline sums; it becomes now.</summary>
    private static DateTime Date(string field, DateTime value, DateTime now)
    {
        if (value <= now.AddDays(1) && value.Year >= 2000) return value;
        Repair(field, value, now);
        return now;
    }

    private static void Repair<TValue>(string field, TValue was, TValue now) =>
        Debugger.LogWarning("player record: " + field + " was " + Shown(was) + ", set to " + Shown(now));

    private static string Shown<TValue>(TValue value) => value switch
    {
        DateTime date => date.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };

    private bool GetBit(byte mask) => (SettingFlag & mask) != 0;

    private void SetBit(byte mask, bool on) => SettingFlag = on ? (byte)(SettingFlag | mask) : (byte)(SettingFlag & ~mask);
}
