using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// A tiny memory disk (tmpfs) mounted over a folder, to see what the game does when its disk is full. Mounting needs
/// the rights to mount; tests that use it are <see cref="MountableFactAttribute"/>s and skip where those are missing.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    private static readonly Lazy<bool> Mountable = new(Probe);

    private TinyDisk(string folder) => Folder = folder;

    /// <summary>True where a tmpfs can be mounted (running as root on Linux).</summary>
    public static bool CanMount => Mountable.Value;

    public string Folder { get; }

    private string Filler => Path.Combine(Folder, ".filler");

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> over the (empty) <paramref name="folder"/>, writable or not.</summary>
    public static TinyDisk Mount(string folder, int kilobytes, bool readOnly = false)
    {
        Directory.CreateDirectory(folder);
        string options = "size=" + kilobytes + "k" + (readOnly ? ",ro" : string.Empty);
        if (!Run("mount", "-t", "tmpfs", "-o", options, "tmpfs", folder)) throw new InvalidOperationException("mount failed over " + folder);
        return new TinyDisk(folder);
    }

    /// <summary>Writes a file over every free block, so the next write of anything fails with "No space left on device".</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write);
        byte[] block = new byte[1024];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }

        try
        {
            filler.Dispose();
        }
        catch (IOException)
        {
            // What the stream still buffered had no room either.
        }
    }

    /// <summary>Gives the filled blocks back.</summary>
    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        // Lazy unmount: a file a pool thread still holds open cannot keep the disk from going.
        Run("umount", "-l", Folder);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux()) return false;
        string folder = Directory.CreateTempSubdirectory("tiny-disk-probe-").FullName;
        try
        {
            if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", folder)) return false;
            Run("umount", folder);
            return true;
        }
        finally
        {
            try
            {
                Directory.Delete(folder);
            }
            catch (IOException)
            {
                // Still mounted after all: the system's temporary folder is cleaned in time.
            }
        }
    }

    private static bool Run(string command, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (string arg in args) start.ArgumentList.Add(arg);
            using Process process = Process.Start(start)!;
            process.WaitForExit(10_000);
            return process.HasExited && process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
