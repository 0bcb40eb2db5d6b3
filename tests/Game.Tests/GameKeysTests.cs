using Engine.Core;
using Engine.Inputs;
using Game.Foundation.Logging;
using Game.UI.Pages;

namespace Game.Tests;

/// <summary>What each key of the keyboard does in the booted game.</summary>
public sealed class GameKeysTests : Game.Tests.UI.Pages.MainScreenTestBase
{
    private void Press(Key key)
    {
        Host.Input.SetKey(key, true);
        Frames(1);
        Host.Input.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void Only_the_console_keys_open_the_log_console_and_only_the_screenshot_key_asks_for_a_screenshot_in_the_data_folder()
    {
        BootWith();
        ScreenCapture.Reset();
        string screenshots = Path.Combine(Data.Path, "Screenshots") + Path.DirectorySeparatorChar;
        var opened = new List<Key>();
        var shot = new List<Key>();

        foreach (Key key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            int requests = ScreenCapture.Requests.Count;
            Press(key);
            if (DebugConsole.IsOpen) opened.Add(key);
            DebugConsole.IsOpen = false;
            if (ScreenCapture.Requests.Count > requests) shot.Add(key);
        }

        Assert.Equal(new[] { Key.F9, Key.Grave }, opened);
        Assert.Equal(new[] { Key.F3 }, shot);
        Assert.All(ScreenCapture.Requests, path => Assert.StartsWith(screenshots, path, StringComparison.Ordinal));
        Assert.True(Shown<UIGameMain>());
    }
}
