using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Raylib_cs;
using Color = Engine.Core.Color;

namespace Engine.Platform;

/// <summary>The screen-space drawing of the window: textures, shapes and labels through the library's 2D batch.</summary>
[KeptAcrossEngineResets("the screen fonts live on the window's graphics context")]
internal static class RaylibScreenDrawing
{
    private static readonly ScreenFace LabelFace = new("sans-serif", 32, null, 1f);

    // The overlay's headings: bold, rasterised large, with the ellipsis and the middle dot its labels use.
    private static readonly ScreenFace HeadingFace = new("sans-serif:bold", 64, Enumerable.Range(32, 95).Append(0x2026).Append(0x00B7).ToArray(), 0f);

    public static void DrawTexture(Texture texture, Rect rect, Color tint, int screenHeight)
    {
        Texture2D t = RaylibTextures.Get(texture);
        // Render targets keep their bottom row first, so they are read with a flipped source.
        var source = new Rectangle(0, 0, t.Width, texture.IsRenderTarget ? -t.Height : t.Height);
        Rectangle destination = ToScreen(rect, screenHeight);
        Raylib.DrawTexturePro(t, source, destination, Vector2.Zero, 0f, ToRaylib(tint));
        if (DrawExport.Recording) DrawExport.Rectangle(texture, destination.X, destination.Y, destination.Width, destination.Height, texture.IsRenderTarget, ToRaylib(tint));
    }

    public static void FillRect(Rect rect, Color color, int screenHeight)
    {
        Rectangle box = ToScreen(rect, screenHeight);
        Raylib.DrawRectangleRec(box, ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Rectangle(null, box.X, box.Y, box.Width, box.Height, false, ToRaylib(color));
    }

    private const int RoundedSegments = 12;

    public static void FillRoundedRect(Rect rect, float roundness, Color color, int screenHeight)
    {
        Rectangle box = ToScreen(rect, screenHeight);
        Raylib.DrawRectangleRounded(box, roundness, RoundedSegments, ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Shape(DrawExport.RoundedRectShape, stackalloc float[] { box.X, box.Y, box.Width, box.Height, roundness, RoundedSegments }, ToRgba(ToRaylib(color)));
    }

    public static void FillVerticalGradient(Rect rect, Color top, Color bottom, int screenHeight)
    {
        Rectangle box = ToScreen(rect, screenHeight);
        Raylib.DrawRectangleGradientV((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, ToRaylib(top), ToRaylib(bottom));
        if (DrawExport.Recording) DrawExport.Shape(DrawExport.GradientShape, stackalloc float[] { (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height }, ToRgba(ToRaylib(top)), ToRgba(ToRaylib(bottom)));
    }

    public static void FillCircle(Vector2 centre, float radius, Color color, int screenHeight)
    {
        var at = new Vector2(centre.X, screenHeight - centre.Y);
        Raylib.DrawCircleV(at, radius, ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Shape(DrawExport.CircleShape, stackalloc float[] { at.X, at.Y, radius }, ToRgba(ToRaylib(color)));
    }

    public static void DrawLine(Vector2 from, Vector2 to, float thickness, Color color, int screenHeight)
    {
        var a = new Vector2(from.X, screenHeight - from.Y);
        var b = new Vector2(to.X, screenHeight - to.Y);
        Raylib.DrawLineEx(a, b, thickness, ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Shape(DrawExport.LineShape, stackalloc float[] { a.X, a.Y, b.X, b.Y, thickness }, ToRgba(ToRaylib(color)));
    }

    /// <summary>The inner edge as four strips, as the library draws a rectangle's lines (and as the draw export records them).</summary>
    public static void OutlineRect(Rect rect, float thickness, Color color, int screenHeight)
    {
        Rectangle box = ToScreen(rect, screenHeight);
        Raylib.DrawRectangleLinesEx(box, thickness, ToRaylib(color));
        if (!DrawExport.Recording) return;
        Raylib_cs.Color edge = ToRaylib(color);
        float inner = box.Height - (thickness * 2f);
        DrawExport.Rectangle(null, box.X, box.Y, box.Width, thickness, false, edge);
        DrawExport.Rectangle(null, box.X, box.Y + box.Height - thickness, box.Width, thickness, false, edge);
        DrawExport.Rectangle(null, box.X, box.Y + thickness, thickness, inner, false, edge);
        DrawExport.Rectangle(null, box.X + box.Width - thickness, box.Y + thickness, thickness, inner, false, edge);
    }

    public static void DrawText(string text, Vector2 position, float size, Color color, ScreenFont font, int screenHeight)
    {
        ScreenFace face = Face(font);
        var at = new Vector2(position.X, screenHeight - position.Y - size);
        Raylib.DrawTextEx(face.Font, text, at, size, face.Spacing, ToRaylib(color));
        if (DrawExport.Recording) DrawExport.Label(face.File, face.RasterSize, face.Codepoints, face.Spacing, text, at.X, at.Y, size, ToRgba(ToRaylib(color)));
    }

    public static Vector2 MeasureText(string text, float size, ScreenFont font)
    {
        ScreenFace face = Face(font);
        return Raylib.MeasureTextEx(face.Font, text, size, face.Spacing);
    }

    private static ScreenFace Face(ScreenFont font)
    {
        ScreenFace face = font == ScreenFont.Heading ? HeadingFace : LabelFace;
        face.EnsureLoaded();
        return face;
    }

    private static Rectangle ToScreen(Rect r, int screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);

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

    /// <summary>A label face, loaded with the window's library on first use.</summary>
    private sealed class ScreenFace
    {
        private readonly string pattern;
        private bool loaded;

        public ScreenFace(string pattern, int rasterSize, int[]? codepoints, float spacing)
        {
            this.pattern = pattern;
            RasterSize = rasterSize;
            Codepoints = codepoints;
            Spacing = spacing;
        }

        public int RasterSize { get; }

        public int[]? Codepoints { get; }

        public float Spacing { get; }

        public string? File { get; private set; }

        public Font Font { get; private set; }

        public void EnsureLoaded()
        {
            if (loaded) return;
            loaded = true;
            File = SystemFont.Find(pattern) ?? SystemFont.Find();
            Font = LoadFont(File, RasterSize, Codepoints);
        }
    }
}
