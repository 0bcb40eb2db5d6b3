namespace Game.Foundation.Tables;

/// <summary>The weighted car levels of a free drop box, by highest car reached (table "FreeItems").</summary>
public struct FreeItemsDesc
{
    public int id;
    public List<int> random_levelList;
    public List<int> random_weightList;

    public static FreeItemsDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        (List<int> levels, List<int> weights) = r.RandomDraw();
        return new FreeItemsDesc { id = r.Int("id"), random_levelList = levels, random_weightList = weights };
    }
}
