using Engine.Content;
using Engine.Scene;

namespace Engine.Render3D;

/// <summary>
/// Draws a mesh with a material for every camera whose culling mask holds the object's layer. The shared
/// material may serve many renderers; <see cref="Material"/> gives this renderer its own copy on first use, so
/// changing it touches no other renderer.
/// </summary>
public sealed class MeshRenderer : Behaviour, ISceneSlot
{
    private Material? sharedMaterial;
    [CopiedAs(CopyKind.Own, "the material a renderer made its own is part of it: its copy draws with a copy of it")]
    private Material? ownMaterial;
    private int sceneSlot = -1;

    public Mesh? Mesh { get; set; }

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made the first time it is asked for.</summary>
    public Material? Material
    {
        get
        {
            if (ownMaterial == null && sharedMaterial != null)
            {
                ownMaterial = new Material(sharedMaterial);
                sharedMaterial = ownMaterial;
            }

            return ownMaterial;
        }

        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>
    /// Whether the renderer casts the engine's ground shadow (when the scene's render settings switch ground
    /// shadows on). Materials with their own planar shadow pass draw that whatever this says.
    /// </summary>
    public bool ShadowCasting { get; set; } = true;

    /// <summary>Order among renderers of the same queue; lower draws first.</summary>
    public int SortingOrder { get; set; }

    public Bounds WorldBounds => Mesh == null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transform(Transform.LocalToWorld);

    int ISceneSlot.SceneSlot
    {
        get => sceneSlot;
        set => sceneSlot = value;
    }

    protected internal override void OnEnabled() => SceneObject.World.RenderScene.Add(this);

    protected internal override void OnDisabled() => SceneObject.World.RenderScene.Remove(this);

    /// <summary>A copy is not in the render scene yet; its material is the original's shared one, or a copy of the original's own.</summary>
    protected internal override void OnCloned(Component original) => sceneSlot = -1;
}
