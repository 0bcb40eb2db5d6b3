using System.Globalization;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Services.Utilities;

/// <summary>A level and weight pair for case draws, named after both.</summary>
public class CaseItemGenerationSettings : Reference
{
    public long level = 1;
    public long weight = 1;

    public CaseItemGenerationSettings(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public long Level => level;

    public long Weight => weight;

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["level"] = level;
        dictionary["weight"] = weight;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        level = ExtensionsBase.Extract<long>(dictionary, "level");
        weight = ExtensionsBase.Extract<long>(dictionary, "weight");
        string text = string.Format(CultureInfo.InvariantCulture, "Unit {0} = {1}", level, weight);
        Name = text;
        Id = text;
    }
}
