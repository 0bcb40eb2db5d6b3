using System.Globalization;
using Engine.Core;

namespace Engine.Hosts;

/// <summary>How the program was asked to run: window or headless, size, a frame budget, a screenshot, the data folder.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Run this many frames, then quit normally; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>With <see cref="Frames"/>: save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    public string? DataFolder { get; set; }

    /// <summary>The scene to start in, when the program offers several.</summary>
    public string? Scene { get; set; }

    /// <summary>The window title; null uses the program's own name (<see cref="Application.Identity"/>).</summary>
    public string? Title { get; set; }

    /// <summary>With <see cref="Frames"/>: write the last frame's draws here (or those of <see cref="ExportFrom"/> on), for the frame-compare tool.</summary>
    public string? ExportDrawsPath { get; set; }

    /// <summary>With <see cref="ExportDrawsPath"/>: export frame N and every <see cref="ExportEvery"/>th frame after it, not just the last.</summary>
    public int? ExportFrom { get; set; }

    public int ExportEvery { get; set; } = 1;

    /// <summary>Write each frame's wall and main-thread CPU time (microseconds) here when the run ends.</summary>
    public string? FrameStatsPath { get; set; }

    /// <summary>The window's frame cap from the command line (0 uncapped); null leaves it to the game.</summary>
    public int? Fps { get; set; }

    /// <summary>The headless host's frame step (<c>--step SECONDS</c>).</summary>
    public double FixedFrameTime { get; set; } = 1.0 / 60.0;

    /// <summary>
    /// True when <c>--step</c> was given: the window's frames then count as that long too, whatever the clock says,
    /// so frame N is the same moment of game time on every run (the screenshot check relies on it).
    /// </summary>
    public bool StepGiven { get; set; }

    /// <summary>
    /// With <c>--clock DATE</c>: the local wall clock starts at this date and moves with the frames' time, so the
    /// calendar the game sees is the same on every run.
    /// </summary>
    public DateTime? ClockStart { get; set; }

    /// <summary>With <c>--seed N</c>: every random source of the run starts from this seed (<see cref="Randomness"/>).</summary>
    public int? Seed { get; set; }

    /// <summary>Arguments this parser did not know, for the game to read.</summary>
    public List<string> Rest { get; } = new();

    /// <summary>Problems with the arguments; the program reports them and goes on with defaults.</summary>
    public List<string> Errors { get; } = new();

    private static readonly string[] DateFormats = { "yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss" };

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Count) return args[++i];
                o.Errors.Add(a + " needs a value");
                return null;
            }

            int? NextInt(int min, int max)
            {
                string? v = Next();
                if (v == null) return null;
                if (int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max) return n;
                o.Errors.Add(a + " takes a whole number from " + min + " to " + max + ", not '" + v + "'");
                return null;
            }

            double? NextSeconds(double max)
            {
                string? v = Next();
                if (v == null) return null;
                if (double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && d > 0 && d <= max) return d;
                o.Errors.Add(a + " takes seconds above 0 and at most " + max.ToString(CultureInfo.InvariantCulture) + ", not '" + v + "'");
                return null;
            }

            DateTime? NextDate()
            {
                string? v = Next();
                if (v == null) return null;
                if (DateTime.TryParseExact(v, DateFormats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out DateTime d)) return DateTime.SpecifyKind(d, DateTimeKind.Local);
                o.Errors.Add(a + " takes a date like 2024-03-05 or 2024-03-05T12:00:00, not '" + v + "'");
                return null;
            }

            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = NextInt(1, int.MaxValue) ?? o.Frames; break;
                case "--screenshot": o.ScreenshotPath = Next(); break;
                case "--data": o.DataFolder = Next(); break;
                case "--width": o.Width = NextInt(160, 8192) ?? o.Width; break;
                case "--height": o.Height = NextInt(160, 8192) ?? o.Height; break;
                case "--scene": o.Scene = Next(); break;
                case "--export-draws": o.ExportDrawsPath = Next(); break;
                case "--export-from": o.ExportFrom = NextInt(1, int.MaxValue) ?? o.ExportFrom; break;
                case "--export-every": o.ExportEvery = NextInt(1, int.MaxValue) ?? o.ExportEvery; break;
                case "--frame-stats": o.FrameStatsPath = Next(); break;
                case "--fps": o.Fps = NextInt(0, 10000) ?? o.Fps; break;
                case "--step":
                    double? step = NextSeconds(3600);
                    o.FixedFrameTime = step ?? o.FixedFrameTime;
                    o.StepGiven |= step != null;
                    break;
                case "--seed": o.Seed = NextInt(int.MinValue, int.MaxValue) ?? o.Seed; break;
                case "--clock": o.ClockStart = NextDate() ?? o.ClockStart; break;
                default: o.Rest.Add(a); break;
            }
        }

        if (o.ScreenshotPath != null && o.Frames == null) o.Errors.Add("--screenshot needs --frames");
        if (o.ExportDrawsPath != null && o.Frames == null) o.Errors.Add("--export-draws needs --frames");
        if (o.ExportFrom != null && o.ExportDrawsPath == null) o.Errors.Add("--export-from needs --export-draws");
        return o;
    }

    /// <summary>Whether frame <paramref name="frame"/> (the first is 1) is one whose draws are exported.</summary>
    public bool ExportsFrame(int frame)
    {
        if (ExportDrawsPath == null) return false;
        if (ExportFrom is not int from) return Frames == frame;
        return frame >= from && (frame - from) % ExportEvery == 0 && (Frames == null || frame <= Frames);
    }
}
