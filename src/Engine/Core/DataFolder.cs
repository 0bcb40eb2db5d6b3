namespace Engine.Core;

/// <summary>
/// Where the player's files live: the command-line choice, else the program's own environment variable, else
/// $XDG_DATA_HOME/&lt;name&gt;, else ~/.local/share/&lt;name&gt;; the name and the variable come from
/// <see cref="Application.Identity"/>.
/// </summary>
public static class DataFolder
{
    private static string? chosen;

    /// <summary>The folder, created on first use.</summary>
    /// <exception cref="DataFolderException">The path is a file, or the folder cannot be created.</exception>
    public static string Path
    {
        get
        {
            string path = chosen ??= Resolve(null, Environment.GetEnvironmentVariable);
            Prepare(path);
            return path;
        }
    }

    /// <summary>Creates <paramref name="path"/> when it is missing; refuses it with one clear line when it cannot be a folder.</summary>
    /// <exception cref="DataFolderException">The path is a file, or the folder cannot be created.</exception>
    public static void Prepare(string path)
    {
        if (Directory.Exists(path)) return;
        if (System.IO.File.Exists(path)) throw new DataFolderException(path, "it is a file, not a folder");
        for (string? above = System.IO.Path.GetDirectoryName(path); above != null; above = System.IO.Path.GetDirectoryName(above))
        {
            if (System.IO.File.Exists(above)) throw new DataFolderException(path, above + " is a file, not a folder");
            if (Directory.Exists(above)) break;
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException(path, "it cannot be created: permission denied", e);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            // A read-only disk, a name too long, a system folder: the system's own words say which.
            throw new DataFolderException(path, "it cannot be created: " + FirstLine(e.Message), e);
        }
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }

    /// <summary>Uses <paramref name="path"/> from now on (tests and the --data option).</summary>
    /// <exception cref="DataFolderException">The path is empty or not a path at all.</exception>
    public static void Use(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new DataFolderException("''", "no folder was given");
        try
        {
            chosen = System.IO.Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(path, "it is not a usable path: " + FirstLine(e.Message), e);
        }
    }

    /// <summary>Forgets the chosen folder; the next use resolves it from the environment again.</summary>
    internal static void Reset() => chosen = null;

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
