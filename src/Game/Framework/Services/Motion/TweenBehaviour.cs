using Engine.Core;
using Engine.Scene;

namespace Game.Framework.Services.Motion;

/// <summary>Starts its authored tweens when enabled and stops them when disabled.</summary>
public class TweenBehaviour : Behaviour
{
    public TweenScale? tweenScale;
    public TweenPosition? tweenPosition;
    public TweenColor? tweenColor;
    public bool tweenOnStart = true;
    public Action? OnEndTween;

    private IEnumerable<TweenBase> Present()
    {
        if (tweenScale != null) yield return tweenScale;
        if (tweenPosition != null) yield return tweenPosition;
        if (tweenColor != null) yield return tweenColor;
    }

    protected override void OnEnabled()
    {
        if (tweenOnStart) Tween();
        foreach (TweenBase record in Present()) record.OnEndTween += OnEnd;
    }

    public void Tween()
    {
        Start(tweenScale, "tweenScale");
        Start(tweenPosition, "tweenPosition");
        Start(tweenColor, "tweenColor");
    }

    private void Start(TweenBase? record, string kind)
    {
        if (record == null || record.Start() || !record.use) return;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "'{0}' can't start " + kind, Name));
    }

    protected override void OnDisabled()
    {
        foreach (TweenBase record in Present())
        {
            record.OnEndTween -= OnEnd;
            record.Stop();
        }
    }

    private void OnEnd() => OnEndTween?.Invoke();
}
