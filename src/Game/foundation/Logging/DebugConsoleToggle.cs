using Engine;

namespace Game;

/// <summary>Opens and closes the debug console's overlay with the key below Escape.</summary>
public sealed class DebugConsoleToggle : Behaviour
{
    public const Key ToggleKey = Key.Grave;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(ToggleKey)) DebugConsole.IsOpen = !DebugConsole.IsOpen;
    }
}
