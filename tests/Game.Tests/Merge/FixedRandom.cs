namespace Game.Tests.Merge;

/// <summary>A random source that draws the given fractions of each range in turn, the last one repeating.</summary>
public sealed class FixedRandom : Random
{
    private readonly double[] draws;
    private int next;

    public FixedRandom(params double[] draws) => this.draws = draws.Length == 0 ? new[] { 0.0 } : draws;

    public override double NextDouble() => Take();

    public override int Next(int minValue, int maxValue) => minValue + (int)Math.Floor(Take() * (maxValue - minValue));

    public override int Next(int maxValue) => Next(0, maxValue);

    protected override double Sample() => Take();

    private double Take()
    {
        double d = draws[Math.Min(next, draws.Length - 1)];
        next++;
        return Math.Clamp(d, 0.0, 0.999999999);
    }
}
