namespace Game.Foundation.Tables;

/// <summary>A sector of the prize wheel (table "prize"), in table order.</summary>
public struct PrizeDesc
{
    public int ID;
    public int type;
    public int num;
    public int weight;
    public string icon;
    public string text;

    public static PrizeDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new PrizeDesc
        {
            ID = r.Int("id"),
            type = r.Int("type"),
            num = r.Int("num"),
            weight = r.Int("weight"),
            icon = r.Text("icon"),
            text = r.Text("text"),
        };
    }
}
