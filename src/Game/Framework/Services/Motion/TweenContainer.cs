using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Motion;

/// <summary>
/// The tween service callers reach (number 401): it forwards to the engine chosen by <see cref="tweenType"/>,
/// found once when the container starts. <see cref="Stop"/> is forwarded too, so stopping a transform's tweens
/// through the container really ends them; so are the id operations, whose ids only the engine knows. Without
/// an engine a tween's end callback runs at once, as if there were no tween service at all.
/// </summary>
public class TweenContainer : TweenAnimationBase
{
    public StaticType tweenType = StaticType.TweenAnimation;
    public ITweenAnimation? tweenController;

    public override StaticType StaticType => StaticType.TweenContainer;

    protected override void OnStart() => tweenController = ExtensionsBase.Instance<ITweenAnimation>(tweenType);

    public override void Tween(Transform transform, Action? onEndCallback, TweenParameter parameter, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles)
    {
        if (tweenController == null) onEndCallback?.Invoke();
        else tweenController.Tween(transform, onEndCallback, parameter, start, target, time, delay, mode, cycles);
    }

    public override void Stop(Transform? transform) => tweenController?.Stop(transform);

    public override string CreateSequence(string[]? tweens, int loops) => tweenController?.CreateSequence(tweens, loops) ?? base.CreateSequence(tweens, loops);

    public override string CreateSequenceComplex(string[]? tweens, int loops) => tweenController?.CreateSequenceComplex(tweens, loops) ?? base.CreateSequenceComplex(tweens, loops);

    public override void AppendInterval(string sequenceID, float time)
    {
        if (tweenController != null) tweenController.AppendInterval(sequenceID, time);
        else base.AppendInterval(sequenceID, time);
    }

    public override void SetEase(string id, Ease ease)
    {
        if (tweenController != null) tweenController.SetEase(id, ease);
        else base.SetEase(id, ease);
    }

    public override void SetDelay(string id, float delay)
    {
        if (tweenController != null) tweenController.SetDelay(id, delay);
        else base.SetDelay(id, delay);
    }

    public override void OnComplete(string id, Action? action)
    {
        if (tweenController != null) tweenController.OnComplete(id, action);
        else base.OnComplete(id, action);
    }

    public override void OnStart(string id, Action? action)
    {
        if (tweenController != null) tweenController.OnStart(id, action);
        else base.OnStart(id, action);
    }

    public override void Kill(string id)
    {
        if (tweenController != null) tweenController.Kill(id);
        else base.Kill(id);
    }
}
