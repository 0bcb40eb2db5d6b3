using System.Numerics;

namespace Game.Merge.Cars;

/// <summary>The bubble car of the futuristic family.</summary>
internal sealed partial class CarModelBuilder
{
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
}
