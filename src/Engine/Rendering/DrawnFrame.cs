using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// One frame's draws in the order they were drawn, with small finders for tests: a text by what it shows, and
/// draws by the node path of the object that drew them ("Canvas/Page/Title" matches the object at that path's
/// end; <see cref="Under(string)"/> also takes everything below it).
/// </summary>
public sealed class DrawnFrame
{
    private readonly List<Drawn> items = new();

    public int Count => items.Count;

    public Drawn this[int index] => items[index];

    public IReadOnlyList<Drawn> All => items;

    public IEnumerable<Drawn> Texts => items.Where(d => d.Kind == DrawnKind.Text);

    public IEnumerable<Drawn> Quads => items.Where(d => d.Kind == DrawnKind.Quad);

    public IEnumerable<Drawn> Meshes => items.Where(d => d.Kind == DrawnKind.Mesh);

    /// <summary>The texts showing exactly <paramref name="content"/> (markup removed), in drawing order.</summary>
    public IReadOnlyList<Drawn> TextsShowing(string content) => Texts.Where(d => d.PlainText == content).ToList();

    /// <summary>The first text showing <paramref name="content"/>; null when none was drawn.</summary>
    public Drawn? FindText(string content)
    {
        foreach (Drawn d in Texts)
        {
            if (d.PlainText == content) return d;
        }

        return null;
    }

    /// <summary>The draws of the objects whose path ends with <paramref name="path"/> (whole names only).</summary>
    public IReadOnlyList<Drawn> At(string path) => items.Where(d => Matches(d.Path, path, below: false)).ToList();

    /// <summary>The draws of the object at <paramref name="path"/> and of everything below it.</summary>
    public IReadOnlyList<Drawn> Under(string path) => items.Where(d => Matches(d.Path, path, below: true)).ToList();

    /// <summary>The draws of <paramref name="source"/> and of everything below it, wherever it hangs now.</summary>
    public IReadOnlyList<Drawn> Under(SceneObject source) => items.Where(d => IsAtOrBelow(d.Source, source)).ToList();

    internal void Clear() => items.Clear();

    private static bool IsAtOrBelow(SceneObject? so, SceneObject source)
    {
        for (Transform? t = so?.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, source)) return true;
        }

        return false;
    }

    internal void Add(Drawn drawn) => items.Add(drawn with { Order = items.Count });

    /// <summary>True when <paramref name="query"/>'s names stand in <paramref name="path"/> in a row, ending it unless <paramref name="below"/>.</summary>
    internal static bool Matches(string path, string query, bool below)
    {
        if (query.Length == 0) return false;
        for (int at = path.IndexOf(query, StringComparison.Ordinal); at >= 0; at = path.IndexOf(query, at + 1, StringComparison.Ordinal))
        {
            int end = at + query.Length;
            bool startsName = at == 0 || path[at - 1] == '/';
            bool endsName = end == path.Length || (below && path[end] == '/');
            if (startsName && endsName) return true;
        }

        return false;
    }
}
