namespace Engine.Effects;

/// <summary>A value picked evenly between a minimum and a maximum (the same number twice gives a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => Min + ((Max - Min) * (float)random.NextDouble());
}
