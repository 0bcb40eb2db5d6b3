using System.Reflection;

namespace Game.Foundation.EventBus;

/// <summary>
/// One registered handler: its method, the object it is called on, and how many arguments it takes.
/// Two entries are equal when all three match, the target compared by identity.
/// </summary>
public readonly struct Events : IEquatable<Events>
{
    private readonly Action<object?[]> invoke;

    public Events(MethodInfo info, object? target, int paramCount, Action<object?[]> invoke)
    {
        this.info = info;
        Target = target;
        ParamCount = paramCount;
        this.invoke = invoke;
    }

    public readonly MethodInfo info;

    public object? Target { get; }

    public int ParamCount { get; }

    /// <summary>Calls the handler with <paramref name="objList"/>; arguments of the wrong type fail with an invalid cast.</summary>
    public void Trigger(object?[] objList) => invoke(objList);

    public bool Equals(Events other) =>
        info == other.info && ReferenceEquals(Target, other.Target) && ParamCount == other.ParamCount;

    public override bool Equals(object? obj) => obj is Events other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(info, Target == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Target), ParamCount);

    public static bool operator ==(Events left, Events right) => left.Equals(right);

    public static bool operator !=(Events left, Events right) => !left.Equals(right);
}
