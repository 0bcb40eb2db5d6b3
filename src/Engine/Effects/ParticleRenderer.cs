using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Graphics;

namespace Engine.Effects;

/// <summary>
/// Draws the particles of the <see cref="ParticleEmitter"/> on its object in 3D: each particle is a quad turned
/// to face the camera, of its size in world units, drawn blended after the opaque geometry by every camera whose
/// culling mask holds the object's layer. Without a material of its own it uses an unlit blended one showing the
/// emitter's sprite (or a soft dot).
/// </summary>
public sealed class ParticleRenderer : Behaviour, ISceneSlot
{
    /// <summary>The shape every particle is drawn as: a unit quad facing -Z (what draw commands name as their mesh).</summary>
    public static readonly Mesh Quad = new(
        "particle-quad",
        new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(0.5f, -0.5f, 0f) },
        new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        new[] { new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(1f, 1f) },
        new[] { Color.White, Color.White, Color.White, Color.White },
        new[] { 0, 1, 2, 0, 2, 3 });

    private Material? material;
    private Material? ownMaterial;
    private ParticleEmitter? emitter;
    private int sceneSlot = -1;

    /// <summary>The material the quads draw with; set one to replace the default unlit blended material.</summary>
    public Material Material
    {
        get => material ?? DefaultMaterial();
        set => material = value;
    }

    int ISceneSlot.SceneSlot
    {
        get => sceneSlot;
        set => sceneSlot = value;
    }

    /// <summary>Order among blended draws of the same queue; lower draws first.</summary>
    public int SortingOrder { get; set; }

    public ParticleEmitter? Emitter => emitter != null && !emitter.IsDestroyed ? emitter : emitter = GetComponent<ParticleEmitter>();

    /// <summary>The box around the live particles in world space, sizes included; null when none is alive.</summary>
    public Bounds? WorldBounds
    {
        get
        {
            ParticleEmitter? e = Emitter;
            if (e == null || e.ParticleCount == 0) return null;
            bool world = e.SimulationSpace == SimulationSpace.World;
            Matrix4x4 toWorld = Transform.LocalToWorld;
            float sizeScale = world ? 1f : Transform.LossyScale.X;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (ref readonly Particle p in e.Particles)
            {
                Vector3 at = world ? p.Position : Vector3.Transform(p.Position, toWorld);
                float half = MathF.Abs(e.SizeOf(p) * sizeScale) * 0.7072f; // a turned quad reaches to its corner
                min = Vector3.Min(min, at - new Vector3(half));
                max = Vector3.Max(max, at + new Vector3(half));
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Writes the quads as seen by a camera with <paramref name="view"/>; returns how many.</summary>
    internal int WriteQuads(in ViewSetup view, ParticleQuads into)
    {
        into.Clear();
        ParticleEmitter? e = Emitter;
        if (e == null || e.ParticleCount == 0) return 0;

        // The view's first two columns are the camera's right and up axes in world space.
        Matrix4x4 v = view.View;
        Vector3 right = Normalized(new Vector3(v.M11, v.M21, v.M31), Vector3.UnitX);
        Vector3 up = Normalized(new Vector3(v.M12, v.M22, v.M32), Vector3.UnitY);
        bool world = e.SimulationSpace == SimulationSpace.World;
        Matrix4x4 toWorld = Transform.LocalToWorld;
        float sizeScale = world ? 1f : Transform.LossyScale.X;
        UvBox uv = e.Sprite?.Uv ?? UvBox.Full;
        foreach (ref readonly Particle p in e.Particles)
        {
            float half = e.SizeOf(p) * 0.5f * sizeScale;
            if (half <= 0f) continue;
            Vector3 at = world ? p.Position : Vector3.Transform(p.Position, toWorld);
            float a = p.Rotation * MathF.PI / 180f;
            float c = MathF.Cos(a) * half, s = MathF.Sin(a) * half;
            into.Add(at, (right * c) + (up * s), (up * c) - (right * s), uv, e.ColorOf(p));
        }

        return into.QuadCount;
    }

    protected internal override void OnEnabled() => SceneObject.World.RenderScene.Add(this);

    protected internal override void OnDisabled() => SceneObject.World.RenderScene.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        sceneSlot = -1;
        emitter = null;
        ownMaterial = null;
    }

    private Material DefaultMaterial()
    {
        Texture texture = Emitter?.Sprite?.Texture ?? UiParticles.Dot;
        if (ownMaterial == null)
        {
            ownMaterial = new Material(Shader.Unlit, "particles") { RenderQueue = RenderQueues.Transparent, Cull = CullMode.Off };
        }

        if (!ReferenceEquals(ownMaterial.MainTexture, texture)) ownMaterial.MainTexture = texture;
        return ownMaterial;
    }

    private static Vector3 Normalized(Vector3 v, Vector3 otherwise) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : otherwise;
}
