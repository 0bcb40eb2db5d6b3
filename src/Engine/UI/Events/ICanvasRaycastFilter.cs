using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>A component that can refuse pointer hits on its object's graphics and those below it.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Component? eventCamera);
}
