using Engine.StandIns;

namespace Game.Tests.Ads;

/// <summary>A mediation network the test drives by hand: availability by flag, events raised on request, calls recorded.</summary>
public sealed class FakeMediation : IMediationAds
{
    public bool RewardedAvailable { get; set; }

    public bool InterstitialIsReady { get; set; }

    public bool BannerShown { get; private set; }

    public List<string> Calls { get; } = new();

    public int RewardedHandlers => RewardedVideoRewarded?.GetInvocationList().Length ?? 0;

    // Events the tests never raise are declared all the same: the manager subscribes to every one.
#pragma warning disable CS0067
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
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;
#pragma warning restore CS0067

    public void Init(string appKey, params MediationUnit[] units) => Calls.Add("Init " + string.Join(",", units));

    public void ValidateIntegration() => Calls.Add("ValidateIntegration");

    public void LoadInterstitial() => Calls.Add("LoadInterstitial");

    public void LoadBanner(AdSize size, AdPosition position) => Calls.Add("LoadBanner " + size + " " + position);

    public void DisplayBanner()
    {
        Calls.Add("DisplayBanner");
        BannerShown = true;
    }

    public void HideBanner()
    {
        Calls.Add("HideBanner");
        BannerShown = false;
    }

    public bool IsRewardedVideoAvailable() => RewardedAvailable;

    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");

    public bool IsInterstitialReady() => InterstitialIsReady;

    public void ShowInterstitial()
    {
        Calls.Add("ShowInterstitial");
        InterstitialIsReady = false;
    }

    public void OnApplicationPause(bool paused) => Calls.Add("OnApplicationPause " + paused);

    public int Count(string call) => Calls.Count(c => c == call);

    public void CompleteInitialization() => InitializationCompleted?.Invoke();

    public void ReportReward() => RewardedVideoRewarded?.Invoke(new AdPlacement("Reward", 1));

    public void CloseRewardedVideo() => RewardedVideoClosed?.Invoke();

    public void CloseInterstitial() => InterstitialClosed?.Invoke();

    public void FailInterstitialLoad() => InterstitialLoadFailed?.Invoke(new AdError(509, "No fill"));

    public void ReportBannerLoaded() => BannerLoaded?.Invoke();
}
