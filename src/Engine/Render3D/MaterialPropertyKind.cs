namespace Engine;

public enum MaterialPropertyKind
{
    Float,
    Vector,
    Texture,
}
