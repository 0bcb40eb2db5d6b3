using System.Diagnostics;
using System.Globalization;

namespace FrameCompare;

/// <summary>
/// Measures the game against a raw Raylib-cs program drawing the same draws. For each scene the game exports its
/// frames' draws over the stretch that is measured (every few frames, so a page's animation is replayed, not one
/// settled frame), each with the picture it drew; the replay draws each export once and counts the pixels it draws
/// differently (the fairness figure). Then, several times and in turn, the game and the replay run that stretch
/// at the 60 fps cap and uncapped, and the tool prints the ratios of main-thread CPU per frame at the cap (median
/// and mean, so spikes show) first, the uncapped figures beside them, and peak resident memory: the median of the
/// per-run ratios with their range, then each program's own figures. Every game run has a fixed frame time, clock
/// date and seed, so frame N draws the same on every run. Run it inside a display (xvfb-run for a virtual one).
/// </summary>
public static class Program
{
    /// <summary>
    /// A scene: the game's arguments, the first frame measured, how many exports and how many frames apart. The
    /// stretch measured is <see cref="Exports"/> x <see cref="Every"/> frames from <see cref="From"/>; the replay
    /// draws each export for <see cref="Every"/> frames, in the order the game drew them.
    /// </summary>
    private sealed record Scene(string Name, string Title, string[] GameArgs, int From, int Exports, int Every, bool FullGrid = false)
    {
        public int Measured => Exports * Every;

        public int LastFrame => From + Measured - 1;
    }

    private static readonly Scene[] Scenes =
    {
        new("main", "main screen, full grid", Array.Empty<string>(), 900, 10, 60, FullGrid: true),
        new("traffic", "traffic demo, busy stage", new[] { "--scene", "traffic", "--traffic-screen=busy" }, 300, 120, 10),
        new("rewardpages", "reward pages in turn", new[] { "--scene", "rewardpages" }, 21, 192, 5),
        new("sidepages", "side pages in turn", new[] { "--scene", "sidepages" }, 11, 240, 5),
        new("ads", "ad overlay", new[] { "--scene", "ads" }, 60, 20, 15),
        new("cars", "car gallery", new[] { "--scene", "cars" }, 300, 10, 30),
        new("gallery", "widget gallery", new[] { "--scene", "gallery" }, 120, 10, 30),
    };

    // What every game run is given, as the window check gives it: frame N is the same moment on every run.
    private static readonly string[] Repeatable = { "--step", "0.016666666666666666", "--clock", "2024-03-05T12:00:00", "--seed", "31" };

    private const int RawWarmup = 60;

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length >= 2 && args[0] == "--raw")
        {
            var options = new RawReplay.Options(IntAfter(args, "--fps", 0, allowZero: true), IntAfter(args, "--frames", 600), IntAfter(args, "--warmup", 0, allowZero: true), IntAfter(args, "--every", 1), After(args, "--frame-stats"), args.Contains("--check"));
            return RawReplay.Run(args[1], options);
        }

        if (args.Length >= 1 && args[0] == "--empty-window") return RawReplay.EmptyWindow();
        if (args.Length >= 2 && args[0] == "--seed-full-grid")
        {
            // With the game's --clock date the record was last seen at that moment, so a fixed-clock run finds no time away.
            FullGrid.Seed(args[1], Engine.Hosts.HostOptions.Parse(args.Skip(2).ToArray()).ClockStart);
            return 0;
        }

        int reps = IntAfter(args, "--reps", 5);
        string game = After(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game", "bin", "Release", "net10.0", "CarMerge.dll");
        string[] wanted = (After(args, "--scenes") ?? "main,traffic,rewardpages,sidepages,ads,cars,gallery,start").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("no game at " + game + " (build it: dotnet build src/Game -c Release)");
            return 2;
        }

        string work = Directory.CreateTempSubdirectory("framecompare-").FullName;
        Console.WriteLine("load average at the start: " + LoadAverage());
        var results = new List<Result>();
        foreach (Scene scene in Scenes.Where(s => wanted.Contains(s.Name)))
        {
            Result? result = Measure(game, work, scene, reps);
            if (result == null) continue;
            results.Add(result);
            Console.WriteLine(result.Progress());
        }

        if (results.Count > 0)
        {
            Console.WriteLine();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Game / raw replay, {reps} runs each, interleaved; the median of the per-run ratios, their range in brackets."));
            Console.WriteLine();
            Console.WriteLine("| scene | CPU at the cap, median | CPU at the cap, mean | uncapped CPU, median | uncapped CPU, mean | uncapped frame time, median | peak memory | differing pixels (worst / median export) |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (Result r in results) Console.WriteLine(r.RatioRow());
            Console.WriteLine();
            Console.WriteLine("Each program's own figures (milliseconds a frame, medians over the runs; peak memory in MB):");
            Console.WriteLine();
            Console.WriteLine("| scene | game at the cap, CPU median / mean | raw at the cap | game uncapped, CPU median / mean | raw uncapped | game uncapped frame time | raw uncapped frame time | peak MB game / raw |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (Result r in results) Console.WriteLine(r.FiguresRow());
        }

        if (wanted.Contains("start")) StartUp(game, work, reps);
        Console.WriteLine("load average at the end: " + LoadAverage());
        Directory.Delete(work, recursive: true);
        return 0;
    }

    /// <summary>One scene: the export, the fairness check, then the runs in turn.</summary>
    private static Result? Measure(string game, string work, Scene scene, int reps)
    {
        string export = Path.Combine(work, scene.Name + ".draws");
        RunGame(game, work, scene, "--frames", Text(scene.LastFrame), "--export-draws", export, "--export-from", Text(scene.From), "--export-every", Text(scene.Every));
        if (!File.Exists(export))
        {
            Console.Error.WriteLine(scene.Title + ": the game wrote no draws");
            return null;
        }

        var differing = new List<(int Frame, int Pixels)>();
        foreach (string line in Run("dotnet", typeof(Program).Assembly.Location, "--raw", export, "--check").Split('\n'))
        {
            // "frame N: D differing pixels, ..."
            string[] words = line.Split(' ');
            if (words.Length > 2 && words[0] == "frame" && int.TryParse(words[1].TrimEnd(':'), CultureInfo.InvariantCulture, out int frame)
                && int.TryParse(words[2], CultureInfo.InvariantCulture, out int pixels))
            {
                differing.Add((frame, pixels));
            }
        }

        var runs = new List<Rep>();
        for (int rep = 0; rep < reps; rep++)
        {
            Stats Game(int fps)
            {
                string stats = Path.Combine(work, scene.Name + "-game-" + fps + "-" + rep + ".txt");
                RunGame(game, work, scene, "--fps", Text(fps), "--frames", Text(scene.LastFrame), "--frame-stats", stats);
                return Stats.Read(stats, skip: scene.From - 1);
            }

            Stats Raw(int fps)
            {
                string stats = Path.Combine(work, scene.Name + "-raw-" + fps + "-" + rep + ".txt");
                Run("dotnet", typeof(Program).Assembly.Location, "--raw", export, "--fps", Text(fps), "--frames", Text(RawWarmup + scene.Measured), "--warmup", Text(RawWarmup), "--every", Text(scene.Every), "--frame-stats", stats);
                return Stats.Read(stats, skip: RawWarmup);
            }

            // Game and replay alternate, so a change in the machine's load falls on both.
            Stats gameCapped = Game(60), rawCapped = Raw(60), gameFree = Game(0), rawFree = Raw(0);
            runs.Add(new Rep(gameCapped, rawCapped, gameFree, rawFree));
        }

        File.Delete(export);
        return new Result(scene, runs, differing);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string LoadAverage()
    {
        try
        {
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(" ", parts.Take(3)) + " (" + Environment.ProcessorCount + " processors)";
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    /// <summary>
    /// Start-up: process start to the game's first frame (the loading page) against a raw window's first frame,
    /// and process start to the main screen, medians of <paramref name="reps"/> runs.
    /// </summary>
    private static void StartUp(string game, string work, int reps)
    {
        var first = new List<double>();
        var main = new List<double>();
        var raw = new List<double>();
        var peak = new List<double>();
        var rawPeak = new List<double>();
        for (int rep = 0; rep < reps; rep++)
        {
            string data = Path.Combine(work, "data-start-" + rep);
            string stats = Path.Combine(work, "start-" + rep + ".txt");
            RunGame(game, "--data", data, "--frames", "480", "--frame-stats", stats);
            string log = File.ReadAllText(Path.Combine(data, "game.log"));
            if (Seconds(log, "first frame: ") is double f) first.Add(f);
            if (Seconds(log, "main screen up: ") is double m) main.Add(m);
            if (File.Exists(stats)) peak.Add(Stats.Read(stats, skip: 0).PeakMb);
            string output = Run("dotnet", typeof(Program).Assembly.Location, "--empty-window");
            if (Seconds(output, "first frame: ") is double r) raw.Add(r);
            if (Seconds(output, "peak: ") is double kb) rawPeak.Add(kb / 1024.0);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: first frame {Median(first):0.000} s (raw window {Median(raw):0.000} s, ratio {Median(first) / Median(raw):0.00}); main screen up {Median(main):0.00} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up memory: peak {Median(peak):0.0} MB by frame 480 (empty raw window {Median(rawPeak):0.0} MB, ratio {Median(peak) / Median(rawPeak):0.00})"));
    }

    private static double Median(IEnumerable<double> values)
    {
        List<double> v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToList();
        if (v.Count == 0) return double.NaN;
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[(v.Count / 2) - 1] + v[v.Count / 2]) / 2;
    }

    private static double? Seconds(string text, string marker)
    {
        int at = text.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return null;
        string rest = text[(at + marker.Length)..];
        int end = rest.IndexOf(' ');
        return double.TryParse(end < 0 ? rest : rest[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) ? s : null;
    }

    private static double Ratio(double a, double b) => b > 0 ? a / b : double.NaN;

    private static void RunGame(string game, string work, Scene scene, params string[] extra)
    {
        string data = Path.Combine(work, "data-" + scene.Name + "-" + Guid.NewGuid().ToString("N"));
        if (scene.FullGrid) FullGrid.Seed(data, Engine.Hosts.HostOptions.Parse(Repeatable).ClockStart);
        var args = new List<string> { "--data", data };
        args.AddRange(Repeatable);
        args.AddRange(scene.GameArgs);
        args.AddRange(extra);
        RunGame(game, args.ToArray());
        Directory.Delete(data, recursive: true);
    }

    /// <summary>Runs the game's assembly through dotnet, or a published program (an apphost: no .dll) by itself.</summary>
    private static void RunGame(string game, params string[] args)
    {
        if (game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) Run("dotnet", args.Prepend(game).ToArray());
        else Run(game, args);
    }

    /// <summary>Runs a program to its end; returns what it printed.</summary>
    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args) start.ArgumentList.Add(a);
        using Process p = Process.Start(start)!;
        Task<string> output = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        return output.Result;
    }

    private static string? After(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int IntAfter(string[] args, string name, int fallback, bool allowZero = false) =>
        int.TryParse(After(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && (n > 0 || (allowZero && n == 0)) ? n : fallback;

    /// <summary>One repetition: the game and the replay at the cap, then both uncapped.</summary>
    private sealed record Rep(Stats GameCapped, Stats RawCapped, Stats GameFree, Stats RawFree);

    /// <summary>A scene's runs and its fairness figures, as table rows.</summary>
    private sealed record Result(Scene Scene, List<Rep> Runs, List<(int Frame, int Pixels)> Differing)
    {
        private string Spread(Func<Rep, double> ratio)
        {
            List<double> values = Runs.Select(ratio).Where(x => !double.IsNaN(x)).ToList();
            if (values.Count == 0) return "-";
            return string.Create(CultureInfo.InvariantCulture, $"{Median(values):0.00} ({values.Min():0.00}-{values.Max():0.00})");
        }

        private string Fairness()
        {
            if (Differing.Count == 0) return "no check";
            (int frame, int worst) = Differing.MaxBy(d => d.Pixels);
            return string.Create(CultureInfo.InvariantCulture, $"{worst} (frame {frame}) / {Median(Differing.Select(d => (double)d.Pixels)):0} of {Differing.Count}");
        }

        public string RatioRow() => "| " + Scene.Title + " | "
            + Spread(r => Ratio(r.GameCapped.MedianCpu, r.RawCapped.MedianCpu)) + " | "
            + Spread(r => Ratio(r.GameCapped.MeanCpu, r.RawCapped.MeanCpu)) + " | "
            + Spread(r => Ratio(r.GameFree.MedianCpu, r.RawFree.MedianCpu)) + " | "
            + Spread(r => Ratio(r.GameFree.MeanCpu, r.RawFree.MeanCpu)) + " | "
            + Spread(r => Ratio(r.GameFree.MedianWall, r.RawFree.MedianWall)) + " | "
            + Spread(r => Ratio(Math.Max(r.GameCapped.PeakMb, r.GameFree.PeakMb), Math.Max(r.RawCapped.PeakMb, r.RawFree.PeakMb))) + " | "
            + Fairness() + " |";

        private string Pair(Func<Rep, Stats> side) => string.Create(CultureInfo.InvariantCulture, $"{Median(Runs.Select(r => side(r).MedianCpu)):0.00} / {Median(Runs.Select(r => side(r).MeanCpu)):0.00}");

        public string FiguresRow() => "| " + Scene.Title + " | "
            + Pair(r => r.GameCapped) + " | " + Pair(r => r.RawCapped) + " | "
            + Pair(r => r.GameFree) + " | " + Pair(r => r.RawFree) + " | "
            + string.Create(CultureInfo.InvariantCulture, $"{Median(Runs.Select(r => r.GameFree.MedianWall)):0.00} | {Median(Runs.Select(r => r.RawFree.MedianWall)):0.00} | ")
            + string.Create(CultureInfo.InvariantCulture, $"{Median(Runs.Select(r => Math.Max(r.GameCapped.PeakMb, r.GameFree.PeakMb))):0.0} / {Median(Runs.Select(r => Math.Max(r.RawCapped.PeakMb, r.RawFree.PeakMb))):0.0} |");

        public string Progress() => string.Create(CultureInfo.InvariantCulture, $"{Scene.Title}: {Scene.Exports} exports {Scene.Every} frames apart from frame {Scene.From}; CPU at the cap {Spread(r => Ratio(r.GameCapped.MedianCpu, r.RawCapped.MedianCpu))} median, {Spread(r => Ratio(r.GameCapped.MeanCpu, r.RawCapped.MeanCpu))} mean; differing pixels {Fairness()}");
    }

    /// <summary>Per-frame figures of one run, in milliseconds, and the peak resident memory in MB.</summary>
    private sealed record Stats(double MedianWall, double MeanWall, double MedianCpu, double MeanCpu, double PeakMb)
    {
        public static Stats Read(string path, int skip)
        {
            if (!File.Exists(path)) return new Stats(double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);
            var wall = new List<double>();
            var cpu = new List<double>();
            double peak = 0;
            int line = 0;
            foreach (string text in File.ReadLines(path))
            {
                if (text.StartsWith("# peak ", StringComparison.Ordinal))
                {
                    peak = double.Parse(text[7..], CultureInfo.InvariantCulture) / 1024.0;
                    continue;
                }

                if (line++ < skip) continue;
                string[] parts = text.Split(' ');
                wall.Add(double.Parse(parts[0], CultureInfo.InvariantCulture) / 1000.0);
                cpu.Add(double.Parse(parts[1], CultureInfo.InvariantCulture) / 1000.0);
            }

            if (wall.Count == 0) return new Stats(double.NaN, double.NaN, double.NaN, double.NaN, peak);
            return new Stats(Median(wall), wall.Average(), Median(cpu), cpu.Average(), peak);
        }
    }
}
