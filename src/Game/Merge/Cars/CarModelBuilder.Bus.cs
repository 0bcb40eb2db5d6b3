using System.Numerics;

namespace Game.Merge.Cars;

/// <summary>The bus: the common body with a long glasshouse, split in two for a double-decker.</summary>
internal sealed partial class CarModelBuilder
{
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
}
