using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Motion;

/// <summary>
/// The tween service on the engine's tween package (number 403): a transform tween is a value tween of its
/// local scale or position, from the start to the target over the time after the delay; mode and cycles are
/// not used.
/// </summary>
public class TweenPackageService : TweenAnimationBase
{
    public long count;

    public override StaticType StaticType => StaticType.TweenPackage;

    public override void Tween(Transform transform, Action? onEndCallback, TweenParameter parameter, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles)
    {
        string id;
        switch (parameter)
        {
            case TweenParameter.Scale:
                transform.LocalScale = start;
                id = To(() => transform.LocalScale, v => transform.LocalScale = v, target, time);
                break;
            case TweenParameter.Position:
                transform.LocalPosition = start;
                id = To(() => transform.LocalPosition, v => transform.LocalPosition = v, target, time);
                break;
            default:
                return;
        }

        SetDelay(id, delay);
        OnComplete(id, onEndCallback);
    }
}
