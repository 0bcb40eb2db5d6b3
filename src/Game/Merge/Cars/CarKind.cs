namespace Game.Merge.Cars;

/// <summary>The families of the 40 cars, in the order the levels climb through them.</summary>
public enum CarKind
{
    Hatchback,
    Sedan,
    Coupe,
    Sports,
    Pickup,
    Van,
    Bus,
    Truck,
    Racer,
    Futuristic,
}
