namespace Game.Foundation.Logging;

/// <summary>
/// The in-game debug console's line buffer: the newest information lines, kept for the overlay.
/// It is not a scene object, because the first line may come from the save thread before any scene exists;
/// every member takes the buffer's own lock.
/// </summary>
public static class DebugConsole
{
    public const int Capacity = 500;

    private static readonly object Gate = new();
    private static readonly string[] Ring = new string[Capacity];
    private static int start;
    private static int count;
    private static int version;

    /// <summary>Whether the overlay is shown; closed until the player opens it.</summary>
    public static bool IsOpen { get; set; }

    public static int Count
    {
        get
        {
            lock (Gate) return count;
        }
    }

    /// <summary>Changes whenever a line is added or the buffer is cleared, so the overlay redraws only then.</summary>
    public static int Version
    {
        get
        {
            lock (Gate) return version;
        }
    }

    public static void Add(string line)
    {
        lock (Gate)
        {
            version++;
            if (count < Capacity)
            {
                Ring[(start + count) % Capacity] = line;
                count++;
            }
            else
            {
                Ring[start] = line;
                start = (start + 1) % Capacity;
            }
        }
    }

    /// <summary>The kept lines, oldest first.</summary>
    public static string[] Lines() => Newest(Capacity);

    /// <summary>The newest <paramref name="most"/> lines at most, oldest first.</summary>
    public static string[] Newest(int most)
    {
        lock (Gate)
        {
            int n = Math.Clamp(most, 0, count);
            var lines = new string[n];
            for (int i = 0; i < n; i++) lines[i] = Ring[(start + count - n + i) % Capacity];
            return lines;
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Array.Clear(Ring);
            version++;
            start = 0;
            count = 0;
        }
    }

    /// <summary>Back to the start of a run (a test's fresh world).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            start = 0;
            count = 0;
            version = 0;
            Array.Clear(Ring);
        }

        IsOpen = false;
    }
}
