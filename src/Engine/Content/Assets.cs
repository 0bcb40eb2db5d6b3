using System.Text;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.Sounds;

namespace Engine.Content;

/// <summary>
/// The read-only resource store. Resources live under one root folder and are addressed by paths without an
/// extension ("Data/conf", "UIAtlas/Common/money"). A rooted path or a ".." segment is refused and logged.
/// Templates are builder functions registered under their path; loaders for other kinds register by type.
/// </summary>
public static class Assets
{
    private static readonly string[] TextExtensions = { ".txt", ".tsv", ".json", ".csv", ".xml" };

    [KeptAcrossEngineResets("templates are code: registered once per process, they build the same objects in every run")]
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);

    private static readonly Dictionary<Type, Func<string, object?>> Loaders = new();

    [KeptAcrossEngineResets("a path loads the same resource in every run; a new root or loader empties it")]
    private static readonly Dictionary<(Type, string), object> Cache = new();

    private static readonly object Gate = new();
    private static string root = DefaultRoot;

    static Assets() => AddBuiltInLoaders();

    /// <summary>The folder resources are read from; by default "Resources" next to the program.</summary>
    public static string Root
    {
        get => root;
        set
        {
            lock (Gate)
            {
                if (value == root) return;
                root = value;

                // What was loaded from the old folder is not what the new one holds.
                Cache.Clear();
            }
        }
    }

    private static string DefaultRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>True when <paramref name="path"/> is a safe, relative resource path.</summary>
    public static bool IsValidPath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (path.Contains('\0') || path.Contains('\\') || path.StartsWith('/') || System.IO.Path.IsPathRooted(path)) return false;
        if (path.Length >= 2 && path[1] == ':') return false;
        foreach (string segment in path.Split('/'))
        {
            if (segment is ".." or "." || segment.Length == 0) return false;
        }

        return true;
    }

    /// <summary>Checks a path, logging why it was refused.</summary>
    public static bool CheckPath(string? path)
    {
        if (IsValidPath(path)) return true;
        Log.Error("resource path refused: '" + path + "'");
        return false;
    }

    /// <summary>The file behind a resource path with one of <paramref name="extensions"/>, or null.</summary>
    public static string? FindFile(string path, IReadOnlyList<string> extensions)
    {
        if (!CheckPath(path)) return null;
        string basePath = System.IO.Path.Combine(Root, path);
        for (int i = 0; i < extensions.Count; i++)
        {
            string candidate = basePath + extensions[i];
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }

    /// <summary>A UTF-8 text resource with any byte-order mark removed, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        string? file = FindFile(path, TextExtensions);
        if (file == null) return null;
        byte[] bytes = File.ReadAllBytes(file);
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>The raw bytes of a resource with one of the given extensions, or null.</summary>
    public static byte[]? LoadBytes(string path, params string[] extensions)
    {
        string? file = FindFile(path, extensions);
        return file == null ? null : File.ReadAllBytes(file);
    }

    /// <summary>Names (paths without extension) of the resources directly inside <paramref name="folder"/>.</summary>
    public static List<string> List(string folder)
    {
        var names = new List<string>();
        if (!CheckPath(folder)) return names;
        string dir = System.IO.Path.Combine(Root, folder);
        // Templates are code, so a folder of templates may have no files on disk at all.
        string[] files = Directory.Exists(dir) ? Directory.GetFiles(dir) : [];
        foreach (string file in files.OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = folder + "/" + System.IO.Path.GetFileNameWithoutExtension(file);
            if (!names.Contains(name)) names.Add(name);
        }

        lock (Gate)
        {
            foreach (string path in Templates.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                if (path.StartsWith(folder + "/", StringComparison.Ordinal) && path.IndexOf('/', folder.Length + 1) < 0 && !names.Contains(path)) names.Add(path);
            }
        }

        return names;
    }

    // ---- templates -----------------------------------------------------------------------------------------

    public static void RegisterTemplate(string path, Func<SceneObject> builder)
    {
        if (!CheckPath(path)) return;
        lock (Gate) Templates[path] = new Template(path, builder);
    }

    public static Template? LoadTemplate(string path)
    {
        if (!CheckPath(path)) return null;
        lock (Gate) return Templates.TryGetValue(path, out Template? t) ? t : null;
    }

    public static bool TemplateExists(string path)
    {
        lock (Gate) return IsValidPath(path) && Templates.ContainsKey(path);
    }

    /// <summary>Builds a fresh copy of the template at <paramref name="path"/>, or logs and returns null.</summary>
    public static SceneObject? Instantiate(string path, Transform? parent = null)
    {
        Template? template = LoadTemplate(path);
        if (template == null)
        {
            if (IsValidPath(path)) Log.Warning("no template at '" + path + "'");
            return null;
        }

        return template.Instantiate(parent);
    }

    // ---- typed resources -----------------------------------------------------------------------------------

    /// <summary>Teaches the store to load <typeparamref name="T"/> from a path (sprites, clips, ...).</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader)
        where T : class
    {
        lock (Gate)
        {
            Loaders[typeof(T)] = loader;
            foreach ((Type, string) key in Cache.Keys.Where(k => k.Item1 == typeof(T)).ToArray()) Cache.Remove(key);
        }
    }

    /// <summary>
    /// Loads a resource of type <typeparamref name="T"/>: a template, a text, or whatever a registered loader makes.
    /// Results are cached by type and path. A missing resource gives null.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        if (!CheckPath(path)) return null;
        if (typeof(T) == typeof(Template)) return LoadTemplate(path) as T;
        if (typeof(T) == typeof(string)) return LoadText(path) as T;
        Func<string, object?>? loader;
        lock (Gate)
        {
            if (Cache.TryGetValue((typeof(T), path), out object? cached)) return (T)cached;
            Loaders.TryGetValue(typeof(T), out loader);
        }

        if (loader == null)
        {
            Log.Error("no loader for resources of type " + typeof(T).Name);
            return null;
        }

        object? made;
        try
        {
            made = loader(path);
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading " + typeof(T).Name + " '" + path + "'");
            made = null;
        }

        if (made is not T typed) return null;
        lock (Gate) Cache[(typeof(T), path)] = typed;
        return typed;
    }

    /// <summary>Forgets cached resources (the next load reads them again).</summary>
    public static void ClearCache()
    {
        lock (Gate) Cache.Clear();
    }

    /// <summary>
    /// The default root and only the built-in loaders, as a new process starts. The cache stays when neither had
    /// changed: the pictures and sounds it holds are the ones the next run would load again.
    /// </summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            Root = DefaultRoot;
            bool builtInOnly = Loaders.Count == 3 && IsLoader(AudioClip.LoadFromStore) && IsLoader(Texture.LoadFromStore) && IsLoader(Engine.UI.Graphics.Sprite.LoadFromStore);
            Loaders.Clear();
            AddBuiltInLoaders();
            if (!builtInOnly) Cache.Clear();
        }
    }

    private static bool IsLoader<T>(Func<string, T?> loader)
        where T : class => Loaders.TryGetValue(typeof(T), out Func<string, object?>? held) && held.Method == loader.Method && held.Target == loader.Target;

    private static void AddBuiltInLoaders()
    {
        Loaders[typeof(AudioClip)] = AudioClip.LoadFromStore;
        Loaders[typeof(Texture)] = Texture.LoadFromStore;
        Loaders[typeof(Engine.UI.Graphics.Sprite)] = Engine.UI.Graphics.Sprite.LoadFromStore;
    }
}
