namespace Game;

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

    /// <summary>Whether the overlay is shown; closed until the player opens it.</summary>
    public static bool IsOpen { get; set; }

    public static int Count
    {
        get
        {
            lock (Gate) return count;
        }
    }

    public static void Add(string line)
    {
        lock (Gate)
        {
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
    public static string[] Lines()
    {
        lock (Gate)
        {
            var lines = new string[count];
            for (int i = 0; i < count; i++) lines[i] = Ring[(start + i) % Capacity];
            return lines;
        }
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Array.Clear(Ring);
            start = 0;
            count = 0;
        }
    }
}
