using Engine.Render3D;

namespace Game.Framework.Services.Fx;

/// <summary>A set of textures applied to a material in order.</summary>
public class TextureVariant
{
    public TextureMap[] textures = [];

    public void Apply(Material material)
    {
        foreach (TextureMap map in textures) map.Apply(material);
    }
}
