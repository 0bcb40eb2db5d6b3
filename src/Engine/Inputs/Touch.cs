using System.Numerics;

namespace Engine.Inputs;

/// <summary>One touch; on the desktop the left mouse button is the only finger.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
