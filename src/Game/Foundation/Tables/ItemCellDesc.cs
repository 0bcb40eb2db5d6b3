namespace Game.Foundation.Tables;

/// <summary>A car of the car table "itemcell"; car id = car level = row number + 1.</summary>
public struct ItemCellDesc
{
    public int ID;
    public string name;
    public int level;
    public decimal output_gold;
    public float gold_interval;
    public decimal output_gold_second;
    public decimal gold;
    public int unlock_buy_gold_level;
    public decimal buy_gold;
    public float add_gold;
    public int unlock_buy_diamond_level;
    public int buy_diamond;
    public decimal sell_gold;
    public int bonusItem_level;
    public int merge_exp;

    public static ItemCellDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new ItemCellDesc
        {
            ID = r.Int("id"),
            name = r.Text("name"),
            level = r.Int("level"),
            output_gold = r.Decimal("output_gold"),
            gold_interval = r.Float("gold_interval"),
            output_gold_second = r.Decimal("output_gold_second"),
            gold = r.Decimal("gold"),
            unlock_buy_gold_level = r.Int("unlock_gold_level"),
            buy_gold = r.Decimal("buy_gold"),
            add_gold = r.Float("add_gold"),
            unlock_buy_diamond_level = r.Int("unlock_diamond_level"),
            buy_diamond = r.Int("buy_diamond"),
            sell_gold = r.Decimal("sell_gold"),
            bonusItem_level = r.Int("bonusItem_level"),
            merge_exp = r.Int("merge_exp"),
        };
    }
}
