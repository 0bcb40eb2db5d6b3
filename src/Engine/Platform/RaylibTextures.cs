using Engine.Rendering;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// The device side of <see cref="Texture"/>: uploads pixels on first use (and again after they change) and makes
/// render targets. Only the window host's drawing code calls this.
/// </summary>
internal static unsafe class RaylibTextures
{
    /// <summary>The texture to draw with; for a render target, its colour texture (stored upside down).</summary>
    public static Texture2D Get(Texture texture)
    {
        if (texture.IsRenderTarget) return GetTarget(texture).Texture;
        Copy? copy = texture.Device as Copy;
        if (copy != null && !texture.DeviceStale) return copy.Texture;
        if (texture.Pixels is not ImageData pixels)
        {
            // Released after its pixels were let go: nothing left to draw, so it draws as the plain white texture.
            return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        // White pixels that differ only in opacity are kept as one byte each and read back as white.
        bool alphaOnly = texture.WhiteWithAlpha && OpenGl.CanReadRedAsAlpha;
        byte[] data = alphaOnly ? Alphas(pixels) : pixels.Pixels;
        if (copy != null && copy.Texture.Width == pixels.Width && copy.Texture.Height == pixels.Height && copy.AlphaOnly == alphaOnly)
        {
            fixed (byte* p = data) Raylib.UpdateTexture(copy.Texture, p);
            texture.DeviceStale = false;
            texture.Uploaded();
            return copy.Texture;
        }

        copy?.Release();
        Texture2D made;
        fixed (byte* p = data)
        {
            var image = new Image { Data = p, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = alphaOnly ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8 };
            made = Raylib.LoadTextureFromImage(image);
        }

        if (alphaOnly) OpenGl.ReadRedAsAlpha(made.Id);
        Raylib.SetTextureFilter(made, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(made, TextureWrap.Clamp);
        texture.Device = new Copy(texture) { Texture = made, AlphaOnly = alphaOnly };
        texture.DeviceStale = false;
        texture.Uploaded();
        return made;
    }

    /// <summary>Whether the device keeps only the opacity of <paramref name="texture"/> (one byte a pixel, read as white).</summary>
    public static bool IsAlphaOnly(Texture texture) => texture.Device is Copy { AlphaOnly: true };

    /// <summary>The opacity of each pixel (a buffer of its own: a pool would keep the largest atlas's for good).</summary>
    private static byte[] Alphas(ImageData pixels)
    {
        int count = pixels.Width * pixels.Height;
        var alphas = new byte[count];
        byte[] rgba = pixels.Pixels;
        for (int i = 0; i < count; i++) alphas[i] = rgba[(i * 4) + 3];
        return alphas;
    }

    /// <summary>The render target behind a target texture, made on first use.</summary>
    public static RenderTexture2D GetTarget(Texture texture)
    {
        if (!texture.IsRenderTarget) throw new InvalidOperationException(texture.Name + " is not a render target");
        if (texture.Device is Copy { IsTarget: true } copy) return copy.Target;
        RenderTexture2D made = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        texture.Device = new Copy(texture) { Target = made, IsTarget = true };
        texture.DeviceStale = false;
        return made;
    }

    /// <summary>A texture or render target on the device; it frees itself through the library.</summary>
    private sealed class Copy : IDeviceCopy
    {
        private readonly Texture owner;

        public Copy(Texture owner)
        {
            this.owner = owner;
        }

        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public bool AlphaOnly;

        public void Release()
        {
            if (IsTarget)
            {
                Raylib.UnloadRenderTexture(Target);
                RaylibMeshDrawer.ForgetReadBack(owner);
            }
            else
            {
                Raylib.UnloadTexture(Texture);
            }
        }
    }
}
