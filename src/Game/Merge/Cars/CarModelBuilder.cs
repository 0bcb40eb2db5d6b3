using System.Numerics;
using Engine;

namespace Game.Merge.Cars;

/// <summary>
/// Builds the four part meshes of a car from its design: the painted body (with trim), the glass, the lamps
/// (drawn glowing) and the wheels. Every car family shares the same few steps (a side profile with wheel
/// arches extruded across the car, a glasshouse with roof and pillars, lamps, bumpers, wheels) and adds its
/// own parts; the result is deterministic for a design.
/// </summary>
internal sealed class CarModelBuilder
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

    // ---- the common car ------------------------------------------------------------------------------------

    private void BuildStandard()
    {
        LowerBody(LowerProfile(bedFrom: null));
        if (d.OpenTop) OpenCockpit();
        else Glasshouse(d.BeltHeight, d.RoofHeight);
        FrontEnd(HalfL, d.NoseHeight);
        RearEnd(-HalfL, d.TailHeight);
        Mirrors();
        AllWheels();
        Extras();
    }

    private void LowerBody(List<Vector2> profile)
    {
        body.Color = d.Paint;
        body.AddExtrusion(profile, HalfW, d.Bevel);

        // The stripe is the body's own profile, a hair larger, so it lies on every top surface.
        Stripes(profile, Matrix4x4.CreateScale(1f, 1.012f, 1.004f), lift: -0.002f);
    }

    /// <summary>With <see cref="CarFeature.Stripes"/>, two thin accent strips of <paramref name="profile"/>, first shaped by <paramref name="fit"/>.</summary>
    private void Stripes(List<Vector2> profile, Matrix4x4 fit, float lift)
    {
        if (!d.Has(CarFeature.Stripes)) return;
        body.Color = d.Accent;
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            BodyExtrusionAt(fit * Matrix4x4.CreateTranslation(x * d.Width / 1.8f, lift, 0f), profile, 0.075f, 0.01f);
        }
    }

    /// <summary>Extrudes <paramref name="profile"/> into the body, placed by <paramref name="place"/>.</summary>
    private void BodyExtrusionAt(Matrix4x4 place, List<Vector2> profile, float halfWidth, float bevel)
    {
        Matrix4x4 saved = body.Transform;
        body.Transform = place;
        body.AddExtrusion(profile, halfWidth, bevel);
        body.Transform = saved;
    }

    /// <summary>The side profile of the body below the glasshouse: bumpers, hood, deck and the wheel arches.</summary>
    private List<Vector2> LowerProfile(float? bedFrom, float bedFloor = 0f)
    {
        float y0 = d.Clearance;
        float c = MathF.Min(0.12f, d.NoseHeight * 0.2f);
        float n = MathF.Min(0.09f, (d.NoseHeight - y0) * 0.25f);
        var p = new List<Vector2> { new(-HalfL + c, y0) };
        AddArches(p, rear: true);
        AddArches(p, rear: false);
        p.Add(new Vector2(HalfL - c, y0));
        p.Add(new Vector2(HalfL, y0 + c));
        p.Add(new Vector2(HalfL, d.NoseHeight - n));
        p.Add(new Vector2(HalfL - (n * 1.4f), d.NoseHeight));
        float hood = HalfL - zA;
        if (hood > 0.35f)
        {
            // A gentle crown over the hood.
            p.Add(new Vector2(HalfL - (hood * 0.45f), Lerp(d.NoseHeight, d.BeltHeight, 0.62f) + 0.015f));
        }

        p.Add(new Vector2(zA, d.BeltHeight));
        if (bedFrom.HasValue)
        {
            float zBed = bedFrom.Value;
            p.Add(new Vector2(zBed, d.BeltHeight));
            p.Add(new Vector2(zBed, bedFloor));
            p.Add(new Vector2(-HalfL + 0.02f, bedFloor));
            p.Add(new Vector2(-HalfL, bedFloor - 0.02f));
        }
        else
        {
            p.Add(new Vector2(zD, d.BeltHeight));
            float deck = zD + HalfL;
            if (deck > 0.45f) p.Add(new Vector2(zD - (deck * 0.55f), Lerp(d.BeltHeight, d.TailHeight, 0.4f) + 0.01f));
            p.Add(new Vector2(-HalfL + n, d.TailHeight));
            p.Add(new Vector2(-HalfL, d.TailHeight - n));
        }

        p.Add(new Vector2(-HalfL, y0 + c));
        return Clean(p);
    }

    private void AddArches(List<Vector2> p, bool rear)
    {
        float radius = rear ? RearRadius : d.WheelRadius;
        float z0, z1;
        if (rear)
        {
            z1 = RearAxle;
            z0 = RearAxle - (WheelSpacing * (d.RearAxles - 1));
        }
        else
        {
            z0 = z1 = FrontAxle;
        }

        AddArch(p, z0, z1, radius);
    }

    private float WheelSpacing => (RearRadius * 2f) + 0.12f;

    /// <summary>An arch over wheels from <paramref name="z0"/> to <paramref name="z1"/>, clear of the tyres, cut from the bottom edge.</summary>
    private void AddArch(List<Vector2> p, float z0, float z1, float wheelRadius)
    {
        float y0 = d.Clearance;
        float yc = wheelRadius + 0.02f;
        float r = wheelRadius + 0.07f;
        float top = MathF.Min(d.NoseHeight, d.TailHeight) - 0.06f;
        if (yc + r > top) r = MathF.Max(wheelRadius * 0.3f, top - yc);
        float start = MathF.Asin(Math.Clamp((y0 - yc) / r, -1f, 1f));
        if (y0 >= yc + r) return;
        const int segments = 6;
        for (int k = 0; k <= segments; k++)
        {
            float t = MathF.PI - start - ((MathF.PI * 0.5f - start) * k / segments);
            p.Add(new Vector2(z0 + (r * MathF.Cos(t)), yc + (r * MathF.Sin(t))));
        }

        for (int k = 0; k <= segments; k++)
        {
            float t = (MathF.PI * 0.5f) - (((MathF.PI * 0.5f) - start) * k / segments);
            p.Add(new Vector2(z1 + (r * MathF.Cos(t)), yc + (r * MathF.Sin(t))));
        }
    }

    /// <summary>The glass from <paramref name="belt"/> to <paramref name="roof"/>, with its roof panel and pillars.</summary>
    private void Glasshouse(float belt, float roof, float? frontZ = null)
    {
        float a = frontZ ?? zA, b = a - (zA - zB), c = zC, e = zD;
        float inset = d.Tumblehome / MathF.Max(0.05f, roof - belt);
        var shape = new List<Vector2> { new(e, belt - 0.04f), new(a, belt - 0.04f), new(b, roof), new(c, roof) };
        if (d.GlassTo.HasValue)
        {
            float split = HalfL - d.GlassTo.Value;
            glass.Color = d.Glass;
            glass.AddExtrusion(ClipZ(shape, split, keepAbove: true), CabinHalf, 0.02f, inset, belt);
            body.Color = d.Paint;
            body.AddExtrusion(ClipZ(shape, split, keepAbove: false), CabinHalf + 0.004f, 0.02f, inset, belt);
        }
        else
        {
            glass.Color = d.Glass;
            glass.AddExtrusion(shape, CabinHalf, 0.02f, inset, belt);
        }

        // The roof panel overhangs the glass a little all round.
        body.Color = RoofColor;
        var roofPanel = new List<Vector2> { new(c - 0.04f, roof - 0.03f), new(b + 0.05f, roof - 0.03f), new(b + 0.01f, roof + 0.05f), new(c, roof + 0.05f) };
        float roofHalf = CabinHalf - d.Tumblehome + 0.03f;
        body.AddExtrusion(roofPanel, roofHalf, 0.03f);
        Stripes(roofPanel, Matrix4x4.Identity, lift: 0.006f);

        Pillars(belt, roof, a, b, c, e);
    }

    private void Pillars(float belt, float roof, float a, float b, float c, float e)
    {
        body.Color = RoofColor;
        float h = roof - belt;
        foreach (int s in new[] { -1, 1 })
        {
            Vector3 side = Vector3.Normalize(new Vector3(s * h, d.Tumblehome, 0f));
            Vector3 front = Vector3.Normalize(new Vector3(0f, a - b, h));
            Vector3 back = Vector3.Normalize(new Vector3(0f, e - c, -h));
            Vector3 A0 = new(s * CabinHalf, belt, a), A1 = new(s * RoofHalf, roof, b);
            Vector3 C0 = new(s * CabinHalf, belt, e), C1 = new(s * RoofHalf, roof, c);
            Vector3 sideMiddle = new(s * CabinHalf, (belt + roof) * 0.5f, (a + e) * 0.5f);
            float pillar = 0.07f + (d.Length * 0.004f);
            EdgeStrip(A0, A1, side, sideMiddle, pillar);
            EdgeStrip(A0, A1, front, new Vector3(0f, (belt + roof) * 0.5f, (a + b) * 0.5f), pillar * 0.8f);
            float cWidth = d.Kind == CarKind.Hatchback || d.Kind == CarKind.Van ? pillar * 2.4f : pillar * 1.4f;
            EdgeStrip(C0, C1, side, sideMiddle, cWidth);
            EdgeStrip(C0, C1, back, new Vector3(0f, (belt + roof) * 0.5f, (c + e) * 0.5f), pillar);
            for (int i = 1; i <= d.SidePillars; i++)
            {
                float t = i / (float)(d.SidePillars + 1);
                float z = Lerp((a + b) * 0.5f, (c + e) * 0.5f, t);
                EdgeStrip(new Vector3(s * CabinHalf, belt, z - (pillar * 0.5f)), new Vector3(s * RoofHalf, roof, z - (pillar * 0.5f)), side, sideMiddle + new Vector3(0f, 0f, -10f), pillar);
            }
        }
    }

    /// <summary>A flat strip lying on a face along the edge from <paramref name="p0"/> to <paramref name="p1"/>, reaching into the face towards <paramref name="inside"/>.</summary>
    private void EdgeStrip(Vector3 p0, Vector3 p1, Vector3 faceNormal, Vector3 inside, float width, float thickness = 0.025f)
    {
        Vector3 along = Vector3.Normalize(p1 - p0);
        Vector3 across = Vector3.Normalize(Vector3.Cross(faceNormal, along));
        Vector3 mid = (p0 + p1) * 0.5f;
        if (Vector3.Dot(inside - mid, across) < 0f) across = -across;
        Vector3 center = mid + (across * (width * 0.5f)) + (faceNormal * (thickness * 0.5f - 0.004f));
        body.AddOrientedBox(center, along, across, faceNormal, new Vector3(Vector3.Distance(p0, p1) + 0.01f, width, thickness));
    }

    private void OpenCockpit()
    {
        // A windscreen in a frame, two seats and a dark tub.
        float frameTop = d.BeltHeight + ((d.RoofHeight - d.BeltHeight) * 0.55f);
        Vector3 w0 = new(0f, d.BeltHeight, zA), w1 = new(0f, frameTop, zA - (d.WindshieldRun * 0.6f));
        Vector3 along = Vector3.Normalize(w1 - w0);
        Vector3 normal = Vector3.Normalize(Vector3.Cross(Vector3.UnitX, along));
        glass.Color = d.Glass;
        glass.AddOrientedBox((w0 + w1) * 0.5f, Vector3.UnitX, along, normal, new Vector3(CabinHalf * 2f, Vector3.Distance(w0, w1), 0.03f));
        body.Color = d.Trim;
        body.AddOrientedBox(w1 + (normal * 0.0f), Vector3.UnitX, along, normal, new Vector3((CabinHalf * 2f) + 0.04f, 0.05f, 0.05f));
        foreach (int s in new[] { -1, 1 })
        {
            body.AddOrientedBox(new Vector3(s * CabinHalf, (d.BeltHeight + frameTop) * 0.5f, (zA + w1.Z) * 0.5f), along, Vector3.UnitX, normal, new Vector3(Vector3.Distance(w0, w1), 0.05f, 0.05f));
        }

        body.Color = Dark;
        float tubFront = zA - 0.12f, tubBack = zD + 0.1f;
        body.AddBox(new Vector3(0f, d.BeltHeight + 0.005f, (tubFront + tubBack) * 0.5f), new Vector3(CabinHalf * 1.9f, 0.012f, tubFront - tubBack));
        body.Color = d.Has(CarFeature.TwoTone) ? d.Accent : new Color(0.45f, 0.2f, 0.12f);
        foreach (int s in new[] { -1, 1 })
        {
            float z = Lerp(tubFront, tubBack, 0.55f);
            body.AddRoundedBox(new Vector3(s * CabinHalf * 0.45f, d.BeltHeight + 0.12f, z), new Vector3(CabinHalf * 0.7f, 0.24f, 0.28f), 0.05f, 1);
            body.AddRoundedBox(new Vector3(s * CabinHalf * 0.45f, d.BeltHeight + 0.3f, z - 0.16f), new Vector3(CabinHalf * 0.7f, 0.42f, 0.1f), 0.04f, 1);
        }

        // Roll hoops behind the seats.
        body.Color = Chrome;
        foreach (int s in new[] { -1, 1 })
        {
            body.AddCylinder(new Vector3(s * CabinHalf * 0.45f, d.BeltHeight + 0.22f, Lerp(tubFront, tubBack, 0.55f) - 0.26f), Vector3.UnitY, 0.05f, 0.44f, 8);
        }
    }

    private void FrontEnd(float front, float nose)
    {
        float y0 = d.Clearance;
        float lampY = nose - 0.11f;
        float lampX = HalfW - 0.27f;
        lamps.Color = HeadLamp;
        foreach (int s in new[] { -1, 1 })
        {
            if (d.Has(CarFeature.RoundLights))
            {
                lamps.AddCylinder(new Vector3(s * lampX, lampY - 0.02f, front), Vector3.UnitZ, 0.1f, 0.06f, 14, smooth: false);
                body.Color = Chrome;
                body.AddCylinder(new Vector3(s * lampX, lampY - 0.02f, front - 0.01f), Vector3.UnitZ, 0.125f, 0.05f, 14, smooth: false);
            }
            else
            {
                lamps.AddBox(new Vector3(s * lampX, lampY, front - 0.005f), new Vector3(0.34f, 0.1f, 0.06f));
            }

            lamps.Color = Amber;
            lamps.AddBox(new Vector3(s * (HalfW - 0.06f), lampY, front - 0.04f), new Vector3(0.1f, 0.07f, 0.08f));
            lamps.Color = HeadLamp;
        }

        // Grille, bumper, plate.
        body.Color = d.Trim;
        body.AddBox(new Vector3(0f, lampY - 0.04f, front), new Vector3(MathF.Max(0.3f, (lampX * 2f) - 0.45f), 0.13f, 0.05f));
        float bumperY = y0 + MathF.Min(0.14f, (nose - y0) * 0.3f);
        body.AddRoundedBox(new Vector3(0f, bumperY, front - 0.05f), new Vector3(d.Width + 0.02f, 0.15f, 0.2f), 0.05f, 1);
        body.Color = Plate;
        body.AddBox(new Vector3(0f, bumperY, front + 0.055f), new Vector3(0.34f, 0.09f, 0.02f));
    }

    private void RearEnd(float back, float tail)
    {
        float y0 = d.Clearance;
        lamps.Color = TailLamp;
        float lampY = tail - 0.12f;
        foreach (int s in new[] { -1, 1 })
        {
            lamps.AddBox(new Vector3(s * (HalfW - 0.24f), lampY, back + 0.005f), new Vector3(0.36f, 0.1f, 0.06f));
        }

        body.Color = d.Trim;
        float bumperY = y0 + MathF.Min(0.14f, (tail - y0) * 0.3f);
        body.AddRoundedBox(new Vector3(0f, bumperY, back + 0.05f), new Vector3(d.Width + 0.02f, 0.15f, 0.2f), 0.05f, 1);
        body.Color = Plate;
        body.AddBox(new Vector3(0f, Lerp(bumperY, lampY, 0.5f), back - 0.005f), new Vector3(0.34f, 0.09f, 0.02f));
        if (d.Has(CarFeature.Exhausts))
        {
            body.Color = Chrome;
            foreach (int s in new[] { -1, 1 })
            {
                body.AddCylinder(new Vector3(s * HalfW * 0.45f, y0 + 0.06f, back - 0.02f), Vector3.UnitZ, 0.055f, 0.24f, 10, smooth: false);
            }
        }
    }

    private void Mirrors()
    {
        if (d.OpenTop && d.Kind != CarKind.Sports) return;
        body.Color = d.Paint;
        foreach (int s in new[] { -1, 1 })
        {
            var root = new Vector3(s * (CabinHalf + 0.02f), d.BeltHeight + 0.05f, zA - 0.14f);
            body.AddBox(root + new Vector3(s * 0.06f, 0f, 0f), new Vector3(0.12f, 0.03f, 0.05f));
            body.AddRoundedBox(root + new Vector3(s * 0.13f, 0.04f, 0f), new Vector3(0.08f, 0.09f, 0.12f), 0.02f, 1);
        }
    }

    private void AllWheels()
    {
        WheelPair(FrontAxle, d.WheelRadius, d.WheelWidth, dual: false);
        for (int i = 0; i < d.RearAxles; i++) WheelPair(RearAxle - (WheelSpacing * i), RearRadius, d.WheelWidth * (d.RearWheelRadius.HasValue ? 1.35f : 1f), dual: d.Kind == CarKind.Truck);
    }

    private void WheelPair(float z, float radius, float width, bool dual)
    {
        foreach (int s in new[] { -1, 1 })
        {
            float x = s * (HalfW - (width * 0.5f) + 0.03f);
            Color rim = d.Rim;
            wheels.AddWheel(new Vector3(x, radius, z), Vector3.UnitX, new Vector3(s, 0f, 0f), radius, width, Tyre, rim, Chrome, 18, d.Spokes);
            if (dual) wheels.AddWheel(new Vector3(x - (s * (width + 0.02f)), radius, z), Vector3.UnitX, new Vector3(s, 0f, 0f), radius, width, Tyre, Dark, Dark, 18, 0);
            if (d.Has(CarFeature.WheelCovers))
            {
                body.Color = d.Paint;
                var cover = new List<Vector2>();
                for (int k = 0; k <= 8; k++)
                {
                    float t = MathF.PI * k / 8f;
                    cover.Add(new Vector2(z + ((radius + 0.08f) * MathF.Cos(t)), radius + 0.02f + ((radius + 0.08f) * MathF.Sin(t) * 0.9f)));
                }

                cover.Add(new Vector2(z - radius - 0.08f, radius * 0.55f));
                cover.Reverse();
                cover.Insert(0, new Vector2(z + radius + 0.08f, radius * 0.55f));
                BodyExtrusionAt(Matrix4x4.CreateTranslation(s * (HalfW - 0.02f), 0f, 0f), cover, 0.04f, 0.015f);
            }

            if (d.Has(CarFeature.Mudflaps))
            {
                body.Color = Dark;
                body.AddBox(new Vector3(x, d.Clearance + 0.05f, z - radius - 0.1f), new Vector3(width + 0.04f, 0.26f, 0.02f));
            }
        }
    }

    // ---- extras --------------------------------------------------------------------------------------------

    private void Extras()
    {
        float roof = d.RoofHeight;
        float roofMid = (zB + zC) * 0.5f;
        if (d.Has(CarFeature.Spoiler)) Wing(-HalfL + 0.2f, d.TailHeight + 0.12f, d.Width - 0.2f, 0.26f, big: false);
        if (d.Has(CarFeature.BigWing)) Wing(-HalfL + 0.25f, d.TailHeight + 0.38f, d.Width - 0.05f, 0.38f, big: true);
        if (d.Has(CarFeature.HoodScoop))
        {
            body.Color = d.Has(CarFeature.Stripes) ? d.Accent : Dark;
            float z = Lerp(zA, HalfL, 0.45f);
            body.AddWedge(new Vector3(0f, Lerp(d.NoseHeight, d.BeltHeight, 0.5f) + 0.06f, z), new Vector3(0.5f, 0.14f, 0.55f), 0.05f, 0.02f);
        }

        if (d.Has(CarFeature.RoofRails) || d.Has(CarFeature.RoofRack))
        {
            body.Color = d.Has(CarFeature.RoofRack) ? Dark : Chrome;
            foreach (int s in new[] { -1, 1 })
            {
                float x = s * (RoofHalf - 0.02f);
                body.AddBox(new Vector3(x, roof + 0.11f, roofMid), new Vector3(0.05f, 0.04f, d.RoofLength * 0.92f));
                foreach (float z in new[] { zB - 0.1f, zC + 0.1f }) body.AddBox(new Vector3(x, roof + 0.07f, z), new Vector3(0.05f, 0.08f, 0.06f));
            }

            if (d.Has(CarFeature.RoofRack))
            {
                for (int i = 0; i < 3; i++)
                {
                    float z = Lerp(zB - 0.15f, zC + 0.15f, i / 2f);
                    body.AddBox(new Vector3(0f, roof + 0.12f, z), new Vector3(RoofHalf * 2f, 0.035f, 0.05f));
                }
            }
        }

        if (d.Has(CarFeature.RoofBox))
        {
            body.Color = d.Accent;
            body.AddRoundedBox(new Vector3(0f, roof + 0.24f, roofMid), new Vector3(RoofHalf * 1.3f, 0.2f, d.RoofLength * 0.75f), 0.08f, 2);
        }

        if (d.Has(CarFeature.TaxiSign))
        {
            body.Color = Dark;
            body.AddBox(new Vector3(0f, roof + 0.07f, roofMid), new Vector3(0.5f, 0.04f, 0.24f));
            lamps.Color = new Color(1f, 0.86f, 0.3f);
            lamps.AddWedge(new Vector3(0f, roof + 0.16f, roofMid), new Vector3(0.46f, 0.15f, 0.22f), 0.15f);
            CheckerBand();
        }

        if (d.Has(CarFeature.LightBar))
        {
            body.Color = Dark;
            body.AddBox(new Vector3(0f, roof + 0.075f, roofMid), new Vector3(RoofHalf * 1.5f, 0.05f, 0.2f));
            lamps.Color = new Color(1f, 0.1f, 0.12f);
            lamps.AddRoundedBox(new Vector3(-RoofHalf * 0.4f, roof + 0.14f, roofMid), new Vector3(RoofHalf * 0.72f, 0.09f, 0.18f), 0.03f, 1);
            lamps.Color = new Color(0.12f, 0.35f, 1f);
            lamps.AddRoundedBox(new Vector3(RoofHalf * 0.4f, roof + 0.14f, roofMid), new Vector3(RoofHalf * 0.72f, 0.09f, 0.18f), 0.03f, 1);
        }

        if (d.Has(CarFeature.Beacon))
        {
            lamps.Color = Amber;
            lamps.AddCylinder(new Vector3(0f, roof + 0.12f, roofMid), Vector3.UnitY, 0.08f, 0.14f, 10, smooth: false);
        }

        if (d.Has(CarFeature.RoofScoop))
        {
            body.Color = d.Accent;
            body.AddWedge(new Vector3(0f, roof + 0.1f, zB - 0.3f), new Vector3(0.34f, 0.14f, 0.45f), 0.04f, 0.02f);
        }

        if (d.Has(CarFeature.SideSkirts) || d.Has(CarFeature.SideStep))
        {
            body.Color = d.Has(CarFeature.SideStep) ? Chrome : d.Trim;
            float from = RearAxle + RearRadius + 0.14f, to = FrontAxle - d.WheelRadius - 0.14f;
            foreach (int s in new[] { -1, 1 })
            {
                float y = d.Clearance + (d.Has(CarFeature.SideStep) ? -0.02f : 0.04f);
                body.AddRoundedBox(new Vector3(s * (HalfW + 0.02f), y, (from + to) * 0.5f), new Vector3(d.Has(CarFeature.SideStep) ? 0.2f : 0.06f, 0.07f, MathF.Max(0.2f, to - from)), 0.02f, 1);
            }
        }

        if (d.Has(CarFeature.BullBar))
        {
            body.Color = Dark;
            foreach (int s in new[] { -1, 1 }) body.AddCylinder(new Vector3(s * HalfW * 0.42f, d.NoseHeight * 0.62f, HalfL + 0.14f), Vector3.UnitY, 0.04f, d.NoseHeight * 0.75f, 8);
            body.AddCylinder(new Vector3(0f, d.NoseHeight * 0.92f, HalfL + 0.14f), Vector3.UnitX, 0.04f, HalfW * 0.95f, 8);
            body.AddCylinder(new Vector3(0f, d.NoseHeight * 0.45f, HalfL + 0.14f), Vector3.UnitX, 0.04f, HalfW * 1.2f, 8);
        }

        if (d.Has(CarFeature.Snorkel))
        {
            body.Color = Dark;
            float x = HalfW + 0.02f;
            body.AddBox(new Vector3(x, Lerp(d.NoseHeight, d.BeltHeight, 0.5f), zA + 0.12f), new Vector3(0.09f, d.BeltHeight - d.NoseHeight + 0.2f, 0.09f));
            body.AddBox(new Vector3(CabinHalf + 0.05f, (d.BeltHeight + d.RoofHeight) * 0.5f + 0.05f, zA - (d.WindshieldRun * 0.45f)), new Vector3(0.09f, d.RoofHeight - d.BeltHeight + 0.1f, 0.09f));
        }

        if (d.Has(CarFeature.SpareWheel))
        {
            float r = d.WheelRadius * 0.9f;
            wheels.AddWheel(new Vector3(0f, d.TailHeight * 0.75f, -HalfL - (d.WheelWidth * 0.5f)), Vector3.UnitZ, -Vector3.UnitZ, r, d.WheelWidth * 0.9f, Tyre, d.Rim, Chrome, 16, d.Spokes);
        }

        if (d.Has(CarFeature.Fins))
        {
            body.Color = d.Accent;
            var fin = new List<Vector2> { new(zD - 0.05f, d.TailHeight - 0.05f), new(zC + 0.2f, d.RoofHeight - 0.02f), new(-HalfL + 0.3f, d.RoofHeight + 0.12f), new(-HalfL + 0.05f, d.TailHeight + 0.1f) };
            body.AddExtrusion(fin, 0.025f, 0.008f);
        }

        if (d.Has(CarFeature.LightStrips))
        {
            lamps.Color = d.Accent;
            foreach (int s in new[] { -1, 1 })
            {
                float from = RearAxle + RearRadius + 0.1f, to = FrontAxle - d.WheelRadius - 0.1f;
                lamps.AddBox(new Vector3(s * (HalfW + 0.005f), d.Clearance + 0.1f, (from + to) * 0.5f), new Vector3(0.02f, 0.035f, MathF.Max(0.2f, to - from)));
            }

            lamps.AddBox(new Vector3(0f, d.NoseHeight - 0.03f, HalfL + 0.005f), new Vector3(d.Width - 0.3f, 0.025f, 0.02f));
            lamps.Color = TailLamp;
            lamps.AddBox(new Vector3(0f, d.TailHeight - 0.1f, -HalfL - 0.005f), new Vector3(d.Width - 0.3f, 0.04f, 0.02f));
        }

        if (d.Has(CarFeature.Ladder))
        {
            body.Color = Chrome;
            foreach (float x in new[] { -0.2f, 0.2f }) body.AddBox(new Vector3(x, d.RoofHeight * 0.55f, -HalfL - 0.05f), new Vector3(0.03f, d.RoofHeight * 0.9f, 0.03f));
            for (int i = 0; i < 6; i++) body.AddBox(new Vector3(0f, d.RoofHeight * (0.2f + (i * 0.14f)), -HalfL - 0.05f), new Vector3(0.4f, 0.025f, 0.025f));
        }
    }

    private void Wing(float z, float y, float span, float chord, bool big)
    {
        body.Color = d.Has(CarFeature.TwoTone) || big ? d.Accent : d.Paint;
        var foil = new List<Vector2> { new(z - (chord * 0.5f), y), new(z + (chord * 0.5f), y + 0.02f), new(z + (chord * 0.4f), y + 0.05f), new(z - (chord * 0.5f), y + 0.06f) };
        body.AddExtrusion(foil, span * 0.5f, 0.01f);
        body.Color = Dark;
        float postHeight = y - d.TailHeight + 0.04f;
        foreach (int s in new[] { -1, 1 })
        {
            body.AddBox(new Vector3(s * span * 0.3f, y - (postHeight * 0.5f) + 0.02f, z), new Vector3(0.04f, postHeight, 0.1f));
            if (big) body.AddBox(new Vector3(s * span * 0.5f, y + 0.03f, z), new Vector3(0.025f, 0.2f, chord + 0.06f));
        }
    }

    private void CheckerBand()
    {
        float from = zD + 0.1f, to = zA - 0.05f;
        int squares = (int)((to - from) / 0.12f);
        foreach (int s in new[] { -1, 1 })
        {
            for (int i = 0; i < squares; i++)
            {
                for (int row = 0; row < 2; row++)
                {
                    body.Color = (i + row) % 2 == 0 ? Dark : d.Paint;
                    body.AddBox(new Vector3(s * (HalfW + 0.004f), d.BeltHeight - 0.1f - (row * 0.06f), from + ((i + 0.5f) * (to - from) / squares)), new Vector3(0.01f, 0.06f, (to - from) / squares));
                }
            }
        }
    }

    // ---- families with their own shape ----------------------------------------------------------------------

    private void BuildPickup()
    {
        float bedFloor = d.BeltHeight - 0.36f;
        LowerBody(LowerProfile(bedFrom: zD, bedFloor));
        Glasshouse(d.BeltHeight, d.RoofHeight);
        body.Color = d.Paint;
        float bedLength = zD + HalfL;
        foreach (int s in new[] { -1, 1 })
        {
            body.AddBox(new Vector3(s * (HalfW - 0.04f), (bedFloor + d.BeltHeight) * 0.5f, zD - (bedLength * 0.5f)), new Vector3(0.08f, d.BeltHeight - bedFloor, bedLength));
        }

        body.AddBox(new Vector3(0f, (bedFloor + d.BeltHeight) * 0.5f, -HalfL + 0.04f), new Vector3(d.Width - 0.02f, d.BeltHeight - bedFloor, 0.08f));
        body.Color = Dark;
        body.AddBox(new Vector3(0f, bedFloor + 0.01f, zD - (bedLength * 0.5f)), new Vector3(d.Width - 0.18f, 0.02f, bedLength - 0.14f));
        if (d.Has(CarFeature.RoofRack))
        {
            // A roll bar over the bed instead of roof bars.
            body.Color = Chrome;
            foreach (int s in new[] { -1, 1 }) body.AddCylinder(new Vector3(s * (HalfW - 0.1f), d.BeltHeight + 0.2f, zD - 0.15f), Vector3.UnitY, 0.04f, 0.42f, 8);
            body.AddCylinder(new Vector3(0f, d.BeltHeight + 0.4f, zD - 0.15f), Vector3.UnitX, 0.04f, d.Width - 0.2f, 8);
            lamps.Color = HeadLamp;
            for (int i = -1; i <= 1; i += 2) lamps.AddCylinder(new Vector3(i * 0.35f, d.BeltHeight + 0.48f, zD - 0.12f), Vector3.UnitZ, 0.08f, 0.08f, 10, smooth: false);
        }

        FrontEnd(HalfL, d.NoseHeight);
        RearEnd(-HalfL, d.BeltHeight);
        Mirrors();
        AllWheels();
        Extras();
    }

    private void BuildTruck()
    {
        // A cab over the front axle, then the load behind it on a chassis.
        float cabLength = d.HoodLength + d.WindshieldRun + d.RoofLength + 0.1f;
        float cabBack = HalfL - cabLength;
        var cab = new List<Vector2>
        {
            new(cabBack, d.Clearance),
            new(HalfL - 0.1f, d.Clearance),
            new(HalfL, d.Clearance + 0.1f),
            new(HalfL, d.NoseHeight),
            new(zA, d.BeltHeight),
            new(cabBack, d.BeltHeight),
        };
        List<Vector2> cabProfile = Clean(WithFrontArch(cab));
        body.Color = d.Paint;
        body.AddExtrusion(cabProfile, HalfW, d.Bevel);
        Glasshouse(d.BeltHeight, d.RoofHeight);
        body.Color = d.Paint;
        body.AddRoundedBox(new Vector3(0f, d.RoofHeight + 0.18f, (zB + zC) * 0.5f), new Vector3(RoofHalf * 2f, 0.3f, d.RoofLength * 0.8f), 0.12f, 2);

        body.Color = Dark;
        float chassisTop = MathF.Max(d.Clearance + 0.18f, (RearRadius * 2f) + 0.06f);
        body.AddBox(new Vector3(0f, d.Clearance + 0.09f, (cabBack - HalfL) * 0.5f), new Vector3(d.Width * 0.7f, 0.18f, HalfL + cabBack - 0.1f));
        float loadFront = cabBack - 0.12f, loadBack = -HalfL;
        float loadMid = (loadFront + loadBack) * 0.5f, loadLength = loadFront - loadBack;
        switch (d.Name)
        {
            case CarCatalog.TankerName:
                body.Color = Chrome;
                body.AddCylinder(new Vector3(0f, chassisTop + (d.Width * 0.5f), loadMid), Vector3.UnitZ, d.Width * 0.5f, loadLength, 20);
                body.Color = d.Accent;
                body.AddCylinder(new Vector3(0f, chassisTop + (d.Width * 0.5f), loadMid), Vector3.UnitZ, (d.Width * 0.5f) + 0.01f, loadLength * 0.2f, 20);
                body.Color = Dark;
                body.AddBox(new Vector3(0f, chassisTop + d.Width + 0.03f, loadMid), new Vector3(0.3f, 0.06f, loadLength * 0.8f));
                break;
            case CarCatalog.DumpName:
                body.Color = d.Accent;
                var bin = new List<Vector2> { new(loadBack, chassisTop), new(loadFront, chassisTop), new(loadFront + 0.05f, d.RoofHeight + 0.1f), new(loadBack - 0.15f, d.RoofHeight - 0.15f) };
                body.AddExtrusion(bin, HalfW, 0.04f);
                body.Color = Dark;
                body.AddBox(new Vector3(0f, d.RoofHeight - 0.02f, loadMid), new Vector3(d.Width - 0.2f, 0.05f, loadLength - 0.3f));
                break;
            case CarCatalog.TransporterName:
                body.Color = d.Accent;
                foreach (int s in new[] { -1, 1 })
                {
                    body.AddBox(new Vector3(s * (HalfW - 0.05f), chassisTop + 0.1f, loadMid), new Vector3(0.1f, 0.1f, loadLength));
                    body.AddBox(new Vector3(s * (HalfW - 0.05f), d.RoofHeight * 0.95f, loadMid), new Vector3(0.1f, 0.1f, loadLength));
                    for (int i = 0; i < 5; i++) body.AddBox(new Vector3(s * (HalfW - 0.05f), (chassisTop + (d.RoofHeight * 0.95f)) * 0.5f, Lerp(loadBack + 0.1f, loadFront - 0.1f, i / 4f)), new Vector3(0.08f, (d.RoofHeight * 0.95f) - chassisTop, 0.08f));
                }

                body.Color = Dark;
                body.AddBox(new Vector3(0f, d.RoofHeight * 0.95f, loadMid), new Vector3(d.Width - 0.1f, 0.04f, loadLength));
                // Two little cars riding along, in the colours of the first cars.
                for (int i = 0; i < 2; i++)
                {
                    float z = Lerp(loadBack + 0.8f, loadFront - 0.8f, i);
                    float y = i == 0 ? chassisTop + 0.15f : (d.RoofHeight * 0.95f) + 0.02f;
                    body.Color = i == 0 ? new Color(0.95f, 0.78f, 0.1f) : new Color(0.2f, 0.55f, 0.95f);
                    body.AddRoundedBox(new Vector3(0f, y + 0.22f, z), new Vector3(d.Width - 0.4f, 0.32f, 1.3f), 0.1f, 1);
                    glass.Color = d.Glass;
                    glass.AddRoundedBox(new Vector3(0f, y + 0.48f, z - 0.05f), new Vector3(d.Width - 0.6f, 0.26f, 0.7f), 0.08f, 1);
                }

                break;
            default:
                body.Color = d.Accent;
                body.AddRoundedBox(new Vector3(0f, (chassisTop + d.RoofHeight + 0.35f) * 0.5f, loadMid), new Vector3(d.Width + 0.04f, d.RoofHeight + 0.35f - chassisTop, loadLength), 0.06f, 1);
                body.Color = d.Paint;
                foreach (int s in new[] { -1, 1 }) body.AddBox(new Vector3(s * (HalfW + 0.025f), (chassisTop + d.RoofHeight) * 0.55f, loadMid), new Vector3(0.01f, 0.3f, loadLength * 0.85f));
                break;
        }

        FrontEnd(HalfL, d.NoseHeight);
        lamps.Color = TailLamp;
        foreach (int s in new[] { -1, 1 }) lamps.AddBox(new Vector3(s * (HalfW - 0.2f), d.Clearance + 0.12f, -HalfL - 0.01f), new Vector3(0.3f, 0.1f, 0.05f));
        body.Color = Dark;
        body.AddBox(new Vector3(0f, d.Clearance + 0.12f, -HalfL + 0.02f), new Vector3(d.Width, 0.12f, 0.1f));
        if (d.Has(CarFeature.Exhausts))
        {
            body.Color = Chrome;
            foreach (int s in new[] { -1, 1 }) body.AddCylinder(new Vector3(s * (HalfW - 0.12f), d.RoofHeight * 0.75f, cabBack - 0.05f), Vector3.UnitY, 0.06f, d.RoofHeight * 0.9f, 10);
        }

        Mirrors();
        AllWheels();
        Extras();
    }

    private List<Vector2> WithFrontArch(List<Vector2> outline)
    {
        // Inserts the front arch into the bottom edge (the second point starts the front of the bottom).
        var p = new List<Vector2> { outline[0] };
        AddArch(p, FrontAxle, FrontAxle, d.WheelRadius);
        p.AddRange(outline.Skip(1));
        return p;
    }

    private void BuildBus()
    {
        LowerBody(LowerProfile(bedFrom: null));
        if (d.Has(CarFeature.DoubleDeck))
        {
            float split = Lerp(d.BeltHeight, d.RoofHeight, 0.48f);
            Glasshouse(d.BeltHeight, split - 0.12f);
            body.Color = d.Paint;
            body.AddBox(new Vector3(0f, split, (zA + zD) * 0.5f), new Vector3((CabinHalf * 2f) - 0.02f, 0.3f, zA - zD + 0.02f));
            Glasshouse(split + 0.12f, d.RoofHeight);
        }
        else
        {
            Glasshouse(d.BeltHeight, d.RoofHeight);
        }

        FrontEnd(HalfL, d.NoseHeight);
        RearEnd(-HalfL, d.TailHeight);
        Mirrors();
        AllWheels();
        Extras();
        if (d.Name != CarCatalog.SchoolBusName)
        {
            // The destination sign over the windscreen.
            lamps.Color = Amber;
            float top = d.RoofHeight - 0.1f;
            lamps.AddBox(new Vector3(0f, top - 0.02f, zA - ((zA - zB) * 0.9f) + 0.03f), new Vector3(CabinHalf * 1.2f, 0.14f, 0.05f));
        }
        else
        {
            body.Color = Dark;
            foreach (int s in new[] { -1, 1 }) body.AddBox(new Vector3(s * (HalfW + 0.005f), d.BeltHeight - 0.12f, (zA + zD) * 0.5f), new Vector3(0.01f, 0.05f, zA - zD));
        }
    }

    private void BuildFormula()
    {
        // An open-wheel racer: a narrow tub and nose, side pods, wings, and the wheels out in the air.
        float y0 = d.Clearance;
        body.Color = d.Paint;
        var tub = new List<Vector2>
        {
            new(-HalfL + 0.5f, y0),
            new(HalfL - 0.05f, y0 + 0.05f),
            new(HalfL, y0 + 0.12f),
            new(zA, d.BeltHeight - 0.12f),
            new(zA - 0.5f, d.BeltHeight),
            new(zA - 1.15f, d.BeltHeight),
            new(zA - 1.35f, d.RoofHeight),
            new(zA - 1.75f, d.RoofHeight),
            new(-HalfL + 0.7f, d.BeltHeight - 0.1f),
            new(-HalfL + 0.5f, y0 + 0.15f),
        };
        body.AddExtrusion(tub, 0.32f, 0.06f, 0.25f, y0 + 0.2f);
        body.Color = d.Accent;
        var pod = new List<Vector2> { new(zA - 1.8f, y0), new(zA - 0.9f, y0), new(zA - 0.95f, d.BeltHeight - 0.2f), new(zA - 1.9f, d.BeltHeight - 0.08f) };
        foreach (int s in new[] { -1, 1 }) BodyExtrusionAt(Matrix4x4.CreateTranslation(s * 0.5f, 0f, 0f), pod, 0.2f, 0.05f);

        // Front wing with end plates; rear wing on a pylon.
        body.Color = d.Accent;
        body.AddBox(new Vector3(0f, y0 + 0.04f, HalfL - 0.15f), new Vector3(d.Width - 0.1f, 0.035f, 0.4f));
        body.Color = d.Paint;
        foreach (int s in new[] { -1, 1 }) body.AddBox(new Vector3(s * (HalfW - 0.06f), y0 + 0.1f, HalfL - 0.15f), new Vector3(0.025f, 0.16f, 0.44f));
        Wing(-HalfL + 0.3f, d.RoofHeight + 0.05f, d.Width * 0.62f, 0.45f, big: true);
        // Driver: helmet under the halo.
        body.Color = new Color(0.98f, 0.85f, 0.1f);
        body.AddSphere(new Vector3(0f, d.BeltHeight + 0.08f, zA - 0.85f), 0.15f, 6, 10, smooth: true);
        glass.Color = d.Glass;
        glass.AddBox(new Vector3(0f, d.BeltHeight + 0.1f, zA - 0.73f), new Vector3(0.22f, 0.07f, 0.05f));
        body.Color = Dark;
        body.AddBox(new Vector3(0f, d.BeltHeight + 0.25f, zA - 0.82f), new Vector3(0.4f, 0.04f, 0.04f));
        body.AddBox(new Vector3(0f, d.BeltHeight + 0.13f, zA - 0.55f), new Vector3(0.04f, 0.25f, 0.04f));
        lamps.Color = TailLamp;
        lamps.AddBox(new Vector3(0f, y0 + 0.25f, -HalfL + 0.45f), new Vector3(0.12f, 0.08f, 0.04f));
        // Suspension arms to each wheel.
        body.Color = Dark;
        foreach (float z in new[] { FrontAxle, RearAxle })
        {
            foreach (int s in new[] { -1, 1 }) body.AddBox(new Vector3(s * (HalfW * 0.5f), d.WheelRadius, z), new Vector3(HalfW * 0.9f, 0.03f, 0.06f));
        }

        WheelPair(FrontAxle, d.WheelRadius, d.WheelWidth, dual: false);
        WheelPair(RearAxle, RearRadius, d.WheelWidth * 1.3f, dual: false);
    }

    private void BuildDragster()
    {
        float y0 = d.Clearance;
        body.Color = d.Paint;
        var rail = new List<Vector2>
        {
            new(-HalfL + 0.6f, y0),
            new(HalfL - 0.1f, y0 + 0.02f),
            new(HalfL, y0 + 0.08f),
            new(zA, d.NoseHeight),
            new(zA - 0.9f, d.BeltHeight),
            new(-HalfL + 0.9f, d.BeltHeight),
            new(-HalfL + 0.6f, y0 + 0.3f),
        };
        body.AddExtrusion(rail, 0.28f, 0.05f, 0.2f, y0 + 0.1f);
        // Engine with its blower and stacks, just ahead of the driver.
        body.Color = Chrome;
        float engineZ = zA - 0.6f;
        body.AddRoundedBox(new Vector3(0f, d.BeltHeight + 0.15f, engineZ), new Vector3(0.55f, 0.35f, 0.7f), 0.06f, 1);
        body.Color = d.Accent;
        body.AddRoundedBox(new Vector3(0f, d.BeltHeight + 0.42f, engineZ), new Vector3(0.35f, 0.2f, 0.45f), 0.05f, 1);
        body.Color = Dark;
        for (int i = 0; i < 4; i++)
        {
            foreach (int s in new[] { -1, 1 }) body.AddCylinder(new Vector3(s * 0.33f, d.BeltHeight + 0.22f, engineZ + 0.25f - (i * 0.17f)), new Vector3(s * 0.6f, 1f, 0f), 0.035f, 0.25f, 6);
        }

        // Cage and driver.
        body.Color = d.Paint;
        body.AddSphere(new Vector3(0f, d.BeltHeight + 0.22f, engineZ - 0.75f), 0.16f, 6, 10);
        glass.Color = d.Glass;
        glass.AddBox(new Vector3(0f, d.BeltHeight + 0.24f, engineZ - 0.62f), new Vector3(0.22f, 0.07f, 0.04f));
        body.Color = Chrome;
        foreach (int s in new[] { -1, 1 }) body.AddBox(new Vector3(s * 0.25f, d.BeltHeight + 0.2f, engineZ - 0.75f), new Vector3(0.03f, 0.45f, 0.03f));
        body.AddBox(new Vector3(0f, d.BeltHeight + 0.42f, engineZ - 0.75f), new Vector3(0.53f, 0.03f, 0.03f));
        Wing(-HalfL + 0.35f, d.RoofHeight, d.Width * 0.75f, 0.55f, big: true);
        body.Color = Dark;
        foreach (int s in new[] { -1, 1 }) body.AddBox(new Vector3(s * 0.22f, (d.RoofHeight + d.BeltHeight) * 0.5f, -HalfL + 0.5f), new Vector3(0.04f, d.RoofHeight - d.BeltHeight, 0.06f));
        body.AddBox(new Vector3(0f, RearRadius, RearAxle), new Vector3(d.Width - (d.WheelWidth * 2.4f), 0.12f, 0.12f));
        body.AddBox(new Vector3(0f, d.WheelRadius, FrontAxle), new Vector3(d.Width * 0.6f, 0.04f, 0.05f));
        lamps.Color = TailLamp;
        lamps.AddBox(new Vector3(0f, y0 + 0.2f, -HalfL + 0.55f), new Vector3(0.14f, 0.08f, 0.04f));
        lamps.Color = HeadLamp;
        foreach (int s in new[] { -1, 1 }) lamps.AddBox(new Vector3(s * 0.12f, y0 + 0.08f, HalfL - 0.02f), new Vector3(0.08f, 0.04f, 0.04f));
        WheelPair(FrontAxle, d.WheelRadius, d.WheelWidth * 0.6f, dual: false);
        WheelPair(RearAxle, RearRadius, d.WheelWidth * 1.8f, dual: false);
    }

    private void BuildBubble()
    {
        // A small rounded pod under a big glass dome, with its wheels half covered.
        LowerBody(LowerProfile(bedFrom: null));
        glass.Color = d.Glass;
        Matrix4x4 saved = glass.Transform;
        float domeLength = zA - zD;
        glass.Transform = Matrix4x4.CreateScale(CabinHalf, d.RoofHeight - d.BeltHeight + 0.05f, domeLength * 0.5f) * Matrix4x4.CreateTranslation(0f, d.BeltHeight - 0.05f, (zA + zD) * 0.5f);
        glass.AddSphere(Vector3.Zero, 1f, 8, 16, smooth: true);
        glass.Transform = saved;
        body.Color = d.Accent;
        body.AddBox(new Vector3(0f, d.BeltHeight, (zA + zD) * 0.5f), new Vector3((CabinHalf * 2f) + 0.04f, 0.05f, domeLength + 0.04f));
        FrontEnd(HalfL, d.NoseHeight);
        RearEnd(-HalfL, d.TailHeight);
        AllWheels();
        Extras();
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
