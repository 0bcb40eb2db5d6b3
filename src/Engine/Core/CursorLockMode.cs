namespace Engine.Core;

/// <summary>How the mouse cursor is held. A desktop window cannot confine it, so Confined behaves as None.</summary>
public enum CursorLockMode
{
    None = 0,
    Locked = 1,
    Confined = 2,
}
