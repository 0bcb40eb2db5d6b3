namespace Engine.Core;

/// <summary>The mouse cursor's lock and visibility; the window host applies them once per frame.</summary>
public static class Cursor
{
    public static CursorLockMode LockState { get; set; }

    public static bool Visible { get; set; } = true;

    /// <summary>Back to a free, visible cursor (a fresh game in tests).</summary>
    public static void Reset()
    {
        LockState = CursorLockMode.None;
        Visible = true;
    }
}
