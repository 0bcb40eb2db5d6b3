using System.Numerics;
using Engine.Scene;
using Game.Ads;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Tests.Ads;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>
/// The shop and reward pages on the real page framework, with the shipped tables, a timer manager, the ad
/// manager on a hand-driven mediation network and the ad bridge, on a 540 x 960 screen. Buttons are pressed
/// with the pointer over real frames; a video is watched to its reward or refused by being offline.
/// </summary>
public abstract class RewardPageTestBase : AdsTestBase
{
    protected RewardPageTestBase()
    {
        PageTemplates.DeclareAll();
        var timers = new SceneObject("Timers");
        timers.AddComponent<TimerMgr>();
        EngineObject.KeepAcrossScenes(timers);
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        StartManager();
        AdsBridge.Init(new SceneObject("Loading").Transform);
        Mediation.InterstitialIsReady = true;
    }

    /// <summary>Interstitials shown so far.</summary>
    protected int Interstitials => Mediation.Count("ShowInterstitial");

    /// <summary>Shows <typeparamref name="T"/> with <paramref name="data"/> and lets its pop-in finish.</summary>
    protected T Open<T>(object? data = null)
        where T : UIPage, new()
    {
        if (data == null) PageMgr.ShowPage<T>();
        else PageMgr.ShowPage<T>(data);
        Seconds(0.4);
        return PageMgr.GetPage<T>()!;
    }

    /// <summary>Clicks the button at <paramref name="path"/> of <paramref name="page"/>.</summary>
    protected void Tap(UIPage page, string path)
    {
        Vector3 p = page.transform!.Find(path)!.Position;
        Pointer.Click(new Vector2(p.X, p.Y));
    }

    /// <summary>Taps <paramref name="path"/>, which asks for a video, and watches it to its reward.</summary>
    protected void TapAndWatch(UIPage page, string path)
    {
        Mediation.RewardedAvailable = true;
        Tap(page, path);
        Mediation.ReportReward();
        Seconds(AdsManager.RewardHandOverSeconds + 0.1);
    }

    /// <summary>Taps <paramref name="path"/> while offline, so the video request answers "not rewarded".</summary>
    protected void TapOffline(UIPage page, string path)
    {
        Settings.Reachable = false;
        Tap(page, path);
        Settings.Reachable = true;
        Frames(1);
    }

    /// <summary>Lets a closing page finish its hide animation.</summary>
    protected void Settle() => Seconds(0.5);

    protected static bool Shown(UIPage page, string path) => page.transform!.Find(path)!.SceneObject.ActiveInHierarchy;
}
