namespace Game.Framework.Services.Sound;

/// <summary>How a 3D sound fades with distance.</summary>
public enum AudioRolloffMode
{
    Logarithmic = 0,
    Linear = 1,
    Custom = 2,
}
