using System.Numerics;

namespace Game.Framework.Services.Motion;

/// <summary>An authored position tween.</summary>
public class TweenPosition : TweenBase
{
    public Vector3 startValue = Vector3.One;
    public Vector3 targetValue = new(1.1f);

    public override bool Start()
    {
        if (!use || !transform) return false;
        transform!.Tween(EndTween, TweenParameter.Position, startValue, targetValue, time, delay, mode, cycles);
        return true;
    }
}
