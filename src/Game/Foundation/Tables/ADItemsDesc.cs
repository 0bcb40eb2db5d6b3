namespace Game.Foundation.Tables;

/// <summary>The weighted car levels of an ad-earned box, by highest car reached (table "ADItems").</summary>
public struct ADItemsDesc
{
    public int id;
    public List<int> random_levelList;
    public List<int> random_weightList;

    public static ADItemsDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        (List<int> levels, List<int> weights) = r.RandomDraw();
        return new ADItemsDesc { id = r.Int("id"), random_levelList = levels, random_weightList = weights };
    }
}
