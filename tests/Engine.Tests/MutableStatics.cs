using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Tests;

/// <summary>
/// Finds an assembly's mutable statics, changes each one, runs a reset and reports what the reset left changed: the
/// check behind the engine's and the game's reset tests. A field is skipped when the reason-giving attribute stands
/// on it, on the property or event it backs, or on a class around it.
/// </summary>
internal static class MutableStatics
{
    public const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The object every dirtied reference field is pointed at, so a leak is recognisable.</summary>
    private static object? dirtied;

    /// <summary>
    /// Every static field of <paramref name="assembly"/>, compiler-made caches of lambdas left out, and so are the
    /// switches a mutation run compiles into the assembly (namespace "Stryker..."): dirtying those would switch
    /// mutants on in the middle of the test.
    /// </summary>
    public static IEnumerable<FieldInfo> All(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.Name.Contains('<') && t.GetCustomAttribute<CompilerGeneratedAttribute>() == null)
            .Where(t => t.Namespace?.StartsWith("Stryker", StringComparison.Ordinal) != true)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.Name.Contains("<>"));

    /// <summary>
    /// The statics to check: assignable fields, and read-only fields holding a collection that can be filled, unless
    /// <paramref name="reasonOf"/> finds a reason to keep them. Open generic types (whose statics exist only per
    /// closed type) are left out.
    /// </summary>
    public static FieldInfo[] Of(Assembly assembly, Func<MemberInfo, string?> reasonOf) =>
        All(assembly)
            .Where(f => !f.IsInitOnly || IsFillable(f.FieldType))
            .Where(f => KeptReason(f, reasonOf) == null)
            .ToArray();

    /// <summary>The reason a field is kept, from the field, the property or event it backs, or a class around it.</summary>
    public static string? KeptReason(FieldInfo field, Func<MemberInfo, string?> reasonOf)
    {
        if (reasonOf(field) is { } own) return own;
        string name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        MemberInfo? owner = (MemberInfo?)field.DeclaringType!.GetProperty(name, Statics) ?? field.DeclaringType.GetEvent(name, Statics);
        if (owner != null && reasonOf(owner) is { } backed) return backed;
        for (Type? around = field.DeclaringType; around != null; around = around.DeclaringType)
        {
            if (reasonOf(around) is { } whole) return whole;
        }

        return null;
    }

    public static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>Fails naming every static of <paramref name="assembly"/> that <paramref name="reset"/> leaves changed or the check could not change.</summary>
    public static void AssertResetCoversAll(Assembly assembly, Func<MemberInfo, string?> reasonOf, Action reset, string what)
    {
        FieldInfo[] fields = Of(assembly, reasonOf);
        Assert.NotEmpty(fields);

        (string[] leaked, string[] notDirtied) = DirtyAndReset(fields, reset);

        Assert.True(leaked.Length == 0, "not reset by " + what + ": " + string.Join(", ", leaked));
        Assert.True(notDirtied.Length == 0, "the check could not change: " + string.Join(", ", notDirtied));
    }

    /// <summary>Fails naming every static of <paramref name="assembly"/> that is kept with an empty reason.</summary>
    public static void AssertEveryKeptSaysWhy(Assembly assembly, Func<MemberInfo, string?> reasonOf) =>
        Assert.Empty(All(assembly).Where(f => KeptReason(f, reasonOf) is { } reason && string.IsNullOrWhiteSpace(reason)).Select(Name));

    /// <summary>
    /// Changes every field away from its value after a first <paramref name="reset"/>, resets again and returns the
    /// fields still changed and the fields no different value could be made for. <paramref name="samples"/> makes
    /// a working object of a type that an empty, unconstructed one would break inside the reset.
    /// </summary>
    public static (string[] Leaked, string[] NotDirtied) DirtyAndReset(FieldInfo[] fields, Action reset, IReadOnlyDictionary<Type, Func<object>>? samples = null)
    {
        var known = new Dictionary<Type, Func<object>>
        {
            // A reset waits for a task and closes a writer, which an unconstructed one cannot survive.
            [typeof(Task)] = () => Task.CompletedTask,
            [typeof(StreamWriter)] = () => new StreamWriter(new MemoryStream()),
        };
        foreach ((Type type, Func<object> make) in samples ?? new Dictionary<Type, Func<object>>()) known[type] = make;
        samples = known;
        reset();
        var start = fields.ToDictionary(f => f, Snapshot);

        var notDirtied = new List<string>();
        foreach (FieldInfo field in fields)
        {
            if (!Dirty(field, start[field], samples)) notDirtied.Add(Name(field));
        }

        reset();
        string[] leaked = fields.Where(f => !Equivalent(start[f], Snapshot(f))).Select(Name).ToArray();
        return (leaked, notDirtied.ToArray());
    }

    private static bool IsFillable(Type type) => !type.IsArray && typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string) && type.GetMethod("Clear") != null;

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

    /// <summary>Changes the field away from its start; false when no different value could be made.</summary>
    private static bool Dirty(FieldInfo field, object? start, IReadOnlyDictionary<Type, Func<object>> samples)
    {
        Type type = field.FieldType;
        if (field.IsInitOnly)
        {
            object collection = field.GetValue(null)!;
            return Fill(collection, samples) && ((IEnumerable)collection).Cast<object?>().Count() != (int)start!;
        }

        object? dirty = DifferentValue(type, start, samples);
        if (dirty == null && start == null) return false;
        if (!type.IsValueType && dirty != null) dirtied = dirty;
        field.SetValue(null, dirty);
        if (!type.IsValueType && dirty != null) dirtied = field.GetValue(null);
        return !Equivalent(start, field.GetValue(null)) || (start != null && dirty == null);
    }

    private static object? DifferentValue(Type type, object? start, IReadOnlyDictionary<Type, Func<object>> samples)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (nullable != null) return start == null ? DifferentValue(nullable, null, samples) : null;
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
        return Instance(type, samples);
    }

    private static object? Instance(Type type, IReadOnlyDictionary<Type, Func<object>> samples)
    {
        if (samples.TryGetValue(type, out Func<object>? sample)) return sample();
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
    private static bool Fill(object collection, IReadOnlyDictionary<Type, Func<object>> samples)
    {
        Type type = collection.GetType();
        Type[] arguments = type.IsGenericType ? type.GetGenericArguments() : new[] { typeof(object) };
        object?[] entry = arguments.Select(a => a == typeof(string) ? "dirtied by a test" : a.IsValueType ? Activator.CreateInstance(a) : Instance(a, samples)).ToArray();
        MethodInfo? add = type.GetMethods().FirstOrDefault(m => m.Name is "Add" or "Enqueue" or "Push" && m.GetParameters().Length == entry.Length);
        if (add == null) return false;
        add.Invoke(collection, entry);
        return true;
    }
}
