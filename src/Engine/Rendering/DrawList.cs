namespace Engine.Rendering;

/// <summary>
/// This frame's drawables, sorted by stage, then by order (camera depth or canvas sorting order), then by the
/// order they were added. Reused every frame, so building it allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<Entry> entries = new();
    private int sequence;

    // The sort waits for the first read: a headless frame's list is usually never read.
    private bool sortPending;

    public int Count => entries.Count;

    public IDrawable this[int index] => Sorted[index].Item;

    public Entry EntryAt(int index) => Sorted[index];

    public void Add(DrawStage stage, float order, IDrawable item) => Sorted.Add(new Entry(stage, order, sequence++, item));

    public void Clear()
    {
        entries.Clear();
        sequence = 0;
        sortPending = false;
    }

    // A kept delegate: sorting with a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<Entry> Order = EntryComparer.Instance.Compare;

    /// <summary>Puts the entries in drawing order (stage, order, then the order they were added) before they are next read.</summary>
    public void Sort() => sortPending = entries.Count > 1;

    private List<Entry> Sorted
    {
        get
        {
            if (sortPending)
            {
                sortPending = false;
                entries.Sort(Order);
            }

            return entries;
        }
    }

    public readonly record struct Entry(DrawStage Stage, float Order, int Sequence, IDrawable Item);

    private sealed class EntryComparer : IComparer<Entry>
    {
        public static readonly EntryComparer Instance = new();

        public int Compare(Entry a, Entry b)
        {
            int c = ((int)a.Stage).CompareTo((int)b.Stage); // an enum compared as an enum would box
            if (c != 0) return c;
            c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
