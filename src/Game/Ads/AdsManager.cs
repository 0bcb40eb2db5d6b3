using System.Collections;
using Engine.Core;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Logging;
using Game.Foundation.Sound;

namespace Game.Ads;

/// <summary>
/// Owns both ad networks: starts them, holds the second network's ads, decides which network shows a rewarded
/// video or an interstitial, keeps the two cool-down clocks, re-requests ads on timers, stops and resumes the
/// music around full-screen ads and hands each earned reward to the one request that asked for it.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>The second network's rewarded video is offered only this long after its last one closed.</summary>
    public const float RewardedSpacingSeconds = 45f;

    /// <summary>The clock of that spacing wraps here.</summary>
    public const float TimeIntervalWrapSeconds = 300f;

    /// <summary>The second network's interstitial is held this long after it was shown.</summary>
    public const float FullScreenHoldSeconds = 45f;

    public const float RewardHandOverSeconds = 0.25f;
    public const float InterstitialFirstRequestSeconds = 10f;
    public const float InterstitialAfterCloseSeconds = 6f;
    public const float InterstitialAfterFailureSeconds = 25f;
    public const float RewardInterstitialRequestSeconds = 6f;
    public const float RewardInterstitialAfterFailureSeconds = 25f;
    public const float RewardedAfterFailureSeconds = 30f;

    /// <summary>Preference read once at wake; nothing uses or writes it.</summary>
    public const string ClickCountKey = "ClickCount";

    private static AdsManager? instanceHeld;

    public float _FullScreenAdCoolTime;
    public bool _FullScreenAdPlaying;
    public Action? onAdResult;
    public Action? onAdClose;
    public List<SceneObject> _ObjsList = new();
    public List<Texture> _ObjIconImgList = new();
    public static bool isCarMode = true;

    // Ad-unit ids and the application key: the local stand-ins need none, so these are plain placeholders.
    public string adAppId = string.Empty;
    public string mediationAppKey = string.Empty;
    public string videoAdUnitId = "sim-rewarded";
    public string interstitialAdUnitId = "sim-interstitial";
    public string meduimBannerId = "sim-mrec";
    public string bannerId = "sim-banner";
    public string rewardInterstitialAdUnitId = "sim-rewarded-interstitial";

    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardBasedVideo;
    public IBannerView? mediumBannerView;
    public IBannerView? bannerView;
    public IRewardedInterstitialAd? rewardedInterstitialAd;
    public bool isBannerLoaded;
    public bool isMediumBannerLoaded;
    public bool isRewardInterstitialLoaded;
    public int clickCount;
    public float _timeInterval;

    private IMediationAds mediation = null!;
    private IAdNetwork network = null!;
    private bool networksGiven;
    private bool subscribed;
    private bool musicStoppedForAd;

    /// <summary>The single manager, or none before the first one wakes and once it is destroyed.</summary>
    public static AdsManager? instance => instanceHeld ? instanceHeld : null;

    /// <summary>True when either network has a rewarded video ready (the spacing rule is not part of it).</summary>
    public bool isRewardedAdsReady() =>
        mediation.IsRewardedVideoAvailable() || (rewardBasedVideo != null && rewardBasedVideo.IsLoaded());

    /// <summary>
    /// Shows a rewarded video, the second network's when it is loaded and spaced enough, else the mediation
    /// network's; <paramref name="onReward"/> runs 0.25 s after the reward is reported. With nothing to show it
    /// only logs and <paramref name="onReward"/> never runs.
    /// </summary>
    public void ShowRewardedAds(Action? onReward)
    {
        onAdResult = onReward;
        if (rewardBasedVideo != null && rewardBasedVideo.IsLoaded() && _timeInterval > RewardedSpacingSeconds)
        {
            rewardBasedVideo.Show();
            StopMusicForAd();
            SendAttributionEvent("ShowRewardedAds_admob");
        }
        else if (mediation.IsRewardedVideoAvailable())
        {
            mediation.ShowRewardedVideo();
            SendAttributionEvent("ShowRewardedAds_IS");
            StopMusicForAd();
        }
        else
        {
            Debugger.Log("rewarded video of the mediation network is not ready");
        }
    }

    /// <summary>Waits 0.25 s of game time, then hands the reward to the waiting request.</summary>
    public IEnumerator StartReward()
    {
        yield return new WaitSeconds(RewardHandOverSeconds);
        HandOverReward();
    }

    /// <summary>
    /// Shows an interstitial: the mediation network's when ready (never held), else the second network's when it
    /// is loaded and not held; that one is held for 45 s and keeps <paramref name="onAdClose"/> for its close.
    /// </summary>
    public void ShowInterstitialAd(Action? onAdClose)
    {
        string eventName;
        if (mediation.IsInterstitialReady())
        {
            mediation.ShowInterstitial();
            eventName = "ShowInterstitialAd_IS";
        }
        else if (interstitial != null && interstitial.IsLoaded() && !_FullScreenAdPlaying)
        {
            _FullScreenAdPlaying = true;
            this.onAdClose = onAdClose;
            _FullScreenAdCoolTime = 0f;
            interstitial.Show();
            eventName = "ShowInterstitialAd_admob";
        }
        else
        {
            Debugger.LogError("ShowInterstitialAd");
            return;
        }

        StopMusicForAd();
        SendAttributionEvent(eventName);
        Debugger.LogError("ShowInterstitialAd");
    }

    public bool IsRewardInterstitialReady() => isRewardInterstitialLoaded;

    /// <summary>
    /// Shows the held rewarded interstitial; <paramref name="onReward"/> runs the moment the reward is reported,
    /// <paramref name="onClose"/> (which replaces any waiting close action) when the ad is dismissed.
    /// </summary>
    public void ShowRewardInterstitial(Action? onReward, Action? onClose)
    {
        onAdResult = onReward;
        onAdClose = onClose;
        if (rewardedInterstitialAd == null) return;
        rewardedInterstitialAd.Show(_ =>
        {
            Debugger.LogError("rewarded interstitial: reward earned");
            HandOverReward();
        });
        SendAttributionEvent("ShowRewardInterstitial");
    }

    /// <summary>Forgets the manager (a test's fresh world).</summary>
    internal static void Reset()
    {
        instanceHeld = null;
        isCarMode = true;
    }

    /// <summary>Networks to use instead of the process-wide stand-ins; given before the manager wakes (tests).</summary>
    internal void UseNetworks(IMediationAds mediationAds, IAdNetwork adNetwork)
    {
        mediation = mediationAds;
        network = adNetwork;
        networksGiven = true;
    }

    protected override void OnWake()
    {
        if (instanceHeld == null) instanceHeld = this;
        if (!networksGiven)
        {
            mediation = Sdk.Mediation;
            network = Sdk.Network;
        }

        clickCount = Preferences.GetInt(ClickCountKey, 0);
    }

    protected override void OnStart()
    {
        // A second manager must not start the networks again: every reward would then be reported twice.
        if (!ReferenceEquals(instanceHeld, this)) return;
        network.Initialize(OnNetworkInitialized);
        Debugger.Log("mediation: init");
        mediation.Init(mediationAppKey, MediationUnit.RewardedVideo, MediationUnit.Interstitial, MediationUnit.Banner);
        Debugger.Log("mediation: listening for the end of its start-up");
        mediation.InitializationCompleted += OnMediationInitialized;
        Debugger.Log("mediation: validate integration");
        mediation.ValidateIntegration();
        SubscribeMediation(true);
    }

    protected override void OnFixedStep()
    {
        float dt = Time.Delta;
        _timeInterval += dt;
        if (_timeInterval > TimeIntervalWrapSeconds) _timeInterval = 0f;
        if (!_FullScreenAdPlaying) return;
        _FullScreenAdCoolTime += dt;
        if (_FullScreenAdCoolTime <= FullScreenHoldSeconds) return;
        _FullScreenAdPlaying = false;
        _FullScreenAdCoolTime = 0f;
    }

    protected override void OnPause(bool paused)
    {
        Debugger.Log("ads: application pause " + paused);
        mediation.OnApplicationPause(paused);
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(instanceHeld, this)) return;
        mediation.InitializationCompleted -= OnMediationInitialized;
        SubscribeMediation(false);
        instanceHeld = null;
    }

    private void HandOverReward()
    {
        // One hand-over per request: a repeated reward report must not pay the same reward again.
        Action? reward = onAdResult;
        onAdResult = null;
        reward?.Invoke();
    }

    private void StopMusicForAd()
    {
        SoundMgr sounds = SoundMgr.GetInstance();
        if (sounds.m_BGMusic && sounds.m_BGMusic!.IsPlaying) musicStoppedForAd = true;
        sounds.StopBGMusic();
    }

    /// <summary>Brings the music back after a full-screen ad of either network, only if the ad stopped it.</summary>
    private void ResumeMusicAfterAd()
    {
        if (!musicStoppedForAd) return;
        musicStoppedForAd = false;
        SoundMgr.GetInstance().ResumePlayBGMusic();
    }

    private void OnNetworkInitialized(string status)
    {
        Debugger.Log("second ad network ready: " + status);
        StartRoutine(RequestInterstitial(InterstitialFirstRequestSeconds));
        StartRoutine(RequestRewardInterstitial(RewardInterstitialRequestSeconds));
        RequestRewardBasedVideo();
        CreateBannerViews();
    }

    private IEnumerator RequestInterstitial(float seconds)
    {
        yield return new WaitSeconds(seconds);
        IInterstitialAd ad = network.CreateInterstitial(interstitialAdUnitId);
        ad.Closed += () =>
        {
            ad.Destroy();
            if (ReferenceEquals(interstitial, ad)) interstitial = null;
            ResumeMusicAfterAd();
            onAdClose?.Invoke();
            StartRoutine(RequestInterstitial(InterstitialAfterCloseSeconds));
        };
        ad.FailedToLoad += message =>
        {
            Debugger.Log("interstitial failed to load: " + message);
            StartRoutine(RequestInterstitial(InterstitialAfterFailureSeconds));
        };
        interstitial = ad;
        ad.Load(network.NewRequest());
    }

    private IEnumerator RequestRewardInterstitial(float seconds)
    {
        yield return new WaitSeconds(seconds);
        network.LoadRewardedInterstitial(rewardInterstitialAdUnitId, network.NewRequest(), OnRewardInterstitialLoaded);
    }

    private void OnRewardInterstitialLoaded(IRewardedInterstitialAd? ad, string? error)
    {
        if (ad == null)
        {
            // Retried like every other format; left alone, rewarded interstitials would be gone for the session.
            Debugger.Log("rewarded interstitial failed to load: " + error);
            StartRoutine(RequestRewardInterstitial(RewardInterstitialAfterFailureSeconds));
            return;
        }

        rewardedInterstitialAd = ad;
        ad.FailedToPresent += message =>
        {
            Debugger.Log("rewarded interstitial failed to present: " + message);
            isRewardInterstitialLoaded = false;
            rewardedInterstitialAd = null;
            StartRoutine(RequestRewardInterstitial(RewardInterstitialRequestSeconds));
        };
        ad.Dismissed += () =>
        {
            onAdClose?.Invoke();
            rewardedInterstitialAd = null;
            isRewardInterstitialLoaded = false;
            StartRoutine(RequestRewardInterstitial(RewardInterstitialRequestSeconds));
        };
        isRewardInterstitialLoaded = true;
    }

    private void RequestRewardBasedVideo()
    {
        if (rewardBasedVideo == null)
        {
            rewardBasedVideo = network.CreateRewardedAd(videoAdUnitId);
            rewardBasedVideo.FailedToLoad += message =>
            {
                Debugger.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
                StartRoutine(RetryRewardBasedVideo());
            };
            rewardBasedVideo.UserEarnedReward += _ => StartRoutine(StartReward());
            rewardBasedVideo.Closed += () =>
            {
                RequestRewardBasedVideo();
                _timeInterval = 0f;
                ResumeMusicAfterAd();
            };
        }

        rewardBasedVideo.Load(network.NewRequest());
    }

    private IEnumerator RetryRewardBasedVideo()
    {
        yield return new WaitSeconds(RewardedAfterFailureSeconds);
        RequestRewardBasedVideo();
    }
}
