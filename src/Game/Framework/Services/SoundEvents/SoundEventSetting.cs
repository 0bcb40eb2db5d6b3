using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>A sound event under a string id.</summary>
public class SoundEventSetting
{
    public string id = string.Empty;
    public SoundEventBase? soundEvent;

    public SoundEventSetting()
    {
    }

    public SoundEventSetting(string id, SoundEventBase soundEvent)
    {
        this.id = id;
        this.soundEvent = soundEvent;
    }

    public SoundSource? Play(object?[] parameters) => soundEvent?.Play(parameters);
}
