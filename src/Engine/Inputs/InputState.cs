using System.Numerics;

namespace Engine.Inputs;

/// <summary>
/// The input of the current frame. The host samples its source once at the start of every frame; everything
/// read during the frame ("went down this frame", typed characters, wheel) refers to that sample.
/// Positions are in window pixels with the origin at the bottom left.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] down = new bool[ButtonCount];
    private readonly bool[] up = new bool[ButtonCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private readonly List<char> typed = new();
    private Vector2 previousPosition;
    private float wheel;
    private bool hasPosition;

    /// <summary>
    /// True while a modal overlay (a full-screen ad) owns the input: the game then sees no buttons, keys, wheel or
    /// text, and the overlay reads the raw state with <see cref="RawButtonDown"/>.
    /// </summary>
    public bool IsCaptured { get; set; }

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive scrolls up.</summary>
    public float MouseWheel => IsCaptured ? 0f : wheel;

    public IReadOnlyList<char> TypedCharacters => IsCaptured ? Array.Empty<char>() : typed;

    public bool GetMouseButton(int button) => !IsCaptured && (uint)button < ButtonCount && held[button];

    public bool GetMouseButtonDown(int button) => !IsCaptured && (uint)button < ButtonCount && down[button];

    public bool GetMouseButtonUp(int button) => !IsCaptured && (uint)button < ButtonCount && up[button];

    /// <summary>The button went down this frame, whether or not an overlay holds the input.</summary>
    public bool RawButtonDown(int button) => (uint)button < ButtonCount && down[button];

    public bool GetKey(Key key) => !IsCaptured && keysHeld[(int)key];

    public bool GetKeyDown(Key key) => !IsCaptured && keysDown[(int)key];

    public bool GetKeyUp(Key key) => !IsCaptured && keysUp[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            if (IsCaptured) return false;
            for (int i = 1; i < keysDown.Length; i++)
            {
                if (keysDown[i]) return true;
            }

            return down[0] || down[1] || down[2];
        }
    }

    /// <summary>The left button acts as one finger: present while held and in the frame it is released.</summary>
    public int TouchCount => !IsCaptured && (held[0] || up[0]) ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        TouchPhase phase = down[0] ? TouchPhase.Began
            : up[0] ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }

    /// <summary>Takes this frame's sample from <paramref name="source"/>.</summary>
    public void Sample(IInputSource source)
    {
        Vector2 position = source.PointerPosition;
        MouseDelta = hasPosition ? position - previousPosition : Vector2.Zero;
        MousePosition = position;
        previousPosition = position;
        hasPosition = true;

        for (int b = 0; b < ButtonCount; b++)
        {
            bool now = source.IsButtonHeld(b);
            down[b] = now && !held[b];
            up[b] = !now && held[b];
            held[b] = now;
        }

        for (int k = 1; k < KeyCount; k++)
        {
            bool now = source.IsKeyHeld((Key)k);
            keysDown[k] = now && !keysHeld[k];
            keysUp[k] = !now && keysHeld[k];
            keysHeld[k] = now;
        }

        typed.Clear();
        source.TakeTypedCharacters(typed);
        wheel = source.TakeWheel();
    }
}
