using System.Globalization;
using System.Numerics;
using Game.Foundation.Logging;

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

    private static Func<string, string?> resourceText = Engine.Content.Assets.LoadText;

    /// <summary>Replaces the resource store's text lookup (tests feed tables from memory).</summary>
    public static void UseResources(Func<string, string?> loadText) => resourceText = loadText;

    /// <summary>Forgets every table and goes back to the shipped resources.</summary>
    public static void Reset()
    {
        tableDict.Clear();
        resourceText = Engine.Content.Assets.LoadText;
    }

    public static void LoadResouceTable(string TableResourcePath, string TableName, Action? callBack, bool isAbsolutePath)
    {
        // A file-system path is no resource path; asking the store for it would only log a refusal.
        bool inStore = !isAbsolutePath || Engine.Content.Assets.IsValidPath(TableResourcePath);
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
        Integer<int>(tableName, RowIndex.ToString(CultureInfo.InvariantCulture), CellName, GetStringFromTable(tableName, RowIndex, CellName));

    public static long GetLongFromTable(string tableName, int RowIndex, string CellName) =>
        Integer<long>(tableName, RowIndex.ToString(CultureInfo.InvariantCulture), CellName, GetStringFromTable(tableName, RowIndex, CellName));

    public static ulong GetuLongFromTable(string tableName, int RowIndex, string CellName) =>
        Integer<ulong>(tableName, RowIndex.ToString(CultureInfo.InvariantCulture), CellName, GetStringFromTable(tableName, RowIndex, CellName));

    public static float GetSingleFromTable(string tableName, int RowIndex, string CellName) =>
        Floating<float>(tableName, RowIndex.ToString(CultureInfo.InvariantCulture), CellName, GetStringFromTable(tableName, RowIndex, CellName));

    public static double GetNumberFromTable(string tableName, int RowIndex, string CellName) =>
        Floating<double>(tableName, RowIndex.ToString(CultureInfo.InvariantCulture), CellName, GetStringFromTable(tableName, RowIndex, CellName));

    public static decimal GetDecimalFromTable(string tableName, int RowIndex, string CellName)
    {
        string text = GetStringFromTable(tableName, RowIndex, CellName);
        NumberStyles style = text.AsSpan().IndexOfAny('e', 'E') >= 0 ? NumberStyles.Float : NumberStyles.Number;
        if (decimal.TryParse(text, style, CultureInfo.InvariantCulture, out decimal value)) return value;
        return NotANumber<decimal>(tableName, RowIndex.ToString(CultureInfo.InvariantCulture), CellName, text);
    }

    public static string GetStringFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        tableDict.TryGetValue(tableName, out ExcelTable table) ? table.GetTextByRowCellName(RowFirstCellContent, CellName) : string.Empty;

    // The key-addressed twins parse the whole text (a cell of 2.5 is no integer here) under the same rule as the
    // row readers: a text that is no number of the asked kind reads as 0 and is logged.
    public static int GetIntFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        Whole<int>(tableName, RowFirstCellContent, CellName, GetStringFromTable(tableName, RowFirstCellContent, CellName));

    public static long GetLongFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        Whole<long>(tableName, RowFirstCellContent, CellName, GetStringFromTable(tableName, RowFirstCellContent, CellName));

    public static float GetSingleFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        Floating<float>(tableName, RowFirstCellContent, CellName, GetStringFromTable(tableName, RowFirstCellContent, CellName));

    public static double GetNumberFromTable(string tableName, string RowFirstCellContent, string CellName) =>
        Floating<double>(tableName, RowFirstCellContent, CellName, GetStringFromTable(tableName, RowFirstCellContent, CellName));

    private const NumberStyles FloatStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>The integer conversion of the row readers: the text before the first '.', as a decimal integer.</summary>
    private static T Integer<T>(string table, string row, string column, string text)
        where T : struct, INumber<T>
    {
        int dot = text.IndexOf('.');
        return Whole<T>(table, row, column, dot < 0 ? text : text.Substring(0, dot), text);
    }

    private static T Whole<T>(string table, string row, string column, string text, string? cell = null)
        where T : struct, INumber<T> =>
        T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out T value) ? value : NotANumber<T>(table, row, column, cell ?? text);

    private static T Floating<T>(string table, string row, string column, string text)
        where T : struct, INumber<T> =>
        T.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out T value) && T.IsFinite(value) ? value : NotANumber<T>(table, row, column, text);

    /// <summary>
    /// A cell that holds no number of the asked kind (empty in row 0 too, letters, beyond the type's range, NaN or
    /// infinity) reads as 0,
    /// so one bad cell costs one value and not the loading of the game. A table that is not loaded stays silent:
    /// its absence is reported where it fails to load.
    /// </summary>
    private static T NotANumber<T>(string table, string row, string column, string text)
        where T : struct, INumber<T>
    {
        if (tableDict.ContainsKey(table))
        {
            string shown = text.Length > 40 ? text[..40] + "..." : text;
            Debugger.LogWarning("table " + table + " row " + row + " column " + column + ": '" + shown + "' is not a " + typeof(T).Name + ", read as 0");
        }

        return T.Zero;
    }
}
