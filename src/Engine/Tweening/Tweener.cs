namespace Engine.Tweening;

/// <summary>
/// A tween of one value from a start to an end: the start is read from the getter when the tween starts
/// (after its delay) unless it was given. Back and elastic eases overshoot the end between start and finish.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly bool startGiven;

    internal Tweener(Func<T>? getter, Action<T> setter, T? start, T end, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        EndValue = end;
        if (start is T s)
        {
            StartValue = s;
            startGiven = true;
        }
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Retargets a running tween; it keeps its timing.</summary>
    public void ChangeEndValue(T end) => EndValue = end;

    /// <summary>
    /// <see cref="Tween.Replay"/> from <paramref name="start"/> (a tween that reads its start from a getter reads it
    /// again anyway).
    /// </summary>
    public bool Replay(T start)
    {
        if (!Replay()) return false;
        if (startGiven) StartValue = start;
        return true;
    }

    protected override void Startup()
    {
        if (!startGiven && getter != null) StartValue = getter();
    }

    protected override void Apply(float t, bool forward)
    {
        float e = Eased(forward ? t : 1f - t);
        setter(t >= 1f && forward ? EndValue : t >= 1f ? StartValue : lerp(StartValue, EndValue, e));
    }
}
