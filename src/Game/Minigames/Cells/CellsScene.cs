using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Game.Framework.Core.Persistence;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Characters;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Windows;

namespace Game.Minigames.Cells;

/// <summary>
/// The scene "cells": the cell-marking game on its own, played with the mouse. The framework's services (with
/// the cell game's own references and profile), a UI root, the input service, the controller with its field
/// camera, the walker and the screen. Nothing of the merge game or the traffic run is here.
/// </summary>
public static class CellsScene
{
    public const string Name = "cells";
    public const float FieldOfView = 31f;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build()
    {
        CellFields.RegisterTemplates();
        RenderSettings settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.55f, 0.58f, 0.66f);
        settings.Fog = false;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0.45f, -1f, -0.5f), Vector3.UnitY);
        sun.AddComponent<Light>().Intensity = 1f;

        SceneObject framework = FrameworkScene.Build<ReferencesSplat, ProfileSplat>();
        foreach (FileSettings entry in framework.GetComponent<Files>()!.settings)
        {
            if (entry.referenceType == ReferenceType.Scenes) entry.path = ProfileSplat.LevelsFile;
        }

        new SceneObject("UI Root").AddComponent(new UIMain { mode = UIInstantiateMode.None });
        new SceneObject("Input").AddComponent(new InputController { buttonsEnums = [ButtonKey.LeftArrow, ButtonKey.RightArrow] });

        var game = new SceneObject("Cells");
        GameControllerSplat controller = game.AddComponent<GameControllerSplat>();
        FixedCamera view = FixedCameraRig.Build(game.Transform, FieldOfView);
        view.SceneObject.AddComponent<CameraSystemSplat>();
        view.mask = Layers.GetMask(CellSplat.PlainLayer, CellSplat.KeyLayer);

        SceneObject walker = JointedFigure.Build("Walker", new Color(0.93f, 0.32f, 0.36f), new Color(0.24f, 0.3f, 0.5f));
        walker.Transform.LocalScale = Vector3.One * 0.42f;
        walker.AddComponent(new CellWalker { controller = controller, animator = walker.GetComponent<Engine.Animation.Animator>() });

        UiFactory.CreateEventSystem();
        CellsHud.Build(controller);
    }
}
