using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Render3D;

/// <summary>
/// A world's 3D content: its enabled cameras, renderers, particle renderers and lights, and its render settings. Each frame it
/// gives the draw list one pass per enabled camera, culled by layer mask and view, and the one-shot renders
/// asked for since the last frame.
/// </summary>
[CopiedAs(CopyKind.Shared, "the world's one list of what is drawn")]
public sealed class RenderScene : IDrawSource
{
    private readonly World world;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<ParticleRenderer> particleRenderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<CameraPass> oneShots = new();
    private readonly List<MeshRenderer> scratch = new();

    internal RenderScene(World world)
    {
        this.world = world;
    }

    public RenderSettings Settings { get; } = new();

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The light shaders see: the first enabled one.</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>One-shot renders still waiting for a frame that draws.</summary>
    public int PendingRenders => oneShots.Count;

    /// <summary>The light, ambient and fog of this scene now (no light: ambient only).</summary>
    public RenderEnvironment Environment
    {
        get
        {
            Light? light = MainLight;
            RenderSettings s = Settings;
            Vector3 direction = light != null ? light.Direction : new Vector3(0f, -1f, 0f);
            Color color = light != null ? light.Color * new Color(light.Intensity, light.Intensity, light.Intensity, 1f) : Color.Black;
            return new RenderEnvironment(direction, color, s.AmbientLight, s.Fog, s.FogColor, s.FogStart, s.FogEnd);
        }
    }

    internal void Add(MeshRenderer renderer) => AddSlotted(renderers, renderer);

    internal void Remove(MeshRenderer renderer) => RemoveSlotted(renderers, renderer);

    internal void Add(ParticleRenderer renderer) => AddSlotted(particleRenderers, renderer);

    internal void Remove(ParticleRenderer renderer) => RemoveSlotted(particleRenderers, renderer);

    private static void AddSlotted<T>(List<T> list, T item)
        where T : class, ISceneSlot
    {
        if (item.SceneSlot >= 0) return;
        item.SceneSlot = list.Count;
        list.Add(item);
    }

    /// <summary>Takes <paramref name="item"/> out by moving the last entry into its place, so no search is needed.</summary>
    private static void RemoveSlotted<T>(List<T> list, T item)
        where T : class, ISceneSlot
    {
        int slot = item.SceneSlot;
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item)) return;
        int last = list.Count - 1;
        T moved = list[last];
        list[slot] = moved;
        moved.SceneSlot = slot;
        list.RemoveAt(last);
        item.SceneSlot = -1;
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(Light light)
    {
        if (!lights.Contains(light)) lights.Add(light);
    }

    internal void Remove(Light light) => lights.Remove(light);

    internal void AddOneShot(CameraPass pass) => oneShots.Add(pass);

    public void CollectDraws(DrawList list)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.IsDying) continue;
            CameraPass pass = camera.LastPass;
            if (world.Renderer.DeviceCanDraw)
            {
                pass.Camera = camera;
                pass.View = camera.ComputeView(this);
                Fill(pass, camera.CullingMask, camera.RenderRoot, includeInactive: false);
            }
            else
            {
                pass.Defer(this, camera);
            }

            (DrawStage stage, float order) = camera.Placement;
            list.Add(stage, order, pass);
        }

        oneShots.RemoveAll(p => p.Finished);
        if (!world.Renderer.DeviceCanDraw) return; // kept until a frame is really drawn
        for (int i = 0; i < oneShots.Count; i++) list.Add(DrawStage.Offscreen, oneShots[i].Order, oneShots[i]);
    }

    /// <summary>Fills <paramref name="pass"/> with what its view sees, sorted for drawing.</summary>
    internal void Fill(CameraPass pass, int cullingMask, Transform? root, bool includeInactive)
    {
        pass.ClearDeferred();
        pass.commands.Clear();
        ViewSetup view = pass.View;
        var frustum = new Frustum(view.ViewProjection);
        List<MeshRenderer> candidates = renderers;
        if (root != null && includeInactive)
        {
            scratch.Clear();
            root.SceneObject.GetComponentsInChildren(scratch, includeInactive: true);
            candidates = scratch;
        }

        for (int i = 0; i < candidates.Count; i++)
        {
            MeshRenderer r = candidates[i];
            if (!r.Enabled || r.IsDying) continue;
            if (root != null && !includeInactive && !r.Transform.IsChildOf(root)) continue;
            if (!includeInactive && !Layers.Contains(cullingMask, r.SceneObject.Layer)) continue;
            AddCommands(pass, r, frustum, view.CameraPosition, view.Environment);
        }

        // Particles only live on active objects, so a render of an inactive subtree has none to show.
        if (!includeInactive)
        {
            for (int i = 0; i < particleRenderers.Count; i++)
            {
                ParticleRenderer p = particleRenderers[i];
                if (!p.Enabled || p.IsDying) continue;
                if (root != null && !p.Transform.IsChildOf(root)) continue;
                if (!Layers.Contains(cullingMask, p.SceneObject.Layer)) continue;
                AddParticles(pass, p, frustum, view.CameraPosition);
            }
        }

        scratch.Clear();
        pass.Sort();
    }

    private static void AddParticles(CameraPass pass, ParticleRenderer p, in Frustum frustum, Vector3 eye)
    {
        if (p.WorldBounds is not Bounds bounds || !frustum.Intersects(bounds)) return;
        Material material = p.Material;
        List<DrawCommand> commands = pass.commands;
        DrawPass group = material.IsTransparent ? DrawPass.Transparent : DrawPass.Opaque;
        float distance = Vector3.Distance(bounds.Center, eye);
        commands.Add(new DrawCommand(group, ParticleRenderer.Quad, material, material.Shader, Matrix4x4.Identity, default, null, material.RenderQueue, p.SortingOrder, distance, commands.Count, p));
    }

    private void AddCommands(CameraPass pass, MeshRenderer r, in Frustum frustum, Vector3 eye, in RenderEnvironment environment)
    {
        Mesh? mesh = r.Mesh;
        Material? material = r.SharedMaterial;
        if (mesh == null || material == null || mesh.TriangleCount == 0) return;
        Matrix4x4 model = r.Transform.LocalToWorld;
        Bounds bounds = mesh.Bounds.Transform(model);
        if (!frustum.Intersects(bounds)) return;
        float distance = Vector3.Distance(bounds.Center, eye);
        int queue = material.RenderQueue;
        bool blended = material.IsTransparent;
        List<DrawCommand> commands = pass.commands;
        commands.Add(new DrawCommand(blended ? DrawPass.Transparent : DrawPass.Opaque, mesh, material, material.Shader, model, default, r, queue, r.SortingOrder, distance, commands.Count));

        Shader? shadowPass = material.Shader.ShadowPass;
        if (shadowPass != null)
        {
            PlanarShadow shadow = PlanarShadow.ReadFrom(material).Resolved;
            if (shadow.IsVisible) commands.Add(new DrawCommand(DrawPass.Shadow, mesh, material, shadowPass, model, shadow, r, queue, r.SortingOrder, distance, commands.Count));
        }
        else if (Settings.GroundShadows && r.ShadowCasting && !blended)
        {
            Vector3 foot = r.Transform.Position;
            var shadow = new PlanarShadow(
                new Vector4(foot, 0f),
                new Vector4(environment.LightDirection, 0f),
                Settings.GroundPlane,
                new Vector4(0f, 0f, Settings.GroundShadowStrength, 0f),
                1f,
                0f).Resolved;
            if (shadow.IsVisible) commands.Add(new DrawCommand(DrawPass.Shadow, mesh, material, Shader.PlanarShadow, model, shadow, r, queue, r.SortingOrder, distance, commands.Count));
        }
    }
}
