using System.Globalization;

namespace Game.Foundation.Tables;

/// <summary>
/// Loads the game's tab-separated tables and answers cell queries by row number and column name.
/// Every loaded table stays registered by name for the life of the process; loading a name twice keeps the first.
/// Numbers are read with the invariant culture: '.' is the decimal point and ',' the group separator in every table.
/// </summary>
public static class TableReader
{
    public const string Cfg_DefaultValue = "undefined";

    public static readonly Dictionary<string, ExcelTable> tableDict = new(StringComparer.Ordinal);

    private static Func<string, string?> resourceText = Engine.Assets.LoadText;

    /// <summary>Replaces the resource store's text lookup (tests feed tables from memory).</summary>
    public static void UseResources(Func<string, string?> loadText) => resourceText = loadText;

    /// <summary>Forgets every table and goes back to the shipped resources.</summary>
    public static void Reset()
    {
        tableDict.Clear();
        resourceText = Engine.Assets.LoadText;
    }

    public static void LoadResouceTable(string TableResourcePath, string TableName, Action? callBack, bool isAbsolutePath)
    {
        // A file-system path is no resource path; asking the store for it would only log a refusal.
        bool inStore = !isAbsolutePath || Engine.Assets.IsValidPath(TableResourcePath);
        string? text = inStore ? resourceText(TableResourcePath) : null;
        if (string.IsNullOrEmpty(text) && isAbsolutePath) text = File.ReadAllText(TableResourcePath);
        if (string.IsNullOrEmpty(text)) return;

        // A byte-order mark would become part of the first column's name and hide the "id" column.
        if (text[0] == '\uFEFF') text = text.Substring(1);
        text = text.Replace("\r", string.Empty, StringComparison.Ordinal);
        if (tableDict.ContainsKey(TableName))
        {
            Debugger.Log("table is exist.TableName={0}", TableName);
        }
        else
        {
            tableDict[TableName] = new ExcelTable(TableName, text);
        }

        callBack?.Invoke();
    }

    public static void ClearResource(string TableName) => tableDict.Remove(TableName);

    public static int GetTableTotleRowNum(string tableName) =>
        tableDict.TryGetValue(tableName, out ExcelTable table) ? table.nTotleNum : 0;

    public static int GetRowIndexByFirstCell(string tableName, string FirstCellContent)
    {
        if (!tableDict.TryGetValue(tableName, out ExcelTable table)) return 0;
        int index = table.FindRow(FirstCellContent);
        return index < 0 ? 0 : table.Rows[index].RowIndex;
    }

    public static string GetTableTitle(string tableName) =>
        tableDict.TryGetValue(tableName, out ExcelTable table) ? table.Title.Title ?? string.Empty : string.Empty;

    public static string GetStringFromTable(string tableName, int RowIndex, string CellName) =>
        tableDict.TryGetValue(tableName, out ExcelTable table) ? table.GetTextByRowIndexCellName(RowIndex, CellName) : string.Empty;

    public static int GetIntFromTable(string tableName, int RowIndex, string CellName) =>
        int.Parse(IntegerPart(GetStringFromTable(tableName, RowIndex, CellName)), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static long GetLongFromTable(string tableName, int RowIndex, string CellName) =>
        long.Parse(IntegerPart(GetStringFromTable(tableName, RowIndex, CellName)), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static ulong GetuLongFromTable(string tableName, int RowIndex, string CellName) =>
        ulong.Parse(IntegerPart(GetStringFromTable(tableName, RowIndex, CellName)), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float GetSingleFromTable(string tableName, int RowIndex, string CellName) =>
        float.Parse(GetStringFromTable(tableName, RowIndex, CellName), FloatStyle, CultureInfo.InvariantCulture);

    public static double GetNumberFromTable(string tableName, int RowIndex, string CellName) =>
        double.Parse(GetStringFromTable(tableName, RowIndex, CellName), FloatStyle, CultureInfo.InvariantCulture);

    public static decimal GetDecimalFromTable(string tableName, int RowIndex, string CellName)
    {
        string text = GetStringFromTable(tableName, RowIndex, CellName);
        NumberStyles style = text.AsSpan().IndexOfAny('e', 'E') >= 0 ? NumberStyles.Float : NumberStyles.Number;
        return decimal.Parse(text, style, CultureInfo.InvariantCulture);
    }

    public static string GetStringFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        tableDict.TryGetValue(tableName, out ExcelTable table) ? table.GetTextByRowCellName(RowFirstCellContent, CellName) : string.Empty;

    public static int GetIntFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        int.TryParse(GetStringFromTable(tableName, RowFirstCellContent, CellName), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;

    public static long GetLongFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        long.TryParse(GetStringFromTable(tableName, RowFirstCellContent, CellName), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public static float GetSingleFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        float.TryParse(GetStringFromTable(tableName, RowFirstCellContent, CellName), FloatStyle, CultureInfo.InvariantCulture, out float v) ? v : 0;

    public static double GetNumberFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        double.TryParse(GetStringFromTable(tableName, RowFirstCellContent, CellName), FloatStyle, CultureInfo.InvariantCulture, out double v) ? v : 0;

    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private static string IntegerPart(string text)
    {
        int dot = text.IndexOf('.');
        return dot < 0 ? text : text.Substring(0, dot);
    }
}
