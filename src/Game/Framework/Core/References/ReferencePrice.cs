using Engine.Core;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;

namespace Game.Framework.Core.References;

/// <summary>An amount of one resource to pay. Which kind a record is comes from its "priceType" (a closed list).</summary>
public abstract class ReferencePrice : ReferenceIcon, IPrice
{
    public ReferenceType resourceType = ReferenceType.Resources;
    public string resourceId = string.Empty;
    public double amount;
    public string textLeft = string.Empty;
    public string textRight = string.Empty;
    public Color color = Color.White;
    public string category = string.Empty;
    public string discountId = string.Empty;
    public int level;
    protected Reference? referenceResource;

    protected ReferencePrice()
    {
    }

    protected ReferencePrice(Dictionary<string, object?>? dictionary)
        : base(dictionary)
    {
    }

    public override ReferenceType Type => ReferenceType.Prices;

    public virtual int Level => level;

    public virtual string TextRight
    {
        get => ExtensionMethods.Translate(textRight);
        set => textRight = value ?? string.Empty;
    }

    public string TextLeft => textLeft;

    public string ResourceId => resourceId;

    public Color Color => color;

    public abstract string PriceType { get; }

    /// <summary>The resource this price is paid in, looked up once found.</summary>
    public Reference? ReferenceResource => referenceResource ??= ExtensionsBase.GetRef<Reference>(resourceType, resourceId);

    public override string Icon
    {
        get => string.IsNullOrEmpty(icon) && ReferenceResource != null ? ReferenceResource.Icon : icon;
        set => icon = value ?? string.Empty;
    }

    public override string GetIcon(string type, string quality) =>
        ReferenceResource?.GetIcon(type, quality) ?? base.GetIcon(type, quality);

    public virtual string GetAmountString(IPayer payer) => GetAmount(payer, 1).ToFormatNumber(6, false);

    public virtual void Return(IPayer payer)
    {
    }

    public virtual bool Pay(IPayer payer, Action? callback, long count)
    {
        if (!Check(payer, count)) return false;
        Analitycs(payer);
        Do(payer, callback, count);
        return true;
    }

    public virtual long GetMaximumCount(IPayer payer) => 0;

    public virtual void Analitycs(IPayer payer)
    {
    }

    public virtual void Do(IPayer payer, Action? callback, long count) => FindResourceData(payer)?.Pay(this, payer, count);

    public virtual bool Check(IPayer payer, long count) => true;

    /// <summary>The amount; a price under a discount costs 1.</summary>
    public virtual double GetAmount(IPayer payer, long count) => string.IsNullOrEmpty(discountId) ? amount : 1;

    /// <summary>The payer's data record of the resource, with an error when it has none.</summary>
    protected Data? FindResourceData(IPayer payer)
    {
        Data? resource = payer.GetDatas<DataCollection>(resourceType)?.GetItem<Data>(resourceId);
        if (resource == null) Log.Error("Resource ID: " + resourceId + " was not found!");
        return resource;
    }

    public override Dictionary<string, object?> Serialize()
    {
        Dictionary<string, object?> dictionary = base.Serialize();
        dictionary["resourceType"] = (long)resourceType;
        dictionary["resourceId"] = resourceId;
        dictionary["amount"] = amount;
        dictionary["priceType"] = PriceType;
        dictionary["category"] = category;
        dictionary["discountId"] = discountId;
        return dictionary;
    }

    public override void Deserealize(Dictionary<string, object?>? dictionary)
    {
        if (dictionary == null) return;
        base.Deserealize(dictionary);
        resourceType = (ReferenceType)ExtensionsBase.Extract<long>(dictionary, "resourceType");
        resourceId = ExtensionsBase.Extract<string>(dictionary, "resourceId") ?? string.Empty;
        amount = ExtensionsBase.Extract<double>(dictionary, "amount");
        category = ExtensionsBase.Extract<string>(dictionary, "category") ?? string.Empty;
        discountId = ExtensionsBase.Extract<string>(dictionary, "discountId") ?? string.Empty;
    }
}
