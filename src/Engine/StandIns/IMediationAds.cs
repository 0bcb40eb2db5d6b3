using Engine.Content;

namespace Engine.StandIns;

/// <summary>
/// The ad-mediation network: rewarded video, interstitial and a bottom banner. It keeps its own rewarded-video
/// availability. Every event arrives on the main thread, at least one frame after the call that caused it.
/// </summary>
[CopiedAs(CopyKind.Shared, "the ad network is one service")]
public interface IMediationAds
{
    event Action? InitializationCompleted;

    event Action? RewardedVideoOpened;

    event Action? RewardedVideoClosed;

    event Action? RewardedVideoStarted;

    event Action? RewardedVideoEnded;

    event Action<bool>? RewardedVideoAvailabilityChanged;

    event Action<AdPlacement>? RewardedVideoRewarded;

    event Action<AdError>? RewardedVideoShowFailed;

    event Action<AdPlacement>? RewardedVideoClicked;

    event Action? InterstitialReady;

    event Action? InterstitialShowSucceeded;

    event Action? InterstitialClicked;

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action<AdError>? InterstitialLoadFailed;

    event Action<AdError>? InterstitialShowFailed;

    event Action? BannerLoaded;

    event Action<AdError>? BannerLoadFailed;

    event Action? BannerClicked;

    event Action? BannerScreenPresented;

    event Action? BannerScreenDismissed;

    event Action? BannerLeftApplication;

    void Init(string appKey, params MediationUnit[] units);

    /// <summary>Writes the integration report to the log.</summary>
    void ValidateIntegration();

    void LoadInterstitial();

    void LoadBanner(AdSize size, AdPosition position);

    void DisplayBanner();

    void HideBanner();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    bool IsInterstitialReady();

    void ShowInterstitial();

    void OnApplicationPause(bool paused);
}
