using Engine.Scene;

namespace Game.Foundation.SceneFlow;

/// <summary>A behaviour that does nothing itself; delayed work that must outlive its page runs on it.</summary>
public sealed class RoutineHost : Behaviour
{
}
