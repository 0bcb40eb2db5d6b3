using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Canvases;
using Engine.UI.Typography;
using Engine.UI.Widgets;
using Game.Framework.Core.Extensions;
using Game.Framework.Services.Characters;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The scene "cameras": a small yard with crates and target boards, a jointed figure walking round it with a
/// raised, IK-pinned hand, and the four framework cameras (third person, first person, top-down, field) in
/// the camera switcher's cycle. C or the on-screen button switches; the wheel zooms and M changes the
/// projection of the top-down view.
/// </summary>
public static class CamerasScene
{
    public const string Name = "cameras";

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    public static void Build()
    {
        RenderSettings settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.52f, 0.56f, 0.64f);
        settings.Fog = false;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-0.45f, -1f, 0.8f), Vector3.UnitY);
        sun.AddComponent<Light>().Intensity = 1.05f;

        new SceneObject("Input").AddComponent(new InputController
        {
            buttonsEnums = [ButtonKey.SwitchCamera, ButtonKey.LeftArrow, ButtonKey.RightArrow],
        });
        new SceneObject("Camera Switcher").AddComponent<CameraSwitcher>();
        new SceneObject("Aim Targets").AddComponent<AimingTargetsContainer>();
        var optimization = new SceneObject("Animation Optimization").AddComponent<AnimationOptimization>();

        Material lit = Yard.Lit("Yard");
        Yard.Box("Ground", null, new Vector3(0f, -0.25f, 0f), new Vector3(34f, 0.5f, 34f), new Color(0.55f, 0.7f, 0.5f), lit);
        Yard.Box("Path", null, new Vector3(0f, 0.005f, 0f), new Vector3(11f, 0.01f, 11f), new Color(0.82f, 0.78f, 0.66f), lit, collider: false);
        Yard.Box("Crate A", null, new Vector3(2.5f, 0.5f, 7.5f), Vector3.One, new Color(0.78f, 0.56f, 0.34f), lit);
        Yard.Box("Crate B", null, new Vector3(-7.5f, 0.6f, 2f), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.7f, 0.5f, 0.3f), lit);
        Yard.Box("Crate C", null, new Vector3(-6.9f, 1.6f, 2.2f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.84f, 0.62f, 0.38f), lit);
        Yard.Box("Wall", null, new Vector3(0f, 1f, 14f), new Vector3(20f, 2f, 0.6f), new Color(0.9f, 0.88f, 0.84f), lit);
        for (int i = 0; i < 3; i++)
        {
            var board = Yard.Box("Target " + (i + 1), null, new Vector3(-6f + (i * 6f), 1.6f, 13.4f), new Vector3(1.4f, 1.4f, 0.2f), new Color(0.92f, 0.3f, 0.3f), lit);
            Yard.Box("Bull", board.Transform, new Vector3(0f, 0f, -0.12f), new Vector3(0.6f, 0.6f, 0.05f), Color.White, lit, collider: false);
            board.AddComponent<AimingTarget>();
        }

        SceneObject figure = JointedFigure.Build("Walker", new Color(0.25f, 0.52f, 0.92f), new Color(0.26f, 0.26f, 0.34f));
        Animator animator = figure.GetComponent<Animator>()!;
        AnimatorSystem animatorSystem = figure.AddComponent<AnimatorSystem>();
        figure.AddComponent(new FigureWander { radius = 4.2f, animator = animator, listener = animatorSystem });
        var wave = new SceneObject("Wave Goal");
        wave.Transform.SetParent(figure.Transform, false);
        wave.Transform.LocalPosition = new Vector3(0.42f, 1.78f, 0.12f);
        wave.AddComponent<WaveGoal>();
        IKController ik = figure.AddComponent<IKController>();
        ik.Elements = [new IKElement { name = "Wave", goal = AvatarIKGoal.RightHand, targetPosition = wave.Transform, type = IKType.ThirdPerson }];
        optimization.AddAnimation(animator);
        for (int i = 0; i < 3; i++)
        {
            SceneObject bystander = JointedFigure.Build("Bystander " + (i + 1), new Color(0.9f - (i * 0.2f), 0.5f, 0.3f + (i * 0.2f)), new Color(0.3f, 0.3f, 0.36f));
            bystander.Transform.Position = new Vector3(7f, 0f, -3f + (i * 2.2f));
            bystander.Transform.Rotation = Rotations.FromEulerDegrees(0f, -90f, 0f);
            optimization.AddAnimation(bystander.GetComponent<Animator>()!);
        }

        ThirdPersonCamera third = ThirdPerson(figure.Transform);
        third.AddSubscriber(animatorSystem);
        FirstPersonCamera first = FirstPerson(out Camera hands);
        TopDownCamera top = TopDown(figure.Transform);
        top.AddSubscriber(optimization);
        FixedCamera field = FixedCameraRig.Build(null, 40f);
        field.zoomConstraints.current = 26f;
        field.SetZoom(26f);
        field.mask = Layers.GetMask("Default");

        var director = new SceneObject("Camera Tour");
        director.AddComponent(new CameraStation { rig = top.SceneObject, label = "[TopDownCamera] " + top.Name });
        director.AddComponent(new CameraStation { rig = field.SceneObject, label = "[FixedCamera] " + field.Name });
        CameraTour tour = director.AddComponent(new CameraTour { handsCamera = hands, thirdPerson = third, firstPerson = first, topDown = top });
        tour.label = Hud(tour);
    }

    private static ThirdPersonCamera ThirdPerson(Transform figure)
    {
        var rig = new SceneObject("Third-Person Rig");
        var yaw = new SceneObject("Yaw");
        yaw.Transform.SetParent(rig.Transform, false);
        yaw.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        var pitch = new SceneObject("Pitch");
        pitch.Transform.SetParent(yaw.Transform, false);
        pitch.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var eye = new SceneObject("Third-Person Camera");
        eye.Transform.SetParent(pitch.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0.7f, 0.4f, -5f);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.72f, 0.82f, 0.94f);
        return rig.AddComponent(new ThirdPersonCamera
        {
            transform = rig.Transform, yJoint = yaw.Transform, xJoint = pitch.Transform, camera = camera,
            cameraTransform = eye.Transform, target = figure, mask = Layers.GetMask("Default"),
        });
    }

    private static FirstPersonCamera FirstPerson(out Camera hands)
    {
        var body = new SceneObject("First-Person Body");
        body.Transform.Position = new Vector3(0f, 0f, -10f);
        Transform Point(string name, float height)
        {
            var point = new SceneObject(name);
            point.Transform.SetParent(body.Transform, false);
            point.Transform.LocalPosition = new Vector3(0f, height, 0f);
            return point.Transform;
        }

        Transform normal = Point("Normal", 1.65f), crouch = Point("Crouch", 1f), death = Point("Death", 0.3f);
        var eye = new SceneObject("First-Person Camera");
        eye.Transform.SetParent(body.Transform, false);
        eye.Transform.LocalPosition = normal.LocalPosition;
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.72f, 0.82f, 0.94f);
        int handsLayer = Layers.NameToLayer(FirstPersonCamera.HandsLayer);
        camera.CullingMask = Layers.Everything & ~(1 << handsLayer);

        var handsObject = new SceneObject("Hands Camera");
        handsObject.Transform.SetParent(eye.Transform, false);
        hands = handsObject.AddComponent<Camera>();
        hands.ClearFlags = CameraClearFlags.DepthOnly;
        hands.Depth = 1f;
        hands.FieldOfView = camera.FieldOfView;
        hands.NearClip = camera.NearClip;
        hands.CullingMask = 1 << handsLayer;
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(handsObject.Transform, false);
        var gun = new SceneObject("Hands") { Layer = handsLayer };
        gun.Transform.SetParent(handsObject.Transform, false);
        gun.Transform.LocalPosition = new Vector3(0.1f, -0.17f, 0.75f);
        Material lit = Yard.Lit("Hands");
        Yard.Box("Grip", gun.Transform, Vector3.Zero, new Vector3(0.09f, 0.12f, 0.4f), new Color(0.2f, 0.22f, 0.28f), lit, collider: false).Layer = handsLayer;
        Yard.Box("Hand", gun.Transform, new Vector3(0f, -0.08f, -0.08f), new Vector3(0.11f, 0.1f, 0.14f), new Color(0.96f, 0.8f, 0.66f), lit, collider: false).Layer = handsLayer;

        return eye.AddComponent(new FirstPersonCamera
        {
            camera = camera, rotationObject = body.Transform, cameraTransform = eye.Transform, normalPosition = normal,
            crouchPosition = crouch, deathPosition = death, handsCamera = hands, mask = Layers.GetMask("Default"),
            autoAimer = new AutoAimer { mask = Layers.Nothing },
        });
    }

    private static TopDownCamera TopDown(Transform figure)
    {
        var rig = new SceneObject("Top-Down Rig");
        var tilt = new SceneObject("Tilt");
        tilt.Transform.SetParent(rig.Transform, false);
        var eye = new SceneObject("Top-Down Camera");
        eye.Transform.SetParent(tilt.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -30f);
        Camera camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.FarClip = 200f;
        camera.BackgroundColor = new Color(0.72f, 0.82f, 0.94f);
        TopDownCamera top = rig.AddComponent(new TopDownCamera { target = figure, zoomOrtographic = new Clamper(7f, 7f, 16f) });
        top.InitComponents();
        return top;
    }

    private static Text Hud(CameraTour tour)
    {
        UiFactory.CreateEventSystem();
        Canvas canvas = UiFactory.CreateCanvas("Cameras HUD", 10);
        Transform root = canvas.Transform;
        RectTransform header = UiFactory.CreateImage("Header", root, "UIAtlas/Common/panel_dark", new Vector2(0f, 560f), new Vector2(660f, 130f), sliced: true).RectTransform!;
        UiFactory.CreateText("Title", header, "Cameras", 44f, new Vector2(0f, 22f), new Vector2(620f, 60f), color: Color.White, style: FontStyle.Bold);
        Text label = UiFactory.CreateText("Current", header, string.Empty, 26f, new Vector2(0f, -30f), new Vector2(640f, 44f), color: new Color(0.82f, 0.88f, 1f));
        UiFactory.CreateText("Hint", root, "C or the button: next camera.  Right-drag: look.\nTop-down: wheel zooms, M changes projection.", 24f, new Vector2(0f, -500f), new Vector2(680f, 80f), color: new Color(0.12f, 0.16f, 0.26f));
        Button next = UiFactory.CreateButton("Next", root, "UIAtlas/Common/btn_blue", "Next camera", 32f, new Vector2(0f, -590f), new Vector2(320f, 90f));
        next.OnClick.AddListener(_ => tour.Next());
        return label;
    }
}
