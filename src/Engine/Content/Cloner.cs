using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Core;
using Engine.Scene;

namespace Engine.Content;

/// <summary>
/// Copies live objects: the whole subtree with every component. What the copy gets for a field depends only on
/// what the field holds; <see cref="KindOf(Type)"/> decides it and <see cref="Copy"/> applies it, and nothing else in
/// the engine or the game does:
/// <list type="bullet">
/// <item>a value (a number, a string, a struct of values): the same value; a struct that holds objects is copied
/// field by field by these rules, keeping its delegates (a condition is part of the value);</item>
/// <item>a scene object or component: its copy when it lies in the copied subtree, otherwise the same object;</item>
/// <item>a delegate (a listener) or running work (a routine, a tween): nothing;</item>
/// <item>a listener list (a widget's event): a new, empty one; listeners belong to whoever added them;</item>
/// <item>what is never changed or exists once (meshes, textures, fonts, clips, templates, the player's records,
/// services: types marked <see cref="CopiedAsAttribute"/> Shared), and the runtime's own objects that are not
/// plain data (an HTTP client, a type, a comparer): the same object;</item>
/// <item>an array, list, dictionary, set, queue or stack: a new collection of the copied items;</item>
/// <item>any other object: a new object of its type whose fields are copied by these rules.</item>
/// </list>
/// A field can say otherwise for what it holds (a renderer's own material is its own, although materials are
/// shared); a shared object that the copy made its own that way is the copy's own wherever the copy refers to it.
/// An object met twice in one copy is copied once, so the copy has the original's shape. A component's OnCloned
/// only redoes engine bookkeeping (registrations, caches, per-run state); it never mends sharing.
/// </summary>
internal static class Cloner
{
    [KeptAcrossEngineResets("a type's fields are fixed when it is compiled")]
    private static readonly Dictionary<Type, FieldPlan[]> ComponentFields = new();

    [KeptAcrossEngineResets("a type's fields are fixed when it is compiled")]
    private static readonly Dictionary<Type, FieldPlan[]> ObjectFields = new();

    [KeptAcrossEngineResets("how a type is copied is fixed when it is compiled")]
    private static readonly Dictionary<Type, Kind> Kinds = new();

    [KeptAcrossEngineResets("whether a type can be built is fixed when it is compiled")]
    private static readonly HashSet<Type> Unbuildable = new();

    private static readonly MethodInfo MemberwiseCloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private enum Kind
    {
        Value,
        Struct,
        InScene,
        Dropped,
        Emptied,
        Shared,
        Array,
        List,
        Dictionary,
        Set,
        Queue,
        Stack,
        Own,
    }

    /// <summary>A field to copy, with the kind its own mark forces (null: the kind of what it holds).</summary>
    private readonly record struct FieldPlan(FieldInfo Field, Kind? Marked);

    public static T Clone<T>(T original, Transform? parent, bool keepWorld)
        where T : EngineObject
    {
        SceneObject source = original switch
        {
            SceneObject so => so,
            Component c => c.SceneObject,
            _ => throw new ArgumentException("only scene objects and components can be copied"),
        };

        World world = World.Current;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        SceneObject copyRoot;
        world.BeginStaging();
        try
        {
            copyRoot = CopyTree(source, null, map, pairs);
            // Fields marked to be the copy's own go first, so every other reference in the copy to such an object
            // (a renderer's own material, cached by a shadow or a fade) finds the copy's own.
            foreach (var (from, to) in pairs) CopyFields(from, to, map, markedFirst: true);
            foreach (var (from, to) in pairs) CopyFields(from, to, map, markedFirst: false);
        }
        finally
        {
            world.EndStaging();
        }

        foreach (var (from, to) in pairs)
        {
            try
            {
                to.OnCloned(from);
            }
            catch (Exception e)
            {
                Log.Exception(e, "finishing the copy of " + from.GetType().Name);
            }
        }

        copyRoot.Transform.SetParent(parent, keepWorld: false);
        if (keepWorld)
        {
            copyRoot.Transform.Position = source.Transform.Position;
            copyRoot.Transform.Rotation = source.Transform.Rotation;
        }

        return (T)map[original];
    }

    private static SceneObject CopyTree(SceneObject from, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var copy = new SceneObject(from.Name, from.Transform is RectTransform)
        {
            Tag = from.Tag,
            Layer = from.Layer,
        };
        if (!from.ActiveSelf) copy.SetActive(false);
        if (parent != null) copy.Transform.SetParent(parent, keepWorld: false);
        copy.Transform.CopyLocalFrom(from.Transform);
        map[from] = copy;
        map[from.Transform] = copy.Transform;

        foreach (Component c in from.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            Component shell = c.CopyShell();
            copy.AddComponent(shell);
            map[c] = shell;
            pairs.Add((c, shell));
        }

        foreach (Transform child in from.Transform.children)
        {
            if (!child.IsDestroyed) CopyTree(child.SceneObject, copy.Transform, map, pairs);
        }

        return copy;
    }

    // The shell already holds the original's values (a member-wise copy); every field that holds an object is
    // now given what the rules say.
    private static void CopyFields(Component from, Component to, Dictionary<object, object> map, bool markedFirst)
    {
        foreach (FieldPlan plan in Plan(ComponentFields, from.GetType()))
        {
            if ((plan.Marked != null) == markedFirst) plan.Field.SetValue(to, Copy(plan.Field.GetValue(from), plan.Marked, map));
        }
    }

    private static object? Copy(object? value, Kind? marked, Dictionary<object, object> map)
    {
        if (value == null) return null;
        Type type = value.GetType();
        Kind kind = marked ?? KindOf(type);
        switch (kind)
        {
            case Kind.Value:
                return value;
            case Kind.Shared:
                return map.TryGetValue(value, out object? madeOwn) ? madeOwn : value;
            case Kind.Dropped:
                return null;
            case Kind.Struct:
                return CopyStruct(value, map);
            case Kind.InScene:
                return map.TryGetValue(value, out object? inCopy) ? inCopy : value;
        }

        if (map.TryGetValue(value, out object? done)) return done;
        switch (kind)
        {
            case Kind.Emptied:
                {
                    object? empty = Build(type, null);
                    if (empty != null) map[value] = empty;
                    return empty;
                }

            case Kind.Array:
                return CopyArray((Array)value, map);
            case Kind.List:
                {
                    var list = (IList)value;
                    var copy = (IList)Build(type, list.Count)!;
                    map[value] = copy;
                    foreach (object? item in list)
                    {
                        if (Kept(item, map, out object? kept)) copy.Add(kept);
                    }

                    return copy;
                }

            case Kind.Dictionary:
                {
                    var dictionary = (IDictionary)value;
                    var copy = (IDictionary)Build(type, value)!;
                    map[value] = copy;
                    foreach (DictionaryEntry entry in dictionary)
                    {
                        if (Kept(entry.Key, map, out object? key) && Kept(entry.Value, map, out object? item)) copy.Add(key!, item);
                    }

                    return copy;
                }

            case Kind.Set:
            case Kind.Queue:
            case Kind.Stack:
                {
                    object copy = Build(type, value)!;
                    map[value] = copy;
                    var items = new List<object?>();
                    foreach (object? item in (IEnumerable)value)
                    {
                        if (Kept(item, map, out object? kept)) items.Add(kept);
                    }

                    // A stack lists its top first; pushed in that order it would come out upside down.
                    if (kind == Kind.Stack) items.Reverse();
                    MethodInfo add = type.GetMethod(kind switch { Kind.Set => "Add", Kind.Queue => "Enqueue", _ => "Push" })!;
                    foreach (object? item in items) add.Invoke(copy, [item]);
                    return copy;
                }

            default:
                {
                    object copy = MemberwiseCloneMethod.Invoke(value, null)!;
                    map[value] = copy;
                    foreach (FieldPlan plan in Plan(ObjectFields, type))
                    {
                        plan.Field.SetValue(copy, Copy(plan.Field.GetValue(value), plan.Marked, map));
                    }

                    return copy;
                }
        }
    }

    /// <summary>
    /// The copy of a collection's item, false for an item the copy does not get (a listener): the collection
    /// leaves it out instead of holding a null where there was none.
    /// </summary>
    private static bool Kept(object? item, Dictionary<object, object> map, out object? copy)
    {
        copy = Copy(item, null, map);
        return copy != null || item == null;
    }

    /// <summary>
    /// A struct is a value, but what its fields point at is copied by the same rules. A delegate in it stays: it
    /// is part of the value (a transition's condition), not a listener someone added.
    /// </summary>
    private static object CopyStruct(object value, Dictionary<object, object> map)
    {
        object copy = RuntimeHelpers.GetObjectValue(value);
        foreach (FieldPlan plan in Plan(ObjectFields, value.GetType()))
        {
            object? held = plan.Field.GetValue(copy);
            if (held is not Delegate) plan.Field.SetValue(copy, Copy(held, plan.Marked, map));
        }

        return copy;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();
        map[array] = copy;
        if (array.Length == 0 || KindOf(array.GetType().GetElementType()!) == Kind.Value) return copy;
        int[] at = new int[array.Rank];
        for (int n = 0; n < array.Length; n++)
        {
            copy.SetValue(Copy(array.GetValue(at), null, map), at);

            // The next index, last dimension fastest.
            for (int d = array.Rank - 1; d >= 0; d--)
            {
                if (++at[d] < array.GetLength(d)) break;
                at[d] = 0;
            }
        }

        return copy;
    }

    private static Kind KindOf(Type type)
    {
        lock (Kinds)
        {
            if (Kinds.TryGetValue(type, out Kind known)) return known;
            Kind kind = Decide(type);
            Kinds[type] = kind;
            return kind;
        }
    }

    private static Kind Decide(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer) return Kind.Value;
        if (type.IsValueType) return HoldsObjects(type) ? Kind.Struct : Kind.Value;
        if (type == typeof(string)) return Kind.Value;
        if (typeof(EngineObject).IsAssignableFrom(type)) return Kind.InScene;
        if (typeof(Delegate).IsAssignableFrom(type)) return Kind.Dropped;
        if (MarkOf(type) is { } marked) return marked;
        if (type.IsArray) return Kind.Array;
        if (type.IsGenericType)
        {
            Type open = type.GetGenericTypeDefinition();
            if (open == typeof(List<>)) return Kind.List;
            if (open == typeof(Dictionary<,>)) return Kind.Dictionary;
            if (open == typeof(HashSet<>)) return Kind.Set;
            if (open == typeof(Queue<>)) return Kind.Queue;
            if (open == typeof(Stack<>)) return Kind.Stack;
        }

        // The runtime's plain data (text being built, a random generator and its state) is copied like our own;
        // its other objects (clients, types, comparers) are services.
        if (type == typeof(StringBuilder) || typeof(Random).IsAssignableFrom(type) || type.DeclaringType == typeof(Random)) return Kind.Own;
        string space = type.Namespace ?? string.Empty;
        if (space == "System" || space.StartsWith("System.", StringComparison.Ordinal) || space.StartsWith("Microsoft.", StringComparison.Ordinal))
        {
            return Kind.Shared;
        }

        return Kind.Own;
    }

    private static bool HoldsObjects(Type structType)
    {
        foreach (FieldInfo f in structType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType.IsPointer) continue;
            if (!f.FieldType.IsValueType || (f.FieldType != structType && KindOf(f.FieldType) == Kind.Struct)) return true;
        }

        return false;
    }

    /// <summary>The mark on the type, a base class or an interface it implements.</summary>
    private static Kind? MarkOf(Type type)
    {
        CopiedAsAttribute? mark = type.GetCustomAttribute<CopiedAsAttribute>(inherit: true);
        if (mark == null)
        {
            foreach (Type face in type.GetInterfaces())
            {
                mark = face.GetCustomAttribute<CopiedAsAttribute>();
                if (mark != null) break;
            }
        }

        return mark == null ? null : KindOf(mark.Kind);
    }

    private static Kind KindOf(CopyKind kind) => kind switch
    {
        CopyKind.Shared => Kind.Shared,
        CopyKind.Emptied => Kind.Emptied,
        CopyKind.Dropped => Kind.Dropped,
        _ => Kind.Own,
    };

    /// <summary>
    /// A new, empty instance of a collection or listener list: with <paramref name="like"/>'s comparer when it is a
    /// dictionary or set (a dictionary by reference stays one), with room for an int <paramref name="like"/>.
    /// Null when the type cannot be made; that is logged once.
    /// </summary>
    private static object? Build(Type type, object? like)
    {
        try
        {
            object? comparer = like?.GetType().GetProperty("Comparer")?.GetValue(like);
            if (comparer != null)
            {
                Type key = type.GetGenericArguments()[0];
                ConstructorInfo? withComparer = type.GetConstructor([typeof(IEqualityComparer<>).MakeGenericType(key)]);
                if (withComparer != null) return withComparer.Invoke([comparer]);
            }

            if (like is int capacity) return Activator.CreateInstance(type, capacity);
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            lock (Unbuildable)
            {
                if (Unbuildable.Add(type)) Log.Warning("a copy cannot make an empty " + type.Name + "; its field stays empty");
            }

            return null;
        }
    }

    /// <summary>
    /// The fields of <paramref name="type"/> that can hold an object. A component's stop at its engine base
    /// classes (their state is the engine's, reset by the shell); an object's go down to <see cref="object"/>.
    /// </summary>
    private static FieldPlan[] Plan(Dictionary<Type, FieldPlan[]> cache, Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out FieldPlan[]? known)) return known;
            bool component = ReferenceEquals(cache, ComponentFields);
            var fields = new List<FieldPlan>();
            for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                if (component && (t == typeof(Behaviour) || t == typeof(Component) || t == typeof(EngineObject))) break;
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPointer || (f.FieldType.IsValueType && KindOf(f.FieldType) == Kind.Value)) continue;
                    fields.Add(new FieldPlan(f, FieldMark(f) is { } mark ? KindOf(mark) : null));
                }
            }

            FieldPlan[] result = fields.ToArray();
            cache[type] = result;
            return result;
        }
    }

    /// <summary>A mark on the field itself, or on the property it backs.</summary>
    private static CopyKind? FieldMark(FieldInfo field)
    {
        if (field.GetCustomAttribute<CopiedAsAttribute>() is { } own) return own.Kind;
        if (!field.Name.StartsWith('<')) return null;
        string name = field.Name[1..field.Name.IndexOf('>')];
        PropertyInfo? property = field.DeclaringType!.GetProperty(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return property?.GetCustomAttribute<CopiedAsAttribute>()?.Kind;
    }
}
