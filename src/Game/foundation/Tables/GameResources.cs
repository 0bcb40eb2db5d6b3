namespace Game;

/// <summary>
/// Text resources shipped under "Resources" next to the program, addressed by path without extension
/// ("Data/conf" is "Resources/Data/conf.txt"). A rooted path or a ".." segment is refused and logged.
/// </summary>
public static class GameResources
{
    /// <summary>The resources folder; tests may point it elsewhere.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static string? LoadText(string path)
    {
        string? file = Resolve(path, ".txt");
        return file != null && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    /// <summary>The file behind a resource path with the given extension, or null when the path is refused.</summary>
    public static string? Resolve(string path, string extension)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
        {
            Engine.Log.Warning("refused resource path \"" + path + "\"");
            return null;
        }

        return Path.Combine(Root, path + extension);
    }
}
