namespace TableGen;

/// <summary>
/// A greedy player on the generated economy: merges every pair, buys the best-value car the shop sells whenever a
/// slot is free, opens the free drops, and trashes its smallest car when the grid is stuck. No videos, tasks,
/// wheel or offline earnings, so real players progress somewhat faster than this.
/// </summary>
public sealed class Simulation
{
    private const double Step = 1.0;
    private const int FreeDropSeconds = 15;
    private const int ActionsPerSecond = 2;
    private readonly int[] slots = new int[12];
    private readonly int[] bought = new int[Economy.CarCount + 1];
    private readonly Random random = new(7);
    private readonly Func<int, double> levelReward;
    private double coins = 20000;
    private int maxCar = 1;
    private int playerLevel = 1;
    private long exp;

    public Simulation(Func<int, double> levelReward) => this.levelReward = levelReward;

    /// <summary>Seconds at which each car level was first reached (index = level).</summary>
    public double[] CarReached { get; } = Enumerable.Repeat(double.NaN, Economy.CarCount + 1).ToArray();

    /// <summary>Seconds at which each player level was reached, and the income per second at that moment.</summary>
    public List<(int Level, double Time, double Income)> LevelsReached { get; } = new();

    public double Time { get; private set; }

    public void Run(double seconds, int stopAtCar = Economy.CarCount)
    {
        CarReached[1] = 0;
        while (Time < seconds && maxCar < stopAtCar)
        {
            Time += Step;
            coins += Income() * Step;
            if ((long)Time % FreeDropSeconds == 0) FreeDrop();
            Act();
        }
    }

    private double Income()
    {
        double sum = 0;
        for (int i = 0; i < Open; i++)
        {
            if (slots[i] > 0) sum += (double)Economy.PayoutPerSecond(slots[i]);
        }

        return sum;
    }

    private int Open => Economy.OpenSlots(playerLevel);

    private void FreeDrop()
    {
        int free = FreeSlot();
        if (free < 0) return;
        var drop = Economy.FreeDrop(maxCar);
        int r = random.Next(drop.Sum(d => d.Weight));
        foreach ((int level, int weight) in drop)
        {
            if (r < weight)
            {
                slots[free] = level;
                return;
            }

            r -= weight;
        }
    }

    /// <summary>A player taps about twice a second: a merge, a purchase or a trip to the trash each.</summary>
    private void Act()
    {
        for (int action = 0; action < ActionsPerSecond; action++)
        {
            if (!MergeOnce() && !BuyOnce() && !(FreeSlot() < 0 && TrashSmallest())) return;
        }
    }

    private bool MergeOnce()
    {
        for (int level = 1; level < Economy.CarCount; level++)
        {
            int a = -1;
            for (int i = 0; i < Open; i++)
            {
                if (slots[i] != level) continue;
                if (a < 0)
                {
                    a = i;
                    continue;
                }

                slots[i] = 0;
                slots[a] = level + 1;
                Reached(level + 1);
                return true;
            }
        }

        return false;
    }

    private void Reached(int level)
    {
        if (level > maxCar)
        {
            maxCar = level;
            CarReached[level] = Time;
        }

        int gain = Economy.MergeExp(level);
        if (playerLevel >= 18) gain = Math.Max(1, gain / 10);
        exp += gain;
        int need = Economy.LevelUpExp(playerLevel);
        if (exp >= need && playerLevel < Economy.PlayerLevels)
        {
            exp -= need;
            playerLevel++;
            LevelsReached.Add((playerLevel, Time, Income()));
            coins += levelReward(playerLevel);
        }
    }

    private bool BuyOnce()
    {
        int free = FreeSlot();
        if (free < 0) return false;
        int best = BestBuy();
        double price = Price(best);
        if (coins < price) return false;
        coins -= price;
        bought[best]++;
        slots[free] = best;
        return true;
    }

    private bool TrashSmallest()
    {
        int smallest = -1;
        for (int i = 0; i < Open; i++)
        {
            if (smallest < 0 || slots[i] < slots[smallest]) smallest = i;
        }

        if (smallest < 0 || slots[smallest] >= BestBuy()) return false;
        coins += Economy.SellPrice(slots[smallest]);
        slots[smallest] = 0;
        return true;
    }

    private int BestBuy()
    {
        int top = Economy.CoinShopCeiling(maxCar);
        int best = Math.Max(top - 4, 1);
        double bestRatio = double.MaxValue;
        for (int id = Math.Max(top - 4, 1); id <= top; id++)
        {
            double ratio = Price(id) / (double)Economy.PayoutPerSecond(id);
            if (ratio < bestRatio)
            {
                best = id;
                bestRatio = ratio;
            }
        }

        return best;
    }

    private double Price(int id) => Economy.BuyPrice(id) * (double)(decimal)MathF.Pow(Economy.PurchaseGrowth, bought[id]);

    private int FreeSlot()
    {
        for (int i = 0; i < Open; i++)
        {
            if (slots[i] == 0) return i;
        }

        return -1;
    }
}
