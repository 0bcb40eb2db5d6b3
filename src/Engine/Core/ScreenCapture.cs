namespace Engine.Core;

/// <summary>
/// Screenshots asked for by the game. The window host saves each pending one as a PNG after it has drawn the
/// frame; the headless host draws nothing, so its requests only wait here (tests read them).
/// </summary>
public static class ScreenCapture
{
    private static readonly List<string> Pending = new();

    /// <summary>Paths asked for and not yet saved.</summary>
    public static IReadOnlyList<string> Requests => Pending;

    public static void Request(string path)
    {
        lock (Pending) Pending.Add(path);
    }

    /// <summary>Hands the pending paths to the host and forgets them.</summary>
    public static bool TryTakeAll(List<string> into)
    {
        lock (Pending)
        {
            if (Pending.Count == 0) return false;
            into.AddRange(Pending);
            Pending.Clear();
            return true;
        }
    }

    public static void Reset()
    {
        lock (Pending) Pending.Clear();
    }
}
