using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Utilities;

/// <summary>
/// The vibration service. It obeys the framework's switch once the profile has loaded (vibrating freely until
/// then). The merge game's switch reaches it through that switch (the traffic game mirrors the record into it),
/// so "vibration off" on the merge settings page also silences the traffic run.
/// </summary>
public class VibrationSystem : StaticBehaviour, IVibrationSystem
{
    [ReferenceSelector(ReferenceType.Bools)]
    public string dataBoolId = "bools.settings.vibration";
    public DataBool? dataBool;
    public IVibrator? vibrator = DesktopVibrator.Instance;

    public override StaticType StaticType => StaticType.VibrationSystem;

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.ProfileCommon, this);

    public override void Reaction(Message message, object?[] parameters)
    {
        base.Reaction(message, parameters);
        if (message == Message.ProfileLoaded) dataBool = ExtensionsBase.GetData<DataBool>(ReferenceType.Bools, dataBoolId);
    }

    public void Vibrate(long milliseconds)
    {
        if (dataBool != null && !dataBool.Value) return;
        vibrator?.Vibrate(milliseconds);
    }

    /// <summary>A pattern of on and off durations; nothing calls it, and like the platform call it ignores the switch.</summary>
    public void Vibrate(long[] pattern, int repeat) => vibrator?.Vibrate(pattern, repeat);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        ExtensionsBase.RemoveSubscriber(StaticType.ProfileCommon, this);
    }
}
