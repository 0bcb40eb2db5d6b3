using System.Numerics;
using Engine.Core;

namespace Game.Merge.Cars;

/// <summary>The two racers with shapes of their own: the formula car and the dragster.</summary>
internal sealed partial class CarModelBuilder
{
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
}
