using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic.Ways;

/// <summary>A spawn point of a team. It joins the respawn service when it starts, if there is one, and leaves it when destroyed.</summary>
public class Spawn : BehaviourBase
{
    public int team;
    public Transform transform = null!;
    public Vector3 position;

    public int Team
    {
        get => team;
        set => team = value;
    }

    protected override void OnWake()
    {
        transform = Transform;
        position = Transform.Position;
    }

    protected override void OnStart()
    {
        if (ExtensionsBase.Exists(StaticType.RespawnController)) ExtensionsBase.Instance<IRespawnController>(StaticType.RespawnController)?.Register(this);
    }

    protected override void OnDestroyed()
    {
        if (ExtensionsBase.Exists(StaticType.RespawnController)) ExtensionsBase.Instance<IRespawnController>(StaticType.RespawnController)?.UnRegister(this);
    }
}
