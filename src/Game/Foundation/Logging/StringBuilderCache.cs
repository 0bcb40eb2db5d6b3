using System.Text;

namespace Game.Foundation.Logging;

/// <summary>
/// One reusable text builder per thread, so building a log line allocates only the line itself.
/// Builders that grew past <see cref="MaxCachedCapacity"/> are dropped instead of pinning memory.
/// </summary>
public static class StringBuilderCache
{
    public const int MaxCachedCapacity = 512;

    [ThreadStatic]
    [KeptAcrossResets("a scratch buffer that holds nothing between uses")]
    private static StringBuilder? _cache;

    public static StringBuilder Acquire(int capacity)
    {
        StringBuilder? sb = _cache;
        if (sb != null && sb.Capacity >= capacity)
        {
            _cache = null;
            MyExtensionMethods.Clear(sb);
            return sb;
        }

        return new StringBuilder(capacity);
    }

    public static string GetStringAndRelease(StringBuilder sb)
    {
        string text = sb.ToString();
        Release(sb);
        return text;
    }

    public static void Release(StringBuilder sb)
    {
        if (sb.Capacity <= MaxCachedCapacity) _cache = sb;
    }

    /// <summary>The builder this thread holds in its cache, if any (tests check what was kept).</summary>
    internal static StringBuilder? Cached => _cache;
}
