namespace Game.Minigames.Traffic.Ways;

/// <summary>How a way is meant to be run; the cars always run it once from the first point to the last.</summary>
public enum PatrolMode
{
    PingPong = 0,
    Cycle = 1,
    OneWay = 2,
    Random = 3,
}
