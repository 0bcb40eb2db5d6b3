namespace Engine.Core;

/// <summary>
/// Where the game's random sources start. Unseeded, every run draws differently; with <c>--seed N</c> each source
/// starts from N, its name and how many of that name came before, so a run repeats draw for draw whatever the order
/// the sources are made in across names (the window check's screenshots rely on it).
/// </summary>
public static class Randomness
{
    private static readonly Dictionary<string, int> Made = new(StringComparer.Ordinal);
    private static int? seed;

    /// <summary>The run's seed; null draws differently every run. Setting it starts every name's count again.</summary>
    public static int? Seed
    {
        get => seed;
        set
        {
            lock (Made)
            {
                seed = value;
                Made.Clear();
            }
        }
    }

    /// <summary>Unseeded, as a new process starts.</summary>
    internal static void Reset() => Seed = null;

    /// <summary>A new random source for draws of one kind (<paramref name="name"/>: "merge", "ads", ...).</summary>
    public static Random NewSource(string name)
    {
        lock (Made)
        {
            if (seed is not int s) return new Random();
            Made.TryGetValue(name, out int count);
            Made[name] = count + 1;
            return new Random(Mix(s, name, count));
        }
    }

    /// <summary>A stable mix of the three (string hashes differ between runs, so the name is hashed here).</summary>
    private static int Mix(int seed, string name, int count)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        h = (h ^ (uint)seed) * 16777619;
        h = (h ^ (uint)count) * 16777619;
        return (int)(h & 0x7FFFFFFF);
    }
}
