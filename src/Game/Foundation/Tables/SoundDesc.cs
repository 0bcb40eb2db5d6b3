namespace Game.Foundation.Tables;

/// <summary>A row of the sound table: which clip plays for a sound id.</summary>
public struct SoundDesc
{
    public int eType;
    public string Name;
    public string Debug;

    public static SoundDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new SoundDesc { eType = r.Int("Type"), Name = r.Text("Name"), Debug = r.Text("Debug") };
    }
}
