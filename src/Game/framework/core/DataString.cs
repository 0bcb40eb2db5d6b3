using System.Globalization;

namespace Game.Framework;

/// <summary>A text; the default "Player" becomes "Player_" and the time, so each new profile has its own name.</summary>
public class DataString : Data
{
    public const string PlayerDefault = "Player";

    public string Value = string.Empty;

    public DataString(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataString(string id, IReference reference)
        : base(id, reference)
    {
        Value = (reference as ReferenceString)?.defaultValue ?? string.Empty;
        if (Value == PlayerDefault) Value = PlayerDefault + "_" + ExtensionsBase.CurrentTime().ToString(CultureInfo.InvariantCulture);
    }

    public new ReferenceString? Reference => (ReferenceString?)base.Reference;

    public void Set(string value)
    {
        Value = value ?? string.Empty;
        Send();
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["value"] = Value;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        Value = ExtensionsBase.Extract<string>(dictionary, "value") ?? string.Empty;
    }
}
