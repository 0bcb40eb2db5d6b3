using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// The traffic run's flat, low-poly look: its palette, its shared materials and the procedural ground
/// textures and fog colours a level picks from. Meshes are built once and shared by every copy.
/// </summary>
public static class TrafficArt
{
    public static readonly Color Grass = new(0.55f, 0.78f, 0.42f);
    public static readonly Color Asphalt = new(0.3f, 0.32f, 0.36f);
    public static readonly Color Kerb = new(0.66f, 0.67f, 0.7f);
    public static readonly Color Paint = new(0.96f, 0.96f, 0.92f);
    public static readonly Color Skid = new(0.1f, 0.1f, 0.12f);

    [KeptAcrossResets("shared meshes are the same for every run")]
    private static readonly Dictionary<string, Mesh> MeshCache = new();
    [KeptAcrossResets("the shared materials are the same for every run; a level only swaps the ground's texture")]
    private static readonly Dictionary<string, Material> MaterialCache = new();
    private static readonly object Gate = new();

    /// <summary>The ground material every block shares; the level picks its texture.</summary>
    public static Material Ground => SharedMaterial("ground", () => Lit("ground"));

    public static Material Road => SharedMaterial("road", () => Lit("road", 0.2f));

    public static Material Plain => SharedMaterial("plain", () => Lit("plain", 0.15f));

    public static Material Shadow => SharedMaterial("shadow", () => Decal("shadow", new Color(0f, 0f, 0f, 0.22f)));

    public static Material SkidMark => SharedMaterial("skid", () => Decal("skid", new Color(0.08f, 0.08f, 0.1f, 0.75f)));

    /// <summary>The path of the <paramref name="number"/>th template of a numbered family under <paramref name="folder"/>.</summary>
    public static string NumberedPath(string folder, int number) => folder + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers templates 1..<paramref name="count"/> of a numbered family, each built by <paramref name="build"/>.</summary>
    public static void RegisterNumbered(string folder, int count, Func<int, SceneObject> build)
    {
        for (int number = 1; number <= count; number++)
        {
            int each = number;
            Assets.RegisterTemplate(NumberedPath(folder, each), () => build(each));
        }
    }

    /// <summary>Templates 1..<paramref name="count"/> of a numbered family, as registered.</summary>
    public static Template[] LoadNumbered(string folder, int count) =>
        Enumerable.Range(1, count).Select(n => Assets.LoadTemplate(NumberedPath(folder, n))!).ToArray();

    /// <summary>The material called <paramref name="name"/>, made once.</summary>
    public static Material SharedMaterial(string name, Func<Material> make)
    {
        lock (Gate)
        {
            if (MaterialCache.TryGetValue(name, out Material? known)) return known;
            Material made = make();
            MaterialCache[name] = made;
            return made;
        }
    }

    /// <summary>The mesh called <paramref name="name"/>, built once by <paramref name="build"/>.</summary>
    public static Mesh Shared(string name, Action<MeshBuilder> build)
    {
        lock (Gate)
        {
            if (MeshCache.TryGetValue(name, out Mesh? known)) return known;
            var builder = new MeshBuilder();
            build(builder);
            Mesh mesh = builder.ToMesh(name);
            MeshCache[name] = mesh;
            return mesh;
        }
    }

    /// <summary>A child drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static SceneObject Part(string name, Transform parent, Mesh mesh, Material material, bool shadows = true)
    {
        SceneObject part = SceneObject.Create(name, parent);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ShadowCasting = shadows;
        return part;
    }

    public static Material Lit(string name, float gloss = 0.1f)
    {
        var material = new Material(Shader.Lit, name);
        material.SetFloat("_Glossiness", gloss);
        return material;
    }

    /// <summary>A see-through flat colour for shadows and skid marks, drawn after the road.</summary>
    public static Material Decal(string name, Color color)
    {
        var material = new Material(Shader.Unlit, name) { Color = color, RenderQueue = RenderQueues.Transparent };
        return material;
    }

    /// <summary>
    /// The ground looks of the levels: a few grass and field shades with a fleck of noise. The last entry is
    /// never picked (a level draws an index below the count minus one), so it repeats the first.
    /// </summary>
    public static List<Texture> GroundTextures()
    {
        Color[] shades = [new(1f, 1f, 1f), new(0.86f, 1f, 0.78f), new(1f, 0.93f, 0.72f), new(0.8f, 0.92f, 1f), new(0.92f, 0.86f, 0.8f)];
        var textures = new List<Texture>(shades.Length + 1);
        for (int i = 0; i < shades.Length; i++) textures.Add(Noise("ground_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), shades[i], i + 1));
        textures.Add(textures[0]);
        return textures;
    }

    /// <summary>Fog colours matching the ground looks, with the same never-picked last entry.</summary>
    public static List<Color> FogColors() =>
    [
        new(0.78f, 0.88f, 0.97f), new(0.83f, 0.93f, 0.86f), new(0.97f, 0.9f, 0.78f), new(0.8f, 0.86f, 0.95f), new(0.9f, 0.86f, 0.86f),
        new(0.78f, 0.88f, 0.97f),
    ];

    private static Texture Noise(string name, Color tint, int seed)
    {
        const int size = 32;
        var random = new Random(seed);
        var image = new ImageData(size, size);
        for (int i = 0; i < size * size; i++)
        {
            float fleck = 0.92f + ((float)random.NextDouble() * 0.08f);
            image.Pixels[(i * 4) + 0] = (byte)(255 * Math.Clamp(tint.R * fleck, 0f, 1f));
            image.Pixels[(i * 4) + 1] = (byte)(255 * Math.Clamp(tint.G * fleck, 0f, 1f));
            image.Pixels[(i * 4) + 2] = (byte)(255 * Math.Clamp(tint.B * fleck, 0f, 1f));
            image.Pixels[(i * 4) + 3] = 255;
        }

        return Texture.FromImage(name, image);
    }

    /// <summary>The rotation that faces from <paramref name="from"/> to <paramref name="to"/> on the ground plane.</summary>
    public static Quaternion Facing(Vector3 from, Vector3 to)
    {
        var flat = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return flat.LengthSquared() < 1e-6f ? Quaternion.Identity : Rotations.LookRotation(flat, Vector3.UnitY);
    }
}
