using Game.Framework.Core.Extensions;

namespace Game.Framework.Core.Profile;

/// <summary>A named number.</summary>
public class ParameterValue
{
    public string key = string.Empty;
    public double value;

    public Dictionary<string, object?> Serialize() => new()
    {
        ["key"] = key,
        ["value"] = value,
    };

    public void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        key = ExtensionsBase.Extract<string>(dictionary, "key") ?? string.Empty;
        value = ExtensionsBase.Extract<double>(dictionary, "value");
    }
}
