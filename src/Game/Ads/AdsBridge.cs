using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Tables;
using Game.Merge;

namespace Game.Ads;

/// <summary>
/// Routes the pages' rewarded requests: answers at once without network or before start-up made the bridge,
/// otherwise hands the request to the ad manager, and when the reward is earned answers the page, advances the
/// watched-video tasks and raises "RefreshTaskRedPoint".
/// </summary>
public sealed class AdsBridge : Behaviour
{
    /// <summary>Tasks of this sub-type count watched videos.</summary>
    public const int WatchedVideoTaskSubType = 2;

    private static AdsBridge? g_InstanceHeld;

    /// <summary>The second argument of the last rewarded request; kept, never called.</summary>
    public static Action? m_StartLoadCallBack;

    public static AdLoadType m_RewardType = AdLoadType.UnLoad;

    /// <summary>The bridge, or none before <see cref="Init"/> and once its object is destroyed.</summary>
    public static AdsBridge? g_Instance => g_InstanceHeld ? g_InstanceHeld : null;

    public static AdLoadType CurRewardType => m_RewardType;

    /// <summary>Makes the bridge once, on its own object under <paramref name="parent"/>.</summary>
    public static void Init(Transform parent)
    {
        if (g_Instance != null) return;
        var go = new SceneObject(nameof(AdsBridge));
        g_InstanceHeld = ExtendTool.AddMissingComponent<AdsBridge>(go);
        go.Transform.SetParent(parent, keepWorld: false);
    }

    public static bool IsNetWorkAvail() => GameDefine.isNetAvail;

    public static void ShowRewardedAd(Action<bool>? onRewardAdBack, Action? StartLoadCallBack)
    {
        if (!IsNetWorkAvail())
        {
            onRewardAdBack?.Invoke(false);
            TipsMgr.GetInstance().ShowTips(TextKeys.NoNetwork);
            return;
        }

        if (g_Instance == null)
        {
            TipsMgr.GetInstance().ShowTips(TextKeys.LoadAdsFailed);
            onRewardAdBack?.Invoke(false);
            return;
        }

        m_StartLoadCallBack = StartLoadCallBack;
        void Continuation() => OnRewardEarned(onRewardAdBack);
        AdsManager? ads = AdsManager.instance;
        if (ads == null) return;
        if (ads.isRewardedAdsReady()) ads.ShowRewardedAds(Continuation);
        else if (ads.IsRewardInterstitialReady()) ads.ShowRewardInterstitial(Continuation, null);
    }

    public static void ShowInterstitialAd(Action? onAdClose)
    {
        AdsManager? ads = AdsManager.instance;
        if (IsNetWorkAvail() && g_Instance != null && ads != null) ads.ShowInterstitialAd(onAdClose);
        else onAdClose?.Invoke();
    }

    public static void ShowBannerAd() => AdsManager.instance?.ShowBanner();

    public static void HideBannerAd() => AdsManager.instance?.HideBanner();

    /// <summary>Forgets the bridge (a test's fresh world).</summary>
    internal static void Reset()
    {
        g_InstanceHeld = null;
        m_StartLoadCallBack = null;
        m_RewardType = AdLoadType.UnLoad;
    }

    private static void OnRewardEarned(Action<bool>? onRewardAdBack)
    {
        onRewardAdBack?.Invoke(true);
        m_RewardType = AdLoadType.UnLoad;
        foreach (TaskProgressInfo task in Global.gPlayerData.TaskInfoDic.Values)
        {
            if (task.taskSubType == WatchedVideoTaskSubType) task.currentNum++;
        }

        EventManager.Trigger(EventEnum.RefreshTaskRedPoint);
    }
}
