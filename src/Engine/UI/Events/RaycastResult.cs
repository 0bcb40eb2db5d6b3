using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>
/// One hit of a ray test: the object hit, the ray tester that found it, and what the event system sorts hits
/// by (sorting layer and order of the canvas, the graphic's depth, the distance, the order found).
/// </summary>
public struct RaycastResult
{
    public SceneObject? SceneObject;
    public GraphicRaycaster? Module;
    public float Distance;
    public int Index;
    public int Depth;
    public int SortingLayer;
    public int SortingOrder;
    public Vector2 ScreenPosition;
    public Vector3 WorldPosition;
    public Vector3 WorldNormal;

    public readonly bool IsValid => SceneObject is not null && Module is not null;

    public void Clear() => this = default;

    public override readonly string ToString() => IsValid ? SceneObject!.Name + " (depth " + Depth + ", order " + SortingOrder + ")" : "(nothing)";
}
