using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// The drawing library's own key handling, switched off. Its window answers F12 with a screenshot
/// ("screenshot000.png" in the working directory, overwritten at every run) and Ctrl+F12 with a GIF recording
/// that grows in memory until stopped; the game's screenshots come from its screenshot service only, into the
/// data folder. Two guards: F12 reads as held in the library's own key state, so its check after polling
/// never sees a press; and every file the library would write itself is refused (the engine writes its files
/// with .NET). The library's exit key is switched off where the window opens.
/// </summary>
internal static unsafe class LibraryBuiltIns
{
    /// <summary>The key the library keeps for itself; the game never sees it.</summary>
    public const KeyboardKey ScreenshotKey = KeyboardKey.F12;

    // The library's input event kinds: 2 is a key going down.
    private const uint KeyDownEvent = 2;

    /// <summary>Right after the window opens.</summary>
    public static void Disable() => Raylib.SetSaveFileDataCallback(&RefuseFile);

    /// <summary>
    /// Right before every end of drawing, which polls the window and then checks the key: pressed means "up
    /// before the poll, down after it", and the key is never up before the poll.
    /// </summary>
    public static void HoldScreenshotKey()
    {
        var held = new AutomationEvent { Type = KeyDownEvent };
        held.Params[0] = (int)ScreenshotKey;
        Raylib.PlayAutomationEvent(held);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool RefuseFile(sbyte* fileName, void* data, int size)
    {
        Log.Warning("the drawing library's own file was not written: " + (fileName == null ? "(no name)" : new string(fileName)));
        return false;
    }
}
