namespace Game.Framework.Core.Persistence;

/// <summary>
/// What went wrong while one file's values were read: each value refused or defaulted, each record skipped. The
/// typed readers note their refusals here; only the load of a file opens a report, so the same readers used on
/// anything else note nothing. A load that ends with problems keeps the file as it was aside before it is rewritten.
/// </summary>
public sealed class LoadReport : IDisposable
{
    /// <summary>A file with this many problems is plainly damaged; the rest are counted, not kept.</summary>
    private const int MaxKept = 64;

    [ThreadStatic]
    [KeptAcrossResets("set only while one file's values are read, and put back when that read ends")]
    private static LoadReport? current;

    private readonly LoadReport? outer;
    private readonly List<string> problems = new();

    private LoadReport()
    {
        outer = current;
        current = this;
    }

    /// <summary>How many problems were noted.</summary>
    public int Count { get; private set; }

    /// <summary>The first problems noted, in order.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Starts collecting the problems of a file's load on this thread, until it is disposed.</summary>
    public static LoadReport Begin() => new();

    /// <summary>Notes a value refused or defaulted, or a record skipped, when a file's load is under way.</summary>
    public static void Note(string problem)
    {
        LoadReport? report = current;
        if (report == null) return;
        report.Count++;
        if (report.problems.Count < MaxKept) report.problems.Add(problem);
    }

    /// <summary>A one-line account of the problems: how many and the first few.</summary>
    public string Describe()
    {
        string first = string.Join("; ", problems.Take(3));
        return Count + " refused, defaulted or skipped: " + first + (Count > 3 ? "; ..." : string.Empty);
    }

    public void Dispose() => current = outer;
}
