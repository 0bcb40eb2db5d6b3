namespace Game.Merge;

/// <summary>How a car can be bought now.</summary>
public enum ShopLockEnum
{
    Coin = 0,
    Diamond = 1,
    UnLock = 2,
}
