using Engine.Core;

namespace Game.Merge;

/// <summary>
/// The draws of the merge rules: free slots, box offers, drop levels and the income timers' start. Tests replace
/// the source to fix the draws.
/// </summary>
public static class MergeRandom
{
    public static Random Source { get; set; } = Randomness.NewSource("merge");

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + ((float)Source.NextDouble() * (max - min));

    /// <summary>Back to an unseeded source (a test's fresh state).</summary>
    internal static void Reset() => Source = Randomness.NewSource("merge");
}
