using System.Text.RegularExpressions;

namespace Engine.Tests.Platform;

/// <summary>
/// The engine reaches the graphics library only through its device interfaces. The build's banned-symbol rule
/// stops code outside src/Engine/Platform from naming the library or a platform type; these keep that rule whole.
/// </summary>
public sealed class PlatformBoundaryTests
{
    private static readonly string Root = RepositoryRoot();

    [Fact]
    public void Every_type_of_the_platform_layer_is_banned_outside_it()
    {
        string banned = File.ReadAllText(Path.Combine(Root, "src", "Engine", "BannedSymbols.txt"));
        // Each type by its full name: the file's namespace and the type's name.
        var declared = Directory.GetFiles(Path.Combine(Root, "src", "Engine", "Platform"), "*.cs")
            .SelectMany(f =>
            {
                string text = File.ReadAllText(f);
                string ns = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value;
                return Regex.Matches(text, @"^(?:public|internal)[\w ]*? (?:class|struct|interface|enum|record) (\w+)", RegexOptions.Multiline)
                    .Select(m => ns + "." + m.Groups[1].Value);
            })
            .ToList();

        Assert.NotEmpty(declared);
        Assert.DoesNotContain(declared, type => !banned.Contains("T:" + type + ";", StringComparison.Ordinal));
        Assert.Contains("N:Raylib_cs;", banned, StringComparison.Ordinal);
    }

    [Fact]
    public void No_engine_file_outside_the_platform_layer_mentions_the_graphics_library()
    {
        string platform = Path.Combine(Root, "src", "Engine", "Platform") + Path.DirectorySeparatorChar;
        var offenders = Directory.GetFiles(Path.Combine(Root, "src", "Engine"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(platform, StringComparison.Ordinal) && !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .Where(f => Regex.IsMatch(File.ReadAllText(f), @"\b(Raylib\w*|Rlgl|Raymath)\b"))
            .Select(f => Path.GetRelativePath(Root, f))
            .ToList();

        Assert.Empty(offenders);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CarMerge.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (CarMerge.sln) is not above " + AppContext.BaseDirectory);
    }
}
