using System.Numerics;

namespace Engine.Inputs;

/// <summary>Scripted input for the headless host: tests move the pointer, hold buttons and keys, and type.</summary>
public sealed class SimulatedInput : IInputSource
{
    private readonly bool[] buttons = new bool[InputState.ButtonCount];
    private readonly HashSet<Key> keys = new();
    private readonly List<char> pendingChars = new();
    private float pendingWheel;

    public Vector2 PointerPosition { get; set; }

    public bool IsButtonHeld(int button) => (uint)button < buttons.Length && buttons[button];

    public bool IsKeyHeld(Key key) => keys.Contains(key);

    public void SetButton(int button, bool isHeld) => buttons[button] = isHeld;

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld) keys.Add(key);
        else keys.Remove(key);
    }

    public void Type(string text) => pendingChars.AddRange(text);

    public void Scroll(float amount) => pendingWheel += amount;

    public void TakeTypedCharacters(List<char> into)
    {
        into.AddRange(pendingChars);
        pendingChars.Clear();
    }

    public float TakeWheel()
    {
        float w = pendingWheel;
        pendingWheel = 0;
        return w;
    }
}
