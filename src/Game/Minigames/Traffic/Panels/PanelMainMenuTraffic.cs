using System.Globalization;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Ads;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Windows;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Minigames.Traffic.Panels;

/// <summary>
/// The start panel, the window of page Base: the stage to play and its reward. It lies under the merge pages,
/// so the stage button uncovers it; a press on its start area starts the run, its close control shows the
/// merge pages again.
/// </summary>
public class PanelMainMenuTraffic : Window
{
    /// <summary>Closing the panel from this stage on shows an interstitial.</summary>
    public const int InterstitialAfterStage = 14;

    public Text? reward;
    public Text? stage;
    public DataLevels? dataLevels;
    public PressArea? startArea;
    public Button? closeButton;

    public static bool ShowsInterstitialOnClose(int stageLevel) => stageLevel > InterstitialAfterStage;

    protected override void OnStart()
    {
        base.OnStart();
        if (startArea) startArea!.onDown = OnDown;
        closeButton?.OnClick.AddListener(_ => OnCloseTrafficPanel());
        dataLevels = GetDatas<DataLevels>(ReferenceType.Scenes);
        if (dataLevels == null) return;
        dataLevels.OnChangedCollection += OnUpdateLevels;
        OnUpdateLevels();
    }

    public void OnDown() => UI?.Reaction(Message.ToBattle, []);

    public void OnCloseTrafficPanel()
    {
        PageMgr.ShowPage<UIGameMain>();
        PageMgr.ShowPage<UIbroadside>();
        if (ShowsInterstitialOnClose(Global.gPlayerData.iStageLevel)) AdsManager.instance?.ShowInterstitialAd(null);
    }

    public void OnUpdateLevels()
    {
        if (stage) stage!.Value = "Stage " + (dataLevels!.Current + 1).ToString(CultureInfo.InvariantCulture);
        if (reward) reward!.Value = "15";
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (dataLevels != null) dataLevels.OnChangedCollection -= OnUpdateLevels;
    }
}
