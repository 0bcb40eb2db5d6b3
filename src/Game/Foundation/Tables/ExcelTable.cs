namespace Game.Foundation.Tables;

/// <summary>
/// A parsed table: header, then data rows in text order. Row 0 doubles as the defaults row:
/// any other row inherits from it each cell it leaves empty, writes as "undefined" or lacks at its end.
/// </summary>
public readonly struct ExcelTable
{
    private static readonly IReadOnlyList<TableRow> NoRows = Array.Empty<TableRow>();
    private readonly IReadOnlyList<TableRow>? rows;

    /// <summary>Parses <paramref name="InputText"/>, whose carriage returns are already deleted.</summary>
    public ExcelTable(string TableName, string InputText)
    {
        szName = TableName;
        string[] lines = InputText.Split('\n');
        Title = lines.Length > 0 && lines[0].Length > 0
            ? new TableTitle(lines[0], lines[0].Split('\t'))
            : new TableTitle(null, null);
        var parsed = new List<TableRow>(lines.Length);
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            parsed.Add(new TableRow(parsed.Count, lines[i].Split('\t')));
        }

        rows = parsed;
    }

    public string szName { get; }

    public TableTitle Title { get; }

    public IReadOnlyList<TableRow> Rows => rows ?? NoRows;

    public int nTotleNum => Rows.Count;

    public TableTitle GetTitleTable() => Title;

    public string GetTextByRowIndexCellName(int RowIndex, string CellName)
    {
        int column = Title.GetIndexByName(CellName);
        IReadOnlyList<TableRow> all = Rows;
        if (RowIndex < 0 || column < 0 || RowIndex >= all.Count) return string.Empty;
        string text = all[RowIndex].GetTextByCell(column);
        if (RowIndex != 0 && (text.Length == 0 || text == TableReader.Cfg_DefaultValue)) return all[0].GetTextByCell(column);
        return text;
    }

    public string GetTextByRowCellName(string RowFirstCellContent, string CellName)
    {
        int index = FindRow(RowFirstCellContent);
        return index < 0 ? string.Empty : GetTextByRowIndexCellName(index, CellName);
    }

    /// <summary>The first row whose key equals <paramref name="key"/>; row 0 when none does.</summary>
    public TableRow GetRow(string key)
    {
        int index = FindRow(key);
        return GetRow(index < 0 ? 0 : index);
    }

    public TableRow GetRow(int index)
    {
        IReadOnlyList<TableRow> all = Rows;
        return index >= 0 && index < all.Count ? all[index] : new TableRow(0, null);
    }

    /// <summary>Number of the first row whose first cell is exactly <paramref name="key"/>; -1 when none is.</summary>
    public int FindRow(string key)
    {
        IReadOnlyList<TableRow> all = Rows;
        for (int i = 0; i < all.Count; i++)
        {
            IReadOnlyList<string>? cells = all[i].TableInner;
            if (cells != null && cells.Count > 0 && string.Equals(cells[0], key, StringComparison.Ordinal)) return i;
        }

        return -1;
    }
}
