namespace TableGen;

/// <summary>
/// The design curves of the car economy. Every number the generated tables hold comes from here, so balancing
/// the game means changing these few constants and running the simulation again.
/// </summary>
public static class Economy
{
    public const int CarCount = 40;
    public const int PlayerLevels = 60;

    /// <summary>Income per second of car 1, and its growth per level.</summary>
    public const double BaseIncome = 1;
    public const double IncomeGrowth = 2.05;

    /// <summary>Coin price of car 1, and its growth per level (a little steeper than income, so bigger cars pay back slower).</summary>
    public const double BasePrice = 300;
    public const double PriceGrowth = 2.75;

    /// <summary>Each coin purchase of a car makes its next purchase this much dearer.</summary>
    public const float PurchaseGrowth = 1.075f;

    public static readonly string[] CarNames =
    {
        "Pebble", "Scooter", "Buggy", "Hatchback", "Compact", "Sedan", "Wagon", "Coupe", "Roadster", "Pickup",
        "Van", "Jeep", "Cabriolet", "Muscle Car", "Rally Car", "Offroader", "Limousine", "Sports Car", "Monster Truck", "Dune Racer",
        "Stock Car", "Grand Tourer", "Tow Truck", "Fire Engine", "Patrol Cruiser", "Ambulance", "Hot Rod", "Drift King", "Supercar", "Armored Truck",
        "Race Prototype", "Hypercar", "Rocket Car", "Hover Car", "Solar Racer", "Turbo Titan", "Thunderbolt", "Star Cruiser", "Quantum Racer", "Golden Legend",
    };

    /// <summary>Milliseconds between two payouts: small cars tick quickly, big ones pay in heavier, slower chunks.</summary>
    public static int PayoutInterval(int level) => 3000 + 100 * (level - 1);

    public static double IncomePerSecond(int level) => BaseIncome * Math.Pow(IncomeGrowth, level - 1);

    /// <summary>Coins per payout, rounded to three significant digits.</summary>
    public static double Payout(int level) => Round3(IncomePerSecond(level) * PayoutInterval(level) / 1000.0);

    /// <summary>The displayed income per second, consistent with the payout and its interval.</summary>
    public static decimal PayoutPerSecond(int level) => Math.Round((decimal)Payout(level) * 1000m / PayoutInterval(level), 2);

    public static double BuyPrice(int level) => Round3(BasePrice * Math.Pow(PriceGrowth, level - 1));

    public static double SellPrice(int level) => Round3(BuyPrice(level) * 0.25);

    /// <summary>The highest car sold for coins once <paramref name="maxCar"/> is the highest reached.</summary>
    public static int CoinShopCeiling(int maxCar) => Math.Max(1, maxCar - 4);

    /// <summary>The highest car sold for diamonds; cars above the coin ceiling up to this one cost diamonds.</summary>
    public static int DiamondShopCeiling(int maxCar) => Math.Max(1, maxCar - 2);

    public static int DiamondPrice(int level) => 10 + (int)Math.Round(level * 1.5);

    /// <summary>The car the shop offers for a video while <paramref name="maxCar"/> is the highest; -1 for none early on.</summary>
    public static int VideoCar(int maxCar) => maxCar < 5 ? -1 : maxCar - 3;

    /// <summary>Experience for making a car of <paramref name="level"/> by a merge.</summary>
    public static int MergeExp(int level) => (int)Math.Round(2 * Math.Pow(1.45, level - 1));

    /// <summary>
    /// Experience from one player level to the next. Steep up to level 18, where merge experience is cut until the
    /// stages are played; gentler after it, so the last levels stay reachable and well inside an int.
    /// </summary>
    public static int LevelUpExp(int playerLevel)
    {
        double need = playerLevel <= 18
            ? 12 * Math.Pow(1.72, playerLevel - 1)
            : 12 * Math.Pow(1.72, 17) * Math.Pow(1.25, playerLevel - 18);
        return (int)Math.Min(2e9, Round3(need));
    }

    /// <summary>Grid slots open at a player level: six at the start, one more per level up to the twelve the grid has.</summary>
    public static int OpenSlots(int playerLevel) => Math.Min(12, 5 + playerLevel);

    public static int LevelUpDiamonds(int playerLevel) => 2 + playerLevel / 2;

    /// <summary>The free drop every few seconds: a little below what the shop sells.</summary>
    public static (int Level, int Weight)[] FreeDrop(int maxCar) => Pair(Math.Max(1, maxCar - 9), 60, Math.Max(1, maxCar - 8), 40);

    /// <summary>The boxes a video pays: around and just above the coin ceiling.</summary>
    public static (int Level, int Weight)[] VideoDrop(int maxCar) => Pair(Math.Max(1, maxCar - 4), 60, Math.Max(1, maxCar - 3), 40);

    public static double Round3(double value)
    {
        if (value <= 0) return 0;
        double scale = Math.Pow(10, Math.Floor(Math.Log10(value)) - 2);
        return Math.Round(value / scale) * scale;
    }

    private static (int, int)[] Pair(int a, int wa, int b, int wb) => a == b ? new[] { (a, wa + wb) } : new[] { (a, wa), (b, wb) };
}
