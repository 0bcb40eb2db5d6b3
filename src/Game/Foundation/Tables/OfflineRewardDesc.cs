namespace Game.Foundation.Tables;

/// <summary>An offline earnings tier: minutes away from <see cref="min_time"/> to <see cref="max_time"/> pay this multiple.</summary>
public struct OfflineRewardDesc
{
    public int min_time;
    public int max_time;
    public float revenue_multiple;

    public static OfflineRewardDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new OfflineRewardDesc
        {
            min_time = r.Int("min_time"),
            max_time = r.Int("max_time"),
            revenue_multiple = r.Float("revenue_multiple"),
        };
    }
}
