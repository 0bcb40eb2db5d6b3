namespace Game.Framework.Services.Characters;

/// <summary>The list of aimable targets (no duplicate test: a target added twice is listed twice).</summary>
public interface IAimer
{
    List<IAimingTarget> Targets { get; }

    void AddTarget(IAimingTarget target);

    void RemoveTarget(IAimingTarget target);
}
