using System.Numerics;

namespace Engine.Inputs;

/// <summary>Static access to this frame's input (see <see cref="InputState"/>).</summary>
public static class Input
{
    private static InputState current = new();

    public static InputState State => current;

    public static void Use(InputState state) => current = state;

    /// <summary>No keys, buttons or touches: the state a host finds before its first frame.</summary>
    internal static void Reset() => current = new InputState();

    public static Vector2 MousePosition => current.MousePosition;

    public static Vector2 MouseDelta => current.MouseDelta;

    public static float MouseWheel => current.MouseWheel;

    public static IReadOnlyList<char> TypedCharacters => current.TypedCharacters;

    public static int TouchCount => current.TouchCount;

    public static bool GetMouseButton(int button) => current.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => current.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => current.GetMouseButtonUp(button);

    public static bool GetKey(Key key) => current.GetKey(key);

    public static bool GetKeyDown(Key key) => current.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => current.GetKeyUp(key);

    public static bool AnyKeyDown => current.AnyKeyDown;

    public static Touch GetTouch(int index) => current.GetTouch(index);

    /// <summary>False on the desktop: the game runs with a mouse.</summary>
    public static bool IsMobilePlatform => false;
}
