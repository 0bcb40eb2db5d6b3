using System.Numerics;
using Engine.Core;
using Engine.Render3D;

namespace Game.Merge.Cars;

/// <summary>
/// Builds the four part meshes of a car from its design: the painted body (with trim), the glass, the lamps
/// (drawn glowing) and the wheels. Every car family shares the same few steps (a side profile with wheel
/// arches extruded across the car, a glasshouse with roof and pillars, lamps, bumpers, wheels) and adds its
/// own parts; the result is deterministic for a design.
/// </summary>
internal sealed partial class CarModelBuilder
{
    private static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    private static readonly Color Chrome = new(0.86f, 0.88f, 0.92f);
    private static readonly Color HeadLamp = new(1f, 0.97f, 0.86f);
    private static readonly Color TailLamp = new(0.95f, 0.07f, 0.06f);
    private static readonly Color Amber = new(1f, 0.62f, 0.08f);
    private static readonly Color Plate = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.12f);

    private readonly CarDesign d;
    private readonly MeshBuilder body = new();
    private readonly MeshBuilder glass = new();
    private readonly MeshBuilder lamps = new();
    private readonly MeshBuilder wheels = new();

    // Stations along the car (z): windscreen base, roof front, roof back, rear-window base.
    private readonly float zA, zB, zC, zD;

    private CarModelBuilder(CarDesign design)
    {
        d = design;
        zA = HalfL - d.HoodLength;
        zB = zA - d.WindshieldRun;
        zC = zB - d.RoofLength;
        zD = zC - d.RearWindowRun;
    }

    private float HalfL => d.Length * 0.5f;

    private float HalfW => d.Width * 0.5f;

    private float CabinHalf => HalfW - d.CabinInset;

    private float RoofHalf => CabinHalf - d.Tumblehome;

    private float FrontAxle => d.AxleShift + (d.Wheelbase * 0.5f);

    private float RearAxle => d.AxleShift - (d.Wheelbase * 0.5f);

    private float RearRadius => d.RearWheelRadius ?? d.WheelRadius;

    private Color RoofColor => d.Has(CarFeature.TwoTone) ? d.Accent : d.Paint;

    public static CarMeshes Build(CarDesign design)
    {
        var b = new CarModelBuilder(design);
        b.BuildKind();
        string n = "car_" + design.Id;
        return new CarMeshes(b.body.ToMesh(n + "_body"), b.glass.ToMesh(n + "_glass"), b.lamps.ToMesh(n + "_lights"), b.wheels.ToMesh(n + "_wheels"));
    }

    private void BuildKind()
    {
        switch (d.Kind)
        {
            case CarKind.Pickup:
                BuildPickup();
                break;
            case CarKind.Truck:
                BuildTruck();
                break;
            case CarKind.Bus:
                BuildBus();
                break;
            case CarKind.Racer when d.Name == CarCatalog.FormulaName:
                BuildFormula();
                break;
            case CarKind.Racer when d.Name == CarCatalog.DragsterName:
                BuildDragster();
                break;
            case CarKind.Futuristic when d.Name == CarCatalog.BubbleName:
                BuildBubble();
                break;
            default:
                BuildStandard();
                break;
        }
    }

    // ---- geometry helpers ----------------------------------------------------------------------------------

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Drops points that repeat their neighbour, which the extrusion would turn into slivers.</summary>
    private static List<Vector2> Clean(List<Vector2> points)
    {
        var result = new List<Vector2>(points.Count);
        foreach (Vector2 p in points)
        {
            if (result.Count == 0 || Vector2.DistanceSquared(result[^1], p) > 1e-6f) result.Add(p);
        }

        if (result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) < 1e-6f) result.RemoveAt(result.Count - 1);
        return result;
    }

    /// <summary>The part of a (z, y) polygon in front of (or behind) the line z = <paramref name="split"/>.</summary>
    private static List<Vector2> ClipZ(List<Vector2> polygon, float split, bool keepAbove)
    {
        var result = new List<Vector2>();
        bool Inside(Vector2 p) => keepAbove ? p.X >= split : p.X <= split;
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            bool ia = Inside(a), ib = Inside(b);
            if (ia) result.Add(a);
            if (ia != ib)
            {
                float t = (split - a.X) / (b.X - a.X);
                result.Add(new Vector2(split, a.Y + ((b.Y - a.Y) * t)));
            }
        }

        return Clean(result);
    }
}
