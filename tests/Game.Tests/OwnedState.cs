using System.Collections;
using System.Reflection;
using System.Text;
using Engine.Content;
using Engine.Scene;

namespace Game.Tests;

/// <summary>
/// What a component owns by the copy rules: the objects its fields reach that are neither scene objects,
/// listeners, values, nor declared shared or dropped. Two components that reach one such object share state.
/// </summary>
public static class OwnedState
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A component's own fields that may hold an object other than a string (the engine's base classes keep their own).</summary>
    public static IEnumerable<FieldInfo> HeldObjects(Type type)
    {
        for (Type? t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Instance))
            {
                Type held = f.FieldType;
                if (held.IsValueType || held == typeof(string) || typeof(EngineObject).IsAssignableFrom(held) || typeof(Delegate).IsAssignableFrom(held)) continue;
                yield return f;
            }
        }
    }

    public static CopyKind? MarkOf(FieldInfo field, object? value)
    {
        if (field.GetCustomAttribute<CopiedAsAttribute>() is { } own) return own.Kind;
        if (field.Name.StartsWith('<') && field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Instance)?.GetCustomAttribute<CopiedAsAttribute>() is { } onProperty) return onProperty.Kind;
        return value == null ? null : MarkOf(value.GetType());
    }

    public static CopyKind? MarkOf(Type type) =>
        (type.GetCustomAttribute<CopiedAsAttribute>(inherit: true) ?? type.GetInterfaces().Select(i => i.GetCustomAttribute<CopiedAsAttribute>()).FirstOrDefault(a => a != null))?.Kind;

    /// <summary>The runtime's services (clients, types, comparers): not plain data a copy could own.</summary>
    public static bool IsRuntimeService(Type type) =>
        (type.Namespace ?? string.Empty).StartsWith("System", StringComparison.Ordinal) && !IsCollection(type) && type != typeof(StringBuilder)
        && !typeof(Random).IsAssignableFrom(type) && type.DeclaringType != typeof(Random) && !type.IsValueType;

    public static bool IsCollection(Type type) => type.IsArray || (type.IsGenericType && type.Namespace == "System.Collections.Generic");

    /// <summary>
    /// What the copy must have its own of: every listener list and collection whatever its mark says, and any
    /// other object not declared shared or dropped that is not a runtime service.
    /// </summary>
    public static bool MustOwn(FieldInfo field, object value)
    {
        if (value is string or EngineObject or Delegate || value.GetType().IsValueType) return false;
        if (Listeners(value) != null || IsCollection(value.GetType())) return true;
        return MarkOf(field, value) is null or CopyKind.Own or CopyKind.Emptied && !IsRuntimeService(value.GetType());
    }

    public static int? Listeners(object? value) => value?.GetType().GetProperty("ListenerCount")?.GetValue(value) as int?;

    public static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(Instance)) yield return f;
        }
    }

    /// <summary>Every object a component owns (a copy of it would have to have its own), reachable from its fields.</summary>
    public static HashSet<object> Reachable(Component component, FieldInfo[] fields)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var open = new Stack<object>();
        foreach (FieldInfo field in fields)
        {
            if (field.GetValue(component) is { } held && MustOwn(field, held)) open.Push(held);
        }

        while (open.Count > 0)
        {
            object value = open.Pop();
            Type type = value.GetType();
            // An empty array cannot change: one shared by many (as every "[]" of a type is) is no shared state.
            if (type.IsPrimitive || type.IsEnum || value is string or decimal or EngineObject or Delegate or Array { Length: 0 } || IsRuntimeService(type) || MarkOf(type) is CopyKind.Shared or CopyKind.Dropped) continue;

            // A struct is a value (each box is new), but what it points at counts.
            if (!type.IsValueType && !seen.Add(value)) continue;
            IEnumerable<object?> next = value switch
            {
                IDictionary d => d.Keys.Cast<object?>().Concat(d.Values.Cast<object?>()),
                IEnumerable e when IsCollection(type) => e.Cast<object?>(),
                _ => AllFields(type).Where(f => !f.FieldType.IsPrimitive).Select(f => f.GetValue(value)),
            };
            foreach (object? n in next)
            {
                if (n != null) open.Push(n);
            }
        }

        return seen;
    }
}
