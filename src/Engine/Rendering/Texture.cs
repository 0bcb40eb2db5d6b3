using Engine.Content;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A picture the renderer can draw: pixels from memory (uploaded when first drawn) or a render target that a
/// camera draws into. UI images and 3D materials share this type, so a car rendered by a camera can be shown
/// in the UI.
/// </summary>
[CopiedAs(CopyKind.Shared, "a texture is an asset on the device, drawn by many")]
public sealed class Texture
{
    private ImageData? pixels;

    private Texture(string name, int width, int height, ImageData? pixels, bool renderTarget)
    {
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
        IsRenderTarget = renderTarget;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsRenderTarget { get; }

    /// <summary>
    /// The pixels are white and only their opacity varies (a font atlas): a device may keep just the opacity, a
    /// quarter of the memory, and draws exactly the same.
    /// </summary>
    public bool WhiteWithAlpha { get; init; }

    /// <summary>Smooth (bilinear) filtering when scaled; off for pixel-exact art.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>The pixels in memory, if this texture was made from them.</summary>
    public ImageData? Pixels => pixels;

    /// <summary>Rises when the pixels change, so the device re-uploads them.</summary>
    public int Version { get; private set; }

    /// <summary>Set when the device copy no longer matches (the device reads and clears it).</summary>
    internal bool DeviceStale { get; set; } = true;

    /// <summary>The device's copy, made by the device that first drew this texture.</summary>
    internal IDeviceCopy? Device { get; set; }

    public static Texture FromImage(string name, ImageData image) => new(name, image.Width, image.Height, image, false);

    /// <summary>A texture of white pixels that differ only in opacity (see <see cref="WhiteWithAlpha"/>).</summary>
    public static Texture FromCoverage(string name, ImageData image) => new(name, image.Width, image.Height, image, false) { WhiteWithAlpha = true };

    public static Texture CreateRenderTarget(string name, int width, int height) => new(name, width, height, null, true);

    /// <summary>Reads a PNG under the resource root ("UIAtlas/Common/money" finds "money.png"); null when absent or unreadable.</summary>
    internal static Texture? LoadFromStore(string path)
    {
        byte[]? bytes = Assets.LoadBytes(path, ".png");
        if (bytes == null) return null;
        ImageData? image = ImageData.Decode(bytes);
        if (image == null)
        {
            Log.Warning("image '" + path + "' could not be read");
            return null;
        }

        return FromImage(path, image);
    }

    /// <summary>
    /// Keep the pixels in memory after the device has its copy (for code that reads them back). Off by default:
    /// once uploaded, a texture's pixels live on the device only, until <see cref="SetPixels"/> brings new ones.
    /// </summary>
    public bool KeepPixels { get; set; }

    /// <summary>Frees the device's copy (a render target's too); a render target is made again on next use.</summary>
    public void ReleaseDevice()
    {
        IDeviceCopy? copy = Device;
        Device = null;
        DeviceStale = true;
        copy?.Release();
    }

    /// <summary>The device has the pixels now: unless asked to keep them, the process lets go of its own copy.</summary>
    internal void Uploaded()
    {
        if (!KeepPixels) pixels = null;
    }

    /// <summary>Replaces the pixels (same size); the device copy is refreshed before the next draw.</summary>
    public void SetPixels(ImageData image)
    {
        if (IsRenderTarget) throw new InvalidOperationException("a render target gets its pixels from a camera");
        if (image.Width != Width || image.Height != Height) throw new ArgumentException("size differs", nameof(image));
        pixels = image;
        Version++;
        DeviceStale = true;
    }
}
