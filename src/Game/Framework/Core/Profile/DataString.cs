using System.Globalization;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>A text; the default "Player" becomes "Player_" and the time, so each new profile has its own name.</summary>
public class DataString : DataValue<string>
{
    public const string PlayerDefault = "Player";

    public DataString(Dictionary<string, object?>? dictionary)
        : base(dictionary) => Value ??= string.Empty;

    public DataString(string id, IReference reference)
        : base(id, reference)
    {
        Value = (reference as ReferenceString)?.defaultValue ?? string.Empty;
        if (Value == PlayerDefault) Value = PlayerDefault + "_" + ExtensionsBase.CurrentTime().ToString(CultureInfo.InvariantCulture);
    }

    protected override string Fallback => string.Empty;

    public new ReferenceString? Reference => (ReferenceString?)base.Reference;

    public void Set(string value)
    {
        Value = value ?? string.Empty;
        Send();
    }
}
