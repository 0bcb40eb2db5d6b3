using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Extensions;

public static partial class ExtensionMethods
{
    /// <summary>The object's <typeparamref name="T"/>, added first when it has none (or a destroyed one).</summary>
    public static T GetOrAdd<T>(this SceneObject target) where T : Component, new()
    {
        T? found = target.GetComponent<T>();
        return found != null ? found : target.AddComponent<T>();
    }

    /// <summary>Subscribes the first <typeparamref name="T"/> on the component's object or below it to <paramref name="sender"/>.</summary>
    public static void AddSubscriberFromChildren<T>(this Component component, ISender sender) where T : class, ISubscriber
    {
        T? found = component.GetComponentInChildren<T>();
        if (found != null) sender.AddSubscriber(found);
    }

    /// <summary>The object's name, or "NULL" when it is missing or destroyed.</summary>
    public static string GetName<T>(this T? target) where T : EngineObject => target ? target!.Name : "NULL";

    public static string GetName(this Component? component) => component ? component!.SceneObject.Name : "NULL";

    /// <summary>Hangs the transform under <paramref name="parent"/> at a local pose with unit scale.</summary>
    public static void SetParent(this Transform transform, Transform? parent, Vector3 localPosition, Vector3 localEuler)
    {
        transform.SetParent(parent, false);
        transform.LocalScale = Vector3.One;
        transform.LocalPosition = localPosition;
        transform.LocalEulerAngles = localEuler;
    }

    public static void SetParentEmpty(this Transform transform, Transform? parent) => transform.SetParent(parent, Vector3.Zero, Vector3.Zero);

    /// <summary>A direct hit first, then each child's subtree in order, depth first.</summary>
    public static Transform? FindRecursively(this Transform? transform, string name)
    {
        if (!transform) return null;
        Transform? direct = transform!.Find(name);
        if (direct != null) return direct;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Transform? deeper = transform.GetChild(i).FindRecursively(name);
            if (deeper != null) return deeper;
        }

        return null;
    }

    /// <summary>At most one hit per parent; the search does not go below a parent with a direct hit.</summary>
    public static List<Transform> FindRecursivelyArray(this Transform? transform, string name)
    {
        var found = new List<Transform>();
        if (!transform) return found;
        Transform? direct = transform!.Find(name);
        if (direct != null)
        {
            found.Add(direct);
            return found;
        }

        for (int i = 0; i < transform.ChildCount; i++) found.AddRange(transform.GetChild(i).FindRecursivelyArray(name));
        return found;
    }

    public static void SetLayer(this SceneObject? target, int layer)
    {
        if (target) target!.SetLayerRecursively(layer);
    }

    /// <summary>The signed angle in degrees from <paramref name="v1"/> to <paramref name="v2"/> about the axis <paramref name="n"/>.</summary>
    public static float AngleSigned(Vector3 v1, Vector3 v2, Vector3 n) =>
        MathF.Atan2(Vector3.Dot(n, Vector3.Cross(v1, v2)), Vector3.Dot(v1, v2)) * 57.29578f;
}
