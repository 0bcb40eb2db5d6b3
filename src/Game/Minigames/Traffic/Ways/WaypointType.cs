namespace Game.Minigames.Traffic.Ways;

/// <summary>What a point of a way means to the car that reaches it; only Stop changes what the car does.</summary>
public enum WaypointType
{
    None = 0,
    Finish = 1,
    Start = 2,
    Stop = 3,
}
