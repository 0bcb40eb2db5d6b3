namespace Game.Framework.Core.Profile;

/// <summary>Per-run counters the statistics service keeps.</summary>
public enum StatisticParameter
{
    None = -1,
    Damage = 0,
    Time = 1,
    Distance = 2,
    Weapon = 3,
    Shots = 4,
    Hits = 5,
    Frags = 6,
    Accuracy = 7,
    Credits = 8,
    Experience = 9,
    Battles = 10,
    Victories = 11,
    Respawns = 12,
    Deaths = 13,
}
