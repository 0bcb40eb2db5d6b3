namespace Engine.Render3D;

public enum MaterialPropertyKind
{
    Float,
    Vector,
    Texture,
}
