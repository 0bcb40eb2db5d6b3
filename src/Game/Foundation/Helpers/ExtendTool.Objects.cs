using System.Numerics;
using Engine.Scene;

namespace Game.Foundation.Helpers;

public static partial class ExtendTool
{
    /// <summary>Sets the render layer of the object and every descendant, inactive ones included.</summary>
    public static void ChangeLayer(SceneObject go, int Layer) => go.SetLayerRecursively(Layer);

    /// <summary>The object's component of type <typeparamref name="T"/>, added when it has none.</summary>
    public static T AddMissingComponent<T>(SceneObject go)
        where T : Component, new() => go.GetOrAddComponent<T>();

    /// <summary>The direction the forward axis points after a rotation by these Euler angles (degrees).</summary>
    public static Vector3 AngleToForward(Vector3 eulerDegrees) => Vector3.Transform(Vector3.UnitZ, Rotations.FromEulerDegrees(eulerDegrees));

    /// <summary>The Euler angles (degrees) that look along <paramref name="forward"/> with the world up as up; zero stays zero.</summary>
    public static Vector3 ForwardToAngle(Vector3 forward) =>
        forward == Vector3.Zero ? Vector3.Zero : Rotations.ToEulerDegrees(Rotations.LookRotation(forward, Vector3.UnitY));
}
