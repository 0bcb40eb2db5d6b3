namespace Game.Framework.Services.SoundEvents;

/// <summary>A looped sound made of bands of a changing value (an engine's speed).</summary>
public class SoundContinuous
{
    public string name = string.Empty;
    public SoundContinuousType type;
    public SoundContinuousState[] states = [];
    public bool loop = true;
}
