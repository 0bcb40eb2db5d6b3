namespace Game.Foundation.Tables;

/// <summary>Reads the cells of one table row by column name with the table reader's conversions.</summary>
public readonly struct RowReader
{
    private readonly string table;
    private readonly int row;

    public RowReader(string table, int row)
    {
        this.table = table;
        this.row = row;
    }

    public int Int(string column) => TableReader.GetIntFromTable(table, row, column);

    public float Float(string column) => TableReader.GetSingleFromTable(table, row, column);

    public decimal Decimal(string column) => TableReader.GetDecimalFromTable(table, row, column);

    public string Text(string column) => TableReader.GetStringFromTable(table, row, column);

    /// <summary>
    /// The random-draw pairs random_level_0i/random_weight_0i for i = 1 and 2. A -1 is left out of its own list;
    /// the two tests are independent, so authored data must write -1 in both cells of a pair.
    /// </summary>
    public (List<int> Levels, List<int> Weights) RandomDraw()
    {
        var levels = new List<int>(2);
        var weights = new List<int>(2);
        for (int i = 1; i <= 2; i++)
        {
            int level = Int("random_level_0" + i);
            int weight = Int("random_weight_0" + i);
            if (level != -1) levels.Add(level);
            if (weight != -1) weights.Add(weight);
        }

        return (levels, weights);
    }
}
