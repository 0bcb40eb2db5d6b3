using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Merge;
using Game.Merge.Cars;

namespace Game.Minigames.Traffic.Panels;

/// <summary>
/// The crash screen (page Fail): how much of the way was driven and, past half of it, a revive by rewarded ad
/// for <see cref="reviveTime"/> seconds. OK gives up: back to the start panel, with an interstitial by the
/// stage's rule. A revive reward counts only while this showing lasts, and only once.
/// </summary>
public class PanelFailTraffic : Window
{
    /// <summary>A run that ended past this share of its way is offered a revive.</summary>
    public const int RevivePercent = 50;

    /// <summary>The go-on hint shows once this share of the countdown is left.</summary>
    public const float HintShare = 0.85f;

    /// <summary>Runs given up with OK since the program started.</summary>
    public static int failedCount;

    public Text? completedText;
    public Button? okButton;
    public Button? reviveButton;
    public Image? reviveProgress;
    public SceneObject? reviveParent;
    public float reviveTime = 5f;
    public SceneObject? tapText;
    public ReferenceGetter endBattleCount = new();
    public DataLevels? dataLevels;

    private readonly ShowingGuard guard = new();

    public static void ResetState() => failedCount = 0;

    /// <summary>The share driven as a whole percentage, halves to even; the share is a float and multiplied as one.</summary>
    public static int Percent(float share) => (int)MathF.Round(share * 100f, MidpointRounding.ToEven);

    /// <summary>Whether giving up the <paramref name="failed"/>-th run at <paramref name="stage"/> shows an interstitial.</summary>
    public static bool ShowsInterstitial(int stage, int failed) => stage switch
    {
        <= 5 => failed % 3 == 0,
        <= 60 => failed % 2 == 0,
        _ => true,
    };

    public bool ReviveOffered => reviveParent && reviveParent!.ActiveSelf;

    protected override void OnStart()
    {
        base.OnStart();
        okButton?.OnClick.AddListener(_ => OnOkClick());
        reviveButton?.OnClick.AddListener(_ => OnReviveClick());
    }

    public override void AfterShow(object?[] parameters)
    {
        base.AfterShow(parameters);
        guard.Shown();
        int percent = Percent(ExtensionMethods.Get<float>(parameters, 0));
        if (percent > RevivePercent)
        {
            StartRoutine(Revive(reviveTime));
        }
        else
        {
            tapText?.SetActive(true);
            reviveParent?.SetActive(false);
        }

        if (completedText) completedText!.Value = string.Format(CultureInfo.InvariantCulture, "Completed {0}%", percent);
        dataLevels ??= GetDatas<DataLevels>(ReferenceType.Scenes);
        AdsManager.instance?.SendAttributionEvent("TrafficRunFailed");
    }

    public override void AfterHide(object?[] parameters)
    {
        base.AfterHide(parameters);
        guard.Hidden();
    }

    public void OnReviveClick()
    {
        if (!ReviveOffered || AdsManager.instance is not { } ads) return;
        Action reward = guard.Once(() => OnReviveWatchAd(true));
        if (ads.isRewardedAdsReady())
        {
            ads.SendAttributionEvent("Revive");
            ads.ShowRewardedAds(reward);
        }
        else if (ads.isRewardInterstitialLoaded)
        {
            ads.SendAttributionEvent("Revive");
            ads.ShowRewardInterstitial(reward, null);
        }
    }

    public void OnReviveWatchAd(bool result)
    {
        if (!result) return;
        reviveParent?.SetActive(false);
        UI?.Reaction(Message.RequestPage, [Page.GameMode, true]);
    }

    public void OnOkClick()
    {
        // Once per showing: the page change of the first press is the answer.
        if (!guard.Settle()) return;
        UI?.Reaction(Message.RequestPage, [Page.Base]);
        UI?.Reaction(Message.ToHangar, [BattleResult.Defeat]);
        failedCount++;
        if (ShowsInterstitial(Global.gPlayerData.iStageLevel, failedCount)) AdsManager.instance?.ShowInterstitialAd(null);
    }

    protected override void OnDisabled() => AdsManager.instance?.HideMRecAds();

    private IEnumerator Revive(float time)
    {
        float start = time;
        reviveParent?.SetActive(true);
        tapText?.SetActive(false);
        while (time > 0f)
        {
            time -= Time.Delta;
            if (time / start < HintShare) tapText?.SetActive(true);
            if (reviveProgress) reviveProgress!.FillAmount = Math.Max(0f, time / start);
            yield return null;
        }

        reviveParent?.SetActive(false);
    }

    /// <summary>Shows the chosen car again a moment after a reset; nothing starts it.</summary>
    private IEnumerator DelayResetVechicle()
    {
        yield return new WaitSeconds(1.5f);
        EnableVehicles.ResetEnableVehicles();
    }
}
