namespace Game.UI.Core;

/// <summary>Whether a page's content pops in and out with the scale animation.</summary>
public enum UIMode
{
    DoNothing = 0,
    DoScaleTween = 1,
}
