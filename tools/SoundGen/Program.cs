/*
 * Renders sound clips in memory and saves them as WAV files in two passes, the merge game's clips
 * first and the traffic run's after them in a neighbouring folder. Both lists pair an output file
 * name with the method that builds the Track, so a clip is synthesised only when its loop reaches
 * it. WavWriter then stores the samples, and a console line reports length and size.
 */
namespace SoundGen;

/// <summary>
/// Synthesises the game's sound clips into src/Game/Resources/Sound (or the folder after "--out").
/// Usage: dotnet run --project tools/SoundGen [-- --out DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int outIndex = Array.IndexOf(args, "--out");
        // An "--out" that comes last, with no value after it, is ignored and the default folder is
        // used.
        string folder = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : Path.Combine(RepositoryRoot(), "src", "Game", "Resources", "Sound");
        Directory.CreateDirectory(folder);
        var clips = new (string Name, Func<Track> Make)[]
        {
            ("BuyCar", Effects.BuyCar), ("Lose01", Effects.Lose01), ("Merge", Effects.Merge), ("umenucl01", Effects.Click),
            ("Victory01", Effects.Victory01), ("GetAward", Effects.GetAward), ("level_up", Effects.LevelUp), ("maingame", Music.Render),
        };
        foreach ((string name, Func<Track> make) in clips)
        {
            Track track = make();
            string path = Path.Combine(folder, name + ".wav");
            WavWriter.Write(path, track);
            // The size is a whole-number division that rounds down: a 0.5 s clip takes 22094 bytes
            // and shows as 21 KiB.
            Console.WriteLine($"{name,-10} {track.Seconds,6:F2} s  {new FileInfo(path).Length / 1024,5} KiB");
        }

        // The traffic run's sounds go beside the merge game's, in the framework's own folder.
        string framework = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder))!, "Sounds");
        // With "--out build/a" these clips land in build/Sounds, not inside build/a.
        Directory.CreateDirectory(framework);
        var traffic = new (string Name, Func<Track> Make)[]
        {
            ("crossing_bell", TrafficSounds.CrossingBell), ("horn_car", TrafficSounds.CarHorn), ("horn_train", TrafficSounds.TrainHorn),
            ("passenger", TrafficSounds.PickUpChime), ("crash", TrafficSounds.Crash), ("skid", TrafficSounds.Skid), ("click", Effects.Click),
        };
        foreach ((string name, Func<Track> make) in traffic)
        {
            Track track = make();
            string path = Path.Combine(framework, name + ".wav");
            WavWriter.Write(path, track);
            Console.WriteLine($"{name,-13} {track.Seconds,6:F2} s  {new FileInfo(path).Length / 1024,5} KiB");
        }

        return 0;
    }

    /// <summary>
    /// Climbs from the program's own folder to the nearest one holding the solution file; past the
    /// drive root dir becomes null and the current directory is used.
    /// </summary>
    private static string RepositoryRoot()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "CarMerge.sln"))) dir = Path.GetDirectoryName(dir);
        return dir ?? Directory.GetCurrentDirectory();
    }
}
