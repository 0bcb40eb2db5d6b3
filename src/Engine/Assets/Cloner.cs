using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies live objects: the whole subtree with every component. Fields that point into the copied subtree are
/// remapped to the copy; fields that point elsewhere are shared; lists and arrays are copied; delegates are
/// dropped (listeners belong to whoever added them). A component can finish its copy in OnCloned.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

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
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Original, Component Copy)>();
        SceneObject copyRoot;
        world.BeginStaging();
        try
        {
            copyRoot = CopyTree(source, null, map, pairs);
            foreach (var (from, to) in pairs) RemapFields(from, to, map);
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

    private static SceneObject CopyTree(SceneObject from, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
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

    private static void RemapFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo field in FieldsOf(from.GetType()))
        {
            object? value = field.GetValue(from);
            field.SetValue(to, Remap(value, field.FieldType, map));
        }
    }

    private static object? Remap(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? mapped) ? mapped : eo;
            case Delegate:
                return null;
            case string:
                return value;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), typeof(object), map), i);
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    Type element = value.GetType().GetGenericArguments()[0];
                    foreach (object? item in list) copy.Add(element.IsValueType ? item : Remap(item, element, map));
                    return copy;
                }

            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out FieldInfo[]? known)) return known;
            var fields = new List<FieldInfo>();
            for (Type? t = type; t != null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsInitOnly || !f.FieldType.IsValueType) fields.Add(f);
                }
            }

            FieldInfo[] result = fields.ToArray();
            FieldCache[type] = result;
            return result;
        }
    }
}
