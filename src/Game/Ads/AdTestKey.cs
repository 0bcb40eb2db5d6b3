using Engine.Inputs;
using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Logging;
using Game.Merge;

namespace Game.Ads;

/// <summary>
/// A development aid on the main scene's root: F8 asks the ad facade for a rewarded ad, as a reward page would,
/// and a watched ad pays a few diamonds. Started with "--dev-rewarded", it asks once by itself as soon as an ad
/// is ready, so a scripted run can see the ad.
/// </summary>
public sealed class AdTestKey : Behaviour
{
    public const string CommandLineOption = "--dev-rewarded";
    public const int RewardDiamonds = 5;

    /// <summary>Ask once by itself when an ad is ready (set from the command line).</summary>
    public static bool RequestWhenReady { get; set; }

    public Key key = Key.F8;

    /// <summary>Requests made by this key; answers are written to the log.</summary>
    public int Requests { get; private set; }

    public void RequestRewardedAd()
    {
        Requests++;
        Debugger.Log("test rewarded ad: requested");
        ThirdPartMgr.GetInstance().ShowRewardedAd(OnAnswer, null);
    }

    protected override void OnUpdate()
    {
        if (Sdk.Ads.Showing != null) return;
        if (Input.GetKeyDown(key))
        {
            RequestRewardedAd();
        }
        else if (RequestWhenReady && AdsManager.instance is { } ads && ads.isRewardedAdsReady())
        {
            RequestWhenReady = false;
            RequestRewardedAd();
        }
    }

    private static void OnAnswer(bool rewarded)
    {
        if (!rewarded)
        {
            Debugger.Log("test rewarded ad: no reward");
            return;
        }

        Global.gPlayerData.ChangeDiamond(RewardDiamonds);
        Debugger.Log("test rewarded ad: reward paid, +" + RewardDiamonds + " diamonds, now " + Global.gPlayerData.iOwnDiamond);
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => RequestWhenReady = false;
}
