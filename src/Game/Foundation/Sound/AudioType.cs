namespace Game.Foundation.Sound;

/// <summary>The merge game's sound ids; the sound table names the clip of each.</summary>
public enum AudioType
{
    BuyCar = 1,
    Lose01 = 2,
    Merge = 3,
    umenucl01 = 4,
    Victory01 = 5,
    GetAward = 6,
    level_up = 7,
    maingame = 8,
    stage = 9,
}
