using System.Numerics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.Sound;
using Game.Minigames.Traffic.Panels;
using Game.Minigames.Traffic.Saves;
using Game.Minigames.Traffic.Templates;

namespace Game.Minigames.Traffic;

/// <summary>
/// The traffic game as a scene carries it: the run controller (the game-manager service) with its follow camera
/// (the main-camera service) as a child: rig, then an arm that holds the height and the angle, then the camera
/// that dollies along the arm, which is also the scene's sound listener. A sun and the fog come with it. Its templates are registered once per world.
/// </summary>
public static class TrafficGame
{
    public const string RootName = "TrafficGame";
    public static readonly Vector3 ArmPosition = new(0f, 9.5f, -16f);
    public const float ArmPitch = 38f;
    public const float FieldOfView = 50f;

    /// <summary>The layers the run's camera leaves to their own cameras (the merge screen's car, the picture studio, the UI).</summary>
    public static int CameraMask => Layers.Everything & ~(1 << Layers.UICar) & ~(1 << Layers.CarPreview) & ~(1 << Layers.UI);

    public static void RegisterTemplates()
    {
        RoadBlocks.RegisterTemplates();
        Buildings.RegisterTemplates();
        Passengers.RegisterTemplates();
        TrafficCarModels.RegisterTemplates();
        VehicleTemplates.RegisterTemplates();
        StageTemplates.RegisterTemplates();
        TrafficPanelTemplates.RegisterTemplates();
    }

    /// <summary>
    /// The framework the traffic game runs on, with its references and profile, and the mirror that makes the merge
    /// game's sound and vibration switches the framework's own. Built once, like the framework itself.
    /// </summary>
    public static SceneObject BuildFramework()
    {
        SceneObject framework = FrameworkServices.Build<ReferencesContainerTraffic, ProfileTraffic>();
        if (framework.GetComponent<MergeSwitches>() == null) framework.AddComponent<MergeSwitches>();
        return framework;
    }

    /// <summary>Builds the traffic game once: like the framework it is kept across scenes, so a main scene built again finds it standing.</summary>
    public static GameControllerTraffic Build()
    {
        if (StaticContainer.Get(StaticType.GameManager) is GameControllerTraffic running && running) return running;
        var root = new SceneObject(RootName);
        var controller = new GameControllerTraffic
        {
            buildings = Buildings.Templates(),
            passengers = Passengers.Templates(),
            levelMaterial = TrafficArt.Ground,
            levelTextures = TrafficArt.GroundTextures(),
            levelColors = TrafficArt.FogColors(),
        };

        SceneObject rig = SceneObject.Create("CameraRig", root.Transform);
        SceneObject arm = SceneObject.Create("Arm", rig.Transform);
        arm.Transform.LocalPosition = ArmPosition;
        arm.Transform.LocalEulerAngles = new Vector3(ArmPitch, 0f, 0f);
        SceneObject view = SceneObject.Create("Camera", arm.Transform);
        view.Tag = Camera.MainCameraTag;
        Camera camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 0.3f;
        camera.FarClip = 260f;
        camera.CullingMask = CameraMask;
        camera.BackgroundColor = TrafficArt.FogColors()[0];
        // The run is heard from where it is seen: 3D sounds fade with their distance from the camera and pan to their side.
        view.AddComponent<SoundListener>();
        rig.AddComponent(new CameraSystemTraffic { camera = camera });
        view.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        SceneObject sun = SceneObject.Create("Sun", root.Transform);
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-0.45f, -1f, 0.35f), Vector3.UnitY);
        sun.AddComponent<Light>().Intensity = 1.05f;

        RenderSettings settings = RenderSettings.Current;
        settings.Fog = true;
        settings.FogColor = TrafficArt.FogColors()[0];
        settings.FogStart = 60f;
        settings.FogEnd = 200f;

        root.AddComponent(controller);
        return controller;
    }
}
