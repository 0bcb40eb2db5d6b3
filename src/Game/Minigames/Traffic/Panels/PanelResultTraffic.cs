using System.Globalization;
using Engine.Core;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Minigames.Traffic.Panels;

/// <summary>
/// The finish screen (page Result): the stage and its 3 diamonds, or 15 through a rewarded ad. Either closes the
/// stage once per showing: the level's reward, the next stage on both counters, the diamonds, the merge pages
/// again, the stage event, and both saves written at once.
/// </summary>
public class PanelResultTraffic : Window, ISettlesOnQuit
{
    public const int Diamonds = 3;
    public const int AdMultiplier = 5;

    public Text? levelText;
    public Button? okButton;
    public Button? x2Button;
    public Text? rewardText;
    public DataLevels? dataLevels;

    private readonly ShowingGuard guard = new();

    protected override void OnStart()
    {
        base.OnStart();
        okButton?.OnClick.AddListener(_ => OnOkClick());
        x2Button?.OnClick.AddListener(_ => OnX2Click());
    }

    public override void AfterShow(object?[] parameters)
    {
        base.AfterShow(parameters);
        guard.Shown();
        dataLevels = GetDatas<DataLevels>(ReferenceType.Scenes);
        if (dataLevels == null) Log.Error("[PanelResultTraffic] no level data; the stage label stays");
        else if (levelText) levelText!.Value = "Stage " + (dataLevels.Current + 1).ToString(CultureInfo.InvariantCulture);
        if (rewardText) rewardText!.Value = Diamonds.ToString(CultureInfo.InvariantCulture);
    }

    public override void AfterHide(object?[] parameters)
    {
        base.AfterHide(parameters);
        guard.Hidden();
    }

    public void OnOkClick()
    {
        if (guard.Settle()) CompleteLevel(1);
    }

    public void OnX2Click()
    {
        if (!guard.Open || AdsManager.instance is not { } ads) return;
        Action reward = guard.Once(() => CompleteLevel(AdMultiplier));
        if (ads.isRewardedAdsReady()) ads.ShowRewardedAds(reward);
        else if (ads.isRewardInterstitialLoaded) ads.ShowRewardInterstitial(reward, null);
    }

    /// <summary>A quit while the result shows closes the stage as its OK button would (×1), once; no ad is shown on the way out.</summary>
    public void SettleForQuit()
    {
        if (guard.Settle()) CompleteLevel(1, quitting: true);
    }

    public void CompleteLevel(int multiplier) => CompleteLevel(multiplier, quitting: false);

    private void CompleteLevel(int multiplier, bool quitting)
    {
        PlayerData record = Global.gPlayerData;
        DataLevel? level = dataLevels?.CurrentLevel;
        bool closed = level != null;
        if (level == null)
        {
            // Nothing to close: no reward and no stage change, but the player still gets back to the merge game.
            Log.Error("[PanelResultTraffic] no current level; nothing is paid and the stage stays");
        }
        else
        {
            if (Payer is { } payer) level.Reference?.reward?.Pay(payer, null, 1);
            dataLevels!.EndLevel(false, 0);
            record.iStageLevel = (int)(dataLevels.Current + 1);
            record.ChangeDiamond(Diamonds * multiplier);
        }

        UI?.Reaction(Message.RequestPage, [Page.Base, multiplier]);
        UI?.Reaction(Message.ToHangar, [multiplier, BattleResult.Victory]);
        PageMgr.ShowPage<UIGameMain>();
        PageMgr.ShowPage<UIbroadside>();
        if (!closed) return;
        AdsManager.instance?.SynFightStageEvent(0, record.iStageLevel);
        if (multiplier == 1 && record.iStageLevel > 1 && !quitting) AdsManager.instance?.ShowInterstitialAd(null);
        // The two counters must never part: the record and the profile are written together, now.
        record.SaveData();
        ExtensionsBase.Instance<ProfileBase>(StaticType.ProfileCommon)?.SaveImmediate();
    }

    protected override void OnDisabled() => AdsManager.instance?.HideMRecAds();
}
