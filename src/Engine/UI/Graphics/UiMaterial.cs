using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.Graphics;

/// <summary>
/// Per-instance drawing settings of a graphic: a colour multiplier, a main texture that replaces the
/// graphic's own picture, and named float and vector values. Images read <see cref="ProgressProperty"/>
/// as a left-to-right reveal fraction (a star bar). Copy one with <see cref="Clone"/> before changing a shared one.
/// </summary>
[CopiedAs(CopyKind.Shared, "a UI material is shared by design; a graphic that changes one clones it first")]
public sealed class UiMaterial
{
    public const string ProgressProperty = "_ProgressValue";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, System.Numerics.Vector4> vectors = new(StringComparer.Ordinal);

    public UiMaterial(string name = "UI")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetVector(string name, System.Numerics.Vector4 value) => vectors[name] = value;

    public System.Numerics.Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : default;

    public UiMaterial Clone()
    {
        var copy = new UiMaterial(Name) { Color = Color, MainTexture = MainTexture };
        foreach (var kv in floats) copy.floats[kv.Key] = kv.Value;
        foreach (var kv in vectors) copy.vectors[kv.Key] = kv.Value;
        return copy;
    }
}
