namespace Game.Framework.Core.Profile;

/// <summary>How a run ended.</summary>
public enum BattleResult
{
    Timeout = 0,
    Victory = 1,
    Defeat = 2,
    PlayerDead = 3,
    Draw = 4,
}
