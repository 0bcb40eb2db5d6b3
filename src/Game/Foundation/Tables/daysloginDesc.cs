namespace Game.Foundation.Tables;

/// <summary>One day of the seven-day sign-in (table "daysLogin").</summary>
public struct daysloginDesc
{
    public int day;
    public int type;
    public int reward;
    public int multiple_reward;
    public int extra_reward;

    public static daysloginDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new daysloginDesc
        {
            day = r.Int("day"),
            type = r.Int("type"),
            reward = r.Int("reward"),
            multiple_reward = r.Int("multiple_reward"),
            extra_reward = r.Int("extra_reward"),
        };
    }
}
