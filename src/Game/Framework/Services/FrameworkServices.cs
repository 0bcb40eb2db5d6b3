using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Fx;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Sound;
using Game.Framework.Services.Utilities;
using Game.Framework.Services.Windows;

namespace Game.Framework.Services;

/// <summary>
/// The framework as the shipping scene carries it: the core services (registry users, files, references,
/// profile) and, on the same kept root, the tweens, sounds, effects, vibration and screenshots; beside it the UI
/// root on its own canvas under the merge pages. The game that runs on it brings its own references and profile;
/// the traffic game's own main camera and game manager take numbers 32 and 17, so no camera service and no
/// input service are built here.
/// </summary>
public static class FrameworkServices
{
    public const string UIRootName = "FrameworkUI";
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    public static void RegisterTemplates() => FrameworkEffects.RegisterTemplates();

    /// <summary>
    /// Forgets every process-wide piece of the framework: the registry, the main camera, the scale-tween
    /// counter, the listener, the eased key axes, the cursor and pending screenshots (a fresh game).
    /// </summary>
    public static void ResetState()
    {
        StaticContainer.Clear();
        CameraBehaviour.Reset();
        Motion.TweenScale.Reset();
        SoundListener.Reset();
        DesktopInput.Shared.Reset();
        Cursor.Reset();
        ScreenCapture.Reset();
        ExtensionsBase.ResetClock();
    }

    /// <summary>
    /// Builds the UI root first, so the profile finds it when it starts and asks it for the Base page. The framework
    /// is kept across scenes, so a main scene built again finds it standing and builds nothing twice.
    /// </summary>
    public static SceneObject Build() => Build<ReferencesContainerBase, ProfileBase>();

    /// <summary>The services with a game's own reference service and profile (see <see cref="Build()"/>).</summary>
    public static SceneObject Build<TReferences, TProfile>()
        where TReferences : ReferencesContainerBase, new()
        where TProfile : ProfileBase, new()
    {
        if (StaticContainer.Get(StaticType.ProfileCommon) is StaticBehaviour { } running && running) return running.SceneObject;
        BuildUI();
        SceneObject root = FrameworkScene.Build<TReferences, TProfile>();
        root.AddComponent<TweenAnimation>();
        root.AddComponent<TweenContainer>();
        root.AddComponent<TweenPackageService>();
        FrameworkSounds.Configure(root.AddComponent<Sounds>());
        root.AddComponent(new Effects { effects = FrameworkEffects.Table() });
        root.AddComponent<VibrationSystem>();
        root.AddComponent<ScreenshotMaker>();
        root.AddComponent<CursorController>();
        return root;
    }

    public static UIMain BuildUI()
    {
        Canvas canvas = UiFactory.CreateCanvas(UIRootName, UIMain.CanvasOrder);
        CanvasScaler scaler = canvas.SceneObject.GetComponent<CanvasScaler>() ?? canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ReferenceResolution = ReferenceResolution;
        var ui = new UIMain
        {
            mode = UIInstantiateMode.PageChanging,
            pathToBase = "UI/Parts/Base",
            canvas = canvas,
            canvasScaler = scaler,
            portrait = true,
            referenceResolution = ReferenceResolution,
            trailEffect = -1,
        };
        canvas.SceneObject.AddComponent(ui);
        canvas.SceneObject.AddComponent(new CanvasMonoHelper { canvasScaler = scaler, referenceResolution = ReferenceResolution });
        return ui;
    }
}
