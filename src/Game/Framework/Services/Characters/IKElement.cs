using Engine.Animation;
using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>A limb end and the transform it reaches for; off or inactive, the limb follows its animation.</summary>
public class IKElement : IIKElement
{
    public string name = string.Empty;
    public AvatarIKGoal goal;
    public Transform? targetPosition;
    public bool active = true;
    public IKType type;

    public IKType Type => type;

    public bool Active
    {
        get => active;
        set => active = value;
    }

    public AvatarIKGoal Goal => goal;

    public Transform? TargetPosition => targetPosition;

    public void Enable(Animator animator, bool value)
    {
        if (targetPosition is null || !targetPosition) return;
        if (!value || !active)
        {
            animator.SetIKPositionWeight(goal, 0f);
            animator.SetIKRotationWeight(goal, 0f);
            return;
        }

        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, targetPosition.Position);
        animator.SetIKRotation(goal, targetPosition.Rotation);
    }
}
