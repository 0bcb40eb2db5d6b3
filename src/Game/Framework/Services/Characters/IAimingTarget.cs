using Engine.Scene;

namespace Game.Framework.Services.Characters;

/// <summary>Something the auto-aimer may lock on to; it tells the aimer when it goes away.</summary>
public interface IAimingTarget
{
    Action? OnDestroyEvent { get; set; }

    Transform? Transform { get; }

    void Send();
}
