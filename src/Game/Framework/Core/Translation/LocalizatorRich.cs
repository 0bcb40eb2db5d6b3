using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Framework.Core.Translation;

/// <summary>Translates its labels when it starts and again whenever the language changes.</summary>
public class LocalizatorRich : Behaviour, ISubscriber
{
    public LocalizationLabelRich[] labels = [];

    public string Description
    {
        get => "[LocalizatorRich] " + Name;
        set => Name = value;
    }

    protected override void OnStart()
    {
        ExtensionsBase.AddSubscriber(StaticType.Localization, this);
        Localize();
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message == Message.TranslateAll) Localize();
    }

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.Localization, this);

    private void Localize()
    {
        foreach (LocalizationLabelRich label in labels) label.Localize();
    }
}
