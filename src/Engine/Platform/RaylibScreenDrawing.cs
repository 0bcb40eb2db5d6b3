using System.Numerics;
using Raylib_cs;

namespace Engine;

/// <summary>The screen-space drawing of the window: textures and labels through the library's 2D batch.</summary>
[KeptAcrossEngineResets("the screen font lives on the window's graphics context")]
internal static class RaylibScreenDrawing
{
    private static Font font;
    private static bool fontLoaded;
    private static string? fontFile;

    public static void DrawTexture(Texture texture, Rect rect, Color tint, int screenHeight)
    {
        Texture2D t = RaylibTextures.Get(texture);
        // Render targets keep their bottom row first, so they are read with a flipped source.
        var source = new Rectangle(0, 0, t.Width, texture.IsRenderTarget ? -t.Height : t.Height);
        var destination = new Rectangle(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height);
        Raylib.DrawTexturePro(t, source, destination, Vector2.Zero, 0f, ToRaylib(tint));
        if (DrawExport.Recording) DrawExport.Rectangle(texture, destination.X, destination.Y, destination.Width, destination.Height, texture.IsRenderTarget, ToRaylib(tint));
    }

    public static void FillRect(Rect rect, Color color, int screenHeight)
    {
        Raylib.DrawRectangleRec(new Rectangle(rect.X, screenHeight - rect.YMax, rect.Width, rect.Height), ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Rectangle(null, rect.X, screenHeight - rect.YMax, rect.Width, rect.Height, false, ToRaylib(color));
    }

    public static void DrawText(string text, Vector2 position, float size, Color color, int screenHeight)
    {
        if (!fontLoaded)
        {
            fontLoaded = true;
            fontFile = SystemFont.Find();
            font = LoadFont(fontFile, 32);
        }

        Raylib.DrawTextEx(font, text, new Vector2(position.X, screenHeight - position.Y - size), size, 1f, ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Label(fontFile, 32, null, 1f, text, position.X, screenHeight - position.Y - size, size, ToRgba(ToRaylib(color)));
    }

    /// <summary>
    /// <paramref name="file"/> rasterised at <paramref name="size"/> pixels (the printable ASCII set unless
    /// <paramref name="codepoints"/> says otherwise) and smoothed; the library's own font when there is no file.
    /// </summary>
    internal static Font LoadFont(string? file, int size, int[]? codepoints = null)
    {
        Font loaded = file != null ? Raylib.LoadFontEx(file, size, codepoints!, codepoints?.Length ?? 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        return loaded;
    }

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    internal static DrawFile.Rgba ToRgba(Raylib_cs.Color c) => new(c.R, c.G, c.B, c.A);
}
