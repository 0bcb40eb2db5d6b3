using Engine.Core;
using Engine.Scene;
using Game.Ads;
using Game.Foundation.Helpers;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge;
using Game.Merge.Cars;
using Game.UI.Core;

namespace Game.UI.Pages;

/// <summary>
/// The main screen's return from time away (free cars, the shop's free-car wait, the offline earnings), the
/// level-gated wheel and free-bonus buttons with the red points, the free-diamonds video and the stage gate.
/// </summary>
public sealed partial class UIGameMain
{
    /// <summary>Seconds away from which the offline-earnings page shows.</summary>
    public const int OfflinePageSeconds = 120;

    /// <summary>Player level up to which the diamond button opens the gem page instead of the video.</summary>
    public const int GemPageMaxLevel = 9;

    public const int FreeVideoDiamonds = 3;

    /// <summary>The stage gate: from stage <c>Stage</c> on, a best car of <c>Car</c> or lower must merge up first.</summary>
    private static readonly (int Car, int Stage, int Needed)[] StageGates = { (20, 140, 21), (23, 190, 24), (32, 300, 33) };

    /// <summary>The offline return; nothing is handled while the tutorial runs.</summary>
    public void showOfflineMoney()
    {
        PlayerData record = Global.gPlayerData;
        if (record.iGuideId < GuideEnum.Complete) return;
        int seconds = SecondsAway();
        JudgeOfflineTimeFreeCar(seconds);
        if (record.m_iPlayerLv > Util.Str2Int(Excel_Conf.GetConfigStringValue(Excel_Conf.open_airDrop_level))) ShowFreeBonusTime();
        OnUpdateFreeGetItemTime(seconds);
        if (seconds >= OfflinePageSeconds) ShowOffLinePanel(seconds);
    }

    public void RefreshLineReward()
    {
        if (SecondsAway() >= Excel_Conf.GetConfigIntValue(Excel_Conf.offline_time)) showOfflineMoney();
    }

    /// <summary>One free car per "freeCarsTime" away, at most four and no more than the empty slots; none when the interval is not positive.</summary>
    public void JudgeOfflineTimeFreeCar(int seconds)
    {
        int interval = Excel_Conf.GetConfigIntValue(Excel_Conf.freeCarsTime);
        if (interval <= 0 || seconds <= 0) return;
        int n = Math.Min(Math.Min(seconds / interval, GameDefine.OfflineFreeDropCarNum), m_MergeCarMgr.GetNoHaveCarsLength());
        if (n > 0) PowerUpMgr.CreateFreeDropItem(n, false);
    }

    /// <summary>Time away shortens the shop's free-car wait; a negative span (a clock set back) counts as none.</summary>
    public void OnUpdateFreeGetItemTime(long seconds)
    {
        PlayerData record = Global.gPlayerData;
        if (seconds < 0) seconds = 0;
        if (record.fFreeGetCarTime <= 0f) return;
        if (record.fFreeGetCarTime <= seconds)
        {
            record.fFreeGetCarTime = 0f;
            RefreshShopRedPoint();
            return;
        }

        record.fFreeGetCarTime = MathF.Max(0f, record.fFreeGetCarTime - seconds);
    }

    public void ShowOffLinePanel(int seconds)
    {
        decimal total = PowerUpMgr.OfflineEarnings(moneySpeed, seconds);
        isShowOffLineMoney = total > 0m;
        if (isShowOffLineMoney) PageMgr.ShowPage<UIOfflineMoney>(total);
    }

    public void CloseUIOfflineMoney()
    {
        isShowOffLineMoney = false;
        JudgeGuide();
    }

    public void RefreshRoleLevelOpen()
    {
        int open = Util.Str2Int(Excel_Conf.GetConfigStringValue(Excel_Conf.open_spin_level));
        m_SpinBtn?.SceneObject.SetActive(Global.gPlayerData.m_iPlayerLv >= open);
        RefreshFreeCar();
    }

    public void RefreshFreeCar()
    {
        PlayerData record = Global.gPlayerData;
        int o = Util.Str2Int(Excel_Conf.GetConfigStringValue(Excel_Conf.open_airDrop_level));
        int s = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
        bool show = record.m_iPlayerLv == o ? record.FreeBonusTime <= 0f : record.FreeBonusTime == 0f;
        if (show)
        {
            record.ShowFreeBonusTime = s;
            if (record.m_iPlayerLv == o) record.isShowAirDrop = true;
        }

        m_FreeCars?.SceneObject.SetActive(show);
    }

    public void FreeBonusTime()
    {
        m_FreeCars?.SceneObject.SetActive(true);
        Global.gPlayerData.ShowFreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.ShowFreeFounsTime);
    }

    public void ShowFreeBonusTime()
    {
        m_FreeCars?.SceneObject.SetActive(false);
        Global.gPlayerData.FreeBonusTime = Excel_Conf.GetConfigIntValue(Excel_Conf.FreeBonusTime);
    }

    public void OnFreeCars(SceneObject go)
    {
        SoundMgr.GetInstance().Play2DSound(AudioType.umenucl01);
        Global.gPlayerData.FreeBonusTime = 0f;
        m_FreeCars?.SceneObject.SetActive(false);
        PageMgr.ShowPage<UIFreeBonus>();
    }

    public void InitAllRedPoint()
    {
        RefreshSpinRedPoint();
        RefreshShopRedPoint();
        RefreshShopDiscountRedPoint();
    }

    public void RefreshSpinRedPoint() => m_SpinRedPoint?.SceneObject.SetActive(Global.gPlayerData.SpinRewardNum > 0);

    public void SpinTimeComplete()
    {
        PlayerData record = Global.gPlayerData;
        int max = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxTimes);
        record.SpinRewardNum++;
        if (record.SpinRewardNum >= max)
        {
            record.SpinRewardNum = max;
            record.SpinFreeTime = 0f;
        }
        else
        {
            record.SpinFreeTime = Excel_Conf.GetConfigIntValue(Excel_Conf.SPIN_MaxIntervalTimes);
        }

        RefreshSpinRedPoint();
    }

    public void RefreshShopRedPoint()
    {
        PlayerData record = Global.gPlayerData;
        bool show = record.fFreeGetCarTime == 0f && TableMgr.GetInstance().GetCarDesc(record.m_iMaxLockedCarId).bonusItem_level != -1;
        m_ShopRedPoint?.SceneObject.SetActive(show);
        if (show) m_ShopDiscountRedPoint?.SceneObject.SetActive(false);
    }

    public void RefreshShopDiscountRedPoint()
    {
        bool freeCar = m_ShopRedPoint != null && m_ShopRedPoint.SceneObject.ActiveSelf;
        m_ShopDiscountRedPoint?.SceneObject.SetActive(ShopMgr.GetInstance().IsShowDiscountRedPoint() && !freeCar);
    }

    public void onBtnAds(string obj)
    {
        if (AdsManager.instance is not { } ads || !ads.isRewardedAdsReady()) return;
        ThirdPartMgr.GetInstance().ShowRewardedAd(freeAdsDiamondCallBack, () => { });
    }

    public void onBtnDiamond(string obj)
    {
        if (Global.gPlayerData.m_iPlayerLv <= GemPageMaxLevel) PageMgr.ShowPage<UIGetGem>();
        else onBtnAds(obj);
    }

    public void freeAdsDiamondCallBack(bool isSuc)
    {
        if (isSuc) Global.gPlayerData.ChangeDiamond(FreeVideoDiamonds);
    }

    public void onBtnFight(string obj) => onAlertTip(0);

    /// <summary>The stage gate: a stage beyond the best car's reach shows the tip; otherwise the merge pages close for the run.</summary>
    public void onAlertTip(int mode)
    {
        EnableVehicles.ResetEnableVehicles();
        if (StageGateNeed(Global.gPlayerData.iStageLevel, Global.gPlayerData.m_iMaxLockedCarId, LoadingMgr.IsInAlphaDateTime) is int needed)
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.Mergeunitfirst, needed);
            return;
        }

        SoundMgr.GetInstance().StopBGMusic();
        PageMgr.ClosePage<UIGameMain>();
        PageMgr.ClosePage<UIbroadside>();
    }

    /// <summary>The car the player must reach before stage <paramref name="stage"/>, or none when the run may start.</summary>
    public static int? StageGateNeed(int stage, int bestCar, bool firstLaunchFlag)
    {
        if (firstLaunchFlag) return bestCar <= 17 && stage >= 141 ? 18 : null;
        foreach ((int car, int from, int needed) in StageGates)
        {
            if (bestCar <= car && stage >= from) return needed;
        }

        return null;
    }

    /// <summary>Whole seconds since the record's quit stamp; a clock set back counts as no time away.</summary>
    private static int SecondsAway()
    {
        double seconds = (Time.Now - Global.gPlayerData.LastOffLineTime).TotalSeconds;
        return (int)Math.Clamp(seconds, 0d, int.MaxValue);
    }

    /// <summary>The merge music comes back whenever the merge pages do (after a stage, for instance).</summary>
    private static void ResumeMergeMusic()
    {
        SoundMgr sound = SoundMgr.GetInstance();
        if (!Global.gPlayerData.IsMusicOn || sound.m_BGMusic == null || sound.m_BGMusic.IsPlaying) return;
        if (sound.m_BGMusic.Clip == null) sound.PlayBGMusic(AudioType.maingame);
        else sound.ResumePlayBGMusic();
    }
}
