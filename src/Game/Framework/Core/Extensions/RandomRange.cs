using Engine.Core;

namespace Game.Framework.Core.Extensions;

/// <summary>
/// The shared uniform random range that most draws use (as opposed to the framework's own seeded generator).
/// Tests replace the source to script the draws.
/// </summary>
public static class RandomRange
{
    private static Random source = Randomness.NewSource("range");

    public static void Use(Random replacement) => source = replacement;

    /// <summary>Back to a fresh source (seeded only when the run has a seed).</summary>
    internal static void Reset() => source = Randomness.NewSource("range");

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Int(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Float(float min, float max)
    {
        if (max <= min) return min;
        // The top of the unit draw is reachable so the maximum can be drawn.
        double unit = source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)Math.Min(max, min + ((max - min) * unit));
    }
}
