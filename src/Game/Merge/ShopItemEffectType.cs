namespace Game.Merge;

/// <summary>The buff lines of the item shop: the values of the item table's "type" column.</summary>
public enum ShopItemEffectType
{
    /// <summary>Adds to every car's income multiplier.</summary>
    Add = 1,

    /// <summary>Takes a share off every car's coin price.</summary>
    Discount = 2,
}
