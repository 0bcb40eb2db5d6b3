using Engine.Scene;
using Game.Foundation.SceneFlow;
using Game.Foundation.Touch;

namespace Game.Tests.Foundation.Touch;

public sealed class TouchToolTests : GameStateTestBase
{
    private readonly List<string> calls = new();
    private readonly TouchTool tool;

    public TouchToolTests()
        : base(1.0 / 60.0)
    {
        tool = TouchTool.GetInstance();
        tool.SetDelegete(() => calls.Add("click"), () => calls.Add("press"), () => calls.Add("release"));
        Host.Frames(1);
    }

    [Theory]
    [InlineData(1.0 / 60, 0, "press release click")]
    [InlineData(1.0 / 60, 5, "press release click")]
    [InlineData(0.5, 0, "press release")]
    [InlineData(0.31, 1, "press release")]
    public void A_press_is_a_click_when_the_frame_it_began_in_was_short(double firstFrame, double heldSeconds, string expected)
    {
        Host.Input.SetButton(0, true);
        Host.Frames(1, firstFrame);
        Host.Seconds(heldSeconds);
        Host.Input.SetButton(0, false);
        Host.Frames(1);

        Assert.Equal(expected.Split(' '), calls);
        Assert.False(tool.isPress);
        Assert.Equal(0f, tool.m_fCurTime);
    }

    [Fact]
    public void A_release_without_a_press_seen_calls_nothing()
    {
        tool.Enabled = false;
        Host.Input.SetButton(0, true);
        Host.Frames(1);
        tool.Enabled = true;
        Host.Input.SetButton(0, false);
        Host.Frames(1);

        Assert.Empty(calls);
    }

    [Fact]
    public void Setting_only_the_click_callback_clears_press_and_release()
    {
        tool.SetDelegete(() => calls.Add("click"));
        Host.Pointer.Click(new System.Numerics.Vector2(10, 10));

        Assert.Equal(new[] { "click" }, calls);
    }

    [Fact]
    public void The_tool_lives_on_the_main_scene_root_once()
    {
        EngineObject.DestroyImmediate(tool);
        var root = new SceneObject("GameInit");
        ServiceHosts.MainRootObject = root;

        Assert.Same(root, TouchTool.GetInstance().SceneObject);
        Assert.Same(TouchTool.GetInstance(), TouchTool.GetInstance());
    }
}
