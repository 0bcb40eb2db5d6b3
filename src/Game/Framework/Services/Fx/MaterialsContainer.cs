using Engine.Effects;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Framework.Services.Fx;

/// <summary>The renderers of an object and its children (shadows, ignored tags and particles left out) and their materials.</summary>
public class MaterialsContainer : Behaviour
{
    public string ignoreTag = "IgnoreMaterials";
    public List<MeshRenderer> renderers = new();
    private List<Material>? materials;
    private Dictionary<MeshRenderer, Material>? materialsDict;

    public List<MeshRenderer> Renderers
    {
        get
        {
            if (renderers.Count > 0) return renderers;
            foreach (MeshRenderer renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                if (renderer.SceneObject.Name.Contains("hadow", StringComparison.Ordinal) || renderer.SceneObject.Tag == ignoreTag || renderer.GetComponent<ParticleEmitter>() != null) continue;
                renderers.Add(renderer);
            }

            return renderers;
        }
    }

    public List<Material> Materials
    {
        get
        {
            if (materials != null) return materials;
            materials = new List<Material>();
            foreach (MeshRenderer renderer in Renderers)
            {
                if (renderer.SharedMaterial is { } material) materials.Add(material);
            }

            return materials;
        }
    }

    public Dictionary<MeshRenderer, Material> MaterialsDict
    {
        get
        {
            if (materialsDict != null) return materialsDict;
            materialsDict = new Dictionary<MeshRenderer, Material>(ReferenceEqualityComparer.Instance);
            foreach (MeshRenderer renderer in Renderers)
            {
                if (renderer.Material is { } own) materialsDict[renderer] = own;
            }

            return materialsDict;
        }
    }
}
