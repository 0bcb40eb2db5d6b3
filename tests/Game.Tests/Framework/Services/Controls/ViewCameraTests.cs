using System.Numerics;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Sound;

namespace Game.Tests.Framework.Services.Controls;

public class ViewCameraTests : ServicesTestBase
{
    private sealed class StubEffecter(bool zoomed) : ICameraEffecter
    {
        public string Description { get; set; } = "effecter";

        public bool InZoom => zoomed;

        public Clamper ZoomFOV { get; } = new(0f, 0.5f, 1f);

        public void Reaction(Message message, object?[] parameters)
        {
        }
    }

    private sealed class StubOptions : TestService, IOptions
    {
        public StubOptions()
            : base(StaticType.Options)
        {
        }

        public float GetOption(OptionType option) => option == OptionType.MouseSensitivity ? 50f : 0f;
    }

    private static ThirdPersonCamera ThirdPerson(out Transform target)
    {
        var rig = new SceneObject("rig");
        var yaw = new SceneObject("yaw");
        yaw.Transform.SetParent(rig.Transform, false);
        var pitch = new SceneObject("pitch");
        pitch.Transform.SetParent(yaw.Transform, false);
        var eye = new SceneObject("eye");
        eye.Transform.SetParent(pitch.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0f, 1f, -4f);
        target = new SceneObject("target").Transform;
        return rig.AddComponent(new ThirdPersonCamera
        {
            transform = rig.Transform, yJoint = yaw.Transform, xJoint = pitch.Transform, camera = eye.AddComponent<Camera>(),
            cameraTransform = eye.Transform, target = target, mask = Layers.GetMask("Default"),
        });
    }

    private static FirstPersonCamera FirstPerson(ICameraEffecter? effecter = null)
    {
        var body = new SceneObject("body");
        var normal = new SceneObject("normal");
        normal.Transform.SetParent(body.Transform, false);
        normal.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var eye = new SceneObject("eye");
        eye.Transform.SetParent(body.Transform, false);
        eye.Transform.LocalPosition = normal.Transform.LocalPosition;
        var hands = new SceneObject("hands");
        hands.Transform.SetParent(eye.Transform, false);
        new SceneObject("first child").Transform.SetParent(hands.Transform, false);
        var held = new SceneObject("held");
        held.Transform.SetParent(hands.Transform, false);
        held.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.6f);
        var camera = new FirstPersonCamera
        {
            camera = eye.AddComponent<Camera>(), rotationObject = body.Transform, cameraTransform = eye.Transform,
            normalPosition = normal.Transform, deathPosition = body.Transform, handsCamera = hands.AddComponent<Camera>(),
        };
        if (effecter != null) camera.Effecter = effecter;
        return eye.AddComponent(camera);
    }

    [Fact]
    public void With_nothing_hit_the_aimed_point_is_five_hundred_units_past_the_rays_origin_and_subscribers_hear_it()
    {
        ThirdPersonCamera camera = ThirdPerson(out _);
        var listener = new TestSubscriber("listener");
        camera.AddSubscriber(listener);
        Host.Frames(1);

        Transform eye = camera.cameraTransform!;
        Vector3 origin = eye.Position + (eye.Forward * 5f);
        AssertNear(origin + (eye.Forward * 500f), camera.PointFromCamera, 0.01f);
        AssertNear(origin, camera.rayFromCamera.Origin);
        (Message message, object?[] parameters) = listener.Heard.Last();
        Assert.Equal(Message.Aiming, message);
        Assert.Equal(camera.PointFromCamera, ExtensionMethods.Get<Vector3>(parameters, 0));
        Assert.IsType<Ray>(parameters[1]);
    }

    [Fact]
    public void A_wall_on_the_mask_ahead_is_the_aimed_point()
    {
        ThirdPersonCamera camera = ThirdPerson(out _);
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 20f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        Host.Frames(1);

        Assert.Equal(19.5f, camera.PointFromCamera.Z, 3);
    }

    [Theory]
    [InlineData(Axis.Mouse_Y, 0.5f, -0.5f, 0f)]
    [InlineData(Axis.Mouse_X, 0.25f, 0f, 0.25f)]
    [InlineData(Axis.Horizontal, 1f, 0f, 0f)]
    public void The_third_person_look_maps_mouse_y_to_minus_pitch_and_mouse_x_to_yaw(Axis axis, float value, float pitch, float yaw)
    {
        ThirdPersonCamera camera = ThirdPerson(out _);

        camera.Reaction(Message.Axis, [axis, value]);
        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [2] = 9f, [3] = 9f }]);

        Assert.Equal(new Vector2(pitch, yaw), camera.axis);
    }

    [Fact]
    public void The_third_person_rig_follows_its_target_and_turns_its_joints_every_frame()
    {
        ThirdPersonCamera camera = ThirdPerson(out Transform target);
        target.Position = new Vector3(3f, 0f, 4f);
        camera.Reaction(Message.Axis, [Axis.Mouse_X, 2f]);

        Host.Frames(5);

        AssertNear(target.Position, camera.Transform.Position);
        Assert.Equal(10f, camera.yJoint!.LocalEulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(-90f, 85f)]
    [InlineData(90f, -85f)]
    [InlineData(-30f, 30f)]
    [InlineData(0f, 0f)]
    public void The_first_person_pitch_stops_at_eighty_five_degrees(float mouseY, float pitch)
    {
        FirstPersonCamera camera = FirstPerson();
        Host.Frames(1);
        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [3] = mouseY / (0.02f * 50f) }]);

        Host.Frames(1, 0.02);

        Assert.Equal(pitch, camera.currentEulerAngles.X, 2);
        Assert.Equal(pitch, VectorMath.Signed(camera.cameraTransform!.LocalEulerAngles.X), 2);
    }

    [Fact]
    public void A_kick_of_five_at_thirty_peaks_after_a_sixth_of_a_second_and_is_gone_half_a_second_later()
    {
        FirstPersonCamera camera = FirstPerson();
        Host.Frames(1, 0.01);
        camera.recoil.Start(camera, 5f);
        var values = new List<(double Time, float Value)>();
        double start = GameTime;
        for (int i = 0; i < 100; i++)
        {
            Host.Frames(1, 0.01);
            values.Add((GameTime - start, camera.recoil.Value));
        }

        double peak = values.First(v => v.Value >= 5f).Time;
        double gone = values.First(v => v.Time > peak && v.Value <= 0f).Time;
        Assert.InRange(peak, 0.15, 0.19);
        Assert.InRange(gone - peak, 0.48, 0.53);
        Assert.Equal(0f, values[^1].Value);
    }

    [Fact]
    public void The_recoil_lifts_the_view_and_pulls_the_held_item_back()
    {
        FirstPersonCamera camera = FirstPerson();
        Host.Frames(1);
        Transform held = camera.handsCamera!.Transform.GetChild(1);

        camera.StartRoutine(camera.RecoilRoutine(0.1f, 3f));
        Host.Frames(2, 0.05);
        Host.Frames(1, 0.02);

        Assert.True(camera.recoil.Value > 0f);
        Assert.InRange(held.LocalPosition.Z, 0.5f, 0.599f);
        float lift = (0.6f - held.LocalPosition.Z) * 60f;
        Assert.Equal(-lift, VectorMath.Signed(camera.cameraTransform!.LocalEulerAngles.X), 2);
    }

    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1 << 14)]
    public void Fire2_toggles_the_zoom_through_the_ui_root_and_a_camera_without_effects_counts_as_not_zoomed(bool? zoomed, bool sent, int handsMask)
    {
        var ui = new TestService(StaticType.UI);
        ui.SaveInstance();
        FirstPersonCamera camera = FirstPerson(zoomed is { } z ? new StubEffecter(z) : null);
        Host.Frames(1);

        camera.Reaction(Message.Button, [ButtonKey.Fire2, ButtonMode.Press]);
        camera.Reaction(Message.Button, [ButtonKey.Fire1, ButtonMode.Down]);
        camera.Reaction(Message.Button, [ButtonKey.Fire2, ButtonMode.Down]);

        (Message message, object?[] parameters) = Assert.Single(ui.Reactions);
        Assert.Equal(Message.Zoom, message);
        Assert.Equal(sent, ExtensionMethods.Get<bool>(parameters, 0));
        Assert.Equal(handsMask, camera.handsCamera!.CullingMask);
    }

    [Theory]
    [InlineData(null, false, 100f, 50f)]
    [InlineData(true, false, 55f, 27.5f)]
    [InlineData(null, true, 50f, 25f)]
    public void The_look_speed_blends_toward_the_zoomed_one_and_follows_the_players_option(bool? zoomed, bool options, float x, float y)
    {
        if (options) new StubOptions().SaveInstance();
        FirstPersonCamera camera = FirstPerson(zoomed is { } z ? new StubEffecter(z) : null);

        Assert.Equal(new Vector2(x, y), camera.Sencitivity);
    }

    [Fact]
    public void Death_and_respawn_move_the_view_and_hide_and_show_the_hands()
    {
        FirstPersonCamera camera = FirstPerson();
        Host.Frames(1);

        camera.Reaction(Message.Destroy, []);
        Run(3, 0.02);
        Assert.False(camera.handsCamera!.SceneObject.ActiveSelf);
        Assert.True(camera.cameraTransform!.Position.Y < 0.1f);

        camera.Reaction(Message.Respawn, []);
        Run(3, 0.02);
        Assert.True(camera.handsCamera.SceneObject.ActiveSelf);
        Assert.Equal(1.6f, camera.cameraTransform.Position.Y, 1);
    }

    [Fact]
    public void Zero_frame_times_and_non_finite_look_input_never_make_the_view_cameras_nan()
    {
        ThirdPersonCamera third = ThirdPerson(out Transform target);
        third.target = target;
        target.Position = third.Transform.Position;
        FirstPersonCamera first = FirstPerson();
        first.currentPosition = first.cameraTransform;
        Host.Frames(1);

        third.Reaction(Message.Axis, [Axis.Mouse_X, float.NaN]);
        first.Reaction(Message.Axis, [new Dictionary<int, float> { [2] = float.PositiveInfinity, [3] = float.NaN }]);
        Host.Frames(5, 0.0);
        Host.Frames(5, 0.02);

        foreach (Transform t in new[] { third.xJoint!, third.yJoint!, third.cameraTransform!, first.cameraTransform!, first.rotationObject! })
        {
            Assert.True(float.IsFinite(t.Position.X + t.Position.Y + t.Position.Z), t.Name);
            Assert.True(float.IsFinite(t.Rotation.X + t.Rotation.Y + t.Rotation.Z + t.Rotation.W), t.Name);
        }

        Assert.True(float.IsFinite(third.PointFromCamera.X) && float.IsFinite(first.PointFromCamera.Z));
    }
}
