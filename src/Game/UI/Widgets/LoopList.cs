namespace Game.UI.Widgets;

/// <summary>The ring of a recycling list's built rows; the row at <see cref="curIndex"/> is the top one.</summary>
public sealed class LoopList
{
    public int curIndex;
    public int maxCount;
    public List<List<ItemCell>> allItemList;

    public LoopList(List<List<ItemCell>> rows)
    {
        allItemList = rows;
        maxCount = rows.Count;
    }

    public List<ItemCell> getFirst() => allItemList[curIndex];

    public List<ItemCell> getLast() => allItemList[(curIndex + maxCount - 1) % maxCount];

    public void UpMove() => curIndex = curIndex >= maxCount - 1 ? 0 : curIndex + 1;

    public void DownMove() => curIndex = curIndex <= 0 ? maxCount - 1 : curIndex - 1;

    /// <summary>Re-fills every row in ring order from data row <paramref name="startYindex"/>, leaving positions alone.</summary>
    public void Refresh(int startYindex, int colCount)
    {
        int index = startYindex * colCount;
        for (int i = 0; i < maxCount; i++)
        {
            List<ItemCell> row = allItemList[(curIndex + i) % maxCount];
            for (int j = 0; j < row.Count; j++) row[j].updateItem(index + j);
            index += colCount;
        }
    }
}
