namespace Game.Tests;

/// <summary>Points the game's data folder at a fresh temporary folder for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "car-merge-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Engine.Core.DataFolder.Use(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A pool-thread write may still hold a file for a moment; the temp folder is cleaned by the system.
        }
    }
}
