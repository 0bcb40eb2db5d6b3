using Engine.Inputs;
using Engine.Scene;
using Engine.UI.Canvases;
using Game.Foundation.Logging;

namespace Game.Tests.Foundation.Logging;

public sealed class DebugConsoleTests : GameStateTestBase
{
    private readonly DebugConsoleToggle console;

    public DebugConsoleTests()
        : base(1.0 / 60.0)
    {
        console = new SceneObject("Services").AddComponent<DebugConsoleToggle>();
    }

    private void Press(Key key)
    {
        Host.Input.SetKey(key, true);
        Host.Frames(1);
        Host.Input.SetKey(key, false);
        Host.Frames(1);
    }

    private string[] Shown() => console.LinesText!.Value.Split('\n');

    [Fact]
    public void The_overlay_is_closed_until_the_player_opens_it()
    {
        Debugger.Log("hello");
        Host.Frames(3);

        Assert.False(console.IsShown);
        Assert.False(DebugConsole.IsOpen);
        Assert.Equal(DebugConsoleToggle.SortingOrder, console.GetComponentInChildren<Canvas>(includeInactive: true)!.SortingOrder);
    }

    [Theory]
    [InlineData(DebugConsoleToggle.ToggleKey)]
    [InlineData(DebugConsoleToggle.AlternateKey)]
    public void A_key_press_shows_the_overlay_and_the_next_press_hides_it(Key key)
    {
        Press(key);
        Assert.True(console.IsShown);

        Press(key);
        Assert.False(console.IsShown);
    }

    [Fact]
    public void The_overlay_shows_the_newest_lines_oldest_first_and_follows_new_ones()
    {
        for (int i = 0; i < DebugConsoleToggle.ShownLines + 10; i++) DebugConsole.Add("line " + i);
        Press(DebugConsoleToggle.ToggleKey);

        string[] shown = Shown();
        Assert.Equal(DebugConsoleToggle.ShownLines, shown.Length);
        Assert.Equal("line 10", shown[0]);
        Assert.Equal("line " + (DebugConsoleToggle.ShownLines + 9), shown[^1]);

        Debugger.UseClock(() => new DateTime(2024, 3, 1, 9, 5, 3, 7), () => 1);
        Debugger.Log("a <b>tagged</b> line");
        Debugger.LogWarning("a warning");
        Host.Frames(1);

        Assert.Equal("9:5:3.7-1: a <b>tagged</b> line", Shown()[^1]);
        Assert.Equal("line 11", Shown()[0]);
        Assert.False(console.LinesText!.RichText);
    }

    [Fact]
    public void Lines_logged_while_closed_are_there_when_it_opens()
    {
        DebugConsole.Add("before");
        Host.Frames(1);
        DebugConsole.Add("while closed");
        Press(DebugConsoleToggle.ToggleKey);

        Assert.Equal(new[] { "before", "while closed" }, Shown());
    }
}
