using System.Text.Json.Serialization;

namespace Game.Merge;

/// <summary>
/// Everything of the merge game that survives a restart. The field names and types are the record file's
/// format, so they are spelled exactly as saved. Coins and diamonds change only through the operations here.
/// </summary>
public sealed class PlayerData : ISavedRecord
{
    /// <summary>Slots of the grid, and so entries of <see cref="curItemCarId"/>.</summary>
    public const int SlotCount = 12;

    /// <summary>Car ids counted in <see cref="buyCarsNum"/>.</summary>
    public const int PurchaseCountSize = 50;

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
    public DateTime everyDayTask = Engine.Time.Now;
    public DateTime signInTime = Engine.Time.Now;
    public int signInDays;
    public int SpinRewardNum = 3;
    public DateTime SpinTimeStamp = Engine.Time.Now;
    public SpeedUp? speedUp = new(1, 0);
    public List<CacheCarData>? CacheCarDataList;
    public E_language curLanguage = E_language.Chinese;
    public int MapLevelComplete;
    public DateTime _LastOffLineTime = Engine.Time.Now;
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
    }

    public bool JudgeMoneyIsFull(decimal consumeMoney) => nOwnMoney >= consumeMoney;

    /// <summary>Adds diamonds, saturating at the largest count instead of wrapping to a negative one.</summary>
    public void ChangeDiamond(int diamond)
    {
        int before = iOwnDiamond;
        iOwnDiamond = (int)Math.Clamp((long)before + diamond, int.MinValue, int.MaxValue);
        EventManager.Trigger(EventEnum.RefreshDiamondText, before, diamond);
    }

    public void ConsumeDiamond(int consumeDiamond)
    {
        int before = iOwnDiamond;
        int after = before - consumeDiamond;
        iOwnDiamond = after <= 0 ? 0 : after;
        EventManager.Trigger(EventEnum.RefreshDiamondText, before, -consumeDiamond);
    }

    public bool JudgeDiamondIsFull(int consumeDiamond) => iOwnDiamond >= consumeDiamond;

    public void ChangeSpeedUp(int time)
    {
        if (speedUp != null) speedUp.Add(2, time);
        else speedUp = new SpeedUp(2, time);
        EventManager.Trigger(EventEnum.StartSpeedUp);
    }

    /// <summary>Start-up normalisation: a tutorial interrupted in its first two steps restarts at the third.</summary>
    public void InitData()
    {
        if (iGuideId == GuideEnum.Guide01 || iGuideId == GuideEnum.Guide02) iGuideId = GuideEnum.Guide03;
        TutorialStarter?.Invoke(iGuideId);
    }

    /// <summary>Hands the whole record to the record store, which writes it off the main thread.</summary>
    public void SaveData() => StorageTool.SaveClassToLocal(this);

    /// <summary>
    /// Brings a record read from a file back within the rules: sizes of the per-slot and per-car arrays,
    /// coins not below 0, levels at least 1, and no missing collection. Each repair is logged.
    /// </summary>
    public void Validate()
    {
        curItemCarId = Resize(curItemCarId, SlotCount, nameof(curItemCarId));
        buyCarsNum = Resize(buyCarsNum, PurchaseCountSize, nameof(buyCarsNum));
        if (nOwnMoney < 0) Repair(nameof(nOwnMoney), () => nOwnMoney = 0);
        if (iCurUsedCarId < 1) Repair(nameof(iCurUsedCarId), () => iCurUsedCarId = 1);
        if (m_iMaxLockedCarId < 1) Repair(nameof(m_iMaxLockedCarId), () => m_iMaxLockedCarId = 1);
        if (iStageLevel < 1) Repair(nameof(iStageLevel), () => iStageLevel = 1);
        if (m_iPlayerLv < 1) Repair(nameof(m_iPlayerLv), () => m_iPlayerLv = 1);
        if (!Enum.IsDefined(iGuideId)) Repair(nameof(iGuideId), () => iGuideId = GuideEnum.Guide03);
        buyItemDic ??= new Dictionary<int, int>();
        TaskInfoDic ??= new Dictionary<int, TaskProgressInfo>();
        foreach (int id in TaskInfoDic.Where(p => p.Value == null).Select(p => p.Key).ToList())
        {
            Repair(nameof(TaskInfoDic), () => TaskInfoDic.Remove(id));
        }

        CacheCarDataList?.RemoveAll(c => c == null);
    }

    private static int[] Resize(int[]? values, int size, string name)
    {
        if (values != null && values.Length == size) return values;
        Debugger.LogWarning("player record: " + name + " had " + (values?.Length ?? 0) + " entries, kept the first " + size);
        var fixedSize = new int[size];
        if (values != null) Array.Copy(values, fixedSize, Math.Min(size, values.Length));
        return fixedSize;
    }

    private static void Repair(string field, Action fix)
    {
        Debugger.LogWarning("player record: " + field + " was out of range, reset");
        fix();
    }

    private bool GetBit(byte mask) => (SettingFlag & mask) != 0;

    private void SetBit(byte mask, bool on) => SettingFlag = on ? (byte)(SettingFlag | mask) : (byte)(SettingFlag & ~mask);
}
