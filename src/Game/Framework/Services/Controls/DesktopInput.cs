using System.Numerics;
using Engine.Core;
using Engine.Inputs;

namespace Game.Framework.Services.Controls;

/// <summary>
/// The desktop input map: Horizontal = A/D and the left/right arrows, Vertical = W/S and up/down, Mouse_X and
/// Mouse_Y = a tenth of the mouse movement, Mouse_Scroll = the wheel, Fire1/Fire2 = the left/right mouse
/// buttons, Jump and Space = space, SwitchCamera = C, Cancel = Esc, Cursor = left Alt, F1..F11 the function keys.
/// Key axes ease towards their target at 3 units a second, snapping through zero when reversed.
/// </summary>
public sealed class DesktopInput : IInputReader
{
    public const float KeySmoothing = 3f;
    public const float MouseScale = 0.1f;

    /// <summary>The one map the shipped services read.</summary>
    public static readonly DesktopInput Shared = new();

    [KeptAcrossResets("the input map is fixed; nothing changes it at run time")]
    private static readonly Dictionary<string, (Key Negative, Key Positive, Key AltNegative, Key AltPositive)> KeyAxes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = (Key.A, Key.D, Key.Left, Key.Right),
        ["Vertical"] = (Key.S, Key.W, Key.Down, Key.Up),
    };

    [KeptAcrossResets("the input map is fixed; nothing changes it at run time")]
    private static readonly Dictionary<string, Key> KeyButtons = new(StringComparer.Ordinal)
    {
        ["Jump"] = Key.Space, ["Space"] = Key.Space, ["Sit"] = Key.LeftControl, ["Use"] = Key.E, ["SwitchCamera"] = Key.C,
        ["Tab"] = Key.Tab, ["Cancel"] = Key.Escape, ["Grenade"] = Key.G, ["Turret"] = Key.T, ["LightItems"] = Key.L,
        ["DropWeapon"] = Key.Q, ["WeaponSlot0"] = Key.Digit1, ["WeaponSlot1"] = Key.Digit2, ["LeftArrow"] = Key.Left,
        ["RightArrow"] = Key.Right, ["Return"] = Key.Enter, ["Reload"] = Key.R, ["Cursor"] = Key.LeftAlt,
        ["Sprint"] = Key.LeftShift, ["Walk"] = Key.Z, ["Inventory"] = Key.I, ["F1"] = Key.F1, ["F8"] = Key.F8,
        ["F9"] = Key.F9, ["F10"] = Key.F10, ["F11"] = Key.F11,
    };

    [KeptAcrossResets("the input map is fixed; nothing changes it at run time")]
    private static readonly Dictionary<string, int> MouseButtons = new(StringComparer.Ordinal) { ["Fire1"] = 0, ["Fire2"] = 1 };

    private readonly Dictionary<string, Smoothed> smoothed = new(StringComparer.Ordinal);

    public bool IsMobile => Input.IsMobilePlatform;

    public bool MultiTouchEnabled { get; set; }

    public int TouchCount => Input.TouchCount;

    public Vector2 MousePosition => Input.MousePosition;

    public Touch GetTouch(int index) => Input.GetTouch(index);

    public bool GetMouseButton(int button) => Input.GetMouseButton(button);

    public bool GetKeyDown(Key key) => Input.GetKeyDown(key);

    public float GetAxisRaw(string name)
    {
        switch (name)
        {
            case "Mouse_X": return Input.MouseDelta.X * MouseScale;
            case "Mouse_Y": return Input.MouseDelta.Y * MouseScale;
            case "Mouse_Scroll": return Input.MouseWheel;
        }

        if (!KeyAxes.TryGetValue(name, out var keys)) return 0f;
        float value = 0f;
        if (Input.GetKey(keys.Positive) || Input.GetKey(keys.AltPositive)) value += 1f;
        if (Input.GetKey(keys.Negative) || Input.GetKey(keys.AltNegative)) value -= 1f;
        return value;
    }

    public float GetAxis(string name)
    {
        if (!KeyAxes.ContainsKey(name)) return GetAxisRaw(name);
        float target = GetAxisRaw(name);
        bool known = smoothed.TryGetValue(name, out Smoothed state);
        if (!known || state.Frame != Time.FrameCount)
        {
            float value = state.Value;
            // Reversing snaps through zero, as a player expects from a key.
            if (target != 0f && MathF.Sign(target) != MathF.Sign(value)) value = 0f;
            // Eased by the real time since the axis was last read, so reading it less often changes nothing.
            double now = Time.RealTimeSinceStartup;
            float elapsed = known ? (float)Math.Min(1.0 / 3.0, now - state.ReadAt) : Time.UnscaledDelta;
            float step = KeySmoothing * elapsed;
            value = value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
            state = new Smoothed(value, Time.FrameCount, now);
            smoothed[name] = state;
        }

        return state.Value;
    }

    public bool GetButton(string name) =>
        KeyButtons.TryGetValue(name, out Key key) ? Input.GetKey(key) : MouseButtons.TryGetValue(name, out int b) && Input.GetMouseButton(b);

    public bool GetButtonDown(string name) =>
        KeyButtons.TryGetValue(name, out Key key) ? Input.GetKeyDown(key) : MouseButtons.TryGetValue(name, out int b) && Input.GetMouseButtonDown(b);

    public bool GetButtonUp(string name) =>
        KeyButtons.TryGetValue(name, out Key key) ? Input.GetKeyUp(key) : MouseButtons.TryGetValue(name, out int b) && Input.GetMouseButtonUp(b);

    /// <summary>Forgets the eased key axes (a fresh game in tests).</summary>
    public void Reset() => smoothed.Clear();

    private readonly record struct Smoothed(float Value, int Frame, double ReadAt);
}
