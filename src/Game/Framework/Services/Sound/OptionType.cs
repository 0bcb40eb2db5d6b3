namespace Game.Framework.Services.Sound;

/// <summary>The player's options; the names are also the mixer's volume parameters.</summary>
public enum OptionType
{
    None = -1,
    Language = 0,
    Subtitles = 1,
    SpeechSound = 2,
    MusicSound = 3,
    CommonSound = 4,
    BattleSound = 5,
    Resolution = 6,
    Quality = 7,
    Gamma = 8,
    Contrast = 9,
    Brightness = 10,
    About = 11,
    FullScreen = 12,
    InterfaceSound = 13,
    MouseSensitivity = 14,
}
