using Engine.Dynamics;
using Engine.Loop;
using Engine.Scene;
using Engine.StandIns;
using Game.Framework.Services;
using Game.Framework.Services.Controls;
using Game.Merge;
using Game.Merge.Cars;
using Game.Minigames.Cells;
using Game.Minigames.Traffic;
using Game.UI.Core;
using Game.UI.Pages;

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
        PhysicsDemoScene.Register(world);
        UiArt.Register();
        PageTemplates.DeclareAll();
        PagesScene.Register(world);
        SidePagesScene.Register(world);
        RewardPagesScene.Register(world);
        GalleryScene.Register(world);
        CarModels.RegisterTemplates();
        CarGalleryScene.Register(world);
        GridTemplates.Register();
        GridScene.Register(world);
        CellsScene.Register(world);
        CamerasScene.Register(world);
        TrafficGame.RegisterTemplates();
        TrafficScene.Register(world);
        FrameworkServices.RegisterTemplates();
        FrameworkDemoScene.Register(world);
        SetTrafficCollisions();
    }

    /// <summary>
    /// The traffic run's layers: the player's car meets the traffic, traffic cars pass through one another, a wreck
    /// moved to "ParallelWorld" still rests on the ground but nothing else touches it, and the "Garage" shadow
    /// quads touch nothing. The ground and obstacles stay on "Default", which meets everything else.
    /// </summary>
    private static void SetTrafficCollisions()
    {
        int player = Layers.NameToLayer("VehiclePlayer"), other = Layers.NameToLayer("VehicleOther");
        int parallel = Layers.NameToLayer("ParallelWorld"), garage = Layers.NameToLayer("Garage");
        Layers.SetCollisionMask(garage, Layers.Nothing);
        Layers.SetCollisionMask(parallel, 1 << Layers.Default);
        Layers.SetCollisionMask(other, (1 << Layers.Default) | (1 << player));
        Layers.SetCollisionMask(player, (1 << Layers.Default) | (1 << player) | (1 << other));
    }
}
