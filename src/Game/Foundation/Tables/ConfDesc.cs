namespace Game.Foundation.Tables;

/// <summary>A configuration key and its value as written (table "conf").</summary>
public struct ConfDesc
{
    public string Key;
    public string Value;

    public static ConfDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new ConfDesc { Key = r.Text("key"), Value = r.Text("value") };
    }
}
