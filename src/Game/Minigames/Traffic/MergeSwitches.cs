using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Merge;

namespace Game.Minigames.Traffic;

/// <summary>
/// One sound and one vibration switch for the whole game: the merge game's settings bits are copied into the
/// framework's "bools.settings.sound" and "bools.settings.vibration" when the profile loads and whenever the
/// player flips them, so the framework's sounds and vibrations follow the switches the player sees. It lives with
/// the traffic game, where the two games meet: the framework's services read only their own switches, and the
/// merge settings page sets only the record.
/// </summary>
public class MergeSwitches : BehaviourBase, ISubscriber
{
    public string soundId = "bools.settings.sound";
    public string vibrationId = "bools.settings.vibration";
    private DataBool? sound;
    private DataBool? vibration;

    public string Description
    {
        get => "[MergeSwitches] " + Name;
        set => Name = value;
    }

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.ProfileCommon, this);

    public void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.ProfileLoaded) return;
        sound = ExtensionsBase.GetData<DataBool>(ReferenceType.Bools, soundId);
        vibration = ExtensionsBase.GetData<DataBool>(ReferenceType.Bools, vibrationId);
        Mirror();
    }

    protected override void OnUpdate() => Mirror();

    private void Mirror()
    {
        if (Global.gPlayerData is not { } record) return;
        Copy(sound, record.PlaySound);
        Copy(vibration, record.isVibrateOn);
    }

    private static void Copy(DataBool? target, bool value)
    {
        if (target != null && target.Value != value) target.Set(value);
    }

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.ProfileCommon, this);
}
