using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Fuzz.Mutation;
using Fuzz.Targets;

namespace Fuzz;

/// <summary>
/// Runs the readers' mutation checks for as long as asked:
///   dotnet run -c Release --project tools/Fuzz -- --minutes 10 record
/// Readers: record, prefs, table, json, the six profile files (resources, strings, bools, longs, levels, units),
/// ads, translation and saves. Options: --minutes N (default 1), --seed S (default 1), --out DIR (default
/// fuzz-failures). Each failing input is written to DIR/READER-NUMBER.bin with what happened in a .txt beside it.
/// Exits with 1 when anything failed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        double minutes = 1;
        int seed = 1;
        string output = "fuzz-failures";
        string? reader = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--minutes" when i + 1 < args.Length:
                    minutes = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--out" when i + 1 < args.Length:
                    output = args[++i];
                    break;
                default:
                    reader = args[i];
                    break;
            }
        }

        // The readers log every repair and refusal; millions of those would only slow the run down.
        Log.ToStandardError = false;
        Log.MinimumLevel = LogLevel.Error;
        string scratch = Directory.CreateTempSubdirectory("fuzz-" + reader + "-").FullName;

        // The readers' files and the data folder they would default to stay inside the scratch folder.
        DataFolder.Use(scratch);
        IFuzzTarget? target = reader switch
        {
            "record" => new RecordTarget(),
            "prefs" => new PrefsTarget(scratch),
            "table" => new TableTarget(),
            "json" => new JsonTarget(),
            "ads" => new AdsTarget(scratch),
            "translation" => new TranslationTarget(),
            "saves" => new SavesTarget(scratch),
            _ when reader != null && ProfileTarget.Names.Contains(reader) => new ProfileTarget(reader, scratch),
            _ => null,
        };
        if (target == null)
        {
            Console.Error.WriteLine("usage: Fuzz [--minutes N] [--seed S] [--out DIR] record|prefs|table|json|" + string.Join('|', ProfileTarget.Names) + "|ads|translation|saves");
            return 2;
        }

        Directory.CreateDirectory(output);
        var run = new FuzzRun(target, seed);
        var clock = Stopwatch.StartNew();
        TimeSpan length = TimeSpan.FromMinutes(minutes);
        TimeSpan nextReport = TimeSpan.FromMinutes(1);
        long next = 0;
        while (clock.Elapsed < length)
        {
            run.Run(next, 10_000, () => clock.Elapsed < length, failure => Keep(output, target.Name, failure));
            next += 10_000;
            if (clock.Elapsed >= nextReport)
            {
                Console.WriteLine(Summary(target, run, clock.Elapsed));
                nextReport += TimeSpan.FromMinutes(1);
            }
        }

        Console.WriteLine(Summary(target, run, clock.Elapsed) + " (seed " + seed + ")");
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
        }

        return run.Failures.Count == 0 ? 0 : 1;
    }

    private static string Summary(IFuzzTarget target, FuzzRun run, TimeSpan elapsed) =>
        string.Create(CultureInfo.InvariantCulture, $"{target.Name}: {run.Inputs} inputs in {elapsed.TotalMinutes:0.0} min, {run.Loaded} loaded, {run.Refused} refused, {run.Failures.Count} failed");

    private static void Keep(string folder, string reader, FuzzRun.Failure failure)
    {
        string stem = Path.Combine(folder, reader + "-" + failure.Number.ToString(CultureInfo.InvariantCulture));
        File.WriteAllBytes(stem + ".bin", failure.Input);
        File.WriteAllText(stem + ".txt", failure.Error.ToString());
        Console.WriteLine("failure " + failure.Number + ": " + failure.Error.GetType().Name + ": " + failure.Error.Message.Split('\n')[0]);
    }
}
