using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Framework.Services.Controls;

/// <summary>Flat-coloured boxes with colliders for the camera scene's set.</summary>
public static class Yard
{
    public static Material Lit(string name)
    {
        var material = new Material(Shader.Lit, name);
        material.SetFloat("_Glossiness", 0.2f);
        return material;
    }

    public static SceneObject Box(string name, Transform? parent, Vector3 position, Vector3 size, Color color, Material material, bool collider = true)
    {
        var builder = new MeshBuilder { Color = color };
        builder.AddBox(Vector3.Zero, size);
        var box = new SceneObject(name);
        if (parent != null) box.Transform.SetParent(parent, false);
        box.Transform.LocalPosition = position;
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh(name);
        renderer.SharedMaterial = material;
        if (collider) box.AddComponent<BoxCollider>().Size = size;
        return box;
    }
}
