using Engine.Content;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.StandIns;

/// <summary>
/// The second ad network: rewarded, interstitial, rewarded interstitial, banner, medium rectangle and native ads.
/// Every event arrives on the main thread, at least one frame after the call that caused it.
/// </summary>
[CopiedAs(CopyKind.Shared, "the ad network is one service")]
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> gets a status text.</summary>
    void Initialize(Action<string> onComplete);

    AdRequest NewRequest();

    IRewardedAd CreateRewardedAd(string unitId);

    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>Loads a rewarded interstitial; the result has either the ad or an error text.</summary>
    void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedInterstitialAd?, string?> onResult);

    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);

    INativeLoader CreateNativeLoader(string unitId);
}

[CopiedAs(CopyKind.Shared, "an ad is the network's object")]
public interface IRewardedAd
{
    event Action<string>? FailedToLoad;

    event Action<AdReward>? UserEarnedReward;

    event Action? Closed;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();
}

[CopiedAs(CopyKind.Shared, "an ad is the network's object")]
public interface IInterstitialAd
{
    event Action? Closed;

    event Action<string>? FailedToLoad;

    void Load(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}

[CopiedAs(CopyKind.Shared, "an ad is the network's object")]
public interface IRewardedInterstitialAd
{
    event Action<string>? FailedToPresent;

    event Action? Dismissed;

    void Show(Action<AdReward> onUserEarnedReward);
}

[CopiedAs(CopyKind.Shared, "a banner is the network's object")]
public interface IBannerView
{
    event Action? Loaded;

    event Action<string>? FailedToLoad;

    void Load(AdRequest request);

    void Show();

    void Hide();
}

public interface INativeLoader
{
    event Action<INativeAd>? NativeAdLoaded;

    event Action<string>? FailedToLoad;

    void Load(AdRequest request);
}

/// <summary>A native ad's content, for the game to lay out itself.</summary>
public interface INativeAd
{
    Texture? IconTexture { get; }

    IReadOnlyList<Texture> ImageTextures { get; }

    string Headline { get; }

    string Body { get; }

    string CallToAction { get; }

    double StarRating { get; }

    string Price { get; }

    string Advertiser { get; }

    string Store { get; }

    /// <summary>Registers the object that shows the main picture, so taps on it count as clicks.</summary>
    bool RegisterIconImageObject(SceneObject shown);
}
