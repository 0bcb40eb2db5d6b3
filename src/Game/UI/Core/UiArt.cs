using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Art;
using Engine.UI.Canvases;
using Engine.UI.Graphics;

namespace Game.UI.Core;

/// <summary>
/// The game's UI pictures, drawn by code in one flat style: rounded panels and chunky buttons with a darker lip,
/// coins, gems, gifts, a wheel, a trash can, a lock, a video badge, a finger, red dots, stars and arrows.
/// A sprite is asked for by path ("UIAtlas/Common/money"); the folder does not matter, the name picks the
/// picture, so "UIAtlas/NewMain/money" is the same coin. Pictures are drawn on first use at the window's pixel
/// density, so they are crisp at the 720 x 1280 reference scaled to the window, and kept for the run.
/// </summary>
public static class UiArt
{
    [KeptAcrossResets("the recipes are the same for every run")]
    private static readonly Dictionary<string, Func<float, Sprite>> Recipes = new(StringComparer.Ordinal);

    [KeptAcrossResets("the engine keeps the sprite provider for the whole process")]
    private static bool registered;

    // Pictures painted ahead on a worker thread, each waiting for its first request.
    private static ConcurrentDictionary<string, Lazy<Sprite>>? ahead;

    /// <summary>Pixels per UI unit the pictures are drawn at; fixed at first use from the window size.</summary>
    [field: KeptAcrossResets("pictures already drawn keep the density they were drawn at")]
    public static float Density { get; private set; }

    /// <summary>Teaches the resource store to answer sprite paths under "UIAtlas/" with generated pictures.</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        UiArtRecipes.AddAll(Recipes);
        UiArtIcons.AddAll(Recipes);
        Sprite.RegisterProvider(Provide);
    }

    /// <summary>The names of the pictures a request had to paint itself since the last reset, in order (for tests).</summary>
    internal static List<string> PaintedOnRequest { get; } = new();

    /// <summary>
    /// Paints the pictures called <paramref name="names"/>, in order, on a worker thread, so the page that shows them
    /// later finds them ready instead of painting them in its frame. Each is handed to the first request for it (which
    /// waits if the worker is painting it just then, or paints it itself if the worker has not reached it); later
    /// requests paint their own, as every request does. The pictures are the same either way.
    /// </summary>
    public static void PaintAhead(IEnumerable<string> names)
    {
        float density = FixDensity();
        var batch = new List<Lazy<Sprite>>();
        var pictures = new ConcurrentDictionary<string, Lazy<Sprite>>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            if (!Recipes.TryGetValue(name, out Func<float, Sprite>? recipe) || pictures.ContainsKey(name)) continue;
            var picture = new Lazy<Sprite>(() => recipe(density), LazyThreadSafetyMode.ExecutionAndPublication);
            pictures[name] = picture;
            batch.Add(picture);
        }

        ahead = pictures;
        Task.Run(() =>
        {
            foreach (Lazy<Sprite> picture in batch)
            {
                try
                {
                    _ = picture.Value;
                }
                catch (Exception e)
                {
                    Log.Warning("a picture could not be painted ahead (its request paints it): " + e.Message);
                }
            }
        });
    }

    /// <summary>Drops the pictures painted ahead that nothing asked for, and the request record (a test's fresh world).</summary>
    internal static void Reset()
    {
        ahead = null;
        PaintedOnRequest.Clear();
    }

    /// <summary>Draws the picture called <paramref name="name"/> (null when there is none).</summary>
    public static Sprite? Make(string name, float density)
    {
        if (!Recipes.TryGetValue(name, out Func<float, Sprite>? recipe)) return null;
        return recipe(density);
    }

    private static Sprite? Provide(string path)
    {
        if (!path.StartsWith("UIAtlas/", StringComparison.Ordinal)) return null;
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (!Recipes.ContainsKey(name)) return null;
        float density = FixDensity();
        if (TakeAhead(name) is Sprite ready) return ready;
        PaintedOnRequest.Add(name);
        return Make(name, density);
    }

    private static float FixDensity()
    {
        if (Density <= 0f)
        {
            float scale = MathF.Min(Screen.Width / CanvasScaler.DefaultReferenceWidth, Screen.Height / CanvasScaler.DefaultReferenceHeight);
            Density = Math.Clamp(MathF.Round(scale * 4f) / 4f, 0.5f, 3f);
        }

        return Density;
    }

    private static Sprite? TakeAhead(string name)
    {
        if (ahead == null || !ahead.TryRemove(name, out Lazy<Sprite>? picture)) return null;
        try
        {
            return picture.Value;
        }
        catch (Exception)
        {
            // The worker logged it; the request paints the picture as it would have without it.
            return null;
        }
    }

    /// <summary>Wraps a finished drawing as a sprite; <paramref name="border"/> (left, bottom, right, top, in units) makes it nine-sliced.</summary>
    internal static Sprite Finish(string name, Painter painter, Vector4 border = default)
    {
        Texture texture = Texture.FromImage("UIAtlas/" + name, painter.ToImage());
        Vector4 pixels = new(MathF.Round(border.X * painter.Density), MathF.Round(border.Y * painter.Density), MathF.Round(border.Z * painter.Density), MathF.Round(border.W * painter.Density));
        return Sprite.Create("UIAtlas/" + name, texture, null, painter.Density, pixels);
    }
}
