using System.Numerics;

namespace Engine;

/// <summary>
/// One mesh drawn by one camera this frame: what, with which material and where. A shadow command draws the
/// mesh flattened with <see cref="Shadow"/> and <see cref="Shader"/> (the material's shadow pass). Sequence is
/// the order the renderer was found in, which breaks ties.
/// </summary>
public readonly record struct DrawCommand(
    DrawPass Pass,
    Mesh Mesh,
    Material Material,
    Shader Shader,
    Matrix4x4 Model,
    PlanarShadow Shadow,
    MeshRenderer? Renderer,
    int Queue,
    int SortingOrder,
    float Distance,
    int Sequence);
