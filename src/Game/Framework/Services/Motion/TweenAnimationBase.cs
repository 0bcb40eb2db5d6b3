using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Motion;

/// <summary>
/// Base of the tween services. <see cref="Tween"/> and <see cref="Stop"/> do nothing here; the id-based value
/// tweens and sequences run on the engine's tweens, so no operation a caller can reach fails in play. Ids are
/// texts; a finished or killed tween's id is forgotten, and operations on an unknown id do nothing.
/// </summary>
public class TweenAnimationBase : StaticBehaviour, ITweenAnimation
{
    private readonly Dictionary<string, Engine.Tweening.Tween> tweens = new(StringComparer.Ordinal);
    private long nextId;

    public override StaticType StaticType => StaticType.TweenAnimation;

    /// <summary>Tweens still known by id.</summary>
    public int Count => tweens.Count;

    public virtual void Tween(Transform transform, Action? onEndCallback, TweenParameter parameter, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles)
    {
    }

    public virtual void Stop(Transform? transform)
    {
    }

    public virtual string To(Func<float> getter, Action<float> setter, float endValue, float duration) => Keep(Tweens.To(getter, setter, endValue, duration));

    public virtual string To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Progress(getter, setter, endValue, duration, (a, b, t) => a + ((b - a) * t));

    public virtual string To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Progress(getter, setter, endValue, duration, (a, b, t) => (int)Math.Round(a + ((double)(b - a) * t)));

    public virtual string To(Func<long> getter, Action<long> setter, long endValue, float duration) =>
        Progress(getter, setter, endValue, duration, (a, b, t) => (long)Math.Round(a + ((double)(b - a) * t)));

    public virtual string To(Func<uint> getter, Action<uint> setter, uint endValue, float duration) =>
        Progress(getter, setter, endValue, duration, (a, b, t) => (uint)Math.Round(a + (((double)b - a) * t)));

    public virtual string To(Func<ulong> getter, Action<ulong> setter, ulong endValue, float duration) =>
        Progress(getter, setter, endValue, duration, (a, b, t) => (ulong)Math.Round(a + (((double)b - a) * t)));

    /// <summary>Types the end text out letter by letter over the duration.</summary>
    public virtual string To(Func<string> getter, Action<string> setter, string endValue, float duration) =>
        Progress(getter, setter, endValue ?? string.Empty, duration, (_, b, t) => b[..(int)Math.Round(b.Length * Math.Clamp(t, 0f, 1f))]);

    public virtual string To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => Keep(Tweens.To(getter, setter, endValue, duration));

    public virtual string To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => Keep(Tweens.To(getter, setter, endValue, duration));

    public virtual string To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) => Progress(getter, setter, endValue, duration, Vector4.Lerp);

    public virtual string To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) => Progress(getter, setter, endValue, duration, Quaternion.Slerp);

    public virtual string To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => Keep(Tweens.To(getter, setter, endValue, duration));

    public virtual string DOLocalMove(Transform target, Vector3 endValue, float duration) => Keep(target.TweenLocalMove(endValue, duration));

    public virtual string DOLocalMoveX(Transform target, float endValue, float duration) =>
        To(() => target.LocalPosition.X, x => target.LocalPosition = target.LocalPosition with { X = x }, endValue, duration);

    public virtual string DOLocalMoveY(Transform target, float endValue, float duration) =>
        To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, endValue, duration);

    public virtual string DOLocalMoveZ(Transform target, float endValue, float duration) =>
        To(() => target.LocalPosition.Z, z => target.LocalPosition = target.LocalPosition with { Z = z }, endValue, duration);

    public virtual string DOScale(Transform target, Vector3 endValue, float duration) => Keep(target.TweenScale(endValue, duration));

    public virtual string DOScaleX(Transform target, float endValue, float duration) =>
        To(() => target.LocalScale.X, x => target.LocalScale = target.LocalScale with { X = x }, endValue, duration);

    public virtual string DOScaleY(Transform target, float endValue, float duration) =>
        To(() => target.LocalScale.Y, y => target.LocalScale = target.LocalScale with { Y = y }, endValue, duration);

    public virtual string DOScaleZ(Transform target, float endValue, float duration) =>
        To(() => target.LocalScale.Z, z => target.LocalScale = target.LocalScale with { Z = z }, endValue, duration);

    public virtual string DORotate(Transform target, Vector3 endValue, float duration, int mode) => Keep(target.TweenLocalRotate(endValue, duration));

    /// <summary>A sequence of the known tweens named, in order; loops -1 repeats until killed.</summary>
    public virtual string CreateSequence(string[]? tweens, int loops)
    {
        Sequence sequence = Tweens.Sequence().SetEase(Ease.Linear).SetLoops(loops == 0 ? 1 : loops);
        if (tweens != null)
        {
            foreach (string id in tweens)
            {
                if (!this.tweens.Remove(id, out Engine.Tweening.Tween? tween)) continue;
                sequence.Append(tween);
            }
        }

        return Keep(sequence);
    }

    /// <summary>As <see cref="CreateSequence"/>, with the named tweens running together.</summary>
    public virtual string CreateSequenceComplex(string[]? tweens, int loops)
    {
        Sequence sequence = Tweens.Sequence().SetEase(Ease.Linear).SetLoops(loops == 0 ? 1 : loops);
        if (tweens != null)
        {
            foreach (string id in tweens)
            {
                if (this.tweens.Remove(id, out Engine.Tweening.Tween? tween)) sequence.Join(tween);
            }
        }

        return Keep(sequence);
    }

    public virtual void AppendInterval(string sequenceID, float time)
    {
        if (Find(sequenceID) is Sequence sequence) sequence.AppendInterval(time);
    }

    public virtual void SetEase(string id, Ease ease) => Find(id)?.SetEase(ease);

    public virtual void SetDelay(string id, float delay) => Find(id)?.SetDelay(Math.Max(0f, delay));

    public virtual void OnComplete(string id, Action? action)
    {
        if (action != null) Find(id)?.OnComplete(action);
    }

    public virtual void OnStart(string id, Action? action)
    {
        if (action != null) Find(id)?.OnStart(action);
    }

    public virtual void SetTimeScale(string id, float value)
    {
        if (Find(id) is { } tween) tween.TimeScale = value;
    }

    public virtual void Kill(string id)
    {
        if (tweens.Remove(id, out Engine.Tweening.Tween? tween)) tween.Kill();
    }

    public virtual void GlobalTimeScale(float value) => Tweens.Runner.TimeScale = value;

    protected Engine.Tweening.Tween? Find(string? id) => id != null && tweens.TryGetValue(id, out Engine.Tweening.Tween? tween) ? tween : null;

    private string Progress<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        T start = getter();
        return Keep(Tweens.FromTo(t => setter(lerp(start, endValue, t)), 0f, 1f, duration));
    }

    private string Keep(Engine.Tweening.Tween tween)
    {
        string id = (++nextId).ToString(CultureInfo.InvariantCulture);
        tweens[id] = tween;
        tween.OnKill(() => tweens.Remove(id));
        return id;
    }
}
