namespace Engine.Animation;

/// <summary>The limb ends an animator's inverse-kinematics pass can pin to a goal.</summary>
public enum AvatarIKGoal
{
    LeftFoot = 0,
    RightFoot = 1,
    LeftHand = 2,
    RightHand = 3,
}
