using Engine;

namespace Game;

/// <summary>Registers the game's scenes and templates with a fresh world.</summary>
public static class GameSetup
{
    public static string StartScene => PlaceholderScene.Name;

    public static void Register(World world)
    {
        PlaceholderScene.Register(world);
        AdDemoScene.Register(world);
        UiArt.Register();
        GalleryScene.Register(world);
        CarModels.RegisterTemplates();
        CarGalleryScene.Register(world, model => model.AddComponent<SelfRotateSpeedV3>());
    }
}
