namespace Engine;

/// <summary>
/// Where the player's files live: the command-line choice, else the program's own environment variable, else
/// $XDG_DATA_HOME/&lt;name&gt;, else ~/.local/share/&lt;name&gt;; the name and the variable come from
/// <see cref="Application.Identity"/>.
/// </summary>
public static class DataFolder
{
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

    /// <summary>Resolves the folder from an explicit choice and the environment, for the running program.</summary>
    public static string Resolve(string? option, Func<string, string?> environment) => Resolve(option, environment, Application.Identity);

    /// <summary>Resolves the folder from an explicit choice and the environment, for <paramref name="identity"/>.</summary>
    public static string Resolve(string? option, Func<string, string?> environment, AppIdentity identity)
    {
        if (!string.IsNullOrWhiteSpace(option)) return System.IO.Path.GetFullPath(option);
        string? own = identity.DataFolderVariable is { Length: > 0 } variable ? environment(variable) : null;
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, identity.DataFolderName);
        string home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", identity.DataFolderName);
    }
}
