using System.Numerics;
using Game.Framework.Core.Extensions;

namespace Game.Framework.Services.Characters;

/// <summary>The plain variant: the movement angle in world axes (only while moving), and aiming always turns the root, with no aim angles.</summary>
public class AnimatorSystemSimple : AnimatorSystem
{
    public const float MovingSpeed = 0.1f;

    protected override void OnMovement(Vector3 direction, float speed)
    {
        if (root is null || animator is null) return;
        animator.SetFloat("Speed", speed);
        if (speed > MovingSpeed) animator.SetFloat("Angle", ExtensionMethods.AngleSigned(root.Forward, Flat(direction), Vector3.UnitY));
    }

    protected override void OnAiming(Vector3 point)
    {
        if (root is null) return;
        TurnToward(point);
    }
}
