using Raylib_cs;

namespace Engine;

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
        if (texture.Device is Texture2D existing && !texture.DeviceStale) return existing;
        if (texture.Pixels is not ImageData pixels)
        {
            // Released after its pixels were let go: nothing left to draw, so it draws as the plain white texture.
            return new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        if (texture.Device is Texture2D old && old.Width == pixels.Width && old.Height == pixels.Height)
        {
            fixed (byte* p = pixels.Pixels) Raylib.UpdateTexture(old, p);
            texture.DeviceStale = false;
            texture.Uploaded();
            return old;
        }

        Texture2D made;
        fixed (byte* p = pixels.Pixels)
        {
            var image = new Image { Data = p, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            made = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(made, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(made, TextureWrap.Clamp);
        texture.Device = made;
        texture.DeviceStale = false;
        texture.Uploaded();
        return made;
    }

    /// <summary>The render target behind a target texture, made on first use.</summary>
    public static RenderTexture2D GetTarget(Texture texture)
    {
        if (!texture.IsRenderTarget) throw new InvalidOperationException(texture.Name + " is not a render target");
        if (texture.Device is RenderTexture2D target) return target;
        RenderTexture2D made = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        texture.Device = made;
        texture.DeviceStale = false;
        return made;
    }

    /// <summary>Frees the device copy; the texture uploads again if drawn later.</summary>
    public static void Release(Texture texture)
    {
        switch (texture.Device)
        {
            case Texture2D t:
                Raylib.UnloadTexture(t);
                break;
            case RenderTexture2D r:
                Raylib.UnloadRenderTexture(r);
                RaylibMeshDrawer.ForgetReadBack(texture);
                break;
        }

        texture.Device = null;
        texture.DeviceStale = true;
    }
}
