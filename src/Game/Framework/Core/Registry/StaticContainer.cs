using Engine.Core;

namespace Game.Framework.Core.Registry;

/// <summary>
/// The framework's Service Locator: one process-wide map from a service number to the service.
/// It owns nothing; the scene owns the services and they add and remove themselves.
/// </summary>
public static class StaticContainer
{
    private static readonly Dictionary<int, IStatic> Services = new();

    /// <summary>Stores <paramref name="service"/> under the number, replacing what was there; null removes the number.</summary>
    public static void Set(StaticType type, IStatic? service)
    {
        if (service == null) Services.Remove((int)type);
        else Services[(int)type] = service;
    }

    public static IStatic? Get(StaticType type) => Services.TryGetValue((int)type, out IStatic? service) ? service : null;

    /// <summary>The service as <typeparamref name="T"/>; a service of another kind is logged and treated as absent.</summary>
    public static T? Get<T>(StaticType type) where T : class
    {
        IStatic? service = Get(type);
        if (service == null) return null;
        if (service is T typed) return typed;
        Log.Info("Static with type " + type + " not initialized! Fix IT!");
        return null;
    }

    /// <summary>Removes the number only while it still holds <paramref name="service"/>, so a replaced service cannot unregister its successor.</summary>
    public static void Remove(StaticType type, IStatic service)
    {
        if (Get(type) == service) Services.Remove((int)type);
    }

    /// <summary>Forgets every service (a fresh process in tests).</summary>
    internal static void Clear() => Services.Clear();
}
