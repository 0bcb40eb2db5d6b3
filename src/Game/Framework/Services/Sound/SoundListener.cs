using Engine.Scene;

namespace Game.Framework.Services.Sound;

/// <summary>Where the player hears from: 3D sounds fade and pan relative to the last enabled listener.</summary>
public class SoundListener : Behaviour
{
    private static SoundListener? current;

    public static SoundListener? Current => current is not null && current ? current : null;

    public static void Reset() => current = null;

    protected override void OnEnabled() => current = this;

    protected override void OnDisabled()
    {
        if (current == this) current = null;
    }
}
