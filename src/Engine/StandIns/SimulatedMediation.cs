using Engine.Core;

namespace Engine.StandIns;

/// <summary>
/// The stand-in mediation network. After start-up it keeps a rewarded video loaded by itself (reloading after each
/// show or failed load); interstitials and the banner load when asked.
/// </summary>
public sealed class SimulatedMediation : IMediationAds
{
    private const float RewardedRetrySeconds = 5f;
    private readonly AdSimulator sim;
    private readonly object bannerKey = new();
    private bool initialised;
    private bool rewardedAvailable;
    private bool rewardedLoading;
    private bool interstitialReady;
    private bool bannerLoaded;
    private bool bannerWanted;

    public SimulatedMediation(AdSimulator simulator) => sim = simulator;

    public event Action? InitializationCompleted;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action<AdPlacement>? RewardedVideoRewarded;
    public event Action<AdError>? RewardedVideoShowFailed;
    public event Action<AdPlacement>? RewardedVideoClicked;
    public event Action? InterstitialReady;
    public event Action? InterstitialShowSucceeded;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    // Banner taps are not simulated, so these never fire.
    public event Action? BannerClicked { add { } remove { } }
    public event Action? BannerScreenPresented { add { } remove { } }
    public event Action? BannerScreenDismissed { add { } remove { } }
    public event Action? BannerLeftApplication { add { } remove { } }

    private static readonly AdPlacement Placement = new("Reward", 1);

    public void Init(string appKey, params MediationUnit[] units)
    {
        if (initialised) return;
        initialised = true;
        sim.Post(() => InitializationCompleted?.Invoke());
        if (units.Contains(MediationUnit.RewardedVideo)) LoadRewarded();
    }

    public void ValidateIntegration() => Log.Info("simulated mediation: integration is local, nothing to validate");

    public void LoadInterstitial()
    {
        if (!initialised) return;
        sim.RequestLoad(AdFormat.Interstitial, () =>
        {
            interstitialReady = true;
            InterstitialReady?.Invoke();
        }, message => InterstitialLoadFailed?.Invoke(new AdError(509, message)));
    }

    public void LoadBanner(AdSize size, AdPosition position)
    {
        if (!initialised) return;
        sim.RequestLoad(AdFormat.Banner, () =>
        {
            bannerLoaded = true;
            BannerLoaded?.Invoke();
            if (bannerWanted) sim.SetBannerVisible(bannerKey, AdNetworkKind.Mediation, AdSize.Banner, true);
        }, message => BannerLoadFailed?.Invoke(new AdError(606, message)));
    }

    public void DisplayBanner()
    {
        bannerWanted = true;
        if (bannerLoaded) sim.SetBannerVisible(bannerKey, AdNetworkKind.Mediation, AdSize.Banner, true);
    }

    public void HideBanner()
    {
        bannerWanted = false;
        sim.SetBannerVisible(bannerKey, AdNetworkKind.Mediation, AdSize.Banner, false);
    }

    public bool IsRewardedVideoAvailable() => rewardedAvailable;

    public void ShowRewardedVideo()
    {
        if (!rewardedAvailable)
        {
            sim.Post(() => RewardedVideoShowFailed?.Invoke(new AdError(520, "No ads to show")));
            return;
        }

        SetAvailable(false);
        sim.Show(new FullScreenAd(AdNetworkKind.Mediation, AdFormat.RewardedVideo)
        {
            OnOpened = () =>
            {
                RewardedVideoOpened?.Invoke();
                RewardedVideoStarted?.Invoke();
            },
            OnWatched = () =>
            {
                RewardedVideoEnded?.Invoke();
                RewardedVideoRewarded?.Invoke(Placement);
            },
            OnClosed = () =>
            {
                RewardedVideoClosed?.Invoke();
                LoadRewarded();
            },
            OnClicked = () => RewardedVideoClicked?.Invoke(Placement),
            OnFailed = message =>
            {
                RewardedVideoShowFailed?.Invoke(new AdError(520, message));
                LoadRewarded();
            },
        });
    }

    public bool IsInterstitialReady() => interstitialReady;

    public void ShowInterstitial()
    {
        if (!interstitialReady)
        {
            sim.Post(() => InterstitialShowFailed?.Invoke(new AdError(520, "No interstitial is ready")));
            return;
        }

        interstitialReady = false;
        sim.Show(new FullScreenAd(AdNetworkKind.Mediation, AdFormat.Interstitial)
        {
            OnOpened = () =>
            {
                InterstitialOpened?.Invoke();
                InterstitialShowSucceeded?.Invoke();
            },
            OnClosed = () => InterstitialClosed?.Invoke(),
            OnClicked = () => InterstitialClicked?.Invoke(),
            OnFailed = message => InterstitialShowFailed?.Invoke(new AdError(520, message)),
        });
    }

    public void OnApplicationPause(bool paused)
    {
    }

    private void LoadRewarded()
    {
        if (rewardedLoading || rewardedAvailable) return;
        rewardedLoading = true;
        sim.RequestLoad(AdFormat.RewardedVideo, () =>
        {
            rewardedLoading = false;
            SetAvailable(true);
        }, _ =>
        {
            rewardedLoading = false;
            RetryRewardedLater();
        });
    }

    private void RetryRewardedLater()
    {
        double at = Time.GameTime + RewardedRetrySeconds;
        void Check()
        {
            if (Time.GameTime >= at) LoadRewarded();
            else sim.Post(Check);
        }

        sim.Post(Check);
    }

    private void SetAvailable(bool value)
    {
        if (rewardedAvailable == value) return;
        rewardedAvailable = value;
        sim.Post(() => RewardedVideoAvailabilityChanged?.Invoke(value));
    }
}
