using Engine.Scene;

namespace Game.Framework.Core.Translation;

/// <summary>Translates its labels once, when it starts.</summary>
public class Localizator : Behaviour
{
    public LocalizationLabel[] labels = [];

    protected override void OnStart()
    {
        foreach (LocalizationLabel label in labels) label.Localize();
    }
}
