using System.Collections;
using Engine.Loop;
using Engine.StandIns;
using Game.Foundation.Logging;

namespace Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>A failed mediation interstitial is asked for again after this long.</summary>
    public const float MediationInterstitialRetrySeconds = 25f;

    /// <summary>
    /// Adds (or removes) the handlers of the mediation network's events. They are added once, when the manager
    /// starts: added on every enable, a disable and enable would start every reward twice.
    /// </summary>
    private void SubscribeMediation(bool on)
    {
        if (on == subscribed) return;
        subscribed = on;
        IMediationAds m = mediation;
        if (on)
        {
            m.RewardedVideoOpened += RewardedVideoOpened;
            m.RewardedVideoClosed += RewardedVideoClosed;
            m.RewardedVideoStarted += RewardedVideoStarted;
            m.RewardedVideoEnded += RewardedVideoEnded;
            m.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChanged;
            m.RewardedVideoRewarded += RewardedVideoRewarded;
            m.RewardedVideoShowFailed += RewardedVideoShowFailed;
            m.RewardedVideoClicked += RewardedVideoClicked;
            m.InterstitialReady += InterstitialReady;
            m.InterstitialShowSucceeded += InterstitialShowSucceeded;
            m.InterstitialClicked += InterstitialClicked;
            m.InterstitialOpened += InterstitialOpened;
            m.InterstitialClosed += InterstitialClosed;
            m.InterstitialLoadFailed += InterstitialLoadFailed;
            m.InterstitialShowFailed += InterstitialShowFailed;
            m.BannerLoaded += BannerLoaded;
            m.BannerLoadFailed += BannerLoadFailed;
            m.BannerClicked += BannerClicked;
            m.BannerScreenPresented += BannerScreenPresented;
            m.BannerScreenDismissed += BannerScreenDismissed;
            m.BannerLeftApplication += BannerLeftApplication;
        }
        else
        {
            m.RewardedVideoOpened -= RewardedVideoOpened;
            m.RewardedVideoClosed -= RewardedVideoClosed;
            m.RewardedVideoStarted -= RewardedVideoStarted;
            m.RewardedVideoEnded -= RewardedVideoEnded;
            m.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChanged;
            m.RewardedVideoRewarded -= RewardedVideoRewarded;
            m.RewardedVideoShowFailed -= RewardedVideoShowFailed;
            m.RewardedVideoClicked -= RewardedVideoClicked;
            m.InterstitialReady -= InterstitialReady;
            m.InterstitialShowSucceeded -= InterstitialShowSucceeded;
            m.InterstitialClicked -= InterstitialClicked;
            m.InterstitialOpened -= InterstitialOpened;
            m.InterstitialClosed -= InterstitialClosed;
            m.InterstitialLoadFailed -= InterstitialLoadFailed;
            m.InterstitialShowFailed -= InterstitialShowFailed;
            m.BannerLoaded -= BannerLoaded;
            m.BannerLoadFailed -= BannerLoadFailed;
            m.BannerClicked -= BannerClicked;
            m.BannerScreenPresented -= BannerScreenPresented;
            m.BannerScreenDismissed -= BannerScreenDismissed;
            m.BannerLeftApplication -= BannerLeftApplication;
        }
    }

    private void OnMediationInitialized()
    {
        Debugger.LogError("mediation: initialization completed");
        mediation.LoadInterstitial();
        mediation.LoadBanner(AdSize.Banner, AdPosition.Bottom);
    }

    private void RewardedVideoOpened() => Debugger.Log("mediation: rewarded video opened");

    private void RewardedVideoClosed()
    {
        Debugger.Log("mediation: rewarded video closed");
        ResumeMusicAfterAd();
    }

    private void RewardedVideoStarted() => Debugger.Log("mediation: rewarded video started");

    private void RewardedVideoEnded() => Debugger.Log("mediation: rewarded video ended");

    private void RewardedVideoAvailabilityChanged(bool available) => Debugger.Log("mediation: rewarded video available " + available);

    private void RewardedVideoRewarded(AdPlacement placement)
    {
        Debugger.Log("mediation: rewarded " + placement.RewardAmount + " " + placement.RewardName);
        StartRoutine(StartReward());
    }

    private void RewardedVideoShowFailed(AdError error)
    {
        Debugger.Log("mediation: rewarded video show failed " + error.Code + " " + error.Description);
        ResumeMusicAfterAd();
    }

    private void RewardedVideoClicked(AdPlacement placement) => Debugger.Log("mediation: rewarded video clicked " + placement.RewardName);

    private void InterstitialReady() => Debugger.Log("mediation: interstitial ready");

    private void InterstitialShowSucceeded() => Debugger.Log("mediation: interstitial show succeeded");

    private void InterstitialClicked() => Debugger.Log("mediation: interstitial clicked");

    private void InterstitialOpened() => Debugger.Log("mediation: interstitial opened");

    private void InterstitialClosed()
    {
        Debugger.Log("mediation: interstitial closed");
        ResumeMusicAfterAd();

        // The network loads an interstitial only when asked; without this it would show one per session.
        mediation.LoadInterstitial();
    }

    private void InterstitialLoadFailed(AdError error)
    {
        Debugger.Log("mediation: interstitial load failed " + error.Code + " " + error.Description);
        StartRoutine(LoadMediationInterstitialLater());
    }

    private void InterstitialShowFailed(AdError error)
    {
        Debugger.Log("mediation: interstitial show failed " + error.Code + " " + error.Description);
        ResumeMusicAfterAd();
        mediation.LoadInterstitial();
    }

    private void BannerLoaded()
    {
        Debugger.Log("mediation: banner loaded");
        mediation.HideBanner();
    }

    private void BannerLoadFailed(AdError error) => Debugger.Log("mediation: banner load failed " + error.Code + " " + error.Description);

    private void BannerClicked() => Debugger.Log("mediation: banner clicked");

    private void BannerScreenPresented() => Debugger.Log("mediation: banner screen presented");

    private void BannerScreenDismissed() => Debugger.Log("mediation: banner screen dismissed");

    private void BannerLeftApplication() => Debugger.Log("mediation: banner left application");

    private IEnumerator LoadMediationInterstitialLater()
    {
        yield return new WaitSeconds(MediationInterstitialRetrySeconds);
        mediation.LoadInterstitial();
    }
}
