using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Namespaces;

/// <summary>
/// Proves a rewrite before it is written: the solution with every rewritten file (and without the global usings)
/// compiles, and every simple name still names the type it named. A name that two new usings make ambiguous, or
/// that now finds another type, is written with its namespace.
/// </summary>
public sealed class Checker(Solution solution, Sources sources, Dictionary<string, Rewrite> rewritten)
{
    /// <summary>How many names needed an alias or their namespace to keep naming their type.</summary>
    public int Qualified { get; private set; }

    public async Task<bool> Verify()
    {
        for (int round = 0; round < 3; round++)
        {
            Solution next = Apply();
            int fixedNames = 0;
            foreach (Rewrite rewrite in rewritten.Values)
            {
                Document document = next.GetDocument(rewrite.File.Owner.Id)!;
                SemanticModel model = (await document.GetSemanticModelAsync())!;
                SyntaxNode root = await model.SyntaxTree.GetRootAsync();
                var changes = new List<TextChange>();
                var kept = new List<(TextSpan, string)>();
                var wrong = new List<(TextSpan Span, string Type, string Name)>();
                foreach ((TextSpan span, string type) in rewrite.Intended)
                {
                    if (root.FindNode(span, findInsideTrivia: true, getInnermostNodeForTie: true) is SimpleNameSyntax name && name.Span == span)
                    {
                        if (Names(model, name) == type) kept.Add((span, type));
                        else wrong.Add((span, type, name.Identifier.ValueText));
                    }
                    else
                    {
                        Console.Error.WriteLine($"  {rewrite.File.Relative}: lost track of a name at {span} (it is not checked)");
                    }
                }

                // First an alias per name (the engine's own type wins, as its enclosing namespace made it win before),
                // then, for a generic type or a name the alias did not settle, the name written with its namespace.
                var aliases = round == 0
                    ? wrong.Where(w => !w.Type.Contains('`')).Select(w => (w.Name, w.Type)).Distinct().GroupBy(w => w.Name).Where(g => g.Count() == 1).Select(g => g.Single()).ToList()
                    : [];
                if (aliases.Count > 0)
                {
                    var unit = (CompilationUnitSyntax)CSharpSyntaxTree.ParseText(rewrite.Text).GetRoot();
                    int at = unit.Usings.Count > 0 ? unit.Usings.Last().FullSpan.End : 0;
                    changes.Add(new TextChange(new TextSpan(at, 0), string.Concat(aliases.Select(a => "using " + a.Name + " = " + a.Type + ";\n"))));
                }

                foreach ((TextSpan span, string type, string simple) in wrong)
                {
                    if (aliases.Contains((simple, type)))
                    {
                        kept.Add((span, type));
                        continue;
                    }

                    string ns = type[..type.LastIndexOf('.')];
                    changes.Add(new TextChange(new TextSpan(span.Start, 0), "global::" + ns + "."));
                }

                if (changes.Count == 0) continue;
                fixedNames += wrong.Count;
                changes.Sort((a, b) => a.Span.Start.CompareTo(b.Span.Start));
                rewrite.Text = rewrite.Text.WithChanges(changes);
                // The names left are checked again at their new places; the qualified ones need no using.
                rewrite.Intended.Clear();
                rewrite.Intended.AddRange(kept.Select(k => (Shift(k.Item1, changes), k.Item2)));
            }

            Qualified += fixedNames;
            if (fixedNames == 0) return await NoNewErrors(next);
        }

        return await NoNewErrors(Apply());
    }

    private static TextSpan Shift(TextSpan span, List<TextChange> inserted) =>
        new(span.Start + inserted.Where(c => c.Span.Start <= span.Start).Sum(c => c.NewText!.Length), span.Length);

    private static string? Names(SemanticModel model, SimpleNameSyntax name)
    {
        SymbolInfo info = name.Parent is NameMemberCrefSyntax member ? model.GetSymbolInfo(member) : model.GetSymbolInfo(name);
        ISymbol? symbol = info.Symbol;
        INamedTypeSymbol? type = symbol switch
        {
            INamedTypeSymbol t => t.OriginalDefinition,
            IMethodSymbol { MethodKind: MethodKind.Constructor } c => c.ContainingType.OriginalDefinition,
            _ => null,
        };
        return type == null ? null : global::Namespaces.Names.Key(type);
    }

    private Solution Apply()
    {
        Solution next = solution;
        foreach (Rewrite rewrite in rewritten.Values)
        {
            foreach (Document document in rewrite.File.Documents) next = next.WithDocumentText(document.Id, rewrite.Text);
        }

        foreach (SourceFile file in sources.Files.Where(f => f.Relative == Layout.GlobalUsings))
        {
            foreach (Document document in file.Documents) next = next.RemoveDocument(document.Id);
        }

        return next;
    }

    private async Task<bool> NoNewErrors(Solution next)
    {
        int errors = 0;
        foreach (Project project in next.Projects)
        {
            Compilation compilation = (await project.GetCompilationAsync())!;
            // Errors of the language only: the build's own rules (warnings it treats as errors) are its to check.
            foreach (Diagnostic d in compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error && d.DefaultSeverity == DiagnosticSeverity.Error))
            {
                if (errors++ < 40) Console.Error.WriteLine($"  {project.Name}: {d}");
            }

            Compilation before = (await solution.GetProject(project.Id)!.GetCompilationAsync())!;
            int crefsBefore = before.GetDiagnostics().Count(IsCref), crefsAfter = compilation.GetDiagnostics().Count(IsCref);
            if (crefsAfter > crefsBefore) Console.Error.WriteLine($"  {project.Name}: {crefsAfter - crefsBefore} more documentation references that do not resolve");
        }

        if (errors > 0) Console.Error.WriteLine($"{errors} errors after the rewrite");
        return errors == 0;
    }

    private static bool IsCref(Diagnostic d) => d.Id is "CS1574" or "CS1580" or "CS1581" or "CS1584" or "CS0419";
}
