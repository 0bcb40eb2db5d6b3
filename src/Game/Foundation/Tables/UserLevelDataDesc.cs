namespace Game.Foundation.Tables;

/// <summary>A player level: experience to the next, open grid slots and the level-up reward.</summary>
public struct UserLevelDataDesc
{
    public int user_level;
    public int level_up_exp;
    public int max_plane;
    public decimal level_up_reward;
    public int reward_diamond;

    public static UserLevelDataDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new UserLevelDataDesc
        {
            user_level = r.Int("user_level"),
            level_up_exp = r.Int("level_up_exp"),
            max_plane = r.Int("max_plane"),
            level_up_reward = r.Decimal("level_up_reward"),
            reward_diamond = r.Int("reward_diamond"),
        };
    }
}
