using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Tests;

/// <summary>
/// Every mutable static of the game is put back by <see cref="GameState.Reset"/>, or says why it survives: a new
/// static that nobody resets fails here instead of leaking one test's state into the next.
/// </summary>
public sealed class GameStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The statics to check: assignable fields, and read-only fields holding a collection that can be filled.
    /// Compiler-made caches of lambdas and open generic types (whose statics exist only per closed type) are left out.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameState).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.Name.Contains('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.Name.Contains("<>"))
            .Where(f => !f.IsInitOnly || IsFillable(f.FieldType))
            .Where(f => Kept(f) == null);

    private static bool IsFillable(Type type) => !type.IsArray && typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) && type.GetMethod("Clear") != null;

    /// <summary>The reason a field is kept, from the field itself or from the property or event it backs.</summary>
    private static string? Kept(FieldInfo field)
    {
        if (field.GetCustomAttribute<KeptAcrossResetsAttribute>() is { } own) return own.Reason;
        string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        MemberInfo? owner = (MemberInfo?)field.DeclaringType!.GetProperty(name, Statics) ?? field.DeclaringType.GetEvent(name, Statics);
        return owner?.GetCustomAttribute<KeptAcrossResetsAttribute>()?.Reason;
    }

    [Fact]
    public void Resetting_the_game_puts_back_every_mutable_static_it_does_not_explicitly_keep()
    {
        FieldInfo[] fields = MutableStatics().ToArray();
        Assert.NotEmpty(fields);
        GameState.Reset();
        var start = fields.ToDictionary(f => f, Snapshot);

        var notDirtied = new List<string>();
        foreach (FieldInfo field in fields)
        {
            if (!Dirty(field, start[field])) notDirtied.Add(Name(field));
        }

        GameState.Reset();
        string[] leaked = fields.Where(f => !Equivalent(start[f], Snapshot(f))).Select(Name).ToArray();

        Assert.True(leaked.Length == 0, "not reset by GameState.Reset (give the owner a reset, or mark the field [KeptAcrossResets]): " + string.Join(", ", leaked));
        Assert.True(notDirtied.Count == 0, "the check could not change: " + string.Join(", ", notDirtied));
    }

    [Fact]
    public void Every_kept_static_says_why()
    {
        var unexplained = typeof(GameState).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => Kept(f) is { } reason && string.IsNullOrWhiteSpace(reason))
            .Select(Name);

        Assert.Empty(unexplained);
    }

    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>What a field holds: a value, a reference's identity and type, or a collection's count.</summary>
    private static object? Snapshot(FieldInfo field)
    {
        object? value = field.GetValue(null);
        if (field.IsInitOnly) return ((IEnumerable)value!).Cast<object?>().Count();
        return value;
    }

    private static bool Equivalent(object? start, object? now)
    {
        if (start == null || now == null) return start == null && now == null;
        if (start.GetType().IsValueType || start is string) return start.Equals(now);

        // A reset may hand out a fresh instance; what matters is that the one dirtied in between is gone.
        return now.GetType() == start.GetType() && !ReferenceEquals(now, dirtied);
    }

    /// <summary>The object every dirtied reference field is pointed at, so a leak is recognisable.</summary>
    private static object? dirtied;

    /// <summary>Changes the field away from its start; false when no different value could be made.</summary>
    private static bool Dirty(FieldInfo field, object? start)
    {
        Type type = field.FieldType;
        if (field.IsInitOnly)
        {
            object collection = field.GetValue(null)!;
            return Fill(collection) && ((IEnumerable)collection).Cast<object?>().Count() != (int)start!;
        }

        object? dirty = DifferentValue(type, start);
        if (dirty == null && start == null) return false;
        if (!type.IsValueType && dirty != null) dirtied = dirty;
        field.SetValue(null, dirty);
        if (!type.IsValueType && dirty != null) dirtied = field.GetValue(null);
        return !Equivalent(start, field.GetValue(null)) || (start != null && dirty == null);
    }

    private static object? DifferentValue(Type type, object? start)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) return start == null ? DifferentValue(nullable, null) : null;
        if (type == typeof(bool)) return !(bool)start!;
        if (type == typeof(string)) return "dirtied by a test";
        if (type.IsEnum)
        {
            Array values = Enum.GetValues(type);
            foreach (object value in values) if (!value.Equals(start)) return value;
            return null;
        }

        if (type.IsPrimitive || type == typeof(decimal))
        {
            double current = start == null ? 0 : Convert.ToDouble(start);
            return Convert.ChangeType(current + 1, type);
        }

        if (type.IsValueType) return null;

        // A reference field that starts set is dirtied by forgetting it; one that starts empty gets an object.
        if (start != null) return null;
        return Instance(type);
    }

    private static object? Instance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            MethodInfo invoke = type.GetMethod("Invoke")!;
            ParameterExpression[] parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        Type? concrete = type.IsAbstract || type.IsInterface
            ? AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic).SelectMany(SafeTypes)
                .FirstOrDefault(t => t.IsClass && !t.IsAbstract && !t.IsGenericTypeDefinition && type.IsAssignableFrom(t))
            : type;
        return concrete == null ? null : RuntimeHelpers.GetUninitializedObject(concrete);
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>Adds one entry of the collection's element type.</summary>
    private static bool Fill(object collection)
    {
        Type type = collection.GetType();
        Type[] arguments = type.IsGenericType ? type.GetGenericArguments() : new[] { typeof(object) };
        object?[] entry = arguments.Select(a => a == typeof(string) ? "dirtied by a test" : a.IsValueType ? Activator.CreateInstance(a) : Instance(a)).ToArray();
        MethodInfo? add = type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length == entry.Length);
        if (add == null) return false;
        add.Invoke(collection, entry);
        return true;
    }
}
