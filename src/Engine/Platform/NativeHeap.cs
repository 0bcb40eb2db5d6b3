using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The C heap the graphics driver allocates from. Drawing a frame frees and allocates again the same few
/// megabytes of vertex and image buffers; with the C library's defaults, memory freed at the top of the heap
/// goes back to the system at once and the next frame faults every page of it in again, which more than
/// doubled a frame's main-thread time. Kept, freed memory is simply reused. Linux's C library only; elsewhere,
/// or without it, nothing changes.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    /// <summary>Freed memory up to this much stays with the process.</summary>
    private const int KeptBytes = 128 * 1024 * 1024;

    /// <summary>Blocks below this come from the heap (so they are reused) rather than being mapped and unmapped each time; the library's upper limit.</summary>
    private const int MappedFrom = 32 * 1024 * 1024;

    /// <summary>How much more the heap grows than asked, so growing is rare.</summary>
    private const int GrowthPad = 16 * 1024 * 1024;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // Setting one of these turns off the library's own adjustment of the others, so all three are set.
            bool set = mallopt(MmapThreshold, MappedFrom) == 1 & mallopt(TrimThreshold, KeptBytes) == 1 & mallopt(TopPad, GrowthPad) == 1;
            if (!set) Log.Info("the C heap kept its defaults");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("the C heap kept its defaults: " + e.Message);
        }
    }

    /// <summary>
    /// Hands the heap's free memory back to the system, all of it and not only the top: after a scene change and
    /// after textures were let go, when the freed blocks would otherwise stay with the process for good. The next
    /// frames fault in again what drawing a frame needs, once.
    /// </summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux() || trimMissing) return;
        try
        {
            // Whether anything went back to the system changes nothing for the game.
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            trimMissing = true;
        }
    }

    [KeptAcrossEngineResets("whether the C library has the call does not change within a process")]
    private static bool trimMissing;

    [DllImport("libc", SetLastError = false)]
    private static extern int mallopt(int parameter, int value);

    [DllImport("libc", SetLastError = false)]
    private static extern int malloc_trim(nuint pad);
}
