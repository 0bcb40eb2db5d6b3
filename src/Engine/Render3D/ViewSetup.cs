using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Render3D;

/// <summary>
/// Where and how a camera's view is drawn: into a texture or the screen, the pixel rectangle (origin bottom
/// left), what to clear, the matrices (row vectors: clip = p * View * Projection) and the environment.
/// </summary>
public readonly record struct ViewSetup(
    Texture? Target,
    int X,
    int Y,
    int Width,
    int Height,
    CameraClearFlags Clear,
    Color Background,
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    RenderEnvironment Environment)
{
    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>True when the view starts by filling its rectangle with <see cref="Background"/>, alpha included.</summary>
    public bool ClearsColor => Clear == CameraClearFlags.SolidColor;

    /// <summary>True when the view starts with a fresh depth buffer: a colour clear or a depth-only one.</summary>
    public bool ClearsDepth => Clear is CameraClearFlags.SolidColor or CameraClearFlags.DepthOnly;
}
