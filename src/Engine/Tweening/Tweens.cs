using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.Tweening;

/// <summary>
/// Makes tweens in the current world. Every tween eases with <see cref="DefaultEase"/> (out-quad) unless given
/// another, runs on game time unless set to real time, and plays once unless given loops.
/// <code>
/// Tweens.To(() => bar.FillAmount, v => bar.FillAmount = v, 1f, 0.3f).SetEase(Ease.Linear).OnComplete(Done);
/// rect.TweenAnchorPos(new Vector2(0, 200), 0.25f);
/// icon.Transform.PunchScale(new Vector3(0.2f, 0.2f, 0.2f), 0.2f, 10, 1f);
/// Tweens.Sequence().Append(a).AppendInterval(0.5f).AppendCallback(Next);
/// </code>
/// </summary>
public static class Tweens
{
    /// <summary>The ease of a tween that sets none: out-quad (fast start, gentle stop).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    public static TweenRunner Runner => TweenRunner.Of(World.Current);

    /// <summary>Back to out-quad (a game may have chosen another default).</summary>
    internal static void Reset() => DefaultEase = Ease.OutQuad;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) => Add(new Tweener<float>(getter, setter, null, end, duration, LerpFloat));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Add(new Tweener<Vector2>(getter, setter, null, end, duration, Vector2.Lerp));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Add(new Tweener<Vector3>(getter, setter, null, end, duration, Vector3.Lerp));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Add(new Tweener<Color>(getter, setter, null, end, duration, LerpColor));

    public static Tweener<float> FromTo(Action<float> setter, float start, float end, float duration) => Add(new Tweener<float>(null, setter, start, end, duration, LerpFloat));

    public static Tweener<Vector2> FromTo(Action<Vector2> setter, Vector2 start, Vector2 end, float duration) => Add(new Tweener<Vector2>(null, setter, start, end, duration, Vector2.Lerp));

    public static Tweener<Vector3> FromTo(Action<Vector3> setter, Vector3 start, Vector3 end, float duration) => Add(new Tweener<Vector3>(null, setter, start, end, duration, Vector3.Lerp));

    public static Tweener<Color> FromTo(Action<Color> setter, Color start, Color end, float duration) => Add(new Tweener<Color>(null, setter, start, end, duration, LerpColor));

    /// <summary>A decaying swing of a vector value away from its start and back to it exactly.</summary>
    public static PunchTweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Add(new PunchTweener(getter, setter, punch, duration, vibrato, elasticity));

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/>.</summary>
    public static Sequence Delay(float seconds, Action callback)
    {
        Sequence s = Sequence();
        s.AppendInterval(seconds).AppendCallback(callback);
        return s;
    }

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static T Add<T>(T tween)
        where T : Tween
    {
        Runner.Add(tween);
        return tween;
    }

    private static float LerpFloat(float a, float b, float t) => a + ((b - a) * t);

    private static Color LerpColor(Color a, Color b, float t) => new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
