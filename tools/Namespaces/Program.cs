using System.Diagnostics;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.MSBuild;

namespace Namespaces;

/// <summary>
/// Puts every source file of the repository in its namespace and gives it exactly the using directives it needs.
///
/// The engine's and its tests' namespaces follow their folders (<see cref="Layout"/>; folders named like a central
/// type are renamed with their namespace), the file that imported every game namespace everywhere goes, and each
/// file of every project imports the engine and game namespaces of the types it names and no others. Names written
/// with their namespace are rewritten to the type's new namespace, in code, using directives and documentation
/// references alike, and the banned-symbol list follows its types.
///
/// It reads the solution as it compiles now, works out every change from what each name binds to, checks the
/// result compiles with every rewritten name still naming the same type (a name two imports make ambiguous is
/// written with its namespace), and only then writes. Rerunning it on its own output changes nothing.
///
/// Run from the repository root: <c>dotnet run --project tools/Namespaces</c>; then <c>dotnet test CarMerge.sln</c>.
/// Options: <c>--dry-run</c> (report, write nothing), <c>--no-build</c> (skip the closing build).
/// </summary>
public static class Program
{
    /// <summary>
    /// The tool needs a solution that compiles, so names bind; an unused using or a style finding is no obstacle
    /// (the rewrite settles the usings, and `dotnet format` the layout), so warnings stay warnings here.
    /// </summary>
    private const string Build = "build CarMerge.sln -v q -nologo -p:TreatWarningsAsErrors=false";

    public static async Task<int> Main(string[] args)
    {
        bool dryRun = args.Contains("--dry-run");
        bool build = !args.Contains("--no-build");
        string root = FindRoot(Directory.GetCurrentDirectory());
        var clock = Stopwatch.StartNew();

        Console.WriteLine("building the solution as it stands...");
        if (Run("dotnet", Build, root) != 0)
        {
            Console.Error.WriteLine("the solution does not build as it stands; fix that first");
            return 1;
        }

        using var workspace = MSBuildWorkspace.Create();
        Solution solution = await workspace.OpenSolutionAsync(Path.Combine(root, "CarMerge.sln"));
        solution = WithDocumentationParsed(solution);
        Console.WriteLine($"read {solution.Projects.Count()} projects in {clock.Elapsed.TotalSeconds:0.0} s");

        var sources = Sources.Of(solution, root);
        var plan = await Plan.Make(sources);
        var rewritten = new Dictionary<string, Rewrite>(StringComparer.Ordinal);
        foreach (SourceFile file in sources.Files)
        {
            if (file.Relative == Layout.GlobalUsings) continue;
            Rewrite rewrite = await Rewrite.Of(file, plan);
            if (rewrite.Changed) rewritten[file.Relative] = rewrite;
        }

        Console.WriteLine($"{rewritten.Count} files to change; checking the result compiles...");
        var checker = new Checker(solution, sources, rewritten);
        if (!await checker.Verify())
        {
            Console.Error.WriteLine("nothing was written");
            return 1;
        }

        int moved = sources.Files.Count(f => Layout.NewPath(f.Relative) != f.Relative);
        Console.WriteLine($"{rewritten.Count} files rewritten, {checker.Qualified} names kept on their type by an alias or their namespace, {moved} files move with their folders");
        if (dryRun)
        {
            foreach (string path in rewritten.Keys.Order(StringComparer.Ordinal)) Console.WriteLine("  " + path);
            return 0;
        }

        Writer.Write(root, rewritten, plan);
        Console.WriteLine($"written in {clock.Elapsed.TotalSeconds:0.0} s");
        if (!build) return 0;
        Console.WriteLine("building the solution as rewritten...");
        int built = Run("dotnet", Build, root);
        if (built == 0) Console.WriteLine("now `dotnet format CarMerge.sln`, then `dotnet test CarMerge.sln` (warnings are errors there)");
        return built;
    }

    /// <summary>Documentation comments parsed as syntax, so the references in them are bound (and checked) like code.</summary>
    private static Solution WithDocumentationParsed(Solution solution)
    {
        foreach (ProjectId id in solution.ProjectIds)
        {
            if (solution.GetProject(id)!.ParseOptions is CSharpParseOptions options)
                solution = solution.WithProjectParseOptions(id, options.WithDocumentationMode(DocumentationMode.Diagnose));
        }

        return solution;
    }

    private static string FindRoot(string from)
    {
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CarMerge.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("no CarMerge.sln above " + from + ": run the tool from inside the repository");
    }

    private static int Run(string program, string arguments, string dir)
    {
        using Process process = Process.Start(new ProcessStartInfo(program, arguments) { WorkingDirectory = dir })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}

/// <summary>A source file of the repository and every project that compiles it (a linked file is compiled by several).</summary>
public sealed record SourceFile(string Relative, IReadOnlyList<Document> Documents)
{
    public Document Owner => Documents[0];
}

/// <summary>The repository's own source files (nothing generated, nothing outside the root), by path.</summary>
public sealed class Sources
{
    public required IReadOnlyList<SourceFile> Files { get; init; }

    public required string Root { get; init; }

    public static Sources Of(Solution solution, string root)
    {
        var byPath = new Dictionary<string, List<Document>>(StringComparer.Ordinal);
        foreach (Project project in solution.Projects)
        {
            foreach (Document document in project.Documents)
            {
                if (document.FilePath is not { } path) continue;
                string relative = Path.GetRelativePath(root, path).Replace('\\', '/');
                if (relative.StartsWith("..", StringComparison.Ordinal) || relative.Split('/').Any(s => s is "obj" or "bin")) continue;
                if (!byPath.TryGetValue(relative, out List<Document>? list)) byPath[relative] = list = new List<Document>();
                list.Add(document);
            }
        }

        // The project a file lives in analyses it first; the projects that link it add what they need.
        var files = byPath.Select(p => new SourceFile(p.Key, p.Value.OrderBy(d => OwnsPath(d, root, p.Key) ? 0 : 1).ToList()))
            .OrderBy(f => f.Relative, StringComparer.Ordinal)
            .ToList();
        return new Sources { Files = files, Root = root };
    }

    private static bool OwnsPath(Document document, string root, string relative)
    {
        string? dir = Path.GetDirectoryName(document.Project.FilePath);
        return dir != null && relative.StartsWith(Path.GetRelativePath(root, dir).Replace('\\', '/') + "/", StringComparison.Ordinal);
    }
}

/// <summary>Where every type declared in the repository's sources goes: its new namespace, by its current full name.</summary>
public sealed class Plan
{
    private readonly Dictionary<string, string> typeNamespaces = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> fileNamespaces = new(StringComparer.Ordinal);

    public static async Task<Plan> Make(Sources sources)
    {
        var plan = new Plan();
        foreach (SourceFile file in sources.Files)
        {
            SemanticModel model = (await file.Owner.GetSemanticModelAsync())!;
            SyntaxNode root = await model.SyntaxTree.GetRootAsync();
            string? wanted = Layout.NamespaceFor(file.Relative);
            var declared = root.DescendantNodes(n => n is not BaseTypeDeclarationSyntax)
                .OfType<MemberDeclarationSyntax>()
                .Where(d => d is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax);
            foreach (var declaration in declared)
            {
                if (model.GetDeclaredSymbol(declaration) is not INamedTypeSymbol type || type.ContainingType != null) continue;
                string current = type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString();
                plan.typeNamespaces[Names.Key(type)] = wanted ?? current;
            }

            var ns = root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault();
            plan.fileNamespaces[file.Relative] = wanted ?? ns?.Name.ToString() ?? string.Empty;
        }

        return plan;
    }

    /// <summary>The namespace a type of the repository moves to, or its own for a type from elsewhere.</summary>
    public string NamespaceOf(INamedTypeSymbol type) =>
        typeNamespaces.TryGetValue(Names.Key(type), out string? ns) ? ns : Names.NamespaceOf(type);

    public string? NamespaceOfKey(string key) => typeNamespaces.GetValueOrDefault(key);

    public string FileNamespace(string relative) => fileNamespaces.GetValueOrDefault(relative) ?? string.Empty;
}

public static class Names
{
    /// <summary>A top-level type's full metadata name ("Engine.UiEvent`1"), the same whichever project sees it.</summary>
    public static string Key(INamedTypeSymbol type)
    {
        type = type.OriginalDefinition;
        return type.ContainingNamespace.IsGlobalNamespace ? type.MetadataName : type.ContainingNamespace.ToDisplayString() + "." + type.MetadataName;
    }

    public static string NamespaceOf(INamedTypeSymbol type) => type.ContainingNamespace.IsGlobalNamespace ? string.Empty : type.ContainingNamespace.ToDisplayString();

    /// <summary>True when code in <paramref name="fileNamespace"/> sees the types of <paramref name="ns"/> without a using.</summary>
    public static bool Encloses(string ns, string fileNamespace) =>
        ns.Length == 0 || fileNamespace == ns || fileNamespace.StartsWith(ns + ".", StringComparison.Ordinal);
}

/// <summary>Writes the rewritten files, moves the renamed folders, removes the global usings and follows the banned-symbol list.</summary>
public static class Writer
{
    public static void Write(string root, IReadOnlyDictionary<string, Rewrite> rewritten, Plan plan)
    {
        foreach ((string relative, Rewrite rewrite) in rewritten)
        {
            File.WriteAllText(Path.Combine(root, relative), rewrite.Text.ToString(), rewrite.Text.Encoding ?? new System.Text.UTF8Encoding(false));
        }

        MoveFolders(root);
        RemoveGlobalUsings(root);
        FollowBannedSymbols(root, plan);
    }

    private static void MoveFolders(string root)
    {
        foreach ((string folder, _) in Layout.FolderNamespaces)
        {
            foreach ((string old, string renamed, _) in Layout.Renames)
            {
                string from = Path.Combine(root, folder, old), to = Path.Combine(root, folder, renamed);
                if (!Directory.Exists(from)) continue;
                foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
                {
                    string target = Path.Combine(to, Path.GetRelativePath(from, file));
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    File.Move(file, target);
                }

                foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length).Append(from))
                {
                    if (!Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
                }

                Console.WriteLine($"  moved {folder}/{old} to {folder}/{renamed}");
            }
        }
    }

    private static void RemoveGlobalUsings(string root)
    {
        string file = Path.Combine(root, Layout.GlobalUsings);
        if (File.Exists(file)) File.Delete(file);
        string name = Path.GetFileName(Layout.GlobalUsings);
        foreach (string project in Directory.GetFiles(root, "*.csproj", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(project);
            if (!text.Contains(name, StringComparison.Ordinal)) continue;
            // The item, the comment line just above it, and an item group left empty.
            string edited = Regex.Replace(text, @"(?m)^[ \t]*<!--[^\n]*-->\r?\n(?=[ \t]*<Compile [^\n]*" + Regex.Escape(name) + ")", string.Empty);
            edited = Regex.Replace(edited, @"(?m)^[ \t]*<Compile [^\n]*" + Regex.Escape(name) + @"[^\n]*\r?\n", string.Empty);
            edited = Regex.Replace(edited, @"(?m)^[ \t]*<ItemGroup>\s*</ItemGroup>[ \t]*\r?\n", string.Empty);
            File.WriteAllText(project, edited);
        }
    }

    /// <summary>Entries like "T:Engine.RaylibTextures;" name a type by its full name: they follow it to its new namespace.</summary>
    private static void FollowBannedSymbols(string root, Plan plan)
    {
        string file = Path.Combine(root, Layout.BannedSymbols);
        if (!File.Exists(file)) return;
        string text = File.ReadAllText(file);
        string edited = Regex.Replace(text, @"(?m)^([TMPFE]):([\w.`]+)", m =>
        {
            string name = m.Groups[2].Value;
            for (int cut = name.Length; cut > 0; cut = name.LastIndexOf('.', cut - 1))
            {
                string key = name[..cut];
                int dot = key.LastIndexOf('.');
                if (dot < 0) break;
                if (plan.NamespaceOfKey(key) is { } ns) return m.Groups[1].Value + ":" + ns + "." + key[(dot + 1)..] + name[cut..];
                if (cut == 0) break;
            }

            return m.Value;
        });
        if (edited != text) File.WriteAllText(file, edited);
    }
}
