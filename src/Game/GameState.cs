using Engine.Core;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Net;
using Game.Foundation.Pools;
using Game.Foundation.SceneFlow;
using Game.Foundation.Sound;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Foundation.Touch;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.Registry;
using Game.Framework.Core.Translation;
using Game.Framework.Services;
using Game.Merge;
using Game.Merge.Cars;
using Game.Minigames.Traffic;
using Game.Minigames.Traffic.Panels;
using Game.UI.Core;
using Game.UI.Pages;
using Game.UI.Tweeners;
using Game.UI.Widgets;

namespace Game;

/// <summary>
/// Puts every process-wide piece of the game back to its start: the event bus, the record, the tables, pages,
/// managers and service hosts, the ad glue, the framework's registry and the engine's own statics. Each
/// owner resets its own fields; this is the one list of owners, so a fresh world (a test, a restart) begins from
/// exactly the state a new process has.
/// A static that is meant to survive carries <see cref="KeptAcrossResetsAttribute"/> with its reason.
/// </summary>
public static class GameState
{
    public static void Reset()
    {
        // Saves still in flight finish before the record they belong to is forgotten.
        StorageTool.Reset();

        // The engine's world, clock, log, data folder, sound and stand-ins come first: the owners below may read the
        // clock or make objects, which then belong to the fresh world.
        EngineState.Reset();

        // Foundation.
        Debugger.Reset();
        DebugConsole.Reset();
        EventManager.FuncDict.Clear();
        TableReader.Reset();
        TableMgr.Reset();
        StartupFlags.IsInAlphaDateTime = false;
        ServiceHosts.Reset();
        SceneMgr.Reset();
        TimerMgr.Reset();
        TouchTool.Reset();
        SoundMgr.Reset();
        TemplatePool.Reset();
        PoolHelper.Reset();
        ResourceMgr.Reset();
        HttpTool.Reset();

        // The merge game.
        Global.gPlayerData = new PlayerData();
        PlayerData.TutorialStarter = null;
        LoadingMgr.Reset();
        GameInit.Reset();
        TaskMgr.Reset();
        TipsMgr.Reset();
        MergeRandom.Reset();
        PowerUpMgr.Reset();
        ShopMgr.Reset();
        ItemMgr.Reset();
        SignInMgr.Reset();
        CarItem.ResetCounters();
        CarItemDrag.AllListGame.Clear();
        EnableVehicles.Reset();
        GuideMgr.Reset();
        CarPictures.Clear();
        PageMgr.Reset();
        UIBind.Reset();
        UIRoot.Reset();
        UICurrency.Reset();
        IgnoreTimeScale.ResetClock();
        UiArt.Reset();
        UIMask.Reset();
        MoneyEffectMgr.Reset();
        UIGuide.Reset();
        UITips.Reset();
        UIGameMain.Instance = null;
        SidePages.Reset();
        UIShop.Inst = null;
        UINewCar.Instance = null;

        // Ads and attribution.
        AdsManager.Reset();
        AdsBridge.Reset();
        NativeAdManager.Reset();
        NativeAds.Reset();
        ThirdPartMgr.Reset();
        ThirdPartAttribution.Reset();
        ThirdPartInstallAttribution.Reset();
        AdRandom.Reset();
        AdTestKey.Reset();

        // The framework.
        StaticContainer.Clear();
        Saves.Use(null);
        SaveParameter.InsideEditor = false;
        ExtensionsBase.ResetClock();
        ExtensionMethods.Reset();
        RandomRange.Reset();
        DeviceLanguage.Use(null);
        FrameworkServices.ResetState();

        // The mini-games.
        TrafficScene.Reset();
        PanelFailTraffic.ResetState();
    }
}
