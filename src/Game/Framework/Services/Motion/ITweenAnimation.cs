using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Framework.Services.Motion;

/// <summary>
/// The tween service interface. <see cref="Tween"/> and <see cref="Stop"/> drive a transform; the id-based
/// operations build value tweens and sequences and return or take their id text.
/// </summary>
public interface ITweenAnimation
{
    void Tween(Transform transform, Action? onEndCallback, TweenParameter parameter, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles);

    void Stop(Transform? transform);

    string To(Func<float> getter, Action<float> setter, float endValue, float duration);

    string To(Func<double> getter, Action<double> setter, double endValue, float duration);

    string To(Func<int> getter, Action<int> setter, int endValue, float duration);

    string To(Func<long> getter, Action<long> setter, long endValue, float duration);

    string To(Func<uint> getter, Action<uint> setter, uint endValue, float duration);

    string To(Func<ulong> getter, Action<ulong> setter, ulong endValue, float duration);

    string To(Func<string> getter, Action<string> setter, string endValue, float duration);

    string To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration);

    string To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration);

    string To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration);

    string To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration);

    string To(Func<Color> getter, Action<Color> setter, Color endValue, float duration);

    string DOLocalMove(Transform target, Vector3 endValue, float duration);

    string DOLocalMoveX(Transform target, float endValue, float duration);

    string DOLocalMoveY(Transform target, float endValue, float duration);

    string DOLocalMoveZ(Transform target, float endValue, float duration);

    string DOScale(Transform target, Vector3 endValue, float duration);

    string DOScaleX(Transform target, float endValue, float duration);

    string DOScaleY(Transform target, float endValue, float duration);

    string DOScaleZ(Transform target, float endValue, float duration);

    string DORotate(Transform target, Vector3 endValue, float duration, int mode);

    string CreateSequence(string[]? tweens, int loops);

    string CreateSequenceComplex(string[]? tweens, int loops);

    void AppendInterval(string sequenceID, float time);

    void SetEase(string id, Ease ease);

    void SetDelay(string id, float delay);

    void OnComplete(string id, Action? action);

    void OnStart(string id, Action? action);

    void SetTimeScale(string id, float value);

    void Kill(string id);

    void GlobalTimeScale(float value);
}
