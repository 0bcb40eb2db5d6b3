using System.Numerics;
using Engine.Core;

namespace Game.Merge.Cars;

/// <summary>The extras a design can ask for: spoilers and wings, roof racks and boxes, beacons and signs, stripes and the like.</summary>
internal sealed partial class CarModelBuilder
{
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
}
