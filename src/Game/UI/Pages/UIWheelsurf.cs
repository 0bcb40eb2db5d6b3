using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The spin wheel: eight prize sectors, a spin paid with a stored spin and a rewarded video or with diamonds, a
/// weighted draw, a 1.5 s turn to the prize and then the reward page. Both spin buttons are ignored while the
/// wheel turns.
/// </summary>
public sealed partial class UIWheelsurf : UIPage
{
    public const string WheelPath = "Content/Spin/Spin_Roulette";
    public const int SectorCount = 8;

    /// <summary>The configuration key of a diamond spin's price.</summary>
    public const string WheelsurfCostKey = "wheelsurfCost";

    public Text? m_DiamondText;
    public Image? m_SpinBase02Image;
    public Button? m_VideoButton;
    public Button? m_DiamondButton;
    public Text? m_TimeText;
    public Text? m_NextFreeGetRewardTimeText;
    public List<SpinItem> m_SpinItemList = new();
    public List<PrizeDesc> prizeList = new();
    public int weight;
    public int curLuckDrawNum;
    public int maxLuckDrawNum = 3;
    public bool m_IsComplete = true;
    public bool m_IsShowUIScreenHint;
    public int spin_MaxTimes;
    public int SPIN_MaxIntervalTimes;
    public int rewardId;
    public Tweener<float>? tween;

    /// <summary>Makes the generator of each draw; tests hand in a scripted one.</summary>
    public static Func<Random> NewRandom = () => Randomness.NewSource("wheel");

    public UIWheelsurf()
        : base(PageCatalogue.Of(nameof(UIWheelsurf)))
    {
    }

    /// <summary>The wheel's angle about z, in degrees.</summary>
    public float WheelAngle => m_SpinBase02Image?.Transform.LocalEulerAngles.Z ?? 0f;

    public override void OnLoaded(SceneObject go)
    {
        base.OnLoaded(go);
        spin_MaxTimes = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes);
        SPIN_MaxIntervalTimes = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        registCompents();
        InitData();
        setRewardData();
    }

    public void registCompents()
    {
        RegistBtnAndClick("Content/CloseBtn", OnCloseClick);
        RegistBtnAndClick("Content/infoBtn", OninfoBtnClick);
        m_DiamondButton = RegistBtnAndClick("Content/Button1", OnDiamondClick);
        m_DiamondText = RegistCompent<Text>("Content/Button1/txt");
        m_VideoButton = RegistBtnAndClick("Content/Button2", OnVideoClick);
        m_TimeText = RegistCompent<Text>("Content/num");
        m_NextFreeGetRewardTimeText = RegistCompent<Text>("Content/time");
        m_SpinBase02Image = RegistCompent<Image>(WheelPath);
        if (m_SpinBase02Image != null) m_SpinBase02Image.Transform.LocalRotation = Quaternion.Identity;
        m_SpinItemList.Clear();
        for (int i = 0; i < SectorCount; i++)
        {
            Transform? sector = transform?.Find(WheelPath + "/Item_Group/List" + i);
            if (sector != null) m_SpinItemList.Add(new SpinItem(sector.SceneObject));
        }
    }

    public void InitData()
    {
        prizeList = TableMgr.GetInstance().GetPrizeDescList();
        for (int i = 0; i < prizeList.Count && i < m_SpinItemList.Count; i++) m_SpinItemList[i].Refresh(prizeList[i]);
        if (m_DiamondText != null) m_DiamondText.Value = Excel_Conf.GetConfigIntValue(WheelsurfCostKey).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void setRewardData()
    {
        weight = 0;
        foreach (PrizeDesc prize in prizeList) weight += Math.Max(0, prize.weight);
    }

    public override void Active()
    {
        base.Active();
        EventManager.Add(EventEnum.SpinTimeComplete, SpinTimeComplete);
        m_IsShowUIScreenHint = false;
        if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = false;

        // Reopened while an earlier spin still turns: the wheel goes on turning to that prize and the buttons wait
        // for it, or a new spin would cut the turn short and its prize would never be paid.
        m_IsComplete = !IsTurning;
        if (m_IsComplete && m_SpinBase02Image != null) m_SpinBase02Image.Transform.LocalRotation = Quaternion.Identity;
        JudgeRemainTimes();
    }

    public override void Hide()
    {
        base.Hide();
        EventManager.Remove(EventEnum.SpinTimeComplete, SpinTimeComplete);
        if (UIGameMain.Instance != null) UIGameMain.Instance.IsCanRefreshCacheData = true;
        if (m_IsShowUIScreenHint && rewardId >= 1 && rewardId <= TableMgr.GetInstance().GetHintDescList().Count)
        {
            HintDesc hint = TableMgr.GetInstance().GetHintDescList()[rewardId - 1];
            PageMgr.ShowPage<UIScreenHint>(hint.icon + "," + hint.text);
        }

        m_IsShowUIScreenHint = false;
        TimerMgr.Instance?.Destroy(TimerNames.SpinFreeTimeKey);
    }

    public void JudgeRemainTimes()
    {
        PlayerData record = Global.gPlayerData;
        if (m_VideoButton != null) m_VideoButton.Interactable = record.SpinRewardNum > 0;
        ExtendTool.SetText(m_TimeText, TextKeys.FreeNums, new object?[] { record.SpinRewardNum });
        if (record.SpinFreeTime <= 0f || record.SpinRewardNum >= spin_MaxTimes)
        {
            TimerMgr.Instance?.Destroy(TimerNames.SpinFreeTimeKey);
            ExtendTool.SetText(m_NextFreeGetRewardTimeText, TextKeys.RecoverTime, new object?[] { Util.ChageSecondsbyMinutes(SPIN_MaxIntervalTimes) });
            return;
        }

        ExtendTool.SetText(m_NextFreeGetRewardTimeText, TextKeys.RecoverTime, new object?[] { Util.ChageSecondsbyMinutes((int)record.SpinFreeTime) });
        TimerMgr.Instance?.Destroy(TimerNames.SpinFreeTimeKey);
        TimerMgr.Instance?.AddTimerRepeat(TimerNames.SpinFreeTimeKey, 1f, UpdateTime);
    }

    public void UpdateTime()
    {
        float left = Global.gPlayerData.SpinFreeTime;
        ExtendTool.SetText(m_NextFreeGetRewardTimeText, TextKeys.RecoverTime, new object?[] { Util.ChageSecondsbyMinutes((int)Math.Max(0f, left)) });
        if (left <= 0f) TimerMgr.Instance?.Destroy(TimerNames.SpinFreeTimeKey);
    }

    public void SpinTimeComplete() => JudgeRemainTimes();

    public void OnCloseClick(string obj) => PageMgr.ClosePage<UIWheelsurf>();

    public void OninfoBtnClick(string obj) => PageMgr.ShowPage<UIWheelInfo>();

    public void OnDiamondClick(string obj)
    {
        if (!m_IsComplete) return;
        int price = Excel_Conf.GetConfigIntValue(WheelsurfCostKey);
        PlayerData record = Global.gPlayerData;
        if (!record.JudgeDiamondIsFull(price))
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.DiamondUnEnough);
            return;
        }

        record.ConsumeDiamond(price);
        StartDraw();
    }

    public void OnVideoClick(string obj)
    {
        if (!m_IsComplete || Global.gPlayerData.SpinRewardNum <= 0) return;
        ThirdPartMgr.GetInstance().ShowRewardedAd(RewardResut, null);
    }

    public void RewardResut(bool isSuccess)
    {
        if (!isSuccess) return;
        PlayerData record = Global.gPlayerData;
        record.SpinRewardNum = Math.Max(0, record.SpinRewardNum - 1);
        EventManager.Trigger(EventEnum.RefreshSpinRedPoint);
        record.LastOffLineTime = Time.Now;
        if (record.SpinFreeTime <= 0f) record.SpinFreeTime = SPIN_MaxIntervalTimes;
        StartDraw();
        JudgeRemainTimes();
    }

    /// <summary>Draws a prize and turns the wheel to it; with no prizes there is nothing to draw and no reward page.</summary>
    public void StartDraw()
    {
        if (prizeList.Count == 0 || weight <= 0)
        {
            Debugger.LogWarning("[Wheel] the prize table is empty; no draw");
            return;
        }

        // A turn still running ends first, with its prize: a drawn prize is always paid.
        if (IsTurning) tween!.Complete();

        int a = NewRandom().Next(0, weight);
        int drawn = DrawPrize(prizeList, a);
        if (drawn > 0) rewardId = drawn;
        if (rewardId <= 0) return;
        float target = TargetAngle(rewardId, prizeList.Count);
        m_IsComplete = false;
        Transform? wheel = m_SpinBase02Image?.Transform;
        tween?.Kill();
        tween = Tweens.FromTo(v => { if (wheel != null) wheel.LocalEulerAngles = new Vector3(0f, 0f, v % 360f); }, 0f, target, TurnSeconds(prizeList.Count))
            .SetEase(Ease.InOutSine)
            .OnComplete(OnTurnComplete);
    }

    /// <summary>A spin is turning: its prize is drawn and paid for but not yet granted.</summary>
    public bool IsTurning => tween is { IsActive: true, IsComplete: false };

    /// <summary>The record waits while a prize is drawn but not granted, so a write never holds the spin's price without its prize.</summary>
    public override bool HoldsWrites => IsTurning;

    /// <summary>A quit during a turn grants its prize at once, as the end of the turn would; the wheel itself owes nothing.</summary>
    public override void SettleForQuit()
    {
        if (!IsTurning) return;
        tween!.Kill();
        m_IsComplete = true;
        UISpinReward.GrantPrize(rewardId);
    }

    private void OnTurnComplete()
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.GetAward);
        m_IsShowUIScreenHint = true;
        PageMgr.ShowPage<UISpinReward>(rewardId);
        m_IsComplete = true;
    }

    /// <summary>
    /// The 1-based prize an <paramref name="a"/> in [0, sum of weights) falls on: the first whose running total
    /// passes it, so each prize wins with its share of the weights and a weight of 0 never wins; 0 when none does.
    /// </summary>
    public static int DrawPrize(IReadOnlyList<PrizeDesc> prizes, int a)
    {
        long running = 0;
        for (int i = 0; i < prizes.Count; i++)
        {
            running += Math.Max(0, prizes[i].weight);
            if (running > a) return i + 1;
        }

        return 0;
    }

    /// <summary>The angle the wheel turns through to stop on prize <paramref name="rewardId"/> (1-based): whole turns plus the sector.</summary>
    public static float TargetAngle(int rewardId, int prizeCount) => prizeCount <= 0 ? 0f : 360 / prizeCount * (rewardId + 11);

    /// <summary>How long a turn lasts: 1.5 s for two or more prizes.</summary>
    public static float TurnSeconds(int prizeCount) => prizeCount <= 0 ? 0f : ((360 / prizeCount / 360) + 3) * 0.5f;

    internal static void ResetRandom() => NewRandom = () => Randomness.NewSource("wheel");
}
