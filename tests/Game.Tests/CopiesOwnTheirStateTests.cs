using System.Collections;
using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Minigames.Traffic;
using Game.UI.Widgets;
using static Game.Tests.OwnedState;

namespace Game.Tests;

/// <summary>
/// Every component of the engine and the game, copied the way lists, pools and spawners copy them: a copy owns
/// its listener lists, collections and plain objects. Changing anything of one copy leaves the template and every
/// other copy as they were, and no listener of the template reaches a copy. The component types and their fields
/// are found by reflection, so a new component is checked the day it is written.
/// </summary>
public sealed class CopiesOwnTheirStateTests : GameStateTestBase
{
    private static readonly Assembly[] Ours = [typeof(Component).Assembly, typeof(GameState).Assembly];

    private static readonly Type[] Concrete = Ours.SelectMany(a => a.GetTypes())
        .Where(t => t.IsClass && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null)
        .ToArray();

    public static TheoryData<string> ComponentTypes()
    {
        var data = new TheoryData<string>();
        foreach (Type t in Concrete.Where(t => typeof(Component).IsAssignableFrom(t) && !typeof(Transform).IsAssignableFrom(t) && HeldObjects(t).Any()).OrderBy(t => t.FullName))
        {
            data.Add(t.FullName!);
        }

        return data;
    }

    [Fact]
    public void The_check_covers_the_components_of_both_the_engine_and_the_game()
    {
        string[] names = ComponentTypes().Cast<object[]>().Select(row => (string)row[0]).ToArray();

        Assert.Contains(typeof(Button).FullName, names);
        Assert.Contains(typeof(VehicleTraffic).FullName, names);
        Assert.Contains(typeof(VerticalScrollMove).FullName, names);
        Assert.True(names.Length > 100, names.Length + " component types");
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void A_copy_owns_every_listener_list_collection_and_object_of_its_component(string typeName)
    {
        Type type = Concrete.Single(t => t.FullName == typeName);
        var holder = new SceneObject("Template");
        holder.SetActive(false);
        var template = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        holder.AddComponent(template);
        FieldInfo[] fields = HeldObjects(type).ToArray();
        foreach (FieldInfo field in fields) Fill(template, field);

        Component first = EngineObject.Instantiate(template);
        Component second = EngineObject.Instantiate(template);
        string templateBefore = Describe(template, fields);
        string secondBefore = Describe(second, fields);

        var unchanged = new List<string>();
        foreach (FieldInfo field in fields)
        {
            object? original = field.GetValue(template);
            object? copy = field.GetValue(first);
            if (original == null || !MustOwn(field, original)) continue;
            Assert.True(copy != null, field.Name + ": the copy lost its " + original.GetType().Name);
            Assert.False(ReferenceEquals(original, copy), field.Name + ": the copy shares the template's " + original.GetType().Name);
            if (Listeners(copy) is int heard) Assert.True(heard == 0, field.Name + ": the template's listeners reached the copy");

            // An empty array has nothing to change (a component that lays itself out again in its copy may leave one).
            if (copy is Array { Length: 0 }) continue;
            string was = Describe(copy, 0);
            if (!Change(copy) || Describe(copy, 0) == was) unchanged.Add(field.Name);
        }

        Assert.Equal(templateBefore, Describe(template, fields));
        Assert.Equal(secondBefore, Describe(second, fields));
        Assert.True(unchanged.Count == 0, "the check could not change: " + string.Join(", ", unchanged));

        var shared = Reachable(template, fields);
        shared.IntersectWith(Reachable(first, fields));
        Assert.True(shared.Count == 0, "shared with the template: " + string.Join(", ", shared.Select(o => o.GetType().Name).Distinct()));
        foreach (FieldInfo field in fields)
        {
            if (MarkOf(field, field.GetValue(template)) == CopyKind.Dropped) Assert.Null(field.GetValue(first));
        }
    }

    [Fact]
    public void A_copied_button_runs_only_the_listeners_added_to_it()
    {
        var row = new SceneObject("Row");
        row.SetActive(false);
        Button template = row.AddComponent<Button>();
        var pressed = new List<string>();
        template.OnClick.AddListener(() => pressed.Add("template"));

        Button[] copies = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(template)).ToArray();
        for (int i = 0; i < copies.Length; i++)
        {
            string name = "row " + i;
            copies[i].OnClick.AddListener(() => pressed.Add(name));
            copies[i].SceneObject.SetActive(true);
        }

        copies[1].Press();

        Assert.Equal(["row 1"], pressed);
    }

    [Fact]
    public void A_copy_keeps_the_shape_of_what_it_copied_and_points_into_itself()
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        Holder holder = root.AddComponent<Holder>();
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, keepWorld: false);
        holder.First = new Box { Items = { child } };
        holder.Second = holder.First;
        holder.ByObject = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance) { [child] = 7 };

        Holder copy = EngineObject.Instantiate(holder);
        SceneObject copiedChild = copy.Transform.GetChild(0).SceneObject;

        Assert.NotSame(holder.First, copy.First);
        Assert.Same(copy.First, copy.Second);
        Assert.Same(copiedChild, copy.First!.Items.Single());
        Assert.Equal(7, copy.ByObject![copiedChild]);
        Assert.Same(ReferenceEqualityComparer.Instance, copy.ByObject.Comparer);
    }

    [Fact]
    public void A_copys_reference_to_a_renderers_own_material_is_the_copys_own_material()
    {
        var root = new SceneObject("Car");
        root.SetActive(false);
        MaterialCache cache = root.AddComponent<MaterialCache>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, keepWorld: false);
        MeshRenderer renderer = body.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Lit, "paint") { Color = Color.Red };
        cache.Materials.Add(renderer.Material!);

        MaterialCache copy = EngineObject.Instantiate(cache);
        MeshRenderer copiedRenderer = copy.Transform.GetChild(0).SceneObject.GetComponent<MeshRenderer>()!;
        copy.Materials[0].Color = Color.Blue;

        Assert.Same(copiedRenderer.Material, copy.Materials[0]);
        Assert.Equal(Color.Red, renderer.Material!.Color);
    }

    /// <summary>A component that keeps the materials of the renderers below it, as a planar shadow does.</summary>
    private sealed class MaterialCache : Behaviour
    {
        public List<Material> Materials = new();
    }

    /// <summary>A component with a plain object held twice and a dictionary keyed by scene objects.</summary>
    private sealed class Holder : Behaviour
    {
        public Box? First;
        public Box? Second;
        public Dictionary<SceneObject, int>? ByObject;
    }

    private sealed class Box
    {
        public List<SceneObject> Items = new();
    }

    /// <summary>Gives the template something to share in the field: an object where it held none, an item or a listener.</summary>
    private static void Fill(Component template, FieldInfo field)
    {
        object? value = field.GetValue(template);
        if (value == null)
        {
            value = Sample(field.FieldType, 0);
            if (value == null) return;
            field.SetValue(template, value);
        }

        if (!MustOwn(field, value)) return;
        if (Listeners(value) != null)
        {
            AddListener(value);
            return;
        }

        if (value is Array { Length: 0 } empty)
        {
            field.SetValue(template, Sample(empty.GetType(), 0));
            return;
        }

        if (Count(value) == 0) Change(value);
    }

    /// <summary>A made-up value of <paramref name="type"/>: null where none can be made safely.</summary>
    private static object? Sample(Type type, int depth)
    {
        if (type == typeof(string)) return "sample";
        if (type.IsValueType) return Activator.CreateInstance(type);
        if (typeof(EngineObject).IsAssignableFrom(type)) return StandIn(type);
        if (depth > 2 || typeof(Delegate).IsAssignableFrom(type) || MarkOf(type) is CopyKind.Shared or CopyKind.Dropped) return null;
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(Sample(type.GetElementType()!, depth + 1), 0);
            return array;
        }

        if (IsCollection(type))
        {
            object collection = Activator.CreateInstance(type)!;
            Add(collection, depth + 1);
            return collection;
        }

        if (IsRuntimeService(type)) return null;
        Type? made = type.IsAbstract || type.IsInterface
            ? Concrete.FirstOrDefault(t => type.IsAssignableFrom(t) && !typeof(EngineObject).IsAssignableFrom(t) && MarkOf(t) is null or CopyKind.Own or CopyKind.Emptied)
            : type;
        if (made == null) return null;
        try
        {
            return Activator.CreateInstance(made, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException)
        {
            return null;
        }
    }

    /// <summary>
    /// An object that only has to be a different one (an array's item, a dictionary's key): scene objects are made
    /// for real, anything else is left unconstructed.
    /// </summary>
    private static object? StandIn(Type type)
    {
        if (type == typeof(SceneObject)) return new SceneObject("Sample");
        if (type == typeof(Transform)) return new SceneObject("Sample").Transform;
        if (type == typeof(RectTransform)) return new SceneObject("Sample", true).Transform;
        if (typeof(Delegate).IsAssignableFrom(type)) return null;
        Type? made = type.IsAbstract || type.IsInterface ? Concrete.FirstOrDefault(type.IsAssignableFrom) : type;
        return made == null ? null : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(made);
    }

    /// <summary>Changes <paramref name="value"/> in place the way a player's action would: a listener, an item, an element, a field.</summary>
    private static bool Change(object value)
    {
        if (Listeners(value) != null) return AddListener(value);
        switch (value)
        {
            case Array array:
                if (array.Length == 0 || array.Rank != 1) return false;
                array.SetValue(Different(array.GetValue(0), array.GetType().GetElementType()!), 0);
                return true;
            case IDictionary dictionary when dictionary.Count > 0:
                dictionary.Clear();
                return true;
            case IList list when list.Count > 0 && !list.IsFixedSize:
                list.RemoveAt(0);
                return true;
        }

        if (IsCollection(value.GetType())) return Count(value) > 0 ? Clear(value) : Add(value, 0);
        foreach (FieldInfo f in AllFields(value.GetType()))
        {
            object? held = f.GetValue(value);
            if (f.FieldType.IsValueType || f.FieldType == typeof(string))
            {
                f.SetValue(value, Different(held, f.FieldType));
                return true;
            }

            if (held != null && !IsRuntimeService(held.GetType()) && held is not Delegate && held is not EngineObject && MarkOf(held.GetType()) is null or CopyKind.Own or CopyKind.Emptied && Change(held)) return true;
        }

        return false;
    }

    private static bool Add(object collection, int depth)
    {
        Type[] items = collection.GetType().GetGenericArguments();
        if (collection is IDictionary dictionary)
        {
            object? key = Sample(items[0], depth) ?? StandIn(items[0]);
            if (key == null) return false;
            dictionary[key] = Sample(items[1], depth);
            return true;
        }

        MethodInfo? add = collection.GetType().GetMethod("Add") ?? collection.GetType().GetMethod("Enqueue") ?? collection.GetType().GetMethod("Push");
        if (add == null) return false;
        add.Invoke(collection, [Sample(items[0], depth)]);
        return true;
    }

    private static bool Clear(object collection)
    {
        collection.GetType().GetMethod("Clear", Type.EmptyTypes)!.Invoke(collection, null);
        return true;
    }

    private static object? Different(object? value, Type type)
    {
        if (type == typeof(string)) return (string?)value + "!";
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(char)) return (char)((char)value! + 1);
        if (type.IsEnum)
        {
            long n = Convert.ToInt64(value);
            return Enum.ToObject(type, n + 1);
        }

        if (type.IsPrimitive && type != typeof(IntPtr) && type != typeof(UIntPtr)) return Convert.ChangeType(Convert.ToDouble(value) + 1, type);
        if (type == typeof(decimal)) return (decimal)value! + 1m;
        if (Nullable.GetUnderlyingType(type) is { } inner) return value == null ? Activator.CreateInstance(inner) : null;
        if (type.IsValueType)
        {
            object boxed = value ?? Activator.CreateInstance(type)!;
            FieldInfo? first = AllFields(type).FirstOrDefault(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string) || f.FieldType.IsEnum);
            first?.SetValue(boxed, Different(first.GetValue(boxed), first.FieldType));
            return boxed;
        }

        return value == null ? Sample(type, 0) ?? StandIn(type) : null;
    }

    private static bool AddListener(object value)
    {
        MethodInfo add = value.GetType().GetMethods().First(m => m.Name == "AddListener" && m.GetParameters().Single().ParameterType == typeof(Action));
        add.Invoke(value, [new Action(() => { })]);
        return true;
    }

    private static int? Count(object value) => value is ICollection c ? c.Count : value.GetType().GetProperty("Count")?.GetValue(value) as int?;

    private static string Describe(Component component, FieldInfo[] fields) =>
        string.Join("; ", fields.Select(f => f.Name + "=" + Describe(f.GetValue(component), 0)));

    /// <summary>What can be seen of a value: listeners counted, items listed, an object's fields, a few levels deep.</summary>
    private static string Describe(object? value, int depth)
    {
        if (value == null) return "null";
        Type type = value.GetType();
        if (value is string || type.IsPrimitive || type.IsEnum || value is decimal) return value.ToString() ?? string.Empty;
        if (value is EngineObject or Delegate || depth > 3 || IsRuntimeService(type) || MarkOf(type) is CopyKind.Shared or CopyKind.Dropped) return type.Name;
        if (Listeners(value) is int heard) return "listeners:" + heard;
        if (value is IDictionary dictionary)
        {
            return "{" + string.Join(",", dictionary.Keys.Cast<object>().Select(k => Describe(k, depth + 1) + ":" + Describe(dictionary[k], depth + 1))) + "}";
        }

        if (value is IEnumerable items && IsCollection(type)) return "[" + string.Join(",", items.Cast<object?>().Select(i => Describe(i, depth + 1))) + "]";
        return type.Name + "(" + string.Join(",", AllFields(type).Select(f => Describe(f.GetValue(value), depth + 1))) + ")";
    }
}
