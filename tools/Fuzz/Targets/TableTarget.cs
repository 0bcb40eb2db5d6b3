using System.Text;
using Fuzz.Mutation;
using Game.Foundation.Tables;

namespace Fuzz.Targets;

/// <summary>
/// The table reader. Documented paths: an empty text registers nothing and calls no callback; any other text
/// registers a table and calls back once; every getter answers every row and column (a cell that is no number reads
/// as 0), never throws, and gives finite floats.
/// </summary>
public sealed class TableTarget : IFuzzTarget
{
    private const string Name_ = "itemcell";

    public TableTarget()
    {
        var samples = new List<byte[]>();
        string folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Data");
        foreach (string table in new[] { "itemcell", "conf", "sound", "daysLogin", "ADItems" })
        {
            string file = Path.Combine(folder, table + ".txt");
            if (File.Exists(file)) samples.Add(File.ReadAllBytes(file));
        }

        samples.Add(Encoding.UTF8.GetBytes("id\tname\tlevel\toutput_gold\tgold_interval\n1\tPebble\t1\t3\t3000\n2\t\tundefined\t1.5E+3\t\r\n\n3\tx\t12.9\t1,000\t-0.25\n"));
        Samples = samples;
    }

    public string Name => "table";

    public IReadOnlyList<byte[]> Samples { get; }

    public Outcome Check(byte[] input)
    {
        string text = Encoding.UTF8.GetString(input);
        TableReader.Reset();
        TableReader.UseResources(path => path == "Data/" + Name_ ? text : null);
        int calls = 0;
        TableReader.LoadResouceTable("Data/" + Name_, Name_, () => calls++, false);
        if (text.Length == 0)
        {
            if (calls != 0 || TableReader.tableDict.ContainsKey(Name_)) throw new FuzzException("an empty text registered a table");
            return Outcome.Refused;
        }

        if (calls != 1) throw new FuzzException("the callback ran " + calls + " times");
        ExcelTable table = TableReader.tableDict[Name_];
        int rows = TableReader.GetTableTotleRowNum(Name_);
        var columns = new List<string>(table.Title.TitleInner.Take(6)) { "no such column" };
        foreach (int row in RowsToRead(rows))
        {
            string key = row >= 0 && row < rows ? table.Rows[row].GetTextByCell(0) : "no such key";
            for (int c = 0; c < columns.Count; c++) ReadCell(row, columns[c], c < 4 ? key : null);
            if (row >= 0 && row < rows)
            {
                int found = TableReader.GetRowIndexByFirstCell(Name_, table.Rows[row].GetTextByCell(0));
                if (found > row) throw new FuzzException("the key of row " + row + " found row " + found);
                ItemCellDesc.Read(Name_, row);
            }
        }

        return Outcome.Loaded;
    }

    /// <summary>The defaults row, one that inherits from it, the last and the one past it.</summary>
    private static IEnumerable<int> RowsToRead(int rows) => new[] { 0, 1, rows - 1, rows }.Distinct();

    /// <summary>Every getter on one cell; the key-addressed twins too when <paramref name="key"/> is given.</summary>
    private static void ReadCell(int row, string column, string? key)
    {
        TableReader.GetStringFromTable(Name_, row, column);
        TableReader.GetIntFromTable(Name_, row, column);
        TableReader.GetLongFromTable(Name_, row, column);
        TableReader.GetuLongFromTable(Name_, row, column);
        TableReader.GetDecimalFromTable(Name_, row, column);
        if (!float.IsFinite(TableReader.GetSingleFromTable(Name_, row, column))) throw new FuzzException("a float cell read as a non-finite number");
        if (!double.IsFinite(TableReader.GetNumberFromTable(Name_, row, column))) throw new FuzzException("a number cell read as a non-finite number");
        if (key == null) return;
        TableReader.GetStringFromTable(Name_, key, column);
        TableReader.GetIntFromTable(Name_, key, column);
        TableReader.GetLongFromTable(Name_, key, column);
        if (!float.IsFinite(TableReader.GetSingleFromTable(Name_, key, column))) throw new FuzzException("a float cell read by key as a non-finite number");
        if (!double.IsFinite(TableReader.GetNumberFromTable(Name_, key, column))) throw new FuzzException("a number cell read by key as a non-finite number");
    }
}
