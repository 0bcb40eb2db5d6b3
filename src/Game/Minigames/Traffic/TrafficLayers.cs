using Engine;

namespace Game.Minigames.Traffic;

/// <summary>
/// Which layers of the traffic run collide: the player's car meets the traffic and the ground, traffic cars pass
/// through each other, a wreck only rests on the ground, and shadows touch nothing.
/// </summary>
public static class TrafficLayers
{
    public const string Player = "VehiclePlayer";
    public const string Other = "VehicleOther";
    public const string Garage = "Garage";
    public const string ParallelWorld = "ParallelWorld";

    public static void Apply()
    {
        int player = Layers.NameToLayer(Player), other = Layers.NameToLayer(Other);
        int garage = Layers.NameToLayer(Garage), parallel = Layers.NameToLayer(ParallelWorld);
        const int ground = 1 << Layers.Default;
        Layers.SetCollisionMask(player, ground | (1 << other));
        Layers.SetCollisionMask(other, ground | (1 << player));
        Layers.SetCollisionMask(parallel, ground);
        Layers.SetCollisionMask(garage, Layers.Nothing);
    }
}
