namespace Engine;

/// <summary>
/// Finds the pairs of colliders whose bounding boxes overlap, on a uniform grid: each collider is entered in
/// the cells its box covers, the entries are sorted by cell, and only colliders sharing a cell are compared,
/// so the cost follows the nearby pairs, not all pairs. A pair is reported in the first cell both cover, so
/// once only. Colliders covering very many cells (a ground plane) are compared with every other collider
/// instead. Two colliders without bodies never pair. Nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class BroadPhase
{
    private const int MaxCellsPerProxy = 64;
    private const int CellLimit = (1 << 20) - 1;

    private long[] keys = new long[256];
    private int[] items = new int[256];
    private int entryCount;
    private int[] large = new int[16];
    private int largeCount;
    private int[] cellMin = new int[3 * 64];
    private int[] pairA = new int[256];
    private int[] pairB = new int[256];

    public float CellSize { get; set; } = 4f;

    public int PairCount { get; private set; }

    public int PairFirst(int i) => pairA[i];

    public int PairSecond(int i) => pairB[i];

    public void FindPairs(Proxy[] proxies, int count)
    {
        PairCount = 0;
        entryCount = 0;
        largeCount = 0;
        if (cellMin.Length < count * 3) Array.Resize(ref cellMin, count * 3);
        float inv = 1f / CellSize;

        for (int p = 0; p < count; p++)
        {
            ref Shape s = ref proxies[p].Shape;
            int x0 = Cell(s.Min.X, inv), y0 = Cell(s.Min.Y, inv), z0 = Cell(s.Min.Z, inv);
            int x1 = Cell(s.Max.X, inv), y1 = Cell(s.Max.Y, inv), z1 = Cell(s.Max.Z, inv);
            long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1);
            if (cells > MaxCellsPerProxy)
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = p;
                cellMin[p * 3] = int.MinValue;
                continue;
            }

            cellMin[p * 3] = x0;
            cellMin[(p * 3) + 1] = y0;
            cellMin[(p * 3) + 2] = z0;
            for (int x = x0; x <= x1; x++)
            {
                for (int y = y0; y <= y1; y++)
                {
                    for (int z = z0; z <= z1; z++)
                    {
                        if (entryCount == keys.Length)
                        {
                            Array.Resize(ref keys, keys.Length * 2);
                            Array.Resize(ref items, items.Length * 2);
                        }

                        keys[entryCount] = Key(x, y, z);
                        items[entryCount] = p;
                        entryCount++;
                    }
                }
            }
        }

        Array.Sort(keys, items, 0, entryCount);
        int start = 0;
        while (start < entryCount)
        {
            long key = keys[start];
            int end = start + 1;
            while (end < entryCount && keys[end] == key) end++;
            for (int i = start; i < end; i++)
            {
                int a = items[i];
                for (int j = i + 1; j < end; j++)
                {
                    int b = items[j];
                    if (!MayPair(proxies, a, b) || !proxies[a].Shape.BoundsOverlap(proxies[b].Shape)) continue;

                    // Report in the first cell both boxes cover, so each pair comes once.
                    long first = Key(Math.Max(cellMin[a * 3], cellMin[b * 3]), Math.Max(cellMin[(a * 3) + 1], cellMin[(b * 3) + 1]), Math.Max(cellMin[(a * 3) + 2], cellMin[(b * 3) + 2]));
                    if (first == key) Add(a, b);
                }
            }

            start = end;
        }

        for (int i = 0; i < largeCount; i++)
        {
            int a = large[i];
            for (int b = 0; b < count; b++)
            {
                if (b == a || (cellMin[b * 3] == int.MinValue && b < a)) continue;
                if (MayPair(proxies, a, b) && proxies[a].Shape.BoundsOverlap(proxies[b].Shape)) Add(a, b);
            }
        }
    }

    private static bool MayPair(Proxy[] proxies, int a, int b) =>
        (proxies[a].Body is not null || proxies[b].Body is not null) && !ReferenceEquals(proxies[a].Body, proxies[b].Body);

    private void Add(int a, int b)
    {
        if (PairCount == pairA.Length)
        {
            Array.Resize(ref pairA, pairA.Length * 2);
            Array.Resize(ref pairB, pairB.Length * 2);
        }

        pairA[PairCount] = a;
        pairB[PairCount] = b;
        PairCount++;
    }

    private static int Cell(float value, float inv)
    {
        float c = MathF.Floor(value * inv);
        if (!(c > -CellLimit)) return -CellLimit;
        return c < CellLimit ? (int)c : CellLimit;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

}
