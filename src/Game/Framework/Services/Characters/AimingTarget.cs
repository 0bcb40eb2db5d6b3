using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Characters;

/// <summary>Puts its object on the aimer's list while it lives; its destruction releases an aimer held on it.</summary>
public class AimingTarget : Behaviour, IAimingTarget
{
    private Transform? cached;

    public Action? OnDestroyEvent { get; set; }

    Transform? IAimingTarget.Transform => cached;

    public void Send() => OnDestroyEvent?.Invoke();

    protected override void OnStart()
    {
        cached = Transform;
        ExtensionsBase.Instance<IAimer>(StaticType.AutoAimerContainer)?.AddTarget(this);
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.Instance<IAimer>(StaticType.AutoAimerContainer)?.RemoveTarget(this);
        Send();
    }
}
