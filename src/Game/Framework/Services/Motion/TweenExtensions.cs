using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Motion;

/// <summary>Tweens on a transform through the tween service (401); without one the end callback runs at once.</summary>
public static class TweenExtensions
{
    public const float PulseSize = 0.95f;
    public const float PulseTime = 0.04f;

    public static void Tween(this Transform transform, Action? onEndCallback, TweenParameter parameter, Vector3 start, Vector3 target, float time, float delay, TweenMode mode, int cycles)
    {
        if (ExtensionsBase.Exists(StaticType.TweenContainer) && ExtensionsBase.Instance<ITweenAnimation>(StaticType.TweenContainer) is { } service)
        {
            service.Tween(transform, onEndCallback, parameter, start, target, time, delay, mode, cycles);
            return;
        }

        onEndCallback?.Invoke();
    }

    /// <summary>The button pulse: to 0.95 over 0.04 s.</summary>
    public static void TweenScale(this Transform transform, Action? onEndCallback, TweenMode mode, int cycles) =>
        transform.TweenScale(onEndCallback, PulseSize, PulseTime, mode, cycles);

    public static void TweenScale(this Transform transform, Action? onEndCallback, float size, float time, TweenMode mode, int cycles) =>
        transform.Tween(onEndCallback, TweenParameter.Scale, transform.LocalScale, new Vector3(size), time, 0f, mode, cycles);

    public static void TweenScale(this Transform transform, Action? onEndCallback, Vector3 startScale, Vector3 targetScale, float time, TweenMode mode, int cycles) =>
        transform.Tween(onEndCallback, TweenParameter.Scale, startScale, targetScale, time, 0f, mode, cycles);

    public static void TweenPosition(this Transform transform, Action? onEndCallback, Vector3 startValue, Vector3 targetValue, float time, TweenMode mode, int cycles, float delay) =>
        transform.Tween(onEndCallback, TweenParameter.Position, startValue, targetValue, time, delay, mode, cycles);

    public static void TweenPosition(this Transform transform, Action? onEndCallback, Vector3 targetValue, float time, TweenMode mode) =>
        transform.Tween(onEndCallback, TweenParameter.Position, transform.LocalPosition, targetValue, time, 0f, mode, 1);

    public static void StopAllTweens(this Transform transform)
    {
        if (ExtensionsBase.Exists(StaticType.TweenContainer)) ExtensionsBase.Instance<ITweenAnimation>(StaticType.TweenContainer)?.Stop(transform);
    }
}
