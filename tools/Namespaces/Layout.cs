namespace Namespaces;

/// <summary>
/// Which namespace a file belongs in. In the engine and its tests the namespace is the folder path, except where a
/// folder is named like the central type it holds: a namespace "Engine.Input" would hide the type <c>Input</c> from
/// every engine file (inside namespace Engine, the name finds the namespace first), so those folders get another
/// name, and the folder is renamed with it, so a folder is still its namespace.
/// </summary>
public static class Layout
{
    /// <summary>Folder renames, by path below the project's folder: the old name, the new name and the type that forced it.</summary>
    public static readonly (string Old, string New, string Because)[] Renames =
    [
        ("Assets", "Content", "Assets"),
        ("Audio", "Sounds", "Audio"),
        ("Input", "Inputs", "Input"),
        ("Physics", "Dynamics", "Physics"),
        ("Sdk", "StandIns", "Sdk"),
        ("UI/Canvas", "UI/Canvases", "Canvas"),
        ("UI/Text", "UI/Typography", "Text"),
    ];

    /// <summary>The projects whose namespaces follow their folders here, by folder below the root, with their root namespace.</summary>
    public static readonly (string Folder, string Namespace)[] FolderNamespaces =
    [
        ("src/Engine", "Engine"),
        ("tests/Engine.Tests", "Engine.Tests"),
    ];

    /// <summary>The roots of the namespaces whose using directives the tool writes; every other using stays as it is.</summary>
    public static readonly string[] ManagedRoots = ["Engine", "Game"];

    /// <summary>The file that imported every game namespace into every file; it goes, and so do the project items that link it.</summary>
    public const string GlobalUsings = "src/Game/GlobalUsings.cs";

    /// <summary>The banned-symbol list, whose entries name types by their full names.</summary>
    public const string BannedSymbols = "src/Engine/BannedSymbols.txt";

    public static bool IsManaged(string ns) => ManagedRoots.Any(r => ns == r || ns.StartsWith(r + ".", StringComparison.Ordinal));

    /// <summary>The path (relative to the root, with '/') a file moves to: the renamed folders applied.</summary>
    public static string NewPath(string relative)
    {
        foreach ((string folder, _) in FolderNamespaces)
        {
            if (!relative.StartsWith(folder + "/", StringComparison.Ordinal)) continue;
            string inside = relative[(folder.Length + 1)..];
            foreach ((string old, string renamed, _) in Renames)
            {
                if (inside.StartsWith(old + "/", StringComparison.Ordinal)) return folder + "/" + renamed + inside[old.Length..];
            }
        }

        return relative;
    }

    /// <summary>The namespace a file at <paramref name="relative"/> belongs in, or null where the tool leaves the file's own.</summary>
    public static string? NamespaceFor(string relative)
    {
        string moved = NewPath(relative);
        foreach ((string folder, string root) in FolderNamespaces)
        {
            if (!moved.StartsWith(folder + "/", StringComparison.Ordinal)) continue;
            string? dir = Path.GetDirectoryName(moved[(folder.Length + 1)..])?.Replace('\\', '/');
            return string.IsNullOrEmpty(dir) ? root : root + "." + dir.Replace('/', '.');
        }

        return null;
    }
}
