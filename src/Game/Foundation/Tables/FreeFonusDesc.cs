namespace Game.Foundation.Tables;

/// <summary>A free bonus drawn by weight (table "FreeBonus"): type 1 is five-fold income time, others car boxes.</summary>
public struct FreeFonusDesc
{
    public int id;
    public int type;
    public int time;
    public int weigth;
    public int rate;
    public string desc;
    public string hintImage;
    public string hintText;

    public static FreeFonusDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new FreeFonusDesc
        {
            id = r.Int("ID"),
            type = r.Int("type"),
            time = r.Int("time"),
            weigth = r.Int("weight"),
            rate = r.Int("rate"),
            desc = r.Text("desc"),
            hintImage = r.Text("hintImage"),
            hintText = r.Text("hintText"),
        };
    }
}
