using System.Numerics;
using Engine.Rendering;

namespace Engine.Render3D;

/// <summary>One named value of a material: a float, a 4-vector (colours too) or a texture.</summary>
public readonly record struct MaterialProperty(string Name, MaterialPropertyKind Kind, Vector4 Value, Texture? Texture);
