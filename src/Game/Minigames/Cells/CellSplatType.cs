namespace Game.Minigames.Cells;

/// <summary>A plain cell, or a key cell that must be marked to finish the level.</summary>
public enum CellSplatType
{
    None = 0,
    Key = 1,
}
