using Engine;

namespace Game;

/// <summary>Registers the game's scenes and templates with a fresh world.</summary>
public static class GameSetup
{
    /// <summary>The game starts in the loading scene, which loads the main scene when everything is ready.</summary>
    public static string StartScene => LoadingMgr.SceneName;

    public static void Register(World world)
    {
        world.Scenes.Register(LoadingMgr.SceneName, GameScenes.BuildLoading);
        world.Scenes.Register(GameInit.SceneName, GameScenes.BuildMain);
        PlaceholderScene.Register(world);
        AdDemoScene.Register(world);
        UiArt.Register();
        PageTemplates.DeclareAll();
        PagesScene.Register(world);
        SidePagesScene.Register(world);
        GalleryScene.Register(world);
        CarModels.RegisterTemplates();
        CarGalleryScene.Register(world);
        GridTemplates.Register();
        GridScene.Register(world);
    }
}
