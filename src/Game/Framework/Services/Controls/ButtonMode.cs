namespace Game.Framework.Services.Controls;

public enum ButtonMode
{
    Down = 0,
    Press = 1,
    Up = 2,
}
