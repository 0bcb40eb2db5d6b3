using Engine.Scene;

namespace Game.Framework.Services.Motion;

/// <summary>An authored tween of one transform; <see cref="Start"/> runs it when <see cref="use"/> is on.</summary>
public class TweenBase
{
    public bool use;
    public float time = 0.05f;
    public float delay = -1f;
    public int cycles = 1;
    public TweenMode mode = TweenMode.PingPong;
    public Transform? transform;
    public Action? OnEndTween;

    public virtual bool Start() => use;

    public virtual void Stop()
    {
        if (transform) transform!.StopAllTweens();
    }

    protected void EndTween() => OnEndTween?.Invoke();
}
