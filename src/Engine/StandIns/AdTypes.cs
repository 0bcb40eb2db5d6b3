namespace Engine.StandIns;

/// <summary>The ad formats the stand-in networks serve.</summary>
public enum AdFormat
{
    RewardedVideo,
    Interstitial,
    RewardedInterstitial,
    Banner,
    MediumRectangle,
    Native,
}

/// <summary>Which of the two stand-in networks an ad comes from (shown on the overlay).</summary>
public enum AdNetworkKind
{
    Mediation,
    Direct,
}

public enum AdSize
{
    Banner,
    MediumRectangle,
}

public enum AdPosition
{
    Bottom,
}

/// <summary>The units the mediation network is started with.</summary>
public enum MediationUnit
{
    RewardedVideo,
    Interstitial,
    Banner,
}

/// <summary>An empty ad request; one is made for each load.</summary>
public sealed class AdRequest
{
}

/// <summary>The reward a rewarded ad reports.</summary>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>The mediation network's reward placement.</summary>
public readonly record struct AdPlacement(string RewardName, int RewardAmount);

/// <summary>An ad error with its code and description.</summary>
public readonly record struct AdError(int Code, string Description)
{
    public override string ToString() => Code + ": " + Description;
}
