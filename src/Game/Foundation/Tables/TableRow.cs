namespace Game.Foundation.Tables;

/// <summary>One data row: its number among the data rows and its cells as written.</summary>
public readonly struct TableRow
{
    public TableRow(int rowIndex, IReadOnlyList<string>? cells)
    {
        RowIndex = rowIndex;
        TableInner = cells;
    }

    /// <summary>The row's number among the data rows; 0 is the defaults row.</summary>
    public int RowIndex { get; }

    /// <summary>The row's cells; null in an empty row value.</summary>
    public IReadOnlyList<string>? TableInner { get; }

    /// <summary>The cell at <paramref name="index"/>; "undefined" past the row's last cell; empty when the row has no cells.</summary>
    public string GetTextByCell(int index)
    {
        if (TableInner == null) return string.Empty;
        if (index < 0 || index >= TableInner.Count) return TableReader.Cfg_DefaultValue;
        return TableInner[index];
    }
}
