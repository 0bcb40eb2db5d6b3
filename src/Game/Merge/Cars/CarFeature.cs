namespace Game.Merge.Cars;

/// <summary>Extra parts a car design can carry.</summary>
[Flags]
public enum CarFeature
{
    None = 0,
    Spoiler = 1 << 0,
    BigWing = 1 << 1,
    Stripes = 1 << 2,
    RoofRails = 1 << 3,
    RoofRack = 1 << 4,
    TaxiSign = 1 << 5,
    LightBar = 1 << 6,
    BullBar = 1 << 7,
    Exhausts = 1 << 8,
    SideSkirts = 1 << 9,
    HoodScoop = 1 << 10,
    Snorkel = 1 << 11,
    Beacon = 1 << 12,
    Mudflaps = 1 << 13,
    RoofScoop = 1 << 14,
    SpareWheel = 1 << 15,
    LightStrips = 1 << 16,
    TwoTone = 1 << 17,
    WheelCovers = 1 << 18,
    RoofBox = 1 << 19,
    SideStep = 1 << 20,
    Fins = 1 << 21,
    RoundLights = 1 << 22,
    DoubleDeck = 1 << 23,
    Ladder = 1 << 24,
}
