using System.Numerics;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services.Controls;

public class TopDownCameraTests : ServicesTestBase
{
    private static TopDownCamera TopDown(Transform? target = null, CameraMode mode = CameraMode.Perspective)
    {
        var rig = new SceneObject("rig");
        var tilt = new SceneObject("tilt");
        tilt.Transform.SetParent(rig.Transform, false);
        var eye = new SceneObject("eye");
        eye.Transform.SetParent(tilt.Transform, false);
        eye.AddComponent<Camera>();
        TopDownCamera camera = rig.AddComponent(new TopDownCamera { target = target, defaultMode = mode });
        camera.InitComponents();
        return camera;
    }

    [Fact]
    public void Zoom_percent_goes_out_only_when_the_zoom_crosses_the_half_way_mark()
    {
        TopDownCamera camera = TopDown();
        var listener = new TestSubscriber("listener");
        camera.AddSubscriber(listener);

        foreach (float percent in new[] { 0f, 0.3f, 0.5f, 0.7f, 0.9f, 0.4f, 0.6f }) camera.SetZoom(percent);

        Assert.Equal(new[] { (Message.ZoomPercent, true), (Message.ZoomPercent, false), (Message.ZoomPercent, true), (Message.ZoomPercent, false) },
            listener.Heard.Select(h => (h.Message, ExtensionMethods.Get<bool>(h.Parameters, 0))));
    }

    [Fact]
    public void The_first_zoom_call_always_tells_even_far_out()
    {
        TopDownCamera camera = TopDown();
        var listener = new TestSubscriber("listener");
        camera.AddSubscriber(listener);

        camera.SetZoom(0.8f);

        Assert.False(ExtensionMethods.Get<bool>(Assert.Single(listener.Heard).Parameters, 0));
    }

    [Theory]
    [InlineData(CameraMode.Perspective, 0f, -30f)]
    [InlineData(CameraMode.Perspective, 1f, -18f)]
    [InlineData(CameraMode.Perspective, 0.5f, -24f)]
    [InlineData(CameraMode.Ortographic45, 0f, 10f)]
    [InlineData(CameraMode.Ortographic90, 1f, 30f)]
    [InlineData(CameraMode.Ortographic90, 7f, 30f)]
    [InlineData(CameraMode.Ortographic90, -3f, 10f)]
    public void The_zoom_eases_to_its_percentage_of_the_range_and_never_leaves_it(CameraMode mode, float percent, float value)
    {
        TopDownCamera camera = TopDown(mode: mode);
        Host.Frames(1);

        camera.SetZoom(percent);
        Run(6, 0.05);

        Camera view = camera.Camera!;
        float reached = mode == CameraMode.Perspective ? view.Transform.LocalPosition.Z : view.OrthographicSize;
        Assert.Equal(Math.Clamp(value, mode == CameraMode.Perspective ? -30f : 10f, mode == CameraMode.Perspective ? -18f : 30f), reached, 2);
    }

    [Theory]
    [InlineData(CameraMode.Perspective, false, 0.01f, 0f, 50f)]
    [InlineData(CameraMode.Ortographic90, true, -100f, 0f, 45f)]
    [InlineData(CameraMode.Ortographic45, true, -100f, 135f, 45f)]
    public void Each_mode_sets_the_projection_the_near_plane_the_heading_and_the_tilt(CameraMode mode, bool orthographic, float near, float yaw, float tilt)
    {
        TopDownCamera camera = TopDown();

        camera.ChangeMode(mode);

        Assert.Equal(orthographic, camera.Camera!.Orthographic);
        Assert.Equal(near, camera.Camera.NearClip);
        Assert.Equal(yaw, camera.Transform.EulerAngles.Y, 2);
        Assert.Equal(tilt, camera.Camera.Transform.Parent!.LocalEulerAngles.X, 2);
    }

    [Fact]
    public void Switching_cycles_perspective_straight_and_angled_orthographic()
    {
        TopDownCamera camera = TopDown();
        camera.ChangeMode(CameraMode.Perspective);
        var seen = new List<CameraMode>();
        for (int i = 0; i < 4; i++)
        {
            camera.SwitchMode();
            seen.Add(camera.mode);
        }

        Assert.Equal([CameraMode.Ortographic90, CameraMode.Ortographic45, CameraMode.Perspective, CameraMode.Ortographic90], seen);
    }

    [Fact]
    public void Without_a_target_the_rig_stays_and_a_chosen_target_snaps_it_there_and_is_followed()
    {
        TopDownCamera camera = TopDown();
        camera.Transform.Position = new Vector3(1f, 2f, 3f);
        Host.Frames(1);
        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [0] = 1f }]);
        Run(1, 0.05);
        AssertNear(new Vector3(1f, 2f, 3f), camera.Transform.Position);

        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        camera.Reaction(Message.Choose, [target]);
        AssertNear(target.Position, camera.Transform.Position);

        target.Position = new Vector3(10f, 0f, 8f);
        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [0] = 0f, [1] = 0f }]);
        Run(3, 0.05);
        AssertNear(target.Position, camera.Transform.Position, 0.05f);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 2.5f, 0f)]
    [InlineData(3f, 4f, 0f, 0f, 1.5f, 2f)]
    [InlineData(0f, 0f, 1f, 1f, 2.5f, 2.5f)]
    [InlineData(1f, 0f, 1f, 0f, 5f, 0f)]
    public void The_rig_leads_the_target_by_the_normalised_movement_plus_the_look_axes_times_the_offset(float h, float v, float mx, float my, float x, float z)
    {
        var target = new SceneObject("target").Transform;
        TopDownCamera camera = TopDown(target, CameraMode.Ortographic90);
        Host.Frames(1);

        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [0] = h, [1] = v, [2] = mx, [3] = my }]);
        Run(4, 0.05);

        AssertNear(new Vector3(x, 0f, z), camera.Transform.Position, 0.05f);
    }

    [Fact]
    public void In_battle_an_idle_movement_keeps_the_last_lead()
    {
        var target = new SceneObject("target").Transform;
        TopDownCamera camera = TopDown(target, CameraMode.Ortographic90);
        camera.page = Page.Battle;
        Host.Frames(1);

        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [0] = 1f }]);
        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [0] = 0f, [1] = 0f }]);

        Assert.Equal(new Vector2(1f, 0f), camera.axisLeft);
    }

    [Fact]
    public void The_top_down_camera_becomes_the_shared_main_camera_and_its_root_keeps_only_the_heading()
    {
        TopDownCamera camera = TopDown(mode: CameraMode.Ortographic45);
        Host.Frames(1);

        Assert.Same(camera, CameraBehaviour.instance);
        Assert.Equal(135f, CameraBehaviour.Root!.EulerAngles.Y, 2);
        Assert.Equal(0f, CameraBehaviour.Root.EulerAngles.X, 2);
    }

    [Fact]
    public void Its_ray_goes_through_the_pointer_not_the_screen_centre()
    {
        TopDownCamera camera = TopDown(mode: CameraMode.Perspective);
        var pointer = new Vector2(40f, 700f);
        camera.input = new FakeInput { MousePosition = pointer };

        Ray ray = camera.GetRay();

        Ray expected = camera.Camera!.ScreenPointToRay(pointer);
        AssertNear(expected.Origin, ray.Origin);
        AssertNear(expected.Direction, ray.Direction);
        Assert.True(Vector3.Distance(camera.Camera.ScreenPointToRay(new Vector2(270f, 480f)).Direction, ray.Direction) > 0.1f);
    }

    [Fact]
    public void A_zero_frame_time_or_a_target_on_the_rig_gives_no_nan()
    {
        var target = new SceneObject("target").Transform;
        TopDownCamera camera = TopDown(target, CameraMode.Perspective);
        Host.Frames(1);
        camera.Reaction(Message.Axis, [new Dictionary<int, float> { [0] = float.NaN, [2] = float.PositiveInfinity }]);
        camera.SetZoom(float.NaN);

        Host.Frames(5, 0.0);
        Host.Frames(5, 0.05);

        Vector3 p = camera.Transform.Position;
        Assert.True(float.IsFinite(p.X + p.Y + p.Z));
        Assert.True(float.IsFinite(camera.Camera!.Transform.LocalPosition.Z));
    }
}
