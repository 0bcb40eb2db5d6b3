using Engine.Core;

namespace Game.Merge.Cars;

/// <summary>
/// The 40 car designs, one per car level: four of each family, growing in size and detail as the level rises.
/// Neighbours differ in shape and colour. The list is fixed code, so every run builds the same cars.
/// </summary>
public static class CarCatalog
{
    public const int Count = 40;

    internal const string FormulaName = "Formula";
    internal const string DragsterName = "Dragster";
    internal const string BubbleName = "Bubble Pod";
    internal const string TankerName = "Tanker";
    internal const string DumpName = "Dump Truck";
    internal const string TransporterName = "Car Transporter";
    internal const string SchoolBusName = "School Bus";

    private static readonly CarDesign[] Designs = Create();

    /// <summary>The design of car <paramref name="id"/> (1 to 40); ids outside the range take the nearest end.</summary>
    public static CarDesign Get(int id) => Designs[Math.Clamp(id, 1, Count) - 1];

    public static IReadOnlyList<CarDesign> All => Designs;

    private static Color C(float r, float g, float b) => new(r, g, b);

    // The designs read as a table, several measures a line; the formatter would put each on a line of its own.
#pragma warning disable format
    private static CarDesign[] Create()
    {
        var hatch = new CarDesign
        {
            Kind = CarKind.Hatchback,
            Length = 3.7f, Width = 1.7f, Clearance = 0.18f,
            WheelRadius = 0.31f, WheelWidth = 0.21f, Wheelbase = 2.35f,
            NoseHeight = 0.68f, BeltHeight = 0.92f, TailHeight = 0.92f, RoofHeight = 1.42f,
            HoodLength = 0.8f, WindshieldRun = 0.62f, RoofLength = 1.5f, RearWindowRun = 0.42f,
            CabinInset = 0.08f, Tumblehome = 0.13f, Bevel = 0.08f,
        };
        var sedan = new CarDesign
        {
            Kind = CarKind.Sedan,
            Length = 4.5f, Width = 1.8f, Clearance = 0.17f,
            WheelRadius = 0.33f, WheelWidth = 0.23f, Wheelbase = 2.7f,
            NoseHeight = 0.7f, BeltHeight = 0.93f, TailHeight = 0.95f, RoofHeight = 1.44f,
            HoodLength = 1.15f, WindshieldRun = 0.72f, RoofLength = 1.35f, RearWindowRun = 0.55f,
            CabinInset = 0.08f, Tumblehome = 0.14f, Bevel = 0.08f,
        };
        var coupe = sedan with
        {
            Kind = CarKind.Coupe,
            Length = 4.5f, Width = 1.82f, RoofHeight = 1.34f, BeltHeight = 0.9f, NoseHeight = 0.66f, TailHeight = 0.9f,
            HoodLength = 1.35f, WindshieldRun = 0.8f, RoofLength = 0.95f, RearWindowRun = 0.85f,
            SidePillars = 0, WheelRadius = 0.34f, Tumblehome = 0.16f,
        };
        var sports = coupe with
        {
            Kind = CarKind.Sports,
            Length = 4.5f, Width = 1.95f, Clearance = 0.12f, RoofHeight = 1.2f, BeltHeight = 0.8f, NoseHeight = 0.52f, TailHeight = 0.86f,
            HoodLength = 1.45f, WindshieldRun = 0.9f, RoofLength = 0.7f, RearWindowRun = 0.9f,
            WheelRadius = 0.35f, WheelWidth = 0.27f, Wheelbase = 2.65f, CabinInset = 0.16f, Tumblehome = 0.14f, Spokes = 10, Gloss = 0.75f,
        };
        var pickup = sedan with
        {
            Kind = CarKind.Pickup,
            Length = 5.2f, Width = 1.95f, Clearance = 0.32f,
            WheelRadius = 0.42f, WheelWidth = 0.29f, Wheelbase = 3.2f, AxleShift = -0.05f,
            NoseHeight = 1.05f, BeltHeight = 1.2f, TailHeight = 1.2f, RoofHeight = 1.85f,
            HoodLength = 1.35f, WindshieldRun = 0.55f, RoofLength = 1.05f, RearWindowRun = 0.08f,
            CabinInset = 0.07f, Tumblehome = 0.1f, SidePillars = 0, Bevel = 0.06f, Spokes = 6, Gloss = 0.45f,
        };
        var van = sedan with
        {
            Kind = CarKind.Van,
            Length = 4.9f, Width = 1.9f, Clearance = 0.2f,
            WheelRadius = 0.35f, WheelWidth = 0.24f, Wheelbase = 3.0f, AxleShift = 0.1f,
            NoseHeight = 0.85f, BeltHeight = 1.05f, TailHeight = 1.05f, RoofHeight = 1.95f,
            HoodLength = 0.75f, WindshieldRun = 0.75f, RoofLength = 3.25f, RearWindowRun = 0.1f,
            CabinInset = 0.05f, Tumblehome = 0.08f, SidePillars = 2, Bevel = 0.1f, Gloss = 0.4f,
        };
        var bus = van with
        {
            Kind = CarKind.Bus,
            Length = 7.6f, Width = 2.2f, Clearance = 0.25f,
            WheelRadius = 0.45f, WheelWidth = 0.3f, Wheelbase = 4.6f, AxleShift = 0.15f,
            NoseHeight = 1.0f, BeltHeight = 1.25f, TailHeight = 1.25f, RoofHeight = 2.75f,
            HoodLength = 0.2f, WindshieldRun = 0.2f, RoofLength = 7.0f, RearWindowRun = 0.05f,
            CabinInset = 0.04f, Tumblehome = 0.05f, SidePillars = 5, Bevel = 0.12f, Spokes = 8, Trim = C(0.2f, 0.2f, 0.22f),
        };
        var truck = van with
        {
            Kind = CarKind.Truck,
            Length = 7.8f, Width = 2.2f, Clearance = 0.35f,
            WheelRadius = 0.48f, WheelWidth = 0.3f, Wheelbase = 4.9f, AxleShift = -0.1f, RearAxles = 2,
            NoseHeight = 1.3f, BeltHeight = 1.55f, TailHeight = 1.5f, RoofHeight = 2.45f,
            HoodLength = 0.3f, WindshieldRun = 0.35f, RoofLength = 1.25f, RearWindowRun = 0.05f,
            CabinInset = 0.05f, Tumblehome = 0.06f, SidePillars = 0, Bevel = 0.1f, Spokes = 8,
            Features = CarFeature.Exhausts,
        };
        var racer = sports with { Kind = CarKind.Racer };
        var future = sports with { Kind = CarKind.Futuristic, Gloss = 0.85f };

        var list = new List<CarDesign>
        {
            // 1-4: hatchbacks.
            hatch with
            {
                Name = "City Bug", Length = 3.2f, Width = 1.6f, Wheelbase = 2.1f, WheelRadius = 0.29f,
                NoseHeight = 0.7f, BeltHeight = 0.95f, TailHeight = 0.95f, RoofHeight = 1.55f,
                HoodLength = 0.55f, WindshieldRun = 0.6f, RoofLength = 1.35f, RearWindowRun = 0.35f, Bevel = 0.13f,
                SidePillars = 0, Paint = C(0.98f, 0.8f, 0.22f), Rim = C(0.95f, 0.95f, 0.95f), Spokes = 0,
                Features = CarFeature.RoundLights,
            },
            hatch with { Name = "Pocket Hatch", Paint = C(0.86f, 0.16f, 0.16f), Features = CarFeature.None, SidePillars = 0 },
            hatch with
            {
                Name = "Hot Hatch", Length = 3.95f, Width = 1.78f, Clearance = 0.14f, WheelRadius = 0.33f, WheelWidth = 0.24f,
                RoofHeight = 1.38f, NoseHeight = 0.64f, BeltHeight = 0.88f, Wheelbase = 2.5f,
                Paint = C(0.12f, 0.38f, 0.9f), Accent = C(0.97f, 0.97f, 0.97f), Rim = C(0.2f, 0.2f, 0.22f), Spokes = 6, Gloss = 0.7f,
                Features = CarFeature.Spoiler | CarFeature.Stripes | CarFeature.Exhausts | CarFeature.SideSkirts, SidePillars = 0,
            },
            hatch with
            {
                Name = "Crossover", Length = 4.2f, Width = 1.84f, Clearance = 0.3f, Wheelbase = 2.62f, WheelRadius = 0.36f, WheelWidth = 0.24f,
                NoseHeight = 0.82f, BeltHeight = 1.05f, TailHeight = 1.05f, RoofHeight = 1.66f, HoodLength = 0.95f, RoofLength = 1.62f, RearWindowRun = 0.38f,
                Paint = C(0.2f, 0.62f, 0.32f), Trim = C(0.2f, 0.2f, 0.22f), Rim = C(0.25f, 0.25f, 0.27f), Spokes = 6,
                Features = CarFeature.RoofRails | CarFeature.SideSkirts,
            },

            // 5-8: sedans.
            sedan with { Name = "Compact Sedan", Length = 4.2f, Wheelbase = 2.55f, Paint = C(0.95f, 0.52f, 0.12f), RoofLength = 1.25f },
            sedan with
            {
                Name = "Estate", Length = 4.75f, Width = 1.84f, Wheelbase = 2.8f, RoofHeight = 1.48f, RoofLength = 2.05f, RearWindowRun = 0.18f, SidePillars = 2,
                Paint = C(0.13f, 0.2f, 0.5f), Rim = C(0.85f, 0.87f, 0.9f), Gloss = 0.7f, Features = CarFeature.RoofRails | CarFeature.Exhausts,
            },
            sedan with { Name = "Taxi", Length = 4.6f, Paint = C(0.99f, 0.78f, 0.08f), Features = CarFeature.TaxiSign, Rim = C(0.3f, 0.3f, 0.32f), Spokes = 0 },
            sedan with
            {
                Name = "Police Cruiser", Length = 4.8f, Width = 1.86f, Wheelbase = 2.85f,
                Paint = C(0.96f, 0.96f, 0.98f), Accent = C(0.08f, 0.1f, 0.18f), Rim = C(0.2f, 0.2f, 0.22f),
                Features = CarFeature.LightBar | CarFeature.Stripes | CarFeature.BullBar,
            },

            // 9-12: coupés.
            coupe with { Name = "Sport Coupe", Length = 4.3f, Paint = C(0.06f, 0.64f, 0.68f), Features = CarFeature.Spoiler, Spokes = 5 },
            coupe with
            {
                Name = "Fastback", Length = 4.6f, RoofLength = 0.75f, RearWindowRun = 1.25f, TailHeight = 0.88f,
                Paint = C(0.5f, 0.2f, 0.72f), Accent = C(0.95f, 0.95f, 0.95f), Features = CarFeature.Stripes | CarFeature.Exhausts, Spokes = 6,
            },
            coupe with
            {
                Name = "Grand Coupe", Length = 4.9f, Width = 1.88f, HoodLength = 1.7f, RoofLength = 0.9f, RearWindowRun = 0.8f,
                Paint = C(0.8f, 0.66f, 0.4f), Rim = C(0.9f, 0.9f, 0.92f), Trim = C(0.75f, 0.76f, 0.8f), Spokes = 12, Gloss = 0.85f,
                Features = CarFeature.Exhausts,
            },
            coupe with
            {
                Name = "Retro Coupe", Length = 4.4f, NoseHeight = 0.72f, BeltHeight = 0.92f, TailHeight = 0.95f, RoofHeight = 1.38f,
                Paint = C(0.74f, 0.08f, 0.16f), Accent = C(0.96f, 0.92f, 0.8f), Rim = C(0.96f, 0.94f, 0.88f), Trim = C(0.86f, 0.87f, 0.9f), Spokes = 0,
                Features = CarFeature.RoundLights | CarFeature.TwoTone, Bevel = 0.12f,
            },

            // 13-16: sports cars.
            sports with
            {
                Name = "Roadster", Length = 4.1f, Width = 1.8f, OpenTop = true, HoodLength = 1.7f, RoofHeight = 1.25f,
                Paint = C(0.05f, 0.36f, 0.2f), Accent = C(0.72f, 0.5f, 0.3f), Rim = C(0.85f, 0.86f, 0.88f), Spokes = 12,
                Features = CarFeature.RoundLights | CarFeature.TwoTone,
            },
            sports with
            {
                Name = "Muscle Car", Length = 4.75f, Width = 1.92f, Clearance = 0.15f, NoseHeight = 0.7f, BeltHeight = 0.9f, TailHeight = 0.9f, RoofHeight = 1.3f,
                HoodLength = 1.75f, RoofLength = 0.9f, RearWindowRun = 0.75f, CabinInset = 0.1f,
                Paint = C(0.96f, 0.45f, 0.04f), Accent = C(0.08f, 0.08f, 0.1f), Rim = C(0.15f, 0.15f, 0.17f), Spokes = 5,
                Features = CarFeature.Stripes | CarFeature.HoodScoop | CarFeature.Exhausts | CarFeature.Spoiler,
            },
            sports with
            {
                Name = "Wedge Supercar", Length = 4.6f, Width = 2.0f, NoseHeight = 0.45f, BeltHeight = 0.75f, RoofHeight = 1.12f,
                HoodLength = 1.5f, WindshieldRun = 1.0f, RoofLength = 0.55f, RearWindowRun = 1.1f, TailHeight = 0.85f, Bevel = 0.04f,
                Paint = C(0.6f, 0.9f, 0.08f), Accent = C(0.08f, 0.08f, 0.1f), Rim = C(0.1f, 0.1f, 0.12f),
                Features = CarFeature.BigWing | CarFeature.SideSkirts | CarFeature.Exhausts | CarFeature.TwoTone,
            },
            sports with
            {
                Name = "Grand Tourer", Length = 4.75f, Width = 1.96f, HoodLength = 1.6f, RoofLength = 0.85f, RearWindowRun = 1.0f,
                Paint = C(0.1f, 0.26f, 0.72f), Accent = C(0.1f, 0.1f, 0.12f), Rim = C(0.85f, 0.86f, 0.88f),
                Features = CarFeature.TwoTone | CarFeature.Exhausts | CarFeature.SideSkirts | CarFeature.Spoiler,
            },

            // 17-20: pick-ups.
            pickup with { Name = "Work Pickup", Paint = C(0.74f, 0.1f, 0.1f), Rim = C(0.72f, 0.74f, 0.78f), Features = CarFeature.Mudflaps },
            pickup with
            {
                Name = "Trail Pickup", Clearance = 0.42f, WheelRadius = 0.47f, WheelWidth = 0.34f, NoseHeight = 1.15f, BeltHeight = 1.32f, TailHeight = 1.32f, RoofHeight = 1.97f,
                Paint = C(0.72f, 0.62f, 0.42f), Accent = C(0.2f, 0.2f, 0.2f), Rim = C(0.2f, 0.2f, 0.22f), Spokes = 0,
                Features = CarFeature.BullBar | CarFeature.Snorkel | CarFeature.RoofRack | CarFeature.Mudflaps,
            },
            pickup with
            {
                Name = "Crew Cab", Length = 5.6f, Wheelbase = 3.5f, RoofLength = 1.75f, SidePillars = 1,
                Paint = C(0.12f, 0.12f, 0.14f), Rim = C(0.88f, 0.89f, 0.92f), Trim = C(0.8f, 0.81f, 0.85f), Gloss = 0.8f, Spokes = 6,
                Features = CarFeature.SideStep | CarFeature.RoofRails | CarFeature.Exhausts,
            },
            pickup with
            {
                Name = "Monster Truck", Length = 5.0f, Width = 2.3f, Clearance = 1.05f, WheelRadius = 0.78f, WheelWidth = 0.55f, Wheelbase = 3.0f,
                NoseHeight = 1.55f, BeltHeight = 1.72f, TailHeight = 1.72f, RoofHeight = 2.3f, HoodLength = 1.3f,
                Paint = C(0.55f, 0.14f, 0.86f), Accent = C(0.1f, 0.95f, 0.6f), Rim = C(0.1f, 0.95f, 0.6f), Spokes = 5,
                Features = CarFeature.Stripes | CarFeature.RoofRack,
            },

            // 21-24: vans.
            van with { Name = "Minivan", Paint = C(0.42f, 0.7f, 0.96f), WindshieldRun = 0.95f, RoofLength = 2.9f, Features = CarFeature.RoofRails },
            van with
            {
                Name = "Delivery Van", Length = 5.3f, RoofHeight = 2.2f, Wheelbase = 3.3f, GlassTo = 1.9f, HoodLength = 0.65f, RoofLength = 3.8f, SidePillars = 0,
                Paint = C(0.99f, 0.8f, 0.06f), Accent = C(0.85f, 0.1f, 0.1f), Features = CarFeature.Stripes | CarFeature.Ladder,
            },
            van with
            {
                Name = "Camper", Length = 5.2f, RoofHeight = 2.05f, RoofLength = 3.5f, SidePillars = 2,
                Paint = C(0.3f, 0.74f, 0.64f), Accent = C(0.96f, 0.95f, 0.9f), Rim = C(0.95f, 0.95f, 0.95f), Spokes = 0,
                Features = CarFeature.TwoTone | CarFeature.RoofBox | CarFeature.RoundLights | CarFeature.SpareWheel,
            },
            van with
            {
                Name = "Ambulance", Length = 5.5f, RoofHeight = 2.3f, Wheelbase = 3.4f, GlassTo = 1.95f, HoodLength = 0.8f, RoofLength = 3.9f, SidePillars = 0,
                Paint = C(0.97f, 0.97f, 0.97f), Accent = C(0.9f, 0.12f, 0.12f), Features = CarFeature.Stripes | CarFeature.LightBar,
            },

            // 25-28: buses.
            bus with
            {
                Name = SchoolBusName, HoodLength = 1.1f, NoseHeight = 1.15f, WindshieldRun = 0.25f, RoofLength = 6.05f, AxleShift = -0.2f,
                Paint = C(0.99f, 0.72f, 0.04f), Accent = C(0.1f, 0.1f, 0.1f), Rim = C(0.15f, 0.15f, 0.15f), Spokes = 0,
            },
            bus with { Name = "City Bus", Length = 8.0f, Paint = C(0.1f, 0.56f, 0.78f), Accent = C(0.96f, 0.96f, 0.96f), Features = CarFeature.TwoTone, SidePillars = 6 },
            bus with
            {
                Name = "Coach", Length = 8.4f, RoofHeight = 3.0f, BeltHeight = 1.45f, WindshieldRun = 0.45f, RoofLength = 7.5f, RearAxles = 2, Wheelbase = 4.8f,
                Paint = C(0.93f, 0.93f, 0.96f), Accent = C(0.3f, 0.18f, 0.72f), Features = CarFeature.TwoTone | CarFeature.SideSkirts, SidePillars = 6,
            },
            bus with
            {
                Name = "Double Decker", Length = 8.2f, RoofHeight = 3.9f, WindshieldRun = 0.1f, RoofLength = 7.8f,
                Paint = C(0.82f, 0.07f, 0.08f), Accent = C(0.95f, 0.9f, 0.75f), Features = CarFeature.DoubleDeck, SidePillars = 5,
            },

            // 29-32: trucks.
            truck with { Name = "Box Truck", Paint = C(0.96f, 0.55f, 0.08f), Accent = C(0.95f, 0.95f, 0.96f), RearAxles = 1, Wheelbase = 4.6f, Length = 7.2f },
            truck with { Name = TankerName, Paint = C(0.1f, 0.2f, 0.52f), Accent = C(0.9f, 0.15f, 0.12f), Length = 8.2f },
            truck with { Name = DumpName, Paint = C(0.22f, 0.56f, 0.22f), Accent = C(0.98f, 0.78f, 0.1f), Clearance = 0.45f, Length = 7.6f, Features = CarFeature.Exhausts | CarFeature.Beacon | CarFeature.Mudflaps },
            truck with { Name = TransporterName, Paint = C(0.8f, 0.1f, 0.12f), Accent = C(0.75f, 0.77f, 0.8f), Length = 8.6f, Wheelbase = 5.6f, RoofHeight = 2.55f },

            // 33-36: racers.
            hatch with
            {
                Kind = CarKind.Racer, Name = "Rally Car", Length = 4.1f, Width = 1.85f, Clearance = 0.22f, WheelRadius = 0.34f, WheelWidth = 0.26f, Wheelbase = 2.55f,
                Paint = C(0.96f, 0.96f, 0.98f), Accent = C(0.1f, 0.32f, 0.85f), Rim = C(0.98f, 0.8f, 0.1f), Spokes = 6, SidePillars = 0,
                Features = CarFeature.Stripes | CarFeature.RoofScoop | CarFeature.Mudflaps | CarFeature.BigWing | CarFeature.Exhausts,
            },
            racer with
            {
                Name = FormulaName, Length = 5.4f, Width = 2.0f, Clearance = 0.08f, WheelRadius = 0.33f, RearWheelRadius = 0.36f, WheelWidth = 0.34f,
                Wheelbase = 3.5f, AxleShift = -0.15f, NoseHeight = 0.3f, BeltHeight = 0.62f, RoofHeight = 0.95f, HoodLength = 2.3f,
                Paint = C(0.86f, 0.05f, 0.06f), Accent = C(0.97f, 0.97f, 0.97f), Rim = C(0.85f, 0.86f, 0.88f),
            },
            racer with
            {
                Name = "Prototype", Length = 4.9f, Width = 2.0f, Clearance = 0.1f, NoseHeight = 0.5f, BeltHeight = 0.78f, TailHeight = 0.95f, RoofHeight = 1.08f,
                HoodLength = 1.75f, WindshieldRun = 0.75f, RoofLength = 0.45f, RearWindowRun = 0.7f, CabinInset = 0.35f, Tumblehome = 0.1f,
                Paint = C(0.04f, 0.68f, 0.84f), Accent = C(0.08f, 0.08f, 0.1f), Rim = C(0.85f, 0.86f, 0.88f),
                Features = CarFeature.Fins | CarFeature.BigWing | CarFeature.WheelCovers | CarFeature.TwoTone,
            },
            racer with
            {
                Name = DragsterName, Length = 5.8f, Width = 1.9f, Clearance = 0.1f, WheelRadius = 0.26f, RearWheelRadius = 0.6f, WheelWidth = 0.3f,
                Wheelbase = 4.3f, AxleShift = -0.35f, NoseHeight = 0.25f, BeltHeight = 0.55f, RoofHeight = 1.6f, HoodLength = 2.3f,
                Paint = C(0.98f, 0.42f, 0.04f), Accent = C(0.95f, 0.1f, 0.4f), Rim = C(0.86f, 0.87f, 0.9f), Spokes = 8,
            },

            // 37-40: futuristic cars.
            future with
            {
                Name = "Cyber Wedge", Length = 5.2f, Width = 2.05f, Clearance = 0.3f, WheelRadius = 0.4f, WheelWidth = 0.3f, Wheelbase = 3.4f,
                NoseHeight = 0.95f, BeltHeight = 1.12f, TailHeight = 1.2f, RoofHeight = 1.8f, HoodLength = 0.95f, WindshieldRun = 1.6f, RoofLength = 0.05f, RearWindowRun = 1.8f,
                CabinInset = 0.05f, Tumblehome = 0.22f, Bevel = 0.01f, SidePillars = 0, Spokes = 0,
                Paint = C(0.72f, 0.74f, 0.78f), Accent = C(0.1f, 0.9f, 1f), Rim = C(0.15f, 0.15f, 0.17f), Gloss = 0.65f,
                Features = CarFeature.LightStrips,
            },
            future with
            {
                Name = "Hover Car", Length = 4.8f, Width = 2.0f, Clearance = 0.28f, WheelRadius = 0.33f, NoseHeight = 0.62f, BeltHeight = 0.86f, TailHeight = 0.9f, RoofHeight = 1.3f,
                Bevel = 0.2f, CabinInset = 0.22f, Paint = C(0.9f, 0.18f, 0.58f), Accent = C(0.1f, 0.95f, 1f), Rim = C(0.1f, 0.95f, 1f), Spokes = 0,
                Features = CarFeature.WheelCovers | CarFeature.LightStrips | CarFeature.Fins,
            },
            future with
            {
                Name = BubbleName, Length = 3.6f, Width = 1.75f, Clearance = 0.25f, WheelRadius = 0.3f, Wheelbase = 2.3f,
                NoseHeight = 0.6f, BeltHeight = 0.78f, TailHeight = 0.78f, RoofHeight = 1.6f, HoodLength = 0.6f, WindshieldRun = 0.6f, RoofLength = 1.2f, RearWindowRun = 0.6f,
                CabinInset = 0.12f, Bevel = 0.22f, Paint = C(0.25f, 0.72f, 1f), Accent = C(0.98f, 0.98f, 0.98f), Rim = C(0.98f, 0.98f, 0.98f), Spokes = 0,
                Features = CarFeature.WheelCovers | CarFeature.LightStrips,
            },
            future with
            {
                Name = "Hypercar", Length = 4.9f, Width = 2.05f, Clearance = 0.1f, NoseHeight = 0.42f, BeltHeight = 0.74f, RoofHeight = 1.1f, TailHeight = 0.9f,
                HoodLength = 1.55f, WindshieldRun = 1.0f, RoofLength = 0.45f, RearWindowRun = 1.15f, CabinInset = 0.2f, Bevel = 0.05f,
                WheelRadius = 0.37f, WheelWidth = 0.3f, Spokes = 7, Paint = C(0.07f, 0.07f, 0.09f), Accent = C(1f, 0.68f, 0.08f), Rim = C(1f, 0.68f, 0.08f),
                Features = CarFeature.Fins | CarFeature.BigWing | CarFeature.LightStrips | CarFeature.SideSkirts | CarFeature.Exhausts,
            },
        };

        for (int i = 0; i < list.Count; i++) list[i] = list[i] with { Id = i + 1 };
        return list.ToArray();
    }
#pragma warning restore format
}
