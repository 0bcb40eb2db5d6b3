namespace Game.Foundation.Tables;

/// <summary>A row of the translation table; the game shows only <see cref="english"/>.</summary>
public struct TranslationDesc
{
    public string key;
    public string chinese;
    public string english;
    public string french;
    public string russian;

    public static TranslationDesc Read(string table, int row)
    {
        var r = new RowReader(table, row);
        return new TranslationDesc
        {
            key = r.Text("key"),
            chinese = r.Text("Chinese"),
            english = r.Text("English"),
            french = r.Text("Français"),
            russian = r.Text("Russian"),
        };
    }
}
