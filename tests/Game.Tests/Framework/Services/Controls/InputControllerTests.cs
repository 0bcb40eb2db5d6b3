using System.Numerics;
using Engine.Core;
using Engine.Inputs;
using Engine.Scene;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services.Controls;

public class InputControllerTests : ServicesTestBase
{
    private readonly FakeInput input = new();
    private readonly TestSubscriber heard = new("listener");

    private InputController Controller(ButtonKey[]? buttons = null, Axis[]? axes = null, bool dictionary = false)
    {
        InputController controller = new SceneObject("input").AddComponent(new InputController
        {
            input = input,
            buttonsEnums = buttons ?? [],
            axisesEnums = axes ?? [],
            axisAsDictionary = dictionary,
        });
        controller.AddSubscriber(heard);
        Host.Frames(1);
        heard.Heard.Clear();
        return controller;
    }

    private List<string> Buttons() => heard.Heard.Where(h => h.Message == Message.Button).Select(h => h.Parameters[0] + ":" + h.Parameters[1]).ToList();

    private float AxisValue(Axis axis) => (float)heard.Heard.Last(h => h.Message == Message.Axis && (Axis)h.Parameters[0]! == axis).Parameters[1]!;

    [Fact]
    public void A_press_sends_down_and_press_holding_sends_press_and_the_release_sends_up()
    {
        Controller([ButtonKey.Jump]);
        var frames = new List<List<string>>();

        input.Press("Jump");
        foreach (Action step in new Action[] { () => { }, input.NextFrame, input.NextFrame, () => { input.NextFrame(); input.Release("Jump"); }, input.NextFrame })
        {
            step();
            heard.Heard.Clear();
            Host.Frames(1);
            frames.Add(Buttons());
        }

        Assert.Equal(
        [
            ["Jump:Down", "Jump:Press"],
            ["Jump:Press"],
            ["Jump:Press"],
            ["Jump:Up"],
            [],
        ], frames);
    }

    [Fact]
    public void On_a_phone_the_fire_buttons_come_only_from_the_on_screen_buttons()
    {
        input.IsMobile = true;
        InputController controller = Controller([ButtonKey.Fire1, ButtonKey.Fire2, ButtonKey.Jump]);
        input.Press("Fire1");
        input.Press("Fire2");
        input.Press("Jump");

        Host.Frames(1);
        Assert.Equal(["Jump:Down", "Jump:Press"], Buttons());

        heard.Heard.Clear();
        controller.ButtonDown(0);
        controller.ButtonUp(1);
        Assert.Equal(["Fire1:Down", "Fire2:Up"], Buttons());
    }

    [Theory]
    [InlineData(0.3f, -0.5f, -0.5f)]
    [InlineData(0.5f, -0.5f, -0.5f)]
    [InlineData(-0.7f, 0.5f, -0.7f)]
    [InlineData(0f, 0f, 0f)]
    public void Desktop_and_touch_look_merge_by_the_larger_magnitude_with_ties_to_the_touch(float mouse, float touch, float sent)
    {
        InputController controller = Controller(axes: [Axis.Mouse_X]);
        controller.smoothMouseMove = false;
        input.Axes["Mouse_X"] = mouse;
        // The touch value comes through the touch pass: one finger in the look area, moved by value / 0.02.
        controller.rectInput = new Rect(0, 0, 1000, 1000);
        input.Touches.Add(new Touch(0, new Vector2(10, 10), new Vector2(touch / 0.02f, 0f), TouchPhase.Moved));
        controller.mouseLookSmoothSteps = 1;
        controller.mouseLookSmoothWeight = 1f;
        Host.Frames(1);
        Host.Frames(1);

        Assert.Equal(sent, AxisValue(Axis.Mouse_X), 3);
    }

    [Fact]
    public void Each_axis_is_sent_every_frame_even_at_zero_or_as_one_reused_dictionary()
    {
        Controller(axes: [Axis.Horizontal, Axis.Vertical]);
        Host.Frames(3);
        Assert.Equal(6, heard.Heard.Count(h => h.Message == Message.Axis));
        Assert.All(heard.Heard, h => Assert.Equal(0f, (float)h.Parameters[1]!));

        var other = new TestSubscriber("dictionary");
        InputController dictionary = new SceneObject("input2").AddComponent(new InputController { input = input, axisesEnums = [Axis.Horizontal, Axis.Vertical], axisAsDictionary = true });
        dictionary.AddSubscriber(other);
        input.Axes["Vertical"] = 0.5f;
        Host.Frames(3);

        Assert.Equal(3, other.Heard.Count);
        var first = (Dictionary<int, float>)other.Heard[0].Parameters[0]!;
        Assert.All(other.Heard, h => Assert.Same(first, h.Parameters[0]));
        Assert.Equal(0.5f, first[(int)Axis.Vertical]);
    }

    [Fact]
    public void A_touch_in_the_left_half_leaves_the_look_at_zero()
    {
        InputController controller = Controller(axes: [Axis.Mouse_X, Axis.Mouse_Y]);
        input.Touches.Add(new Touch(0, new Vector2(Screen.Width / 4f, 100f), new Vector2(50f, 50f), TouchPhase.Moved));

        Host.Frames(3);

        Assert.Equal(new Rect(Screen.Width / 2, 0, Screen.Width / 2, Screen.Height), controller.rectInput);
        Assert.Equal(0f, AxisValue(Axis.Mouse_X));
        Assert.Equal(0f, AxisValue(Axis.Mouse_Y));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 20)]
    [InlineData(7, 7)]
    public void The_smoothing_window_is_held_to_1_to_20_and_written_back(int steps, int used)
    {
        InputController controller = Controller();
        controller.mouseLookSmoothSteps = steps;
        for (int i = 0; i < 30; i++)
        {
            controller.GetSmoothLook(1f, 1f);
            Host.Frames(1);
        }

        Assert.Equal(used, controller.mouseLookSmoothSteps);
        Assert.Equal(used + 1, controller.mouseLookSmoothBuffer.Count);
    }

    [Fact]
    public void A_frame_of_no_time_gives_a_finite_look()
    {
        InputController controller = Controller();
        controller.GetSmoothLook(1f, 1f);
        Host.Frames(1, 0.0);
        controller.GetSmoothLook(2f, 2f);
        Host.Frames(1, 0.0);

        Vector2 look = controller.GetSmoothLook(3f, 3f);

        Assert.True(float.IsFinite(look.X) && float.IsFinite(look.Y));
        Assert.True(look.X > 0f);
    }

    [Fact]
    public void The_shipped_desktop_map_reads_keys_mouse_buttons_and_eases_key_axes()
    {
        var map = DesktopInput.Shared;
        Host.Input.SetKey(Key.D, true);
        Host.Input.SetButton(0, true);
        Host.Frames(1);

        Assert.Equal(1f, map.GetAxisRaw("Horizontal"));
        Assert.Equal(0.3f, map.GetAxis("Horizontal"), 3);
        Assert.True(map.GetButtonDown("Fire1") && map.GetButton("Fire1"));
        Host.Frames(3);
        Assert.Equal(1f, map.GetAxis("Horizontal"));

        Host.Input.SetKey(Key.D, false);
        Host.Input.SetKey(Key.Left, true);
        Host.Input.SetButton(0, false);
        Host.Frames(1);
        Assert.Equal(-0.3f, map.GetAxis("Horizontal"), 3);
        Assert.True(map.GetButtonUp("Fire1"));
        Assert.False(map.GetButton("NoSuchButton"));
        Assert.Equal(0f, map.GetAxis("NoSuchAxis"));
    }

    [Fact]
    public void An_idle_frame_reuses_its_messages()
    {
        Controller([ButtonKey.Jump], [Axis.Horizontal]);
        Host.Frames(2);
        heard.Heard.Clear();
        Host.Frames(2);

        Assert.Same(heard.Heard[0].Parameters, heard.Heard[1].Parameters);
    }
}
