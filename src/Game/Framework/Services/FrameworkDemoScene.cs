using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Sound;
using Game.Framework.Services.Windows;

namespace Game.Framework.Services;

/// <summary>
/// "--scene framework": the framework services at work. A framework window opens and closes on its page with
/// its pulse and click sound, an effect is played by id above a platform every 0.8 s, and the input
/// controller's axes and buttons are shown as they arrive.
/// </summary>
public static class FrameworkDemoScene
{
    public const string Name = "framework";
    public const string WindowsPath = "UI/Parts/Demo";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, Build);
        Assets.RegisterTemplate(WindowsPath + "/DemoWindow", BuildWindow);
    }

    private static void Build()
    {
        UiFactory.CreateEventSystem();
        Stage();
        SceneObject framework = FrameworkServices.Build();
        if (StaticContainer.Get<UIMain>(StaticType.UI) is { } ui) ui.pathToBase = WindowsPath;
        framework.AddComponent(new InputController
        {
            buttonsEnums = [ButtonKey.Fire1, ButtonKey.Fire2, ButtonKey.Jump, ButtonKey.SwitchCamera],
            axisesEnums = [Axis.Horizontal, Axis.Vertical, Axis.Mouse_X, Axis.Mouse_Y, Axis.Mouse_Scroll],
        });
        framework.AddComponent<FrameworkDemo>();
    }

    private static void Stage()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.9f);
        cameraObject.Transform.Position = new Vector3(0f, 3.2f, -7f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(18f, 0f, 0f);
        cameraObject.AddComponent<SoundListener>();
        var light = new SceneObject("Light");
        light.AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var builder = new MeshBuilder { Color = new Color(0.42f, 0.5f, 0.66f) };
        builder.AddCylinder(new Vector3(0f, -0.06f, 0f), Vector3.UnitY, 2.2f, 0.12f, 48, smooth: false);
        var platform = new SceneObject("Platform");
        MeshRenderer renderer = platform.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh("platform");
        renderer.Material = new Material(Shader.Lit, "Platform");
    }

    /// <summary>A framework window: a panel with a title, a line of text and a close button that pulses before it closes.</summary>
    private static SceneObject BuildWindow()
    {
        RectTransform rect = SceneObject.CreateUI("DemoWindow").RectTransform!;
        rect.PlaceCentered(new Vector2(0f, 380f), new Vector2(860f, 520f));
        UiFactory.CreateImage("panel", rect, "UIAtlas/Common/panel", sliced: true).RectTransform!.Fill();
        UiFactory.CreateText("Title", rect, "Framework window", 64f, new Vector2(0f, 170f), new Vector2(760f, 90f), color: new Color(0.2f, 0.25f, 0.42f));
        UiFactory.CreateText("Body", rect, "Opens on page Base and closes to GameMode", 40f, new Vector2(0f, 40f), new Vector2(780f, 120f), color: new Color(0.36f, 0.42f, 0.6f));
        Button close = UiFactory.CreateButton("CloseBtn", rect, "UIAtlas/Common/btn_green", "Close", 44f, new Vector2(0f, -160f), new Vector2(320f, 110f));
        rect.SceneObject.AddComponent(new Window
        {
            type = WindowType.Main,
            pages = [Page.Base],
            soundShow = FrameworkSounds.Click,
            soundHide = FrameworkSounds.Click,
            pageOnClose = Page.GameMode,
            closeWindowButton = close,
            anchoredPosition = new Vector2(0f, 380f),
        });
        return rect.SceneObject;
    }
}
