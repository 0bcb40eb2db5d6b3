using System.Numerics;
using Engine.Scene;

namespace Game.Foundation.Helpers;

public static partial class Util
{
    /// <summary>
    /// Moves <paramref name="child"/> under <paramref name="parent"/> (the scene root when none). The local rotation
    /// always becomes none; position and scale become zero and one on request, else keep their local values.
    /// </summary>
    public static void SetParent(Transform? child, Transform? parent, bool resetPosition, bool resetScale)
    {
        if (child == null) return;
        Vector3 scale = child.LocalScale;
        Vector3 position = child.LocalPosition;
        child.SetParent(parent, keepWorld: false);
        child.LocalRotation = Quaternion.Identity;
        child.LocalPosition = resetPosition ? Vector3.Zero : position;
        child.LocalScale = resetScale ? Vector3.One : scale;
    }

    public static void SetParent(SceneObject? child, SceneObject parent)
    {
        if (child == null) return;
        ArgumentNullException.ThrowIfNull(parent);
        SetParent(child.Transform, parent.Transform, true, true);
    }

    public static void SetParent(Transform? child, Transform? parent) => SetParent(child, parent, true, true);

    public static void SetParent(Transform? child, Transform? parent, bool resetPosition) => SetParent(child, parent, resetPosition, true);

    public static void AddChild(SceneObject? parent, SceneObject? child, bool resetPosition, bool resetScale) =>
        SetParent(child?.Transform, parent?.Transform, resetPosition, resetScale);

    public static void AddChild(SceneObject? parent, SceneObject? child, bool resetPosition = true) =>
        SetParent(child?.Transform, parent?.Transform, resetPosition, true);

    public static void AddChild(Component? parent, SceneObject? child, bool resetPosition = true, bool resetScale = true)
    {
        if (parent == null) return;
        SetParent(child?.Transform, parent.Transform, resetPosition, resetScale);
    }

    public static void AddChild(Transform? parent, Transform? child, bool resetPosition = true, bool resetScale = true) =>
        SetParent(child, parent, resetPosition, resetScale);
}
