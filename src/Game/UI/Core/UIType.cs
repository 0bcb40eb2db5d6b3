namespace Game.UI.Core;

/// <summary>Which of the UI root's canvases a page hangs under.</summary>
public enum UIType
{
    Normal = 0,
    Fixed = 1,
    PopUp = 2,
    Mask = 3,
    None = 4,
}
