using Engine.Animation;
using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>One limb end pinned to a target transform during the animator's IK pass.</summary>
public interface IIKElement
{
    IKType Type { get; }

    bool Active { get; set; }

    AvatarIKGoal Goal { get; }

    Transform? TargetPosition { get; }

    void Enable(Animator animator, bool value);
}
