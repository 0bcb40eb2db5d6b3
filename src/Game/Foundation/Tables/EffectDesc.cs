namespace Game.Foundation.Tables;

/// <summary>An effect template the loading page preloads (table "Effect").</summary>
public struct EffectDesc
{
    public int id;
    public string Name;
    public string Debug;

    public static EffectDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new EffectDesc { id = r.Int("id"), Name = r.Text("Name"), Debug = r.Text("Debug") };
    }
}
