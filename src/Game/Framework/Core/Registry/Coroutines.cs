using System.Collections;
using Engine.Loop;

namespace Game.Framework.Core.Registry;

/// <summary>Runs routines for objects that cannot run their own; a new routine for a sender replaces its last one.</summary>
public class Coroutines : StaticBehaviour, ICoroutines
{
    private Dictionary<object, Routine>? routines;

    public override StaticType StaticType => StaticType.Coroutines;

    public void StartStaticCoroutine(object sender, IEnumerator routine)
    {
        routines ??= new Dictionary<object, Routine>(ReferenceEqualityComparer.Instance);
        StopStaticCoroutine(sender);
        routines[sender] = StartRoutine(routine);
    }

    public void StopStaticCoroutine(object sender)
    {
        if (routines != null && routines.TryGetValue(sender, out Routine? running)) StopRoutine(running);
    }
}
