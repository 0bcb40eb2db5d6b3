using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Per-frame wall time and the calling thread's CPU time, for measuring the window host against other programs.
/// <see cref="Mark"/> once per frame on the main thread; <see cref="Save"/> writes one "wall cpu" line per frame
/// in microseconds. CPU time comes from the thread's own clock where the system has one, else it reads 0.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<(long Wall, long Cpu)> frames = new();
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private long lastWall;
    private long lastCpu = ThreadCpuMicroseconds();

    public int Count => frames.Count;

    public void Mark()
    {
        long wall = watch.Elapsed.Ticks / 10;
        long cpu = ThreadCpuMicroseconds();
        frames.Add((wall - lastWall, cpu - lastCpu));
        lastWall = wall;
        lastCpu = cpu;
    }

    public void Save(string path)
    {
        using var w = new StreamWriter(path);
        foreach ((long wall, long cpu) in frames) w.WriteLine(wall.ToString(CultureInfo.InvariantCulture) + " " + cpu.ToString(CultureInfo.InvariantCulture));
        w.WriteLine("# peak " + PeakResidentKilobytes().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The process's peak resident memory so far, in kilobytes (0 where the system cannot say).</summary>
    public static long PeakResidentKilobytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                string digits = new(line.Where(char.IsDigit).ToArray());
                return long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb) ? kb : 0;
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }

    /// <summary>The calling thread's CPU time so far, in microseconds (0 where the system cannot say).</summary>
    public static long ThreadCpuMicroseconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            return clock_gettime(ThreadCpuClock, out TimeSpec t) == 0 ? (t.Seconds * 1_000_000) + (t.Nanoseconds / 1000) : 0;
        }
        catch (DllNotFoundException)
        {
            return 0;
        }
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
