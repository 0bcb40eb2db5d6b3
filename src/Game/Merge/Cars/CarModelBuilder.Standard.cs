using System.Numerics;
using Engine.Core;

namespace Game.Merge.Cars;

/// <summary>The common car that most families are: lower body, glasshouse, front and rear ends, mirrors and wheels; the other families reuse its pieces.</summary>
internal sealed partial class CarModelBuilder
{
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
}
