namespace Game.Foundation.Tables;

/// <summary>The chance (in 1/10000) of a free level-up offer by level difference (table "FreeLevelUp").</summary>
public struct FreeLevelUpDesc
{
    public int minus_level;
    public int freelevelup_chance;
    public int plus_level;

    public static FreeLevelUpDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new FreeLevelUpDesc
        {
            minus_level = r.Int("minus_level"),
            freelevelup_chance = r.Int("freelevelup_chance"),
            plus_level = r.Int("plus_level"),
        };
    }
}
