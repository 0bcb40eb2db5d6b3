namespace Game.Foundation.Tables;

/// <summary>The header of a table: the column names as written, and the whole line.</summary>
public readonly struct TableTitle
{
    private static readonly IReadOnlyList<string> NoNames = Array.Empty<string>();

    public TableTitle(string? title, IReadOnlyList<string>? names)
    {
        Title = title;
        TitleInner = names ?? NoNames;
    }

    /// <summary>Column names in header order; empty when there is no header.</summary>
    public IReadOnlyList<string> TitleInner { get; }

    /// <summary>The header line as read; null when there is no header.</summary>
    public string? Title { get; }

    /// <summary>Position of the first column named exactly <paramref name="Name"/>; -1 when there is none.</summary>
    public int GetIndexByName(string Name)
    {
        IReadOnlyList<string> names = TitleInner;
        for (int i = 0; i < names.Count; i++)
        {
            if (string.Equals(names[i], Name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }
}
