namespace Game.Framework.Services.Sound;

/// <summary>The output channel of a sound.</summary>
public enum SoundMixer
{
    None = 0,
    UI = 1,
    Engine = 2,
    Effect = 3,
    Hit = 4,
    Explosion = 5,
    Shot = 6,
    Music = 7,
}
