using Engine.Scene;

namespace Game.Framework.Services.Fx;

/// <summary>Destroys its object <see cref="timer"/> seconds after it starts (skid marks, spent effects).</summary>
public class DestroyByTimer : Behaviour
{
    public float timer = 1.5f;

    protected override void OnStart() => Destroy(SceneObject, timer);
}
