namespace Engine.UI.Events;

/// <summary>Which 3D objects may block a graphic ray test; the UI ray test never consults physics, so this is only kept.</summary>
public enum BlockingObjects
{
    None = 0,
    TwoD = 1,
    ThreeD = 2,
    All = 3,
}
