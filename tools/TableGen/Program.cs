/*
 * Turns the Economy formulas into tab-separated text tables, or prints a progress report when
 * simulating. Both modes first need the level rewards, which come from a simulation run that pays
 * none, so the rewards cannot influence the incomes they are derived from. The report feeds those
 * rewards into a second run, while the table mode writes them into the level table. Each table
 * builder returns its whole text, and Write puts it on disk.
 */
using System.Globalization;
using System.Text;

namespace TableGen;

/// <summary>
/// Writes the large tables of the game ("itemcell", "UserLevelData" and its twin, "FreeItems", "ADItems") from the
/// design curves in <see cref="Economy"/>. "--simulate" prints how fast a greedy player progresses instead.
/// Usage: dotnet run --project tools/TableGen [-- --simulate | --out DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The builders and the report format numbers with the current culture, so it is fixed
        // before either runs; otherwise a decimal comma could appear on some machines.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        double[] rewards = LevelRewards();
        if (args.Contains("--simulate"))
        {
            Report(rewards);
            return 0;
        }

        int outIndex = Array.IndexOf(args, "--out");
        string outDir = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : Path.Combine(RepositoryRoot(), "src", "Game", "Resources", "Data");
        Directory.CreateDirectory(outDir);
        Write(outDir, "itemcell", CarTable());
        string levels = LevelTable(rewards);
        Write(outDir, "UserLevelData", levels);
        Write(outDir, "TapjoyUserLevelData", levels);
        Write(outDir, "FreeItems", DropTable(Economy.FreeDrop));
        Write(outDir, "ADItems", DropTable(Economy.VideoDrop));
        Console.WriteLine("tables written to " + outDir);
        return 0;
    }

    /// <summary>
    /// A level-up pays about two minutes of the income a player has when reaching that level; the income comes
    /// from a first simulated run without rewards. Levels the run does not reach continue the curve.
    /// </summary>
    private static double[] LevelRewards()
    {
        var sim = new Simulation(_ => 0);
        sim.Run(3 * 24 * 3600);
        // Indexed directly by player level, hence the extra element; entries 0 and 1 stay zero
        // because level 1 is the start and not a level-up.
        var rewards = new double[Economy.PlayerLevels + 1];
        double last = 0;
        for (int level = 2; level <= Economy.PlayerLevels; level++)
        {
            var reached = sim.LevelsReached.Where(l => l.Level == level).ToList();
            // Uses the first entry logged for the level, and Math.Max keeps a reward from dropping
            // below the one before. An unreached level multiplies by 1.6, so 1000 is followed by
            // 1600 and 2560. The unrounded value is carried on, so rounding errors do not build
            // up.
            last = reached.Count > 0 ? Math.Max(last, reached[0].Income * 60) : last * 1.6;
            rewards[level] = Economy.Round3(last);
        }

        return rewards;
    }

    private static void Report(double[] rewards)
    {
        var sim = new Simulation(level => rewards[level]);
        sim.Run(7 * 24 * 3600, stopAtCar: 30);
        Console.WriteLine("car  reached after");
        // Starts at car 2, the first that has to be reached, and ends at the car given as the
        // stopping point above.
        for (int car = 2; car <= 30; car++) Console.WriteLine($"{car,3}  {Duration(sim.CarReached[car])}");
        Console.WriteLine("player level  reached after  income/s");
        foreach (var (level, time, income) in sim.LevelsReached) Console.WriteLine($"{level,5}  {Duration(time),12}  {income:G4}");
    }

    /// <summary>
    /// NaN marks something that was not reached. Below an hour the time is shown in minutes, so
    /// 1800 gives "30.0 min" and 5400 gives "1.5 h".
    /// </summary>
    private static string Duration(double seconds) =>
        double.IsNaN(seconds) ? "never" : seconds < 3600 ? $"{seconds / 60:F1} min" : $"{seconds / 3600:F1} h";

    private static string CarTable()
    {
        var text = new StringBuilder();
        text.Append("id\tname\tlevel\toutput_gold\tgold_interval\toutput_gold_second\tgold\tunlock_gold_level\tbuy_gold\tadd_gold\t");
        text.Append("unlock_diamond_level\tbuy_diamond\tsell_gold\tbonusItem_level\tmerge_exp\n");
        for (int level = 1; level <= Economy.CarCount; level++)
        {
            string price = Number(Economy.BuyPrice(level));
            // The values must stay in the order of the header's columns, and the price fills both
            // gold and buy_gold. The row's level also serves as the highest car reached for the
            // shop columns: row 10 gets coin ceiling 6, diamond ceiling 8 and video car 7.
            text.AppendJoin('\t', level, Economy.CarNames[level - 1], level, Number(Economy.Payout(level)), Economy.PayoutInterval(level),
                Economy.PayoutPerSecond(level).ToString(CultureInfo.InvariantCulture), price, Economy.CoinShopCeiling(level), price,
                Economy.PurchaseGrowth.ToString(CultureInfo.InvariantCulture), Economy.DiamondShopCeiling(level), Economy.DiamondPrice(level),
                Number(Economy.SellPrice(level)), Economy.VideoCar(level), Economy.MergeExp(level));
            text.Append('\n');
        }

        return text.ToString();
    }

    private static string LevelTable(double[] rewards)
    {
        var text = new StringBuilder("user_level\tlevel_up_exp\tmax_plane\tlevel_up_reward\treward_diamond\n");
        for (int level = 1; level <= Economy.PlayerLevels; level++)
        {
            // Level 1 pays no diamonds, since the formula would otherwise give it 2.
            text.AppendJoin('\t', level, Economy.LevelUpExp(level), Economy.OpenSlots(level), Number(rewards[level]), level == 1 ? 0 : Economy.LevelUpDiamonds(level));
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Builds one row per highest car reached, with the drop function choosing the levels and
    /// weights.
    /// </summary>
    private static string DropTable(Func<int, (int Level, int Weight)[]> drop)
    {
        var text = new StringBuilder("id\trandom_level_01\trandom_weight_01\trandom_level_02\trandom_weight_02\n");
        for (int maxCar = 1; maxCar <= Economy.CarCount; maxCar++)
        {
            var pairs = drop(maxCar);
            text.Append(maxCar);
            // A drop may hold a single pair when both levels fall together, and -1 fills the empty
            // columns. FreeDrop(9) yields 1, 100, -1, -1, while FreeDrop(10) yields 1, 60, 2, 40.
            for (int i = 0; i < 2; i++) text.Append('\t').Append(i < pairs.Length ? $"{pairs[i].Level}\t{pairs[i].Weight}" : "-1\t-1");
            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>
    /// Converting to decimal keeps about 15 significant digits, which drops the binary noise Round3
    /// can leave, and large prices are written out without an exponent. A value beyond decimal's
    /// range throws.
    /// </summary>
    private static string Number(double value) => ((decimal)value).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The encoding omits the byte order mark, so the file begins directly with the first column
    /// name.
    /// </summary>
    private static void Write(string folder, string name, string text) =>
        File.WriteAllText(Path.Combine(folder, name + ".txt"), text, new UTF8Encoding(false));

    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "CarMerge.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? Directory.GetCurrentDirectory();
    }
}
