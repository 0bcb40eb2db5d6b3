using System.Numerics;

namespace Engine.UI;

/// <summary>A component that can refuse pointer hits on its object's graphics and those below it.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Component? eventCamera);
}
