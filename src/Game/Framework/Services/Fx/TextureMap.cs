using Engine.Render3D;
using Engine.Rendering;

namespace Game.Framework.Services.Fx;

/// <summary>A texture for one material property.</summary>
public class TextureMap
{
    public string name = string.Empty;
    public Texture? texture;

    public void Apply(Material material) => material.SetTexture(name, texture);
}
