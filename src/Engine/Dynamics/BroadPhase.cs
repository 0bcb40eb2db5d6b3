using System.Numerics;

namespace Engine.Dynamics;

/// <summary>
/// Finds the pairs of colliders whose bounding boxes overlap, on a uniform grid of columns over the ground
/// plane (x, z): each collider is entered in the cells its box covers, entries are sorted by cell, and only
/// colliders sharing a cell are compared, so the cost follows the nearby pairs, not all pairs. A pair is reported
/// in the first cell both cover, so once only. Colliders without a body are entered once and kept while none of
/// them changes; colliders covering very many cells (a ground slab) are compared with every collider instead.
/// Two colliders without bodies never pair. Nothing is allocated once the arrays have grown.
/// </summary>
internal sealed class BroadPhase
{
    private const int MaxCellsPerProxy = 64;
    private const int CellLimit = (1 << 30) - 1;

    private readonly Grid moving = new();
    private readonly Grid fixedGrid = new();
    private int[] large = new int[16];
    private int largeCount;
    private int[] cellMin = new int[2 * 64];

    // The static colliders the fixed grid was built from, to see when it must be built again.
    private int[] staticIndex = new int[64];
    private Collider?[] staticCollider = new Collider?[64];
    private Vector3[] staticMin = new Vector3[64];
    private Vector3[] staticMax = new Vector3[64];
    private int staticCount = -1;
    private int[] staticLarge = new int[16];
    private int staticLargeCount;
    private float builtCellSize;

    private int[] pairA = new int[256];
    private int[] pairB = new int[256];

    public float CellSize { get; set; } = 8f;

    public int PairCount { get; private set; }

    public int PairFirst(int i) => pairA[i];

    public int PairSecond(int i) => pairB[i];

    public void FindPairs(Proxy[] proxies, int count)
    {
        PairCount = 0;
        largeCount = 0;
        if (cellMin.Length < count * 2) Array.Resize(ref cellMin, Math.Max(count * 2, cellMin.Length * 2));
        float inv = 1f / CellSize;
        if (!StaticsUnchanged(proxies, count)) BuildFixed(proxies, count, inv);

        moving.Clear();
        for (int p = 0; p < count; p++)
        {
            if (proxies[p].Body is null) continue;
            if (!Enter(moving, proxies, p, inv))
            {
                if (largeCount == large.Length) Array.Resize(ref large, large.Length * 2);
                large[largeCount++] = p;
            }
        }

        moving.Sort();
        int start = 0;
        int fixedStart = 0;
        while (start < moving.Count)
        {
            long key = moving.Keys[start];
            int end = start + 1;
            while (end < moving.Count && moving.Keys[end] == key) end++;
            for (int i = start; i < end; i++)
            {
                for (int j = i + 1; j < end; j++) Test(proxies, moving.Items[i], moving.Items[j], key);
            }

            // Keys rise through both sorted lists, so the fixed grid is walked once alongside.
            while (fixedStart < fixedGrid.Count && fixedGrid.Keys[fixedStart] < key) fixedStart++;
            for (int s = fixedStart; s < fixedGrid.Count && fixedGrid.Keys[s] == key; s++)
            {
                for (int i = start; i < end; i++) Test(proxies, moving.Items[i], fixedGrid.Items[s], key);
            }

            start = end;
        }

        for (int i = 0; i < largeCount; i++)
        {
            int a = large[i];
            for (int b = 0; b < count; b++)
            {
                if (b == a || (IsLarge(b) && proxies[b].Body is not null && b < a)) continue;
                if (MayPair(proxies, a, b) && proxies[a].Shape.BoundsOverlap(proxies[b].Shape)) Add(a, b);
            }
        }

        for (int i = 0; i < staticLargeCount; i++)
        {
            int a = staticLarge[i];
            for (int b = 0; b < count; b++)
            {
                // Large moving colliders have already met every collider above.
                if (proxies[b].Body is null || IsLarge(b)) continue;
                if (MayPair(proxies, a, b) && proxies[a].Shape.BoundsOverlap(proxies[b].Shape)) Add(a, b);
            }
        }
    }

    private bool IsLarge(int p) => cellMin[p * 2] == int.MinValue;

    private void Test(Proxy[] proxies, int a, int b, long key)
    {
        if (!MayPair(proxies, a, b) || !proxies[a].Shape.BoundsOverlap(proxies[b].Shape)) return;

        // Report in the first cell both boxes cover, so each pair comes once.
        if (Key(Math.Max(cellMin[a * 2], cellMin[b * 2]), Math.Max(cellMin[(a * 2) + 1], cellMin[(b * 2) + 1])) == key) Add(a, b);
    }

    /// <summary>True when the colliders without bodies are the same ones, in the same places, as when the fixed grid was built.</summary>
    private bool StaticsUnchanged(Proxy[] proxies, int count)
    {
        if (staticCount < 0 || builtCellSize != CellSize) return false;
        int k = 0;
        for (int p = 0; p < count; p++)
        {
            ref Proxy proxy = ref proxies[p];
            if (proxy.Body is not null) continue;
            if (k >= staticCount || staticIndex[k] != p || !ReferenceEquals(staticCollider[k], proxy.Collider) ||
                staticMin[k] != proxy.Shape.Min || staticMax[k] != proxy.Shape.Max) return false;
            k++;
        }

        return k == staticCount;
    }

    private void BuildFixed(Proxy[] proxies, int count, float inv)
    {
        fixedGrid.Clear();
        staticCount = 0;
        staticLargeCount = 0;
        builtCellSize = CellSize;
        for (int p = 0; p < count; p++)
        {
            ref Proxy proxy = ref proxies[p];
            if (proxy.Body is not null) continue;
            if (staticCount == staticIndex.Length)
            {
                int size = staticIndex.Length * 2;
                Array.Resize(ref staticIndex, size);
                Array.Resize(ref staticCollider, size);
                Array.Resize(ref staticMin, size);
                Array.Resize(ref staticMax, size);
            }

            staticIndex[staticCount] = p;
            staticCollider[staticCount] = proxy.Collider;
            staticMin[staticCount] = proxy.Shape.Min;
            staticMax[staticCount] = proxy.Shape.Max;
            staticCount++;
            if (!Enter(fixedGrid, proxies, p, inv))
            {
                if (staticLargeCount == staticLarge.Length) Array.Resize(ref staticLarge, staticLarge.Length * 2);
                staticLarge[staticLargeCount++] = p;
            }
        }

        fixedGrid.Sort();
    }

    /// <summary>Enters a proxy in every cell its box covers; false (and nothing entered) when it covers too many.</summary>
    private bool Enter(Grid grid, Proxy[] proxies, int p, float inv)
    {
        ref Shape s = ref proxies[p].Shape;
        int x0 = Cell(s.Min.X, inv), z0 = Cell(s.Min.Z, inv);
        int x1 = Cell(s.Max.X, inv), z1 = Cell(s.Max.Z, inv);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerProxy)
        {
            cellMin[p * 2] = int.MinValue;
            return false;
        }

        cellMin[p * 2] = x0;
        cellMin[(p * 2) + 1] = z0;
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++) grid.Add(Key(x, z), p);
        }

        return true;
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

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>Cell keys with the proxy entered under each, sorted by key.</summary>
    private sealed class Grid
    {
        public long[] Keys = new long[256];
        public int[] Items = new int[256];

        public int Count { get; private set; }

        public void Clear() => Count = 0;

        public void Add(long key, int item)
        {
            if (Count == Keys.Length)
            {
                Array.Resize(ref Keys, Keys.Length * 2);
                Array.Resize(ref Items, Items.Length * 2);
            }

            Keys[Count] = key;
            Items[Count] = item;
            Count++;
        }

        public void Sort() => Array.Sort(Keys, Items, 0, Count);
    }
}
