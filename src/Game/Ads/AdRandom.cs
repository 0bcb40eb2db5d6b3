using Engine.Core;

namespace Game.Ads;

/// <summary>The draws of the ad code: percent rolls and float ranges. Tests replace the source to fix the rolls.</summary>
public static class AdRandom
{
    /// <summary>Back to an unseeded source.</summary>
    internal static void Reset() => Source = Randomness.NewSource("ads");

    public static Random Source { get; set; } = Randomness.NewSource("ads");

    /// <summary>A whole number from 0 to 99.</summary>
    public static int Percent() => Source.Next(0, 100);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + ((float)Source.NextDouble() * (max - min));
}
