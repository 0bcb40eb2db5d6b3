using System.Numerics;
using Engine.Tweening;

namespace Engine.Animation;

/// <summary>A value at a time; the ease shapes the way into this key from the one before.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Linear);
