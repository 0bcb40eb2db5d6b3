using System.Globalization;
using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.References;

namespace Game.Framework.Core.Profile;

/// <summary>A counter. A new clear version on its reference resets it once, at the next load.</summary>
public class DataLong : DataValue<long>
{
    public DataLong(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public DataLong(string id, IReference reference)
        : base(id, reference)
    {
        Value = (reference as ReferenceLong)?.defaultValue ?? 0;
        ClearVersion = reference.ClearVersion;
    }

    public new ReferenceLong? Reference => (ReferenceLong?)base.Reference;

    public override double AmountValue => Value;

    public override double Score
    {
        get => Value;
        set => Value = (long)Math.Truncate(value);
    }

    public void Set(long value)
    {
        Value = value;
        OnChangedItem?.Invoke();
    }

    public void Increment(long delta)
    {
        Value += delta;
        OnChangedItem?.Invoke();
    }

    public override void Reset()
    {
        Value = Reference?.defaultValue ?? 0;
        OnChangedItem?.Invoke();
    }

    public override bool Reward(IPrice price, IPayer payer, long count)
    {
        Value += (long)Math.Truncate(price.GetAmount(payer, 1));
        OnChangedItem?.Invoke();
        return true;
    }

    /// <summary>The reference's description with {0} the value and {1} the maximum.</summary>
    public string GetText()
    {
        ReferenceLong? longReference = Reference;
        if (longReference == null) return Value.ToString(CultureInfo.InvariantCulture);
        string description = ExtensionMethods.Translate(longReference.description);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, description, Value, longReference.maxValue);
        }
        catch (FormatException)
        {
            // A translator's stray brace must not take the label down.
            Log.Error("[DataLong] bad format text '" + description + "'");
            return description;
        }
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["clearVersion"] = ClearVersion;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        ClearVersion = ExtensionsBase.Extract<string>(dictionary, "clearVersion") ?? string.Empty;
        IReference? own = base.Reference;
        if (own != null && !string.IsNullOrEmpty(own.ClearVersion) && own.ClearVersion != ClearVersion)
        {
            ClearVersion = own.ClearVersion;
            Log.Warning(referenceId + " clear in version " + ClearVersion);
            Reset();
        }
    }
}
