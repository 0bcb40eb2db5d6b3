namespace Game.Tests.Framework;

/// <summary>A generator that answers with the numbers it was given, in order (clamped into the asked range).</summary>
public sealed class ScriptedRandom : Random
{
    private readonly Queue<double> script;

    public ScriptedRandom(params double[] values) => script = new Queue<double>(values);

    public List<(int Min, int Max)> Asked { get; } = new();

    private double NextScripted() => script.Count > 0 ? script.Dequeue() : 0;

    public override int Next(int maxValue) => Next(0, maxValue);

    public override int Next(int minValue, int maxValue)
    {
        Asked.Add((minValue, maxValue));
        int value = (int)NextScripted();
        return Math.Clamp(value, minValue, Math.Max(minValue, maxValue - 1));
    }

    public override double NextDouble() => NextScripted();
}
