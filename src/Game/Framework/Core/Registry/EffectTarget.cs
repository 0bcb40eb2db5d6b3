namespace Game.Framework.Core.Registry;

/// <summary>
/// The occasions an object plays a sound or an effect for. Hit, Shot, Step and Stop are the numbers the
/// traffic game and the authored settings use; the others fill the gaps once, here, so no two occasions share
/// a number.
/// </summary>
public enum EffectTarget
{
    None = -1,
    Start = 0,
    Spawn = 1,
    Destroy = 2,
    Hit = 3,
    Shot = 4,
    Reload = 5,
    Jump = 6,
    Land = 7,
    Use = 8,
    Step = 9,
    Move = 10,
    Stop = 11,
    Finish = 12,
    PickUp = 13,
    Horn = 14,
}
