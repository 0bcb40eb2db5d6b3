namespace Game.Minigames.Traffic;

/// <summary>The layers of the traffic run; which of them collide is set up with the game (<see cref="GameSetup"/>).</summary>
public static class TrafficLayers
{
    public const string Player = "VehiclePlayer";
    public const string Other = "VehicleOther";
    public const string Garage = "Garage";
    public const string ParallelWorld = "ParallelWorld";
}
