using System.Numerics;

namespace Game.Merge.Cars;

/// <summary>The pickup: a cab and an open bed.</summary>
internal sealed partial class CarModelBuilder
{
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
}
