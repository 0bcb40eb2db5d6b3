using System.Numerics;
using Engine.Render3D;
using Engine.Scene;

namespace Engine.Tests.Render3D;

/// <summary>Unit boxes on mesh renderers, the scenery of the 3D tests.</summary>
internal static class Boxes
{
    /// <summary>A unit box at <paramref name="position"/>: object and mesh named <paramref name="name"/>, with a lit material of that name unless one is given.</summary>
    public static MeshRenderer At(string name, Vector3 position, int layer = Layers.Default, Material? material = null)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        var so = new SceneObject(name) { Layer = layer };
        so.Transform.Position = position;
        MeshRenderer r = so.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(name);
        r.SharedMaterial = material ?? new Material(Shader.Lit, name);
        return r;
    }
}
