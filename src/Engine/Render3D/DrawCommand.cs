using System.Numerics;

namespace Engine.Render3D;

/// <summary>
/// One mesh drawn by one camera this frame: what, with which material and where. A shadow command draws the
/// mesh flattened with <see cref="Shadow"/> and <see cref="Shader"/> (the material's shadow pass). Sequence is
/// the order the renderer was found in, which breaks ties. A particle command (<see cref="Particles"/> set) draws
/// that renderer's camera-facing quads, built for the camera at draw time, in world space.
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
    int Sequence,
    Effects.ParticleRenderer? Particles = null);
