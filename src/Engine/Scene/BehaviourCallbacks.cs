using System.Reflection;
using Engine.Core;

namespace Engine.Scene;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop never calls an empty one.</summary>
internal static class BehaviourCallbacks
{
    [KeptAcrossEngineResets("which callbacks a type overrides is fixed when it is compiled")]
    private static readonly Dictionary<Type, Mask> Cache = new();

    [Flags]
    internal enum Mask
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedStep = 4,
    }

    public static Mask For(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out Mask known)) return known;
            Mask mask = Mask.None;
            if (Overrides(type, "OnUpdate")) mask |= Mask.Update;
            if (Overrides(type, "OnLateUpdate")) mask |= Mask.LateUpdate;
            if (Overrides(type, "OnFixedStep")) mask |= Mask.FixedStep;
            Cache[type] = mask;
            return mask;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info != null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour) && info.DeclaringType != typeof(Behaviour);
    }
}
