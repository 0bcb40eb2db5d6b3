using Game.Merge;

namespace Game.Ads;

/// <summary>The game's ad facade: the one door through which pages ask for ads. It holds no state.</summary>
public sealed class ThirdPartMgr
{
    private static ThirdPartMgr? g_Instance;

    private ThirdPartMgr()
    {
    }

    public static ThirdPartMgr GetInstance() => g_Instance ??= new ThirdPartMgr();

    /// <summary>
    /// Asks for a rewarded ad. <paramref name="onRewardAdBack"/> gets false at once without network or bridge,
    /// true once the reward is earned, and nothing at all when no ad is ready. Once an earned reward is handed over,
    /// the record is written with it.
    /// </summary>
    public void ShowRewardedAd(Action<bool>? onRewardAdBack, Action? StartLoadCallBack) =>
        AdsBridge.ShowRewardedAd(onRewardAdBack == null ? null : earned =>
        {
            onRewardAdBack(earned);
            if (earned) GameInit.SaveSoon();
        }, StartLoadCallBack);

    public void ShowInterstitialAd(Action? onAdClose) => AdsBridge.ShowInterstitialAd(onAdClose);

    public void ShowBannerAd() => AdsBridge.ShowBannerAd();

    public void HideBannerAd() => AdsBridge.HideBannerAd();

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => g_Instance = null;
}
