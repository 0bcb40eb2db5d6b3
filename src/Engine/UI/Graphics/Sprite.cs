using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI.Graphics;

/// <summary>
/// A picture for images: an area of a texture, how many texture pixels make one UI unit, and, for nine-slice
/// drawing, the border widths in texture pixels (left, bottom, right, top). Load one by resource path with
/// <c>Assets.Load&lt;Sprite&gt;("UIAtlas/Common/money")</c>: registered providers (generated art) answer
/// first, then a PNG file under the resource root.
/// </summary>
[CopiedAs(CopyKind.Shared, "a sprite is a fixed area of a texture")]
public sealed class Sprite
{
    [KeptAcrossEngineResets("a provider is registered once per process and draws the same pictures in every run")]
    private static readonly List<Func<string, Sprite?>> Providers = new();

    private Sprite(string name, Texture texture, Rect pixelRect, float pixelsPerUnit, Vector4 border)
    {
        Name = name;
        Texture = texture;
        PixelRect = pixelRect;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 1f;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprite's area in its texture, in pixels from the texture's top-left corner.</summary>
    public Rect PixelRect { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The size the sprite shows at when an image is set to its native size, in UI units.</summary>
    public Vector2 NativeSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>The sprite's texture area as texture coordinates.</summary>
    public UvBox Uv => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height, PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height);

    public static Sprite Create(string name, Texture texture, Rect? pixelRect = null, float pixelsPerUnit = 1f, Vector4 border = default)
        => new(name, texture, pixelRect ?? new Rect(0, 0, texture.Width, texture.Height), pixelsPerUnit, border);

    /// <summary>
    /// Adds a source of sprites by path, asked before the PNG files (the game's generated art). A provider answers
    /// null for paths it does not know. Loaded sprites are cached by the resource store.
    /// </summary>
    public static void RegisterProvider(Func<string, Sprite?> provider)
    {
        lock (Providers)
        {
            if (!Providers.Contains(provider)) Providers.Add(provider);
        }
    }

    internal static Sprite? LoadFromStore(string path)
    {
        Func<string, Sprite?>[] providers;
        lock (Providers) providers = Providers.ToArray();
        foreach (Func<string, Sprite?> provider in providers)
        {
            Sprite? made = provider(path);
            if (made != null) return made;
        }

        Texture? texture = Texture.LoadFromStore(path);
        return texture == null ? null : Create(path, texture);
    }
}
