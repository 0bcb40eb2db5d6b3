namespace Game.UI.Core;

/// <summary>Whether a page carries the currency bar on top.</summary>
public enum UITopMode
{
    None = 0,
    AddTop = 1,
}
