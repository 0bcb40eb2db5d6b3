using System.Numerics;
using Engine.Core;

namespace Game.Merge.Cars;

/// <summary>The truck: a cab over the front axle and its load (box, tank and the like) on a chassis behind it.</summary>
internal sealed partial class CarModelBuilder
{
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
}
