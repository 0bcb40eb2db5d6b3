using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services.Controls;

public class CameraTests : ServicesTestBase
{
    private sealed class TestCamera(string name, bool main = false) : ICamera
    {
        public string Name => name;

        public bool IsMain => main;

        public bool Active { get; private set; }

        public void RegisterInSwitcher()
        {
        }

        public void UnRegisterInSwitcher()
        {
        }

        public void Activate(bool on) => Active = on;
    }

    private static readonly object[] SwitchDown = [ButtonKey.SwitchCamera, ButtonMode.Down];

    private static (CameraSwitcher Switcher, TestCamera Main, TestCamera B, TestCamera C) ThreeCameras()
    {
        CameraSwitcher switcher = new SceneObject("switcher").AddComponent<CameraSwitcher>();
        var main = new TestCamera("main", main: true);
        var b = new TestCamera("b");
        var c = new TestCamera("c");
        switcher.AddCamera(main);
        switcher.AddCamera(b);
        switcher.AddCamera(c);
        switcher.AddCamera(b);
        return (switcher, main, b, c);
    }

    [Fact]
    public void The_switch_button_cycles_the_cameras_and_wraps_from_the_last_to_the_first()
    {
        (CameraSwitcher switcher, TestCamera main, TestCamera b, TestCamera c) = ThreeCameras();
        Host.Frames(1);
        var seen = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            switcher.Reaction(Message.Button, SwitchDown);
            seen.Add(switcher.CurrentCamera!.Name);
        }

        switcher.Reaction(Message.Button, [ButtonKey.SwitchCamera, ButtonMode.Press]);
        switcher.Reaction(Message.Button, [ButtonKey.Jump, ButtonMode.Down]);

        Assert.Equal(["b", "c", "main", "b"], seen);
        Assert.Equal(3, switcher.Cameras.Count);
        Assert.True(b.Active);
        Assert.False(main.Active || c.Active);
    }

    [Fact]
    public void With_the_current_camera_removed_the_next_switch_starts_at_the_first()
    {
        (CameraSwitcher switcher, _, TestCamera b, TestCamera c) = ThreeCameras();
        Host.Frames(1);
        switcher.SwitchCameras(2);
        switcher.RemoveCamera(c);

        switcher.NextCamera(1);

        Assert.Equal("main", switcher.CurrentCamera!.Name);
        Assert.False(b.Active);
    }

    [Fact]
    public void A_level_load_switches_the_switcher_off_back_to_the_main_camera_and_a_destroy_message_wakes_it()
    {
        (CameraSwitcher switcher, TestCamera main, _, _) = ThreeCameras();
        Host.Frames(1);
        switcher.NextCamera(1);

        switcher.Reaction(Message.LevelLoaded, []);
        Assert.Same(main, switcher.CurrentCamera);
        Assert.True(main.Active);
        switcher.Reaction(Message.Button, SwitchDown);
        Assert.Same(main, switcher.CurrentCamera);

        switcher.Reaction(Message.Destroy, []);
        switcher.Reaction(Message.Button, SwitchDown);
        Assert.Equal("b", switcher.CurrentCamera!.Name);
    }

    [Fact]
    public void Tagged_slots_get_a_camera_that_stays_off_until_switched_to()
    {
        var slot = new SceneObject("slot") { Tag = "CameraSlot" };
        CameraSwitcher switcher = new SceneObject("switcher").AddComponent(new CameraSwitcher { cullingMask = 5 });
        Host.Frames(2);

        var simple = (SimpleCamera)switcher.Cameras.Single();
        Assert.Same(simple, slot.GetComponent<SimpleCamera>());
        Assert.Equal(5, slot.GetComponent<Camera>()!.CullingMask);
        Assert.False(slot.GetComponent<Camera>()!.Enabled);
        switcher.NextCamera(1);
        Assert.True(slot.GetComponent<Camera>()!.Enabled);
    }

    private static CameraBehaviour Rig(Vector3 at, Quaternion rotation)
    {
        var rig = new SceneObject("rig");
        rig.Transform.Position = at;
        rig.Transform.Rotation = rotation;
        SceneObject.Create("eye", rig.Transform).AddComponent<Camera>();
        CameraBehaviour camera = rig.AddComponent<CameraBehaviour>();
        camera.InitComponents();
        return camera;
    }

    [Fact]
    public void The_centre_ray_gives_the_point_hit_within_100_units_or_zero()
    {
        CameraBehaviour camera = Rig(Vector3.Zero, Quaternion.Identity);
        Host.Frames(1);
        Assert.Equal(Vector3.Zero, camera.PointFromCamera);

        var far = new SceneObject("far wall");
        far.Transform.Position = new Vector3(0f, 0f, 150f);
        far.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        Assert.Equal(Vector3.Zero, camera.PointFromCamera);

        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        AssertNear(new Vector3(0f, 0f, 19.5f), camera.PointFromCamera, 0.05f);
        Assert.Same(camera, StaticContainer.Get<IMainCamera>(StaticType.MainCamera));
    }

    [Fact]
    public void The_camera_root_keeps_the_heading_without_the_pitch_and_is_made_once()
    {
        Assert.Null(CameraBehaviour.Root);
        Rig(Vector3.Zero, Quaternion.CreateFromYawPitchRoll(0.5f, 0.4f, 0f));

        Transform root = CameraBehaviour.Root!;

        Assert.Same(root, CameraBehaviour.Root);
        Assert.Equal(0f, root.LocalEulerAngles.X, 2);
        Assert.Equal(0.5f * 180f / MathF.PI, root.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void A_rig_without_its_transform_logs_and_listens_to_nothing()
    {
        var input = new TestService(StaticType.Input);
        input.SaveInstance();
        CameraBehaviour camera = new SceneObject("rig").AddComponent<CameraBehaviour>();

        Host.Frames(1);

        Assert.Contains("SET transform!!!", Errors);
        Assert.Empty(input.Subscribers);
        Assert.Same(camera, CameraBehaviour.instance);
    }

    [Theory]
    [InlineData(1f, -85f)]
    [InlineData(-1f, 85f)]
    public void Mouse_look_holds_the_pitch_within_85_degrees(float mouseY, float pitch)
    {
        var rig = new SceneObject("rig");
        FPCamera look = rig.AddComponent(new FPCamera { transform = rig.Transform, sensitive = new Vector2(10f, 50f) });
        Host.Frames(1);

        look.Reaction(Message.Axis, [Axis.Mouse_Y, mouseY]);
        look.Reaction(Message.Axis, [Axis.Mouse_X, 0.5f]);
        Host.Frames(40);

        Assert.Equal(pitch, look.localEuler.X);
        Assert.Equal(10f * 0.5f * 4f, look.localEuler.Y, 2);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void A_world_point_becomes_a_viewport_point_of_the_main_camera()
    {
        CameraBehaviour camera = Rig(Vector3.Zero, Quaternion.Identity);

        Vector2 centre = new Vector3(0f, 0f, 10f).From3DToUI(camera, null);

        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        Assert.Equal(Vector2.Zero, Vector3.One.From3DToUI(null, null));
    }
}
