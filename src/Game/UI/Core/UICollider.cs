namespace Game.UI.Core;

/// <summary>Kept and printed with a page; no page behaves differently by it.</summary>
public enum UICollider
{
    None = 0,
    Normal = 1,
    WithBg = 2,
}
