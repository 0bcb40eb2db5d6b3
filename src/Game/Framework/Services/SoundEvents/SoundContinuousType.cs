namespace Game.Framework.Services.SoundEvents;

public enum SoundContinuousType
{
    None = 0,
}
