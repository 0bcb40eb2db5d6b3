using System.Collections;
using Engine.Effects;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.Fx;

/// <summary>Hands its particle effect back to the effects pool <see cref="timer"/> seconds after each enable.</summary>
public class PutIntoPullByTimer : Behaviour
{
    [EffectSelector]
    public int id = -1;
    public float timer = 1.5f;
    public ParticleEmitter? particleSystem;

    protected override void OnEnabled()
    {
        particleSystem ??= GetComponent<ParticleEmitter>();
        if (ExtensionsBase.Instance<Coroutines>(StaticType.Coroutines) is { } routines && routines) routines.StartRoutine(Return());
    }

    private IEnumerator Return()
    {
        yield return new WaitSeconds(timer);
        if (this) ExtensionsBase.Instance<IEffects>(StaticType.Effects)?.PutIntoPool(id, particleSystem);
    }
}
