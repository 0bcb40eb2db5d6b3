namespace Game.Framework.Services.Controls;

/// <summary>The named axes; the names are also the input map's names.</summary>
public enum Axis
{
    Horizontal = 0,
    Vertical = 1,
    Mouse_X = 2,
    Mouse_Y = 3,
    Mouse_Scroll = 4,
}
