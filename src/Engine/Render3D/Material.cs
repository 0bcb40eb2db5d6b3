using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Render3D;

/// <summary>
/// A shader and its named values: "_Color" (with alpha), "_MainTex", and whatever else the shader reads
/// (floats, 4-vectors, colours, textures by property name). Renderers share a material until one asks for its
/// own copy (<see cref="MeshRenderer.Material"/>).
/// </summary>
[CopiedAs(CopyKind.Shared, "a material is an asset; a renderer that changes its look makes its own first")]
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly List<MaterialProperty> properties = new();
    private int? renderQueue;

    public Material(Shader shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
        SetColor(ColorProperty, Engine.Core.Color.White);
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Cull = source.Cull;
        renderQueue = source.renderQueue;
        properties.AddRange(source.properties);
    }

    public string Name { get; set; }

    public Shader Shader { get; set; }

    public CullMode Cull { get; set; } = CullMode.Back;

    /// <summary>The shader's queue unless set here; at 2500 and above the material is blended.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? Shader.RenderQueue;
        set => renderQueue = value;
    }

    public bool IsTransparent => RenderQueue >= RenderQueues.TransparentThreshold;

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public IReadOnlyList<MaterialProperty> Properties => properties;

    public void SetFloat(string name, float value) => Set(new MaterialProperty(name, MaterialPropertyKind.Float, new Vector4(value, 0f, 0f, 0f), null));

    public float GetFloat(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? properties[i].Value.X : 0f;
    }

    public void SetVector(string name, Vector4 value) => Set(new MaterialProperty(name, MaterialPropertyKind.Vector, value, null));

    public Vector4 GetVector(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? properties[i].Value : Vector4.Zero;
    }

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    /// <summary>The colour under <paramref name="name"/>; black when the material has none.</summary>
    public Color GetColor(string name)
    {
        int i = IndexOf(name);
        if (i < 0) return Engine.Core.Color.Black;
        Vector4 v = properties[i].Value;
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture? texture) => Set(new MaterialProperty(name, MaterialPropertyKind.Texture, Vector4.Zero, texture));

    public Texture? GetTexture(string name)
    {
        int i = IndexOf(name);
        return i >= 0 ? properties[i].Texture : null;
    }

    public override string ToString() => Name + " (" + Shader.Name + ")";

    private void Set(MaterialProperty property)
    {
        int i = IndexOf(property.Name);
        if (i >= 0) properties[i] = property;
        else properties.Add(property);
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < properties.Count; i++)
        {
            if (string.Equals(properties[i].Name, name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }
}
