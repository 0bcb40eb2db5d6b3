namespace Game.Foundation.Tables;

/// <summary>A timed item: hours of current income paid at once for diamonds (table "BoostPrice").</summary>
public struct BoostPriceDesc
{
    public int boost_id;
    public int time_hour;
    public int diamond_price;
    public string text_name;
    public string text_desc;
    public string icon;

    public static BoostPriceDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new BoostPriceDesc
        {
            boost_id = r.Int("boost_id"),
            time_hour = r.Int("time_hour"),
            diamond_price = r.Int("diamond_price"),
            text_name = r.Text("text_name"),
            text_desc = r.Text("text_desc"),
            icon = r.Text("icon"),
        };
    }
}
