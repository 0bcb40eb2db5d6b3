
using Game.Foundation.Tables;

namespace Game.Tests.Foundation.Tables;

public sealed class TableReaderTests : GameStateTestBase
{
    private readonly Dictionary<string, string> texts = new();

    public TableReaderTests()
    {
        UseTables(texts);
    }

    private void Load(string text, string name = "t")
    {
        texts["Data/" + name] = text;
        TableReader.LoadResouceTable("Data/" + name, name, null, false);
    }

    [Theory]
    [InlineData("id\tname\n1\ta\n2\tb\n")]
    [InlineData("id\tname\r\n1\ta\r\n2\tb\r\n")]
    [InlineData("\uFEFFid\tname\n1\ta\n\n\n2\tb")]
    [InlineData("id\tname\n\n1\ta\n\r\n2\tb\n\n")]
    public void Line_ends_blank_lines_and_a_byte_order_mark_read_alike(string text)
    {
        Load(text);

        Assert.Equal(2, TableReader.GetTableTotleRowNum("t"));
        Assert.Equal(1, TableReader.GetRowIndexByFirstCell("t", "2"));
        Assert.Equal("b", TableReader.GetStringFromTable("t", 1, "name"));
        Assert.Equal(2, TableReader.GetIntFromTable("t", 1, "id"));
        Assert.Equal("id\tname", TableReader.GetTableTitle("t"));
    }

    [Theory]
    [InlineData(2, "b", "B0")] // empty cell inherits row 0
    [InlineData(3, "b", "B0")] // "undefined" inherits row 0
    [InlineData(4, "d", "D0")] // a short row inherits its missing cells
    [InlineData(0, "c", "")] // row 0 inherits nothing
    [InlineData(0, "e", "undefined")] // a cell missing at the end of row 0 reads as the literal text
    [InlineData(4, "e", "undefined")] // ... and so does a row that inherits it
    [InlineData(1, "missing", "")]
    [InlineData(9, "a", "")]
    [InlineData(-1, "a", "")]
    public void Rows_inherit_empty_cells_from_the_defaults_row(int row, string column, string expected)
    {
        Load("a\tb\tc\td\te\n0\tB0\t\tD0\n1\tB1\tC1\tD1\tE1\n2\t\tC2\tD2\tE2\n3\tundefined\tC3\tD3\tE3\n4\tB4\tC4");

        Assert.Equal(expected, TableReader.GetStringFromTable("t", row, column));
    }

    [Theory]
    [InlineData("12.9", 12)]
    [InlineData("-3.7", -3)]
    [InlineData(" 7 ", 7)]
    [InlineData("+5", 5)]
    public void Integer_cells_are_cut_at_the_decimal_point(string cell, int expected)
    {
        Load("id\tv\n0\t" + cell);

        Assert.Equal(expected, TableReader.GetIntFromTable("t", 0, "v"));
        Assert.Equal(expected, TableReader.GetLongFromTable("t", 0, "v"));
    }

    [Theory]
    [InlineData(".5", "int")]
    [InlineData("", "int")]
    [InlineData("undefined", "int")]
    [InlineData("abc", "int")]
    [InlineData("1,000", "int")]
    [InlineData("99999999999", "int")]
    [InlineData("-1", "ulong")]
    [InlineData("99999999999999999999", "long")]
    [InlineData("lots", "decimal")]
    [InlineData("1e999", "decimal")]
    [InlineData("NaN", "float")]
    [InlineData("1e39", "float")]
    [InlineData("Infinity", "double")]
    public void A_cell_that_is_no_number_of_the_kind_reads_as_zero_with_a_warning_by_row_and_by_key(string cell, string kind)
    {
        Load("id\tv\n0\t" + cell);

        object byRow = kind switch
        {
            "int" => TableReader.GetIntFromTable("t", 0, "v"),
            "long" => TableReader.GetLongFromTable("t", 0, "v"),
            "ulong" => TableReader.GetuLongFromTable("t", 0, "v"),
            "decimal" => TableReader.GetDecimalFromTable("t", 0, "v"),
            "float" => TableReader.GetSingleFromTable("t", 0, "v"),
            _ => TableReader.GetNumberFromTable("t", 0, "v"),
        };
        object byKey = kind switch
        {
            "int" => TableReader.GetIntFromTable("t", "0", "v"),
            "long" => TableReader.GetLongFromTable("t", "0", "v"),
            "float" => TableReader.GetSingleFromTable("t", "0", "v"),
            "double" => TableReader.GetNumberFromTable("t", "0", "v"),
            _ => byRow,
        };

        Assert.Equal(0m, Convert.ToDecimal(byRow, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0m, Convert.ToDecimal(byKey, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(Log.Entries, e => e.Level == Engine.Core.LogLevel.Warning && e.Line.Contains("table t row 0 column v: '" + cell + "'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_long_reader_takes_what_overflows_an_int()
    {
        Load("id\tv\n0\t99999999999");

        Assert.Equal(0, TableReader.GetIntFromTable("t", 0, "v"));
        Assert.Equal(99999999999L, TableReader.GetLongFromTable("t", 0, "v"));
    }

    [Fact]
    public void A_bad_cell_of_a_row_costs_that_cell_only()
    {
        Load("id\tname\tlevel\n1\tPebble\t1\n2\tBroken\tlots\n", "itemcell");

        ItemCellDesc broken = ItemCellDesc.Read("itemcell", 1);

        Assert.Equal(2, broken.ID);
        Assert.Equal("Broken", broken.name);
        Assert.Equal(0, broken.level);
        Assert.Contains(Log.Lines, l => l.Contains("table itemcell row 1 column level: 'lots' is not a Int32, read as 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("1.5E+3", "1500")]
    [InlineData("1,000", "1000")]
    [InlineData("-2.25", "-2.25")]
    [InlineData("12.5-", "-12.5")]
    [InlineData(" 79228162514264337593543950335 ", "79228162514264337593543950335")]
    public void Decimal_cells_take_the_exponent_or_the_number_style(string cell, string expected)
    {
        Load("id\tv\n0\t" + cell);

        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), TableReader.GetDecimalFromTable("t", 0, "v"));
    }

    [Theory]
    [InlineData("1.5e3", 1500f)]
    [InlineData("1,234.5", 1234.5f)]
    [InlineData("-0.25", -0.25f)]
    public void Float_cells_allow_group_separators_and_an_exponent(string cell, float expected)
    {
        Load("id\tv\n0\t" + cell);

        Assert.Equal(expected, TableReader.GetSingleFromTable("t", 0, "v"));
        Assert.Equal(expected, (float)TableReader.GetNumberFromTable("t", 0, "v"));
    }

    [Fact]
    public void Numbers_read_the_same_under_a_comma_decimal_culture()
    {
        using var culture = new CultureScope();
        Load("id\tv\tw\n0\t1.5\t1,000.25");

        Assert.Equal(1.5f, TableReader.GetSingleFromTable("t", 0, "v"));
        Assert.Equal(1000.25m, TableReader.GetDecimalFromTable("t", 0, "w"));
    }

    [Fact]
    public void A_table_never_loaded_reads_empty_text_and_row_zero()
    {
        Assert.Equal("", TableReader.GetStringFromTable("nothing", 0, "id"));
        Assert.Equal("", TableReader.GetTableTitle("nothing"));
        Assert.Equal(0, TableReader.GetTableTotleRowNum("nothing"));
        Assert.Equal(0, TableReader.GetRowIndexByFirstCell("nothing", "5"));
        Assert.Equal(0, TableReader.GetIntFromTable("nothing", "5", "id"));
        Assert.Equal(0, TableReader.GetIntFromTable("nothing", 0, "id"));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_text_without_a_header_has_no_columns()
    {
        Load("\n1\t2\n3\t4");

        Assert.Equal(2, TableReader.GetTableTotleRowNum("t"));
        Assert.Equal("", TableReader.GetStringFromTable("t", 0, "1"));
        Assert.Equal(0, TableReader.GetIntFromTable("t", 0, "1"));
        Assert.Equal(0m, TableReader.GetDecimalFromTable("t", 1, "1"));
    }

    [Fact]
    public void Lookups_by_key_match_the_whole_first_cell_and_fall_back_to_row_zero()
    {
        Load("id\tv\n07\ta\n7\tb\n7.0\tc");

        Assert.Equal(1, TableReader.GetRowIndexByFirstCell("t", "7"));
        Assert.Equal(0, TableReader.GetRowIndexByFirstCell("t", "8"));
        Assert.Equal("b", TableReader.GetStringFromTable("t", "7", "v"));
        Assert.Equal("", TableReader.GetStringFromTable("t", "8", "v"));
        Assert.Equal(0, TableReader.GetIntFromTable("t", "7", "v"));
        Assert.Equal(2, tableRow("7.0").RowIndex);

        static TableRow tableRow(string key) => TableReader.tableDict["t"].GetRow(key);
    }

    [Fact]
    public void The_first_of_two_columns_with_one_name_wins()
    {
        Load("id\tv\tv\n0\tfirst\tsecond");

        Assert.Equal("first", TableReader.GetStringFromTable("t", 0, "v"));
    }

    [Fact]
    public void A_second_load_logs_once_keeps_the_first_text_and_calls_back_both_times()
    {
        int calls = 0;
        texts["Data/conf"] = "key\tvalue\na\t1";
        TableReader.LoadResouceTable("Data/conf", "conf", () => calls++, false);
        texts["Data/conf"] = "key\tvalue\na\t2";
        TableReader.LoadResouceTable("Data/conf", "conf", () => calls++, false);

        Assert.Equal(2, calls);
        Assert.Equal("1", TableReader.GetStringFromTable("conf", 0, "value"));
        Assert.Single(Log.Lines, l => l.EndsWith(": table is exist.TableName=conf", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_resource_registers_nothing_and_calls_nothing()
    {
        int calls = 0;
        TableReader.LoadResouceTable("Data/none", "none", () => calls++, false);

        Assert.Equal(0, calls);
        Assert.False(TableReader.tableDict.ContainsKey("none"));
    }

    [Fact]
    public void An_absolute_path_is_read_from_the_file_system_and_a_missing_file_fails()
    {
        string file = Path.Combine(Path.GetTempPath(), "table-" + Guid.NewGuid() + ".txt");
        File.WriteAllText(file, "id\tv\n0\tx");
        try
        {
            TableReader.LoadResouceTable(file, "abs", null, true);
            Assert.Equal("x", TableReader.GetStringFromTable("abs", 0, "v"));
        }
        finally
        {
            File.Delete(file);
        }

        Assert.ThrowsAny<IOException>(() => TableReader.LoadResouceTable(file, "gone", null, true));
        Assert.False(TableReader.tableDict.ContainsKey("gone"));
    }

    [Fact]
    public void Clearing_a_table_lets_a_fresh_text_in()
    {
        Load("id\tv\n0\told");
        TableReader.ClearResource("t");
        Load("id\tv\n0\tnew");

        Assert.Equal("new", TableReader.GetStringFromTable("t", 0, "v"));
    }

    [Fact]
    public void Row_values_outside_the_table_are_empty()
    {
        Load("id\tv\n0\ta");
        ExcelTable table = TableReader.tableDict["t"];

        Assert.Null(table.GetRow(5).TableInner);
        Assert.Equal("", table.GetRow(5).GetTextByCell(0));
        Assert.Equal("undefined", table.GetRow(0).GetTextByCell(9));
        Assert.Equal(-1, table.GetTitleTable().GetIndexByName("x"));
    }

    [Fact]
    public void Mutated_tables_load_and_every_getter_answers_every_cell_without_throwing()
    {
        var run = new Fuzz.Mutation.FuzzRun(new Fuzz.Targets.TableTarget(), seed: 41);

        run.Run(0, 2000);

        Assert.True(run.Failures.Count == 0, run.Describe());
    }
}
