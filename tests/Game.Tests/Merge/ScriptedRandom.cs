namespace Game.Tests.Merge;

/// <summary>A random source whose whole-number draws are the given values in turn (kept inside each asked range), the last one repeating.</summary>
public sealed class ScriptedRandom : Random
{
    private readonly int[] draws;
    private int next;

    public ScriptedRandom(params int[] draws) => this.draws = draws.Length == 0 ? new[] { 0 } : draws;

    public override int Next(int minValue, int maxValue)
    {
        int d = draws[Math.Min(next, draws.Length - 1)];
        next++;
        return Math.Clamp(d, minValue, Math.Max(minValue, maxValue - 1));
    }

    public override int Next(int maxValue) => Next(0, maxValue);

    public override double NextDouble() => 0.0;
}
