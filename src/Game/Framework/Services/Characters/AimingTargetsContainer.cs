using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>The aimable targets of the scene, registered as the service <see cref="StaticType.AutoAimerContainer"/>.</summary>
public class AimingTargetsContainer : StaticBehaviour, IAimer
{
    private List<IAimingTarget>? targets;

    public override StaticType StaticType => StaticType.AutoAimerContainer;

    public List<IAimingTarget> Targets => targets ??= new List<IAimingTarget>();

    public void AddTarget(IAimingTarget target) => Targets.Add(target);

    public void RemoveTarget(IAimingTarget target) => Targets.Remove(target);
}
