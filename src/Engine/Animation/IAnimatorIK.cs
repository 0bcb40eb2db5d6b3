namespace Engine.Animation;

/// <summary>
/// A behaviour beside an <see cref="Animator"/> that sets the IK goals each frame. The pass runs after every
/// update has posed the limbs, so the goals win over the clips and the code that moved the body.
/// </summary>
public interface IAnimatorIK
{
    void OnAnimatorIK(Animator animator);
}
