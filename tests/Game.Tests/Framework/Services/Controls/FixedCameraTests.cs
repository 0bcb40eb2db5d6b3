using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Inputs;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services.Controls;

public class FixedCameraTests : ServicesTestBase
{
    private readonly TestService ui = new(StaticType.UI);
    private readonly FixedCamera view;

    public FixedCameraTests()
    {
        ui.SaveInstance();
        view = FixedCameraRig.Build(null, 40f);
        view.mask = Layers.GetMask("Default");
        Host.Frames(1, 0.02);
    }

    private static Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    private static SceneObject Block(string tag, Vector3 at, Vector3 size)
    {
        var block = new SceneObject(tag + " block") { Tag = tag };
        block.Transform.Position = at;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    private IEnumerable<(Message Message, object?[] Parameters)> Heard(Message message) => ui.Reactions.Where(r => r.Message == message);

    [Theory]
    [InlineData(3f, 1f, true, 0.6f, 40f)]
    [InlineData(-3f, 1f, true, -0.6f, 40f)]
    [InlineData(1f, 3f, true, 0f, 40.6f)]
    [InlineData(0f, -400f, true, 0f, 20f)]
    [InlineData(0f, 400f, true, 0f, 70f)]
    [InlineData(0.05f, 0.05f, false, 0f, 40f)]
    public void A_wide_drag_turns_the_rig_and_a_tall_one_tilts_it_within_its_limits(float dx, float dy, bool acted, float turn, float tilt)
    {
        float yaw = view.Transform.LocalEulerAngles.Y;

        Assert.Equal(acted, view.CheckRotateAndMovement(dx, dy));

        Assert.Equal(turn, VectorMath.Signed(view.Transform.LocalEulerAngles.Y - yaw), 3);
        Assert.Equal(tilt, view.swipeConstraints.current, 3);
        Assert.Equal(tilt, view.swipeTransform!.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void With_swipe_rotation_off_a_tall_drag_does_nothing_unless_it_passes_an_eighth_of_the_screen_in_one_frame()
    {
        view.SwipeRotate = false;

        Assert.True(view.CheckRotateAndMovement(0f, 3f));
        Assert.Null(view.moveCoroutine);
        Assert.Equal(40f, view.swipeConstraints.current);

        Assert.True(view.CheckRotateAndMovement(0f, FixedCamera.Band + 1));
        Assert.NotNull(view.moveCoroutine);
        Run(2, 0.02);

        Assert.Equal(1f, view.Transform.LocalPosition.Y);
        Assert.Single(Heard(Message.Movement));
    }

    [Fact]
    public void Dragging_with_the_mouse_turns_the_view_and_the_release_picks_nothing()
    {
        Block(FixedCamera.CellTag, Vector3.Zero, new Vector3(2f, 2f, 2f));
        float yaw = view.Transform.LocalEulerAngles.Y;

        Host.Pointer.MoveTo(Centre);
        Host.Pointer.Drag(Centre, Centre + new Vector2(120f, 0f));
        Host.Frames(2);

        Assert.True(MathF.Abs(VectorMath.Signed(view.Transform.LocalEulerAngles.Y - yaw)) > 1f);
        Assert.Empty(Heard(Message.Hit));
    }

    [Fact]
    public void A_tap_on_a_cell_or_the_field_tells_the_ui_root_what_was_hit()
    {
        SceneObject cube = Block(FixedCamera.CellTag, Vector3.Zero, new Vector3(2f, 2f, 2f));
        SceneObject field = Block(FixedCamera.FieldTag, new Vector3(0f, -1.5f, 0f), new Vector3(60f, 1f, 60f));

        Host.Pointer.MoveTo(Centre);
        Host.Pointer.Click(Centre);
        Vector2 aside = Centre + new Vector2(120f, 150f);
        Host.Pointer.MoveTo(aside);
        Host.Pointer.Click(aside);

        List<(Message Message, object?[] Parameters)> hits = Heard(Message.Hit).ToList();
        Assert.Equal(2, hits.Count);
        Assert.Same(cube, ExtensionMethods.Get<SceneObject>(hits[0].Parameters, 0));
        Vector3 point = ExtensionMethods.Get<Vector3>(hits[0].Parameters, 0);
        Assert.Equal(1f, MathF.Max(MathF.Abs(point.X), MathF.Max(MathF.Abs(point.Y), MathF.Abs(point.Z))), 2);
        Assert.Same(field, ExtensionMethods.Get<SceneObject>(hits[1].Parameters, 0));
    }

    [Theory]
    [InlineData(270f, 60f, "Field")]
    [InlineData(40f, 480f, "Field")]
    [InlineData(510f, 480f, "Field")]
    [InlineData(270f, 480f, "Untagged")]
    [InlineData(270f, 480f, "Nothing")]
    public void Taps_in_the_bottom_band_or_the_side_sixths_on_untagged_objects_or_with_no_mask_pick_nothing(float x, float y, string what)
    {
        if (what == "Nothing") view.mask = Layers.Nothing;
        Block(what == "Untagged" ? "Untagged" : FixedCamera.FieldTag, new Vector3(0f, -1.5f, 0f), new Vector3(80f, 1f, 80f));

        var at = new Vector2(x, y);
        Host.Pointer.MoveTo(at);
        Host.Pointer.Click(at);

        Assert.Empty(Heard(Message.Hit));
    }

    [Fact]
    public void One_wheel_notch_zooms_out_and_the_zoom_never_leaves_its_range()
    {
        Host.Pointer.MoveTo(Centre);
        Host.Pointer.Scroll(Centre, 1f);
        Assert.True(view.zoomConstraints.current > 20f);
        Assert.True(view.inZoom);
        Assert.Equal(view.zoomConstraints.current, view.camera!.Transform.LocalPosition.Z, 3);

        Assert.False(view.CheckZoom(14f));
        Assert.True(view.CheckZoom(1e6f));
        Assert.Equal(90f, view.camera.Transform.LocalPosition.Z);
        Assert.True(view.CheckZoom(-1e6f));
        Assert.Equal(20f, view.camera.Transform.LocalPosition.Z);
    }

    [Theory]
    [InlineData(14f, false)]
    [InlineData(-14f, false)]
    [InlineData(16f, true)]
    public void A_pinch_zooms_only_when_the_fingers_move_fifteen_pixels_or_more_in_a_frame(float change, bool zooms)
    {
        var input = new FakeInput { IsMobile = true };
        view.input = input;
        view.zoomConstraints.current = 50f;
        input.Touches.AddRange([new Touch(0, new Vector2(200f, 400f), Vector2.Zero, TouchPhase.Moved), new Touch(1, new Vector2(300f, 400f), Vector2.Zero, TouchPhase.Moved)]);
        Host.Frames(1, 0.02);
        input.Touches[1] = input.Touches[1] with { Position = new Vector2(300f + change, 400f) };

        Host.Frames(1, 0.02);

        Assert.Equal(zooms, view.zoomConstraints.current != 50f);
        Assert.Equal(zooms, view.zoomInProcess);
    }

    [Fact]
    public void Two_buttons_pan_on_the_ground_twice_as_fast_at_the_nearest_zoom_as_at_the_farthest()
    {
        var input = new FakeInput { MouseHeld = true, MousePosition = Centre };
        input.Axes["Mouse_X"] = 1f;
        view.input = input;

        Host.Frames(1, 0.02);
        Vector3 near = view.Transform.Position;
        view.Transform.Position = Vector3.Zero;
        view.zoomConstraints.current = 90f;
        Host.Frames(1, 0.02);
        Vector3 far = view.Transform.Position;

        Assert.Equal(0f, near.Y);
        Assert.Equal(0f, far.Y);
        Assert.Equal(2f * far.Length(), near.Length(), 2);
        Assert.Equal(0.02f * 50f * 50f * 2f, near.Length(), 2);
    }

    [Fact]
    public void Right_arrow_twice_in_quick_succession_makes_one_step_and_one_movement_message()
    {
        view.Reaction(Message.Button, [ButtonKey.RightArrow, ButtonMode.Down]);
        Host.Frames(2, 0.02);
        view.Reaction(Message.Button, [ButtonKey.RightArrow, ButtonMode.Down]);
        Run(2, 0.02);

        Assert.Equal(1f, view.Transform.LocalPosition.Y);
        (_, object?[] parameters) = Assert.Single(Heard(Message.Movement));
        Assert.Equal(1, ExtensionMethods.Get<int>(parameters, 0));
    }

    [Theory]
    [InlineData(ButtonKey.LeftArrow, ButtonMode.Down)]
    [InlineData(ButtonKey.RightArrow, ButtonMode.Press)]
    [InlineData(ButtonKey.RightArrow, ButtonMode.Up)]
    [InlineData(ButtonKey.Jump, ButtonMode.Down)]
    public void Below_height_one_a_step_down_and_other_modes_or_keys_do_nothing(ButtonKey key, ButtonMode mode)
    {
        view.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        view.Reaction(Message.Button, [key, mode]);
        view.Reaction(Message.Button, [ButtonKey.RightArrow]);
        Run(2, 0.02);

        Assert.Equal(0.5f, view.Transform.LocalPosition.Y);
        Assert.Null(view.moveCoroutine);
        Assert.Empty(Heard(Message.Movement));
    }

    [Fact]
    public void A_step_from_the_ground_with_zero_frame_times_waits_without_nan_and_then_finishes()
    {
        view.Move(1);
        Host.Frames(5, 0.0);
        Assert.True(float.IsFinite(view.Transform.LocalPosition.Y));
        Run(2, 0.02);

        Assert.Equal(1f, view.Transform.LocalPosition.Y);
    }
}
