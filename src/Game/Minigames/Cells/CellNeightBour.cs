namespace Game.Minigames.Cells;

/// <summary>A cell next to another one, and on which side ("up", "down", "left" or "right").</summary>
public class CellNeightBour
{
    public string direction;
    public CellSplat cell;

    public CellNeightBour(string direction, CellSplat cell)
    {
        this.direction = direction;
        this.cell = cell;
    }
}
