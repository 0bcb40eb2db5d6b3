namespace Engine.Dynamics;

internal enum ShapeKind
{
    Box,
    Sphere,
}
