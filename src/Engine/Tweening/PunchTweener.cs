using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A punch: the value swings away from where it started by up to <c>punch</c>, oscillating
/// <c>vibrato</c> times a second with a decaying amplitude, and ends exactly on the start value.
/// Elasticity 1 swings as far back as forth; 0 never passes the start.
/// </summary>
public sealed class PunchTweener : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly float cycles;
    private readonly float elasticity;

    internal PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        cycles = MathF.Max(1f, MathF.Round(Math.Max(1, vibrato) * Duration));
        Ease = Ease.Linear;
    }

    public Vector3 StartValue { get; private set; }

    /// <summary>The punch offset factor at time <paramref name="t"/> (0..1): 0 at both ends.</summary>
    public float Shape(float t)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float wave = MathF.Sin(2f * MathF.PI * cycles * t);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }

    protected override void Startup() => StartValue = getter();

    protected override void Apply(float t, bool forward)
    {
        float f = Shape(forward ? t : 1f - t);
        setter(f == 0f ? StartValue : StartValue + (punch * f));
    }
}
