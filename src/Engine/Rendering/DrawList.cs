namespace Engine;

/// <summary>
/// This frame's drawables, sorted by stage, then by order (camera depth or canvas sorting order), then by the
/// order they were added. Reused every frame, so building it allocates nothing once it has grown.
/// </summary>
public sealed class DrawList
{
    private readonly List<Entry> entries = new();
    private int sequence;

    public int Count => entries.Count;

    public IDrawable this[int index] => entries[index].Item;

    public Entry EntryAt(int index) => entries[index];

    public void Add(DrawStage stage, float order, IDrawable item) => entries.Add(new Entry(stage, order, sequence++, item));

    public void Clear()
    {
        entries.Clear();
        sequence = 0;
    }

    // A kept delegate: sorting with a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<Entry> Order = EntryComparer.Instance.Compare;

    public void Sort() => entries.Sort(Order);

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
