using Engine.Content;
using Engine.Core;

namespace Engine.Effects;

/// <summary>Colours at times 0..1, blended in between (white when empty).</summary>
[CopiedAs(CopyKind.Shared, "a gradient is a colour curve set up once and read by every emitter given it")]
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> keys = new();

    public ColorGradient()
    {
    }

    public ColorGradient(Color start, Color end)
    {
        Add(0f, start).Add(1f, end);
    }

    public ColorGradient Add(float time, Color color)
    {
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time) at--;
        keys.Insert(at, (Math.Clamp(time, 0f, 1f), color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            if (t > keys[i + 1].Time) continue;
            float span = keys[i + 1].Time - keys[i].Time;
            return Color.Lerp(keys[i].Color, keys[i + 1].Color, span <= 0f ? 1f : (t - keys[i].Time) / span);
        }

        return keys[^1].Color;
    }
}
