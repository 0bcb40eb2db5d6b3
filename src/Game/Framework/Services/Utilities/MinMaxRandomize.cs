using Game.Framework.Core.Extensions;

namespace Game.Framework.Services.Utilities;

/// <summary>A random range, both ends included (delays, pitches and volumes of the sound events).</summary>
public class MinMaxRandomize
{
    public float min;
    public float max = 1f;

    public MinMaxRandomize()
    {
    }

    public MinMaxRandomize(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float Random => RandomRange.Float(min, max);
}
