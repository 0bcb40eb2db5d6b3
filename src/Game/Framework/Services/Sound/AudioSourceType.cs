namespace Game.Framework.Services.Sound;

public enum AudioSourceType
{
    None = -1,
    Interface = 0,
    Music = 1,
    Speech = 2,
    Sound3D = 3,
}
