using System.Numerics;

namespace Engine.Inputs;

/// <summary>Where input comes from: the window, or a test's script.</summary>
public interface IInputSource
{
    /// <summary>Pointer position in window pixels, origin bottom left.</summary>
    Vector2 PointerPosition { get; }

    bool IsButtonHeld(int button);

    bool IsKeyHeld(Key key);

    /// <summary>Adds the characters typed since the last call.</summary>
    void TakeTypedCharacters(List<char> into);

    /// <summary>Wheel movement since the last call.</summary>
    float TakeWheel();
}
