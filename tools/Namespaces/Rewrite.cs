using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Namespaces;

/// <summary>
/// One file rewritten: its namespace, the names written with a namespace that moved, and its using directives of the
/// engine and the game, worked out from what every name in it binds to now. The names the new usings must reach are
/// kept with the type each must still name (<see cref="Intended"/>), so the checker can prove it.
/// </summary>
public sealed class Rewrite
{
    private const string IntendedKind = "namespaces.intended";

    public required SourceFile File { get; init; }

    public required SourceText Text { get; set; }

    /// <summary>Spans in <see cref="Text"/> of the simple names that reach their type through a using, with the type's new full name.</summary>
    public required List<(TextSpan Span, string Type)> Intended { get; init; }

    public bool Changed { get; init; }

    public static async Task<Rewrite> Of(SourceFile file, Plan plan)
    {
        string fileNamespace = plan.FileNamespace(file.Relative);
        var needed = new SortedSet<string>(StringComparer.Ordinal);
        var replacements = new Dictionary<SyntaxNode, Func<SyntaxNode, SyntaxNode>>();
        SyntaxNode original = (await file.Owner.GetSyntaxRootAsync())!;

        for (int i = 0; i < file.Documents.Count; i++)
        {
            SemanticModel model = (await file.Documents[i].GetSemanticModelAsync())!;
            Scan(model, plan, fileNamespace, needed, i == 0 ? replacements : null);
        }

        var root = (CompilationUnitSyntax)original.ReplaceNodes(replacements.Keys, (old, rewritten) => replacements[old](rewritten));
        root = WithNamespace(root, fileNamespace);
        root = WithUsings(root, needed);
        SourceText before = await file.Owner.GetTextAsync();
        string text = root.ToFullString();
        var intended = root.GetAnnotatedNodes(IntendedKind).Select(n => (n.Span, n.GetAnnotations(IntendedKind).First().Data!)).ToList();
        return new Rewrite
        {
            File = file,
            Text = SourceText.From(text, before.Encoding),
            Intended = intended,
            Changed = text != before.ToString(),
        };
    }

    /// <summary>Collects the namespaces the file's simple names need and the rewrites of names qualified with a namespace that moved.</summary>
    private static void Scan(SemanticModel model, Plan plan, string fileNamespace, SortedSet<string> needed, Dictionary<SyntaxNode, Func<SyntaxNode, SyntaxNode>>? replacements)
    {
        SyntaxNode root = model.SyntaxTree.GetRoot();
        foreach (SyntaxNode node in root.DescendantNodes(descendIntoTrivia: true))
        {
            switch (node)
            {
                case QualifiedNameSyntax q when !InNamespaceName(q):
                    Requalify(model, plan, q.Left, model.GetSymbolInfo(q.Right), replacements);
                    break;
                case MemberAccessExpressionSyntax m:
                    Requalify(model, plan, m.Expression, model.GetSymbolInfo(m.Name), replacements);
                    break;
                case QualifiedCrefSyntax c:
                    Requalify(model, plan, c.Container, model.GetSymbolInfo(c.Member), replacements);
                    break;
            }

            if (node is not SimpleNameSyntax name || InUsingOrNamespaceName(name)) continue;
            SymbolInfo info = name.Parent is NameMemberCrefSyntax member ? model.GetSymbolInfo(member) : model.GetSymbolInfo(name);
            ISymbol? symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();

            if (IsMemberPosition(name))
            {
                // A call of an extension method needs the namespace of the class that declares it.
                if (symbol is IMethodSymbol { ReducedFrom: { } extension } && extension.ContainingType is { ContainingType: null } holder)
                    Need(plan.NamespaceOf(holder), fileNamespace, needed);
                continue;
            }

            if (AsType(symbol) is not { ContainingType: null } type || type.ContainingNamespace.IsGlobalNamespace) continue;
            string ns = plan.NamespaceOf(type);
            if (!Layout.IsManaged(ns)) continue;
            Need(ns, fileNamespace, needed);
            if (replacements != null && !Names.Encloses(ns, fileNamespace))
            {
                var intended = new SyntaxAnnotation(IntendedKind, ns + "." + type.OriginalDefinition.MetadataName);
                replacements[name] = rewritten => rewritten.WithAdditionalAnnotations(intended);
            }
        }
    }

    private static void Need(string ns, string fileNamespace, SortedSet<string> needed)
    {
        if (Layout.IsManaged(ns) && !Names.Encloses(ns, fileNamespace)) needed.Add(ns);
    }

    /// <summary>A name written after a namespace ("Engine.Assets.LoadText") gets the type's new namespace.</summary>
    private static void Requalify(SemanticModel model, Plan plan, SyntaxNode left, SymbolInfo right, Dictionary<SyntaxNode, Func<SyntaxNode, SyntaxNode>>? replacements)
    {
        if (replacements == null || model.GetSymbolInfo(left).Symbol is not INamespaceSymbol written) return;
        if (AsType(right.Symbol ?? right.CandidateSymbols.FirstOrDefault()) is not { ContainingType: null } type) return;
        string ns = plan.NamespaceOf(type);
        if (ns == written.ToDisplayString() || ns.Length == 0) return;
        string prefix = left.ToString().StartsWith("global::", StringComparison.Ordinal) ? "global::" : string.Empty;
        replacements[left] = _ => SyntaxFactory.ParseName(prefix + ns).WithTriviaFrom(left);
    }

    private static INamedTypeSymbol? AsType(ISymbol? symbol) => symbol switch
    {
        INamedTypeSymbol { TypeKind: not TypeKind.Error } t => t.OriginalDefinition,
        IMethodSymbol { MethodKind: MethodKind.Constructor } c => c.ContainingType.OriginalDefinition,
        _ => null,
    };

    private static bool IsMemberPosition(SimpleNameSyntax name) => name.Parent switch
    {
        QualifiedNameSyntax q => q.Right == name,
        MemberAccessExpressionSyntax m => m.Name == name,
        MemberBindingExpressionSyntax => true,
        AliasQualifiedNameSyntax a => a.Name == name,
        NameMemberCrefSyntax c => c.Parent is QualifiedCrefSyntax,
        _ => false,
    };

    private static bool InNamespaceName(SyntaxNode node) =>
        node.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().Any(ns => ns.Name.FullSpan.Contains(node.Span));

    private static bool InUsingOrNamespaceName(SyntaxNode node) => node.Ancestors().Any(a => a is UsingDirectiveSyntax) || InNamespaceName(node);

    private static CompilationUnitSyntax WithNamespace(CompilationUnitSyntax root, string wanted)
    {
        if (wanted.Length == 0 || root.Members.OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault() is not { } ns || ns.Name.ToString() == wanted) return root;
        return root.ReplaceNode(ns.Name, SyntaxFactory.ParseName(wanted).WithTriviaFrom(ns.Name));
    }

    /// <summary>
    /// The engine and game usings become exactly <paramref name="needed"/>; every other using stays. Plain usings are
    /// sorted with System first, then static and alias usings as they were.
    /// </summary>
    private static CompilationUnitSyntax WithUsings(CompilationUnitSyntax root, SortedSet<string> needed)
    {
        SyntaxList<UsingDirectiveSyntax> old = root.Usings;
        if (old.Any(u => u.GetLeadingTrivia().Concat(u.GetTrailingTrivia()).Any(t => t.IsDirective)))
        {
            Console.Error.WriteLine("  left the usings of " + root.SyntaxTree.FilePath + " as they are: a preprocessor directive stands among them");
            return root;
        }

        bool Managed(UsingDirectiveSyntax u) => u.Alias == null && u.StaticKeyword == default && u.GlobalKeyword == default && u.Name != null && Layout.IsManaged(u.Name.ToString());
        var plain = old.Where(u => u.Alias == null && u.StaticKeyword == default && u.GlobalKeyword == default && !Managed(u)).Select(u => u.Name!.ToString())
            .Concat(needed)
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n == "System" || n.StartsWith("System.", StringComparison.Ordinal) ? 0 : 1)
            .ThenBy(n => n, StringComparer.Ordinal)
            .Select(n => SyntaxFactory.UsingDirective(SyntaxFactory.ParseName(n)).NormalizeWhitespace().WithTrailingTrivia(SyntaxFactory.EndOfLine("\n")));
        var others = old.Where(u => u.GlobalKeyword == default && (u.Alias != null || u.StaticKeyword != default)).Select(u => u.WithoutLeadingTrivia().WithTrailingTrivia(SyntaxFactory.EndOfLine("\n")));
        var globals = old.Where(u => u.GlobalKeyword != default).Select(u => u.WithoutLeadingTrivia().WithTrailingTrivia(SyntaxFactory.EndOfLine("\n")));
        var usings = globals.Concat(plain).Concat(others).ToList();

        // What stood before the first using (a comment about the file) stays first.
        SyntaxTriviaList header = old.Count > 0 ? old[0].GetLeadingTrivia() : default;
        if (old.Count == 0 && usings.Count == 0) return root;
        if (old.Count > 0 && usings.Count > 0 && usings.Select(u => u.ToFullString()).SequenceEqual(old.Select((u, i) => (i == 0 ? u.WithoutLeadingTrivia() : u).ToFullString()))) return root;

        root = root.WithUsings(default);
        MemberDeclarationSyntax? first = root.Members.FirstOrDefault();
        if (usings.Count == 0)
        {
            // No using is left: the blank line that followed them goes too.
            if (first != null) root = root.ReplaceNode(first, first.WithLeadingTrivia(header.AddRange(first.GetLeadingTrivia().SkipWhile(t => t.IsKind(SyntaxKind.EndOfLineTrivia)))));
            return root;
        }

        if (old.Count == 0)
        {
            // The first using takes the file's leading comment; a blank line parts the usings from the code.
            header = root.Members.Count > 0 ? root.GetLeadingTrivia() : default;
            if (first != null) root = root.ReplaceNode(first, first.WithLeadingTrivia(SyntaxFactory.EndOfLine("\n")));
        }

        usings[0] = usings[0].WithLeadingTrivia(header);
        return root.WithUsings(SyntaxFactory.List(usings));
    }
}
