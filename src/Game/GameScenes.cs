using Engine.Scene;
using Game.Ads;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.UI.Pages;

namespace Game;

/// <summary>
/// What the two scenes of the game hold: the one place where the merge game, its pages, the ads, the framework and
/// the traffic game are put together. The loading scene carries the start-up manager and the ad services, which
/// all survive into the main scene; the main scene's root is <see cref="GameInit"/>.
/// </summary>
public static class GameScenes
{
    public static void BuildLoading()
    {
        // The record's start-up normalisation runs inside the configuration's callback, as the loading manager
        // wakes: the tutorial must be ready to take the stored step before then.
        PlayerData.TutorialStarter ??= step => GuideMgr.Inst.InitGuide(step);
        new SceneObject(nameof(LoadingMgr)).AddComponent<LoadingMgr>();

        var ads = new SceneObject(nameof(AdsManager));
        EngineObject.KeepAcrossScenes(ads);
        ads.AddComponent<AdsManager>().LoadCarPreviewModels();

        new SceneObject(nameof(NativeAdManager)).AddComponent<NativeAdManager>();
    }

    public static void BuildMain()
    {
        var root = new SceneObject("GameInit");
        root.AddComponent<GameInit>();
        root.AddComponent<AdTestKey>();
        TrafficGame.BuildFramework();
        TrafficGame.Build();
        root.AddComponent<EscapeKey>();
        UICarView.Build();
    }
}
