using System.Numerics;
using Engine.Inputs;
using Game.Framework.Services.Controls;

namespace Game.Tests.Framework.Services;

/// <summary>Scripted named buttons, axes, keys and touches, set by the test before each frame.</summary>
public sealed class FakeInput : IInputReader
{
    public bool IsMobile { get; set; }

    public bool MultiTouchEnabled { get; set; }

    public Dictionary<string, float> Axes { get; } = new();

    public HashSet<string> Held { get; } = new();

    public HashSet<string> Down { get; } = new();

    public HashSet<string> Up { get; } = new();

    public HashSet<Key> KeysDown { get; } = new();

    public List<Touch> Touches { get; } = new();

    public Vector2 MousePosition { get; set; }

    public bool MouseHeld { get; set; }

    public float GetAxis(string name) => Axes.GetValueOrDefault(name);

    public float GetAxisRaw(string name) => Axes.GetValueOrDefault(name);

    public bool GetButton(string name) => Held.Contains(name);

    public bool GetButtonDown(string name) => Down.Contains(name);

    public bool GetButtonUp(string name) => Up.Contains(name);

    public bool GetKeyDown(Key key) => KeysDown.Contains(key);

    public int TouchCount => Touches.Count;

    public Touch GetTouch(int index) => Touches[index];

    public bool GetMouseButton(int button) => MouseHeld;

    /// <summary>A button pressed this frame: down and held.</summary>
    public void Press(string name)
    {
        Down.Add(name);
        Held.Add(name);
    }

    /// <summary>The next frame: what went down is only held now; nothing goes up unless released.</summary>
    public void NextFrame()
    {
        Down.Clear();
        Up.Clear();
        KeysDown.Clear();
    }

    public void Release(string name)
    {
        Held.Remove(name);
        Up.Add(name);
    }
}
