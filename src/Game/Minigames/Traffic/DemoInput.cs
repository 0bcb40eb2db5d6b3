using System.Numerics;
using Engine;

namespace Game.Minigames.Traffic;

/// <summary>A pointer that drives the test scene's car by itself: held for four seconds, then let go for one.</summary>
public sealed class DemoInput : IInputReader
{
    public const float HoldSeconds = 4f;
    public const float ReleaseSeconds = 1f;

    public bool IsMobile => false;

    public bool MultiTouchEnabled { get; set; }

    public int TouchCount => 0;

    public Vector2 MousePosition => Vector2.Zero;

    public float GetAxis(string name) => 0f;

    public float GetAxisRaw(string name) => 0f;

    public bool GetButton(string name) => false;

    public bool GetButtonDown(string name) => false;

    public bool GetButtonUp(string name) => false;

    public bool GetKeyDown(Key key) => false;

    public Touch GetTouch(int index) => default;

    public bool GetMouseButton(int button) => button == 0 && Time.GameTime % (HoldSeconds + ReleaseSeconds) < HoldSeconds;
}
