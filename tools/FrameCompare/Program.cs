using System.Diagnostics;
using System.Globalization;

namespace FrameCompare;

/// <summary>
/// Measures the game against a raw Raylib-cs program drawing the same draw list. For each scene it lets the game
/// export one settled frame's draws, then runs the game (frame cap off) and the raw replay of that export in
/// turn, several times, and prints the minimum and median time per frame and main-thread CPU per frame of both,
/// their ratios and both programs' peak resident memory. Run it inside a display (xvfb-run for a virtual one).
/// </summary>
public static class Program
{
    private sealed record Scene(string Name, string? GameScene, int ExportFrames, int SettleFrames, string Title, bool FullGrid = false);

    private static readonly Scene[] Scenes =
    {
        new("main", null, 480, 1500, "main screen", FullGrid: true),
        new("cars", "cars", 300, 300, "car gallery"),
        new("gallery", "gallery", 120, 120, "widget gallery"),
    };

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (args.Length >= 2 && args[0] == "--raw")
        {
            return RawReplay.Run(args[1], IntAfter(args, "--frames", 600), After(args, "--frame-stats"), After(args, "--screenshot"));
        }

        if (args.Length >= 1 && args[0] == "--empty-window") return RawReplay.EmptyWindow();
        if (args.Length >= 2 && args[0] == "--seed-full-grid")
        {
            // With the game's --clock date the record was last seen at that moment, so a fixed-clock run finds no time away.
            FullGrid.Seed(args[1], Engine.HostOptions.Parse(args.Skip(2).ToArray()).ClockStart);
            return 0;
        }

        int frames = IntAfter(args, "--frames", 600);
        int reps = IntAfter(args, "--reps", 5);
        string game = After(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Game", "bin", "Release", "net10.0", "CarMerge.dll");
        string[] wanted = (After(args, "--scenes") ?? "main,cars,gallery,start").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("no game at " + game + " (build it: dotnet build src/Game -c Release)");
            return 2;
        }

        string work = Directory.CreateTempSubdirectory("framecompare-").FullName;
        Console.WriteLine("scene            program  min ms  median ms  min cpu ms  median cpu ms  peak MB");
        foreach (Scene scene in Scenes.Where(s => wanted.Contains(s.Name)))
        {
            string export = Path.Combine(work, scene.Name + ".draws");
            RunGame(game, work, scene, "--frames", scene.ExportFrames.ToString(CultureInfo.InvariantCulture), "--export-draws", export);
            if (!File.Exists(export))
            {
                Console.Error.WriteLine(scene.Title + ": the game wrote no draws");
                continue;
            }

            var gameRuns = new List<Stats>();
            var rawRuns = new List<Stats>();
            for (int rep = 0; rep < reps; rep++)
            {
                string stats = Path.Combine(work, scene.Name + "-game-" + rep + ".txt");
                RunGame(game, work, scene, "--fps", "0", "--frames", (scene.SettleFrames + frames).ToString(CultureInfo.InvariantCulture), "--frame-stats", stats);
                gameRuns.Add(Stats.Read(stats, skip: scene.SettleFrames));
                string raw = Path.Combine(work, scene.Name + "-raw-" + rep + ".txt");
                Run("dotnet", typeof(Program).Assembly.Location, "--raw", export, "--frames", (frames + 60).ToString(CultureInfo.InvariantCulture), "--frame-stats", raw);
                rawRuns.Add(Stats.Read(raw, skip: 60));
            }

            Stats g = Stats.Combine(gameRuns), r = Stats.Combine(rawRuns);
            Console.WriteLine(g.Line(scene.Title, "game"));
            Console.WriteLine(r.Line(scene.Title, "raw"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene.Title,-16} ratio    {g.MinWall / r.MinWall,6:0.00}  {g.MedianWall / r.MedianWall,9:0.00}  {Ratio(g.MinCpu, r.MinCpu),10:0.00}  {Ratio(g.MedianCpu, r.MedianCpu),13:0.00}  {g.PeakMb / r.PeakMb,7:0.00}"));
        }

        if (wanted.Contains("start")) StartUp(game, work, reps);
        Directory.Delete(work, recursive: true);
        return 0;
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

        double Median(List<double> v) => v.Count == 0 ? double.NaN : v.OrderBy(x => x).ElementAt(v.Count / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: first frame {Median(first):0.000} s (raw window {Median(raw):0.000} s, ratio {Median(first) / Median(raw):0.00}); main screen up {Median(main):0.00} s"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up memory: peak {Median(peak):0.0} MB by frame 480 (empty raw window {Median(rawPeak):0.0} MB, ratio {Median(peak) / Median(rawPeak):0.00})"));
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
        if (scene.FullGrid) global::FrameCompare.FullGrid.Seed(data);
        var args = new List<string> { "--data", data };
        if (scene.GameScene != null) args.AddRange(new[] { "--scene", scene.GameScene });
        args.AddRange(extra);
        RunGame(game, args.ToArray());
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

    private static int IntAfter(string[] args, string name, int fallback) =>
        int.TryParse(After(args, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : fallback;

    /// <summary>Per-frame figures of one or more runs, in milliseconds, and the peak resident memory in MB.</summary>
    private sealed record Stats(double MinWall, double MedianWall, double MinCpu, double MedianCpu, double PeakMb, List<(double Wall, double Cpu)> Frames)
    {
        public static Stats Read(string path, int skip)
        {
            var frames = new List<(double, double)>();
            double peak = 0;
            foreach (string line in File.ReadLines(path))
            {
                if (line.StartsWith("# peak ", StringComparison.Ordinal))
                {
                    peak = double.Parse(line[7..], CultureInfo.InvariantCulture) / 1024.0;
                    continue;
                }

                string[] parts = line.Split(' ');
                frames.Add((double.Parse(parts[0], CultureInfo.InvariantCulture) / 1000.0, double.Parse(parts[1], CultureInfo.InvariantCulture) / 1000.0));
            }

            return From(frames.Skip(skip).ToList(), peak);
        }

        public static Stats Combine(List<Stats> runs) =>
            From(runs.SelectMany(r => r.Frames).ToList(), runs.Count == 0 ? 0 : runs.Select(r => r.PeakMb).OrderBy(x => x).ElementAt(runs.Count / 2));

        private static Stats From(List<(double Wall, double Cpu)> frames, double peak)
        {
            if (frames.Count == 0) return new Stats(double.NaN, double.NaN, double.NaN, double.NaN, peak, frames);
            var wall = frames.Select(f => f.Wall).OrderBy(x => x).ToList();
            var cpu = frames.Select(f => f.Cpu).OrderBy(x => x).ToList();
            return new Stats(wall[0], wall[wall.Count / 2], cpu[0], cpu[cpu.Count / 2], peak, frames);
        }

        public string Line(string scene, string program) =>
            string.Create(CultureInfo.InvariantCulture, $"{scene,-16} {program,-7} {MinWall,6:0.000}  {MedianWall,9:0.000}  {MinCpu,10:0.000}  {MedianCpu,13:0.000}  {PeakMb,7:0.0}");
    }
}
