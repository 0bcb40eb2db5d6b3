namespace Engine.StandIns;

/// <summary>A full-screen ad on show: which network and format, and what to report as the player watches it.</summary>
public sealed class FullScreenAd
{
    internal FullScreenAd(AdNetworkKind network, AdFormat format)
    {
        Network = network;
        Format = format;
    }

    public AdNetworkKind Network { get; }

    public AdFormat Format { get; }

    public bool IsRewarded => Format is AdFormat.RewardedVideo or AdFormat.RewardedInterstitial;

    /// <summary>Real time at which the ad appeared.</summary>
    public double ShownAt { get; internal set; }

    internal Action? OnOpened { get; init; }

    /// <summary>Reported, in order, when a rewarded ad has been watched to the end.</summary>
    internal Action? OnWatched { get; init; }

    internal Action? OnClosed { get; init; }

    internal Action? OnClicked { get; init; }

    internal Action<string>? OnFailed { get; init; }
}
