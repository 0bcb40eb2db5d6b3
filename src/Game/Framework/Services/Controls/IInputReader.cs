using System.Numerics;
using Engine.Content;
using Engine.Inputs;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The engine's input seen through named axes and buttons ("Horizontal", "Mouse_X", "Fire1" ...), plus keys
/// and touches. The input service and the screenshot service read it, and tests feed their own.
/// </summary>
[CopiedAs(CopyKind.Shared, "an input reader is the player's hands: one for the game")]
public interface IInputReader
{
    bool IsMobile { get; }

    bool MultiTouchEnabled { get; set; }

    /// <summary>The named axis, smoothed (keys ease towards their target).</summary>
    float GetAxis(string name);

    float GetAxisRaw(string name);

    bool GetButton(string name);

    bool GetButtonDown(string name);

    bool GetButtonUp(string name);

    bool GetKeyDown(Key key);

    int TouchCount { get; }

    Touch GetTouch(int index);

    Vector2 MousePosition { get; }

    bool GetMouseButton(int button);
}
