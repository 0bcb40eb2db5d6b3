namespace Game.Merge;

/// <summary>The kinds of wheel prize, by the prize and hint tables' "type" column.</summary>
public enum SpinTypeEnum
{
    /// <summary>Coins: the grid's income per second for some hours.</summary>
    Time = 1,

    /// <summary>Free boxes of the ad kind.</summary>
    Box = 2,

    /// <summary>The speed-up buff for some seconds.</summary>
    Speed = 3,

    /// <summary>More seconds of the five-fold income.</summary>
    Reward = 4,

    Diamond = 5,
}
