namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays its output unchanged.</summary>
public class SoundEventPlay : SoundEventSimple
{
    public SoundEventPlay(SoundEventBase? output = null, string? name = null)
        : base(output, name)
    {
    }
}
