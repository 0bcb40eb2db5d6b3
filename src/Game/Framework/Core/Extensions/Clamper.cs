using System.Globalization;
using System.Numerics;
using Game.Framework.Core.Config;

namespace Game.Framework.Core.Extensions;

/// <summary>
/// A float kept between a minimum and a maximum. It is a shared object, not a value: copies refer to one
/// clamper, and the arithmetic operators change their left operand in place and return it.
/// </summary>
public sealed class Clamper
{
    public float min;
    public float current;
    public float max;

    public Clamper()
        : this(0f, 1f, 1f)
    {
    }

    public Clamper(float value)
        : this(0f, value, value)
    {
    }

    public Clamper(float current, float max)
        : this(0f, current, max)
    {
    }

    public Clamper(float min, float current, float max)
    {
        this.min = min;
        this.current = current;
        this.max = max;
    }

    /// <summary>Reads "min", "current" and "max". A file gives doubles or integers, so any number is taken.</summary>
    public Clamper(Dictionary<string, object?>? dictionary)
    {
        min = Number(dictionary, "min");
        current = Number(dictionary, "current");
        max = Number(dictionary, "max");
    }

    public static Clamper Zero => new(0f, 0f, 0f);

    public float Max
    {
        get => max;
        set => max = value;
    }

    public float Percent => min < max ? (current - min) / (max - min) : 0f;

    public bool Minimum => current <= min;

    public bool Peaked => current >= max;

    private static float Number(Dictionary<string, object?>? dictionary, string key)
    {
        if (dictionary != null && dictionary.TryGetValue(key, out object? value))
        {
            switch (value)
            {
                case float single:
                    return single;
                case double real:
                    return (float)real;
                case long integral:
                    return integral;
                case int small:
                    return small;
            }
        }

        return ExtensionsBase.Extract<float>(dictionary, key);
    }

    public Clamper Clone() => new(min, current, max);

    public void Refresh() => current = max;

    public void Reset() => current = min;

    public float RandomValue() => RandomRange.Float(min, max);

    /// <summary>The maximum is tested first, so an inverted clamper settles on its minimum.</summary>
    public void Clamp()
    {
        if (current >= max) current = max;
        if (current <= min) current = min;
    }

    private Clamper Clamped()
    {
        Clamp();
        return this;
    }

    public void Plus(float value)
    {
        current += value;
        Clamp();
    }

    public float GetPercent(float percent) => min + ((max - min) * percent);

    public void AdditionByPercent(Clamper range)
    {
        float r = RandomRange.Float(range.min, range.max);
        current = Math.Min(max, current + (r * max));
        if (min >= current) current = min;
    }

    public void Set(Clamper other)
    {
        min = other.min;
        current = other.current;
        max = other.max;
    }

    public void Set(float value)
    {
        current = value;
        Clamp();
    }

    public void Set(float current, float max)
    {
        this.current = current;
        this.max = max;
    }

    /// <summary>Rounds the three values up to whole numbers, in place.</summary>
    public Clamper ToInt()
    {
        min = MathF.Ceiling(min);
        current = MathF.Ceiling(current);
        max = MathF.Ceiling(max);
        return this;
    }

    public static Clamper operator +(Clamper a, Clamper b)
    {
        a.min += b.min;
        a.current += b.current;
        a.max += b.max;
        return a.Clamped();
    }

    public static Clamper operator -(Clamper a, Clamper b)
    {
        a.min -= b.min;
        a.current -= b.current;
        a.max -= b.max;
        return a.Clamped();
    }

    public static Clamper operator *(Clamper a, float k)
    {
        a.min *= k;
        a.current *= k;
        a.max *= k;
        return a.Clamped();
    }

    public static Clamper operator /(Clamper a, float k)
    {
        a.min /= k;
        a.current /= k;
        a.max /= k;
        return a.Clamped();
    }

    public static Clamper operator +(Clamper a, float value)
    {
        a.current += value;
        return a.Clamped();
    }

    public static Clamper operator -(Clamper a, float value)
    {
        a.current -= value;
        return a.Clamped();
    }

    public static implicit operator float(Clamper clamper) => clamper.current;

    public static implicit operator Vector2(Clamper clamper) => new(clamper.current, clamper.max);

    public static implicit operator Clamper(Vector2 vector) => new(0f, vector.X, vector.Y);

    public override string ToString() => current.ToText() + " | " + max.ToText();

    public string Info() => min.ToText() + " | " + ((int)current).ToString(CultureInfo.InvariantCulture) + " | " + max.ToText();

    /// <summary>The value as the interface shows it for that setting (speeds in km/h, damage as a range).</summary>
    public string ToString(SettingName name)
    {
        string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
        return name switch
        {
            SettingName.Damage => Whole(min) + " - " + max.ToText(),
            SettingName.Speed => ((int)max * 3.6f).ToText() + " km/h",
            SettingName.AngularSpeed => Whole(max) + "°/sec",
            SettingName.Cooldown => Whole(max) + " sec",
            SettingName.Radius => Whole(max) + " m",
            _ => Whole(max),
        };
    }

    public Dictionary<string, object?> Serialize() => new()
    {
        ["min"] = min,
        ["current"] = current,
        ["max"] = max,
    };
}
