namespace Game.Foundation.Tables;

/// <summary>The reward granted for the prize of the same row (table "hint").</summary>
public struct HintDesc
{
    public int ID;
    public int type;
    public int num;
    public string icon;
    public string text;

    public static HintDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new HintDesc { ID = r.Int("id"), type = r.Int("type"), num = r.Int("num"), icon = r.Text("icon"), text = r.Text("text") };
    }
}
