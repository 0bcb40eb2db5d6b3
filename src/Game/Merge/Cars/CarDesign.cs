using Engine.Core;

namespace Game.Merge.Cars;

/// <summary>
/// The measurements and colours of one car model, in metres, the car standing on y = 0 facing +Z. The body's
/// side profile runs from the front face (<see cref="NoseHeight"/>) over the hood to the windscreen base
/// (<see cref="HoodLength"/> back from the front), up the windscreen to the roof, along the roof and down
/// the rear window to the rear deck, which falls to <see cref="TailHeight"/> at the back.
/// </summary>
public sealed record CarDesign
{
    public int Id { get; init; }

    public CarKind Kind { get; init; }

    public string Name { get; init; } = "Car";

    public float Length { get; init; } = 4f;

    public float Width { get; init; } = 1.8f;

    /// <summary>Height of the underside of the body.</summary>
    public float Clearance { get; init; } = 0.2f;

    public float WheelRadius { get; init; } = 0.33f;

    /// <summary>Rear wheels of another size (dragsters, racers); null: the same as the front.</summary>
    public float? RearWheelRadius { get; init; }

    public float WheelWidth { get; init; } = 0.24f;

    public float Wheelbase { get; init; } = 2.5f;

    /// <summary>Moves both axles forward (positive) or back.</summary>
    public float AxleShift { get; init; }

    public int RearAxles { get; init; } = 1;

    public float NoseHeight { get; init; } = 0.75f;

    public float BeltHeight { get; init; } = 0.95f;

    public float TailHeight { get; init; } = 0.9f;

    public float RoofHeight { get; init; } = 1.45f;

    public float HoodLength { get; init; } = 1.1f;

    public float WindshieldRun { get; init; } = 0.7f;

    public float RoofLength { get; init; } = 1.3f;

    public float RearWindowRun { get; init; } = 0.5f;

    /// <summary>How much narrower the glasshouse is than the body at its base, per side.</summary>
    public float CabinInset { get; init; } = 0.1f;

    /// <summary>How much more the glasshouse narrows towards the roof, per side.</summary>
    public float Tumblehome { get; init; } = 0.12f;

    public float Bevel { get; init; } = 0.07f;

    /// <summary>Posts between the side windows.</summary>
    public int SidePillars { get; init; } = 1;

    /// <summary>The glasshouse is body panel behind this distance from the front (panel vans); null: all glass.</summary>
    public float? GlassTo { get; init; }

    public bool OpenTop { get; init; }

    public Color Paint { get; init; } = new(0.8f, 0.1f, 0.1f);

    public Color Accent { get; init; } = new(0.95f, 0.95f, 0.95f);

    /// <summary>Bumpers, grille, skirts.</summary>
    public Color Trim { get; init; } = new(0.16f, 0.16f, 0.18f);

    public Color Rim { get; init; } = new(0.78f, 0.8f, 0.84f);

    public Color Glass { get; init; } = new(0.13f, 0.17f, 0.24f);

    public int Spokes { get; init; } = 5;

    /// <summary>How shiny the paint is, 0 to 1.</summary>
    public float Gloss { get; init; } = 0.55f;

    public CarFeature Features { get; init; }

    public bool Has(CarFeature feature) => (Features & feature) != 0;
}
