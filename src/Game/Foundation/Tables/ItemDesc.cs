namespace Game.Foundation.Tables;

/// <summary>A level of a permanent shop buff (table "item").</summary>
public struct ItemDesc
{
    public int ID;
    public string name;
    public int level;
    public string desc;
    public int type;
    public int value;
    public decimal price;
    public string icon;

    public static ItemDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new ItemDesc
        {
            ID = r.Int("id"),
            name = r.Text("name"),
            level = r.Int("level"),
            desc = r.Text("desc"),
            type = r.Int("type"),
            value = r.Int("value"),
            price = r.Decimal("price"),
            icon = r.Text("icon"),
        };
    }
}
