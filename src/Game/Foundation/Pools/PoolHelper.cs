using System.Collections;
using System.Numerics;
using Engine.Loop;
using Engine.Scene;
using Game.Foundation.SceneFlow;

namespace Game.Foundation.Pools;

/// <summary>
/// The scene component in front of <see cref="TemplatePool"/>. It lives on the main-scene root, so a delayed
/// recycle completes even when the object that asked for it is gone.
/// </summary>
public sealed class PoolHelper : Behaviour
{
    private static PoolHelper? inst;

    public static PoolHelper Inst => ServiceHosts.Ensure(ref inst, ServiceHosts.MainRootObject);

    public T Spawn<T>(T template)
        where T : Component => TemplatePool.Inst.Spawn(template, Vector3.Zero, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position)
        where T : Component => TemplatePool.Inst.Spawn(template, position, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation)
        where T : Component => TemplatePool.Inst.Spawn(template, position, rotation);

    public void Recycle<T>(T? template, T copy)
        where T : Component => TemplatePool.Inst.Recycle(template, copy);

    /// <summary>Returns at once; the copy is recycled <paramref name="Time"/> seconds of game time later.</summary>
    public void Recycle<T>(T? template, T copy, float Time)
        where T : Component => StartRoutine(RecycleLater(template, copy, Time));

    public void RecycleAll<T>(T? template)
        where T : Component => TemplatePool.Inst.RecycleAll(template);

    public int Count<T>(T template)
        where T : Component => TemplatePool.Inst.Count(template);

    private static IEnumerator RecycleLater<T>(T? template, T copy, float seconds)
        where T : Component
    {
        yield return new WaitSeconds(seconds);
        if (copy) TemplatePool.Inst.Recycle(template, copy);
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset() => inst = null;
}
