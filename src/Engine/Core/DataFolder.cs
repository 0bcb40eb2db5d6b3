namespace Engine;

/// <summary>
/// Where the player's files live: the command-line choice, else $CAR_MERGE_DATA, else
/// $XDG_DATA_HOME/car-merge, else ~/.local/share/car-merge.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CAR_MERGE_DATA";
    private static string? chosen;

    /// <summary>The folder, created on first use.</summary>
    public static string Path
    {
        get
        {
            string path = chosen ??= Resolve(null, Environment.GetEnvironmentVariable);
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Uses <paramref name="path"/> from now on (tests and the --data option).</summary>
    public static void Use(string path) => chosen = System.IO.Path.GetFullPath(path);

    /// <summary>The full path of <paramref name="fileName"/> inside the data folder.</summary>
    public static string File(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Resolves the folder from an explicit choice and the environment.</summary>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option)) return System.IO.Path.GetFullPath(option);
        string? own = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "car-merge");
        string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "car-merge");
    }
}
